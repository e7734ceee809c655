using System.Numerics;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Game.Tests.Island;

/// <summary>
/// Whatever the language, UI scale, text size and window, every target a tap can reach on the island (the display,
/// its panels, the first run's cards) lies inside the window and clear of every other: one inside another (a close
/// button on its board) is fine, a part of one under another is not.
/// </summary>
public class IslandLayoutTableTests
{
    public static TheoryData<string, int, int, int, int> Table()
    {
        var data = new TheoryData<string, int, int, int, int>();
        foreach (var language in Tidewatch.State.TextTableLoader.Languages)
            foreach (var scale in new[] { 75, 150, 200 })
                foreach (var text in new[] { 100, 200 })
                    foreach (var (w, h) in new[] { (800, 450), (3840, 2160) })
                        data.Add(language, scale, text, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Table))]
    public void No_tappable_target_lies_outside_the_window_or_under_another(string language, int scale, int text, int width, int height)
    {
        foreach (var battleSide in new[] { false, true })
        {
            var run = Run(language, scale, text, width, height, battleSide, p => { });
            Holds(run, $"{language} {scale} % text {text} % {width}x{height} {(battleSide ? "battle" : "base")} side");
            foreach (var panel in new[] { "tasks", "upgrades" })
            {
                Tap(run, panel);
                Holds(run, $"{language} {scale} % text {text} % {width}x{height} with {panel}");
                Tap(run, "close");
            }
        }

        // the first run after a rebirth: the three face-down cards, then turned
        var cards = Run(language, scale, text, width, height, battleSide: false, p =>
        {
            p.SetString(GameSession.KeyGameStatus, "BEGIN");
            p.SetString("GAME_STAT_RESTART", "1");
            foreach (var key in new[] { "ONEC", "SECC", "THIC" }) p.SetString(key, "NONE");
        });
        Holds(cards, $"{language} {scale} % text {text} % {width}x{height} with the cards");
        Tap(cards, "open-all");
        cards.Host.RunFor(3f);
        Holds(cards, $"{language} {scale} % text {text} % {width}x{height} with the cards turned");
    }

    private static IslandHudRun Run(string language, int scale, int text, int width, int height, bool battleSide, Action<IPreferences> seed)
    {
        var run = new IslandHudRun(p =>
        {
            p.SetString(PlayerSettings.KeyLanguage, language);
            p.SetInt("TORVALE_RESOURCES_GOLD", 99999);
            // wood pays the fish line and fish the musketeers, so the best-buy star shows on either side
            p.SetInt("TORVALE_RESOURCES_WOOD", 3000);
            p.SetInt("TORVALE_RESOURCES_FISH", 3000);
            seed(p);
        }, battleSide: battleSide, giftTaken: false);
        var ui = UiSystem.For(run.World);
        ui.Scale = scale / 100f;
        ui.TextScale = text / 100f;
        run.World.ScreenSize = new Vector2(width, height);
        run.Host.RunFor(2f);
        return run;
    }

    private static void Tap(IslandHudRun run, string name)
    {
        var bounds = Bounds(run);
        var found = bounds.FindIndex(b => b.Name == name);
        Assert.True(found >= 0, $"'{name}' can't be tapped; tappable: {string.Join(", ", bounds.Select(b => b.Name))}");
        run.Host.TapScreen(bounds[found].ViewRect.Center);
        run.Host.RunFor(1f);
    }

    private static List<(string Name, Rect ViewRect)> Bounds(IslandHudRun run) => TargetLayout.Bounds(run.World);

    private static void Holds(IslandHudRun run, string what)
    {
        TargetLayout.Holds(run.World, what);
        var bounds = Bounds(run);
        var slack = run.World.ScreenSize.X / 640f; // two pixels of a 1280 window
        // the best-buy star takes no taps, but it must not hide a target either: it lies within the one it marks
        var stars = 0;
        foreach (var o in run.World.Objects)
        {
            if (o.Name != Tidewatch.Common.BestBuyMark.Name || !o.ActiveInHierarchy || o.GetComponent<RectTransform>() is not { } rt) continue;
            var star = rt.GetPixelRect();
            stars++;
            foreach (var (name, r) in bounds)
            {
                var across = MathF.Min(star.XMax, r.XMax) - MathF.Max(star.X, r.X);
                var down = MathF.Min(star.YMax, r.YMax) - MathF.Max(star.Y, r.Y);
                if (across <= slack || down <= slack || TargetLayout.Inside(star, r)) continue;
                Assert.Fail($"{what}: the best-buy star at {star} lies over {name} at {r}");
            }
        }
        Assert.True(stars <= 1, $"{what}: {stars} best-buy stars");
    }
}
