/*
 * Drives the menu headlessly through Open, which builds a MenuRun, applies language, scale, text
 * size and window size, and then taps its way to one view. The table test opens each entry of
 * s_views that way, leaves the geometry check to TargetLayout.Holds and compares the target names
 * with those in s_baseline. The second test compares widths from two such runs, so it measures
 * ratios and no absolute sizes. A view is reached by taps alone, so a target that can't be tapped
 * on the way fails the test before its layout is looked at.
 */
using System.Numerics;
using Tidewatch.Game.Tests.Economy;
using Tidewatch.Menus.Achievements;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Game.Tests.Menus;

/// <summary>
/// Whatever the language, UI scale, text size and window, every target a tap can reach in the menu (the button row,
/// each window with its tabs and cards, the message window) lies inside the window and clear of every other, and
/// every target the window offers at 100 % on a full-HD screen can still be reached.
/// </summary>
public class MenuLayoutTableTests
{
    /// <summary>
    /// Crosses three scales, two text sizes and two window sizes, which gives twelve cases for each
    /// language; each case then opens all the views, so one more value here multiplies the running
    /// time.
    /// </summary>
    public static TheoryData<string, int, int, int, int> Table()
    {
        var data = new TheoryData<string, int, int, int, int>();
        foreach (var language in TextTableLoader.Languages)
            foreach (var scale in new[] { 75, 150, 200 })
                foreach (var text in new[] { 100, 200 })
                    foreach (var (w, h) in new[] { (800, 450), (3840, 2160) })
                        data.Add(language, scale, text, w, h);
        return data;
    }

    /// <summary>Each view of the menu: the taps that open it from the button row.</summary>
    private static readonly (string View, string[] Taps)[] s_views =
    [
        ("buttons", []),
        ("hero", ["hero"]),
        ("chests", ["chests"]),
        ("idle", ["idle"]),
        ("map", ["map"]),
        ("island card", ["map", "island"]),
        ("rewards", ["rewards"]),
        ("settings", ["settings"]),
        ("store", ["store"]),
        ("achievements", ["achievements", AchievementsWindow.TabAchievementsName]),
        ("statistics", ["achievements", AchievementsWindow.TabStatisticsName]),
        ("best runs", ["achievements", AchievementsWindow.TabRunsName]),
        ("forecast", ["forecast"]),
        ("quit question", ["quit"]),
    ];

    /// <summary>
    /// Filled on first use and then shared by all rows of the table, so the fourteen baseline views
    /// are opened once and not once per case.
    /// </summary>
    private static readonly Lazy<Dictionary<string, string[]>> s_baseline = new(() =>
        s_views.ToDictionary(v => v.View, v => Names(Open("English", 100, 100, 1920, 1080, v.Taps))));

    [Theory]
    [MemberData(nameof(Table))]
    public void No_tappable_target_lies_outside_the_window_or_under_another(string language, int scale, int text, int width, int height)
    {
        var baseline = s_baseline.Value; // first: each run resets the game's statics
        foreach (var (view, taps) in s_views)
        {
            var what = $"{language} {scale} % text {text} % {width}x{height} {view}";
            var run = Open(language, scale, text, width, height, taps);
            Holds(run, what);
            // The comparison goes one way: a name in the baseline must still be there, while a
            // name that shows up only in this run is no failure.
            var missing = baseline[view].Except(Names(run)).ToArray();
            Assert.True(missing.Length == 0, $"{what}: {string.Join(", ", missing)} can't be reached");
        }
    }

    [Theory]
    [InlineData(75, 0.75f, 0.75f, 0.75f)]
    [InlineData(150, 1.2f, 1.23f, 1f)]
    [InlineData(200, 1.2f, 1.23f, 1f)]
    public void The_buttons_follow_the_scale_as_far_as_the_window_holds_and_no_window_gets_smaller(int scale, float least, float most, float windowLeast)
    {
        // Single throws when the name is absent or occurs twice, so a ratio can't be taken from
        // the wrong target.
        float Width(int percent, string[] taps, string name) =>
            Bounds(Open("English", percent, 100, 1280, 720, taps)).Single(b => b.Name == name).ViewRect.Width;
        // At 150 % the hero button must be 1.19 to 1.24 times its width at 100 %, not 1.5 times,
        // because the 1280x720 window holds no more; at 75 % it must follow the scale fully,
        // within 0.01.
        Assert.InRange(Width(scale, [], "hero") / Width(100, [], "hero"), least - 0.01f, most + 0.01f);
        Assert.InRange(Width(scale, ["hero"], "close") / Width(100, ["hero"], "close"), windowLeast - 0.01f, most + 0.01f);
    }

    /// <summary>
    /// The settings go in before the first second of play and the taps come after it, so that the
    /// layout has been worked out for the wanted size when the first target is looked up.
    /// </summary>
    private static MenuRun Open(string language, int scale, int text, int width, int height, string[] taps)
    {
        var run = new MenuRun(p =>
        {
            p.SetString(PlayerSettings.KeyLanguage, language);
            p.SetInt("TORVALE_RESOURCES_GOLD", 99999);
        });
        var ui = UiSystem.For(run.World);
        ui.Scale = scale / 100f;
        ui.TextScale = text / 100f;
        run.World.ScreenSize = new Vector2(width, height);
        run.Host.RunFor(1f);
        foreach (var tap in taps) Tap(run, tap);
        return run;
    }

    private static void Tap(MenuRun run, string name)
    {
        var bounds = Bounds(run);
        // The entries are value tuples, for which a failed FirstOrDefault would give an empty
        // rectangle and a tap at its centre; the index tells a missing name apart and lets the
        // message list what was there.
        var found = bounds.FindIndex(b => b.Name == name);
        Assert.True(found >= 0, $"'{name}' can't be tapped; tappable: {string.Join(", ", bounds.Select(b => b.Name))}");
        run.Host.TapScreen(bounds[found].ViewRect.Center);
        run.Host.RunFor(1f);
    }

    /// <summary>
    /// Several targets may carry the same name, and the baseline comparison asks only whether a
    /// name can be reached at all.
    /// </summary>
    private static string[] Names(MenuRun run) => Bounds(run).Select(b => b.Name).Distinct().ToArray();

    private static List<(string Name, Rect ViewRect)> Bounds(MenuRun run) => TargetLayout.Bounds(run.World);

    private static void Holds(MenuRun run, string what) => TargetLayout.Holds(run.World, what);
}
