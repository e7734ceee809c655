/*
 * Drives the menu with a timed input script in a separate game process, then checks the screenshot
 * taken while the upgrades page was open. The picture has to show enough of the cards' fill colour
 * and almost no placeholder magenta. The log is read last, after the game has ended.
 */
using SkiaSharp;
using Xunit;

namespace Tidewatch.Desktop.Tests.Display;

/// <summary>The menu in a real window, driven by an input script as a player's script would: the upgrades page drawn whole.</summary>
[Collection(RealWindowCollection.Name)]
public sealed class MenuWindowTests : IDisposable
{
    private static readonly TimeSpan s_timeout = TimeSpan.FromSeconds(90);
    private readonly string _dir = Directory.CreateTempSubdirectory("tw-menu-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [DisplayFact]
    public void A_script_opens_the_upgrades_page_and_every_sprite_and_name_is_there()
    {
        string shot = Path.Combine(_dir, "idle.png");
        string script = Path.Combine(_dir, "menu.txt");
        // The screenshot has to come before the first escape, which closes the page. No
        // command-line option sets an end to this run: the last tap, answering the exit question,
        // does.
        File.WriteAllLines(script,
        [
            "1.0 tap idle",
            "1.6 screenshot " + shot,
            "1.9 key escape   # the window closes",
            "2.1 key escape   # the exit question",
            "2.4 tap ok",
        ]);
        var (code, output) = AppProcess.Run(s_timeout, null,
            "--scene", "SCENE_MENU", "--lang", "English", "--window", "1280x720", "--input", script, "--data-dir", Path.Combine(_dir, "data"));
        Assert.True(code == 0, $"exit {code}: {output}");
        Assert.True(File.Exists(shot), output);

        using var bitmap = SKBitmap.Decode(shot);
        Assert.Equal((1280, 720), (bitmap.Width, bitmap.Height));
        int samples = 0, card = 0, magenta = 0;
        for (int y = 0; y < bitmap.Height; y += 2)
            for (int x = 0; x < bitmap.Width; x += 2)
            {
                var c = bitmap.GetPixel(x, y);
                samples++;
                // An exact match with #fbf3de, without tolerance, so text, icons and softened
                // edges on a card are not counted.
                if (c.Red == 0xfb && c.Green == 0xf3 && c.Blue == 0xde) card++;
                if (c.Red == 0xff && c.Green == 0 && c.Blue == 0xff) magenta++;
            }
        // the six rows' cards fill much of the frame
        Assert.True(card > 0.15 * samples, $"the rows' cards cover only {card} of {samples} samples");
        Assert.True(magenta < 20, "placeholder magenta on screen: a sprite is missing");
        string log = File.ReadAllText(Path.Combine(_dir, "data", "tidewatch.log"));
        Assert.DoesNotContain("Sprite missing", log);
        Assert.DoesNotContain("can be tapped now", log);
    }
}
