/*
 * Both tests go through PlayAndShoot, which differs for them only in scene and script lines. It
 * puts tokens into a fresh save, lets the game play on that save in its own process, and then
 * reopens the save to see what the play cost. The screenshot and the log are checked after that.
 * The save is handed back and forth, so each side must have closed it before the other opens it.
 */
using SkiaSharp;
using Tidewatch.Platform;
using Xunit;

namespace Tidewatch.Desktop.Tests.Display;

/// <summary>The two mini-games in a real window: a scripted spin and a scripted race on a save with tokens, drawn with their own art.</summary>
[Collection(RealWindowCollection.Name)]
public sealed class MiniGameWindowTests : IDisposable
{
    private static readonly TimeSpan s_timeout = TimeSpan.FromSeconds(90);
    private readonly string _dir = Directory.CreateTempSubdirectory("tw-minigames-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [DisplayFact]
    public void A_spin_in_the_window_takes_a_token_and_the_wheel_is_drawn_in_its_own_art() =>
        PlayAndShoot("MINIGAME_LUCKIE_WHEEL", "1 tap spin");

    [DisplayFact]
    public void A_race_in_the_window_takes_a_token_and_the_track_is_drawn_in_its_own_art() =>
        PlayAndShoot("Scenes/MINIGAME_SLITHER_RACES", "0.6 tap snail-2", "1 tap start");

    private void PlayAndShoot(string scene, params string[] script)
    {
        string data = Path.Combine(_dir, "data");
        // The block disposes the save before the game starts; a save still held here would make
        // the game refuse to start as already running.
        using (var prefs = new SqlitePreferences(data, new MemoryLog()))
        {
            prefs.SetString("TORVALE_GAME_STATUS", "IDLE");
            prefs.SetInt("TORVALE_RESOURCES_TOKEN", 5);
            prefs.Save();
        }
        string scriptFile = Path.Combine(_dir, "script.txt");
        File.WriteAllLines(scriptFile, script);
        string shot = Path.Combine(_dir, "shot.png");

        // The scripts make their last tap at 1, so the screenshot at 3 shows the game after the
        // spin or race was started.
        var (code, output) = AppProcess.Run(s_timeout, null, "--scene", scene, "--window", "1280x720", "--data-dir", data,
            "--input", scriptFile, "--screenshot", shot, "--after", "3");
        Assert.True(code == 0, $"exit {code}: {output}");
        Assert.DoesNotContain("can be tapped now", output);

        using (var prefs = new SqlitePreferences(data, new MemoryLog()))
            Assert.Equal(4, prefs.GetInt("TORVALE_RESOURCES_TOKEN", -1));

        using var bitmap = SKBitmap.Decode(shot);
        Assert.Equal((1280, 720), (bitmap.Width, bitmap.Height));
        var colours = new HashSet<uint>();
        int magenta = 0;
        for (int y = 0; y < bitmap.Height; y += 2)
            for (int x = 0; x < bitmap.Width; x += 2)
            {
                var c = bitmap.GetPixel(x, y);
                uint key = (uint)(c.Red << 16 | c.Green << 8 | c.Blue);
                colours.Add(key);
                if (key == 0xFF00FFu) magenta++;
            }
        // Counts distinct colours among 230,400 samples; alpha is left out of the key, so it
        // cannot add to the number.
        Assert.True(colours.Count > 500, $"only {colours.Count} colours: a flat or nearly flat frame");
        Assert.True(magenta < 20, "placeholder magenta on screen: a sprite is missing");
        Assert.DoesNotContain("Sprite missing", File.ReadAllText(Path.Combine(data, "tidewatch.log")));
    }
}
