/*
 * Runs the game as a separate process on a boss scene, has it save one screenshot, and judges that
 * picture by counting pixels. Exit code and file are checked first, since decoding makes sense
 * only after a run that ended well. The counts then show whether the boss's colour covers enough
 * of the frame, and the log in the case's own data folder is searched for sprites that were not
 * found.
 */
using SkiaSharp;
using Xunit;

namespace Tidewatch.Desktop.Tests.Display;

/// <summary>The two boss fights in a real window: every sprite found, the boss on screen in its own colours.</summary>
[Collection(RealWindowCollection.Name)]
public sealed class BossWindowTests : IDisposable
{
    private static readonly TimeSpan s_timeout = TimeSpan.FromSeconds(90);
    private readonly string _dir = Directory.CreateTempSubdirectory("tw-boss-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [DisplayTheory]
    [InlineData("MINIGAME_OCTOPUS", 0x7558a8u, 0.02)]      // the octopus's purple
    [InlineData("SCENE_FLUING_DUTCHMAN", 0xc6d2bbu, 0.004)] // the ghost ship's balloon cloth
    public void A_boss_scene_shows_its_boss_and_no_sprite_is_missing(string scene, uint bossColour, double share)
    {
        string shot = Path.Combine(_dir, scene + ".png");
        string data = Path.Combine(_dir, "data-" + scene);
        var (code, output) = AppProcess.Run(s_timeout, null,
            "--scene", scene, "--window", "1280x720", "--screenshot", shot, "--after", "3", "--data-dir", data);
        Assert.True(code == 0, $"exit {code}: {output}");
        Assert.True(File.Exists(shot), output);

        using var bitmap = SKBitmap.Decode(shot);
        Assert.Equal((1280, 720), (bitmap.Width, bitmap.Height));
        // Every second pixel in both directions is read, 640 x 360 = 230,400 samples. A share of
        // 0.02 therefore asks for more than 4,608 near pixels, and 0.004 for at least 922.
        int near = 0, magenta = 0, samples = 0;
        for (int y = 0; y < bitmap.Height; y += 2)
            for (int x = 0; x < bitmap.Width; x += 2)
            {
                var c = bitmap.GetPixel(x, y);
                samples++;
                if (Close(c, bossColour)) near++;
                if (c.Red == 255 && c.Green == 0 && c.Blue == 255) magenta++;
            }
        Assert.True(near > share * samples, $"the boss's colour covers only {near} of {samples} samples");
        Assert.True(magenta < 20, "placeholder magenta on screen: a sprite is missing");
        Assert.DoesNotContain("Sprite missing", File.ReadAllText(Path.Combine(data, "tidewatch.log")));
    }

    /// <summary>
    /// Compares channel by channel with a tolerance of 4, both ends included. For 0x7558a8 the red
    /// byte is 0x75 = 117, so reds from 113 to 121 pass.
    /// </summary>
    private static bool Close(SKColor c, uint rgb) =>
        Math.Abs(c.Red - (int)(rgb >> 16 & 0xFF)) <= 4 && Math.Abs(c.Green - (int)(rgb >> 8 & 0xFF)) <= 4 && Math.Abs(c.Blue - (int)(rgb & 0xFF)) <= 4;
}
