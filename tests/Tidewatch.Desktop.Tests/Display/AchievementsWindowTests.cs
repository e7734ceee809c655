/*
 * Starts the real app in its own process, drives it with a timed input script and then judges it
 * by the screenshots and the log it leaves behind. The script opens the achievements window,
 * visits the three tabs and leaves the app; the checks begin only after the process has ended.
 */
using SkiaSharp;
using Xunit;

namespace Tidewatch.Desktop.Tests.Display;

/// <summary>The achievements window in a real window: its three tabs by tap name, each page drawn with its badges and no missing sprite.</summary>
[Collection(RealWindowCollection.Name)]
public sealed class AchievementsWindowTests : IDisposable
{
    private static readonly TimeSpan s_timeout = TimeSpan.FromSeconds(90);
    /// <summary>
    /// xUnit makes a new instance for each test, so each run has its own folder, which Dispose
    /// removes with the script, pictures and data.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("tw-achievements-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [DisplayFact]
    public void Each_tab_shows_its_own_page_marked_under_its_tab_with_every_badge_drawn()
    {
        string[] tabs = ["achievements", "statistics", "runs"];
        string script = Path.Combine(_dir, "tabs.txt");
        var lines = new List<string> { "1.0 tap achievements" };
        for (int i = 0; i < tabs.Length; i++)
        {
            // Each tab gets one second: the last is tapped at 3.4 and photographed at 3.8, before
            // the first escape at 4.6. The 0.4 seconds between tap and picture let the page
            // appear.
            lines.Add($"{1.4 + i:0.0} tap tab-{tabs[i]}");
            lines.Add($"{1.8 + i:0.0} screenshot {Path.Combine(_dir, tabs[i] + ".png")}");
        }
        lines.Add("4.6 key escape");
        lines.Add("4.8 key escape");
        lines.Add("5.1 tap ok");
        File.WriteAllLines(script, lines);
        var (code, output) = AppProcess.Run(s_timeout, null,
            "--scene", "SCENE_MENU", "--lang", "English", "--window", "1280x720", "--input", script, "--data-dir", Path.Combine(_dir, "data"));
        Assert.True(code == 0, $"exit {code}: {output}");

        // the tabs' gold marks: under the tab shown, at the tab row's height (1280 x 720: the marks are at y 220..226)
        int[] tabCentres = [253, 520, 787];
        for (int i = 0; i < tabs.Length; i++)
        {
            string shot = Path.Combine(_dir, tabs[i] + ".png");
            Assert.True(File.Exists(shot), output);
            using var bitmap = SKBitmap.Decode(shot);
            // All three mark positions are checked in each picture, so a mark left under the
            // previous tab fails as well as a missing one. The positions hold only for the
            // 1280x720 window asked for above.
            for (int t = 0; t < tabs.Length; t++)
                Assert.Equal(t == i, IsMark(bitmap.GetPixel(tabCentres[t], 222)));
            int magenta = 0;
            // Every second pixel in both directions is sampled, a quarter of the picture, so the
            // limit of 20 hits stands for roughly 80 magenta pixels.
            for (int y = 0; y < bitmap.Height; y += 2)
                for (int x = 0; x < bitmap.Width; x += 2)
                {
                    var c = bitmap.GetPixel(x, y);
                    if (c.Red == 0xff && c.Green == 0 && c.Blue == 0xff) magenta++;
                }
            Assert.True(magenta < 20, $"placeholder magenta on the {tabs[i]} tab: a sprite is missing");
        }
        string log = File.ReadAllText(Path.Combine(_dir, "data", "tidewatch.log"));
        Assert.DoesNotContain("Sprite missing", log);
        Assert.DoesNotContain("can be tapped now", log);
    }

    /// <summary>
    /// Accepts colours close to ff c9 33, with a wider margin for blue than for red and green.
    /// </summary>
    private static bool IsMark(SKColor c) => Math.Abs(c.Red - 0xff) < 24 && Math.Abs(c.Green - 0xc9) < 24 && Math.Abs(c.Blue - 0x33) < 40;
}
