using Tidewatch.Platform;

namespace Tidewatch.Game.Tests;

/// <summary>The layout rule of every screen: each tappable target inside the window, none under another (a target
/// wholly inside another, a button on its panel, is allowed).</summary>
internal static class TargetLayout
{
    public static List<(string Name, Rect ViewRect)> Bounds(World world)
    {
        var bounds = new List<(string Name, Rect ViewRect)>();
        TapTargets.ActiveBounds(world, bounds);
        return bounds;
    }

    public static void Holds(World world, string what)
    {
        var size = world.ScreenSize;
        var bounds = Bounds(world);
        Assert.True(bounds.Count >= 1, $"{what}: nothing to tap");
        foreach (var (name, r) in bounds)
            Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.XMax <= size.X + 0.5f && r.YMax <= size.Y + 0.5f, $"{what}: {name} at {r} runs off the {size.X}x{size.Y} window");
        var slack = size.X / 640f; // two pixels of a 1280 window
        for (var i = 0; i < bounds.Count; i++)
            for (var j = i + 1; j < bounds.Count; j++)
            {
                var (a, ra) = bounds[i];
                var (b, rb) = bounds[j];
                var across = MathF.Min(ra.XMax, rb.XMax) - MathF.Max(ra.X, rb.X);
                var down = MathF.Min(ra.YMax, rb.YMax) - MathF.Max(ra.Y, rb.Y);
                if (across <= slack || down <= slack || Inside(ra, rb) || Inside(rb, ra)) continue;
                Assert.Fail($"{what}: {a} at {ra} and {b} at {rb} overlap");
            }
    }

    public static bool Inside(Rect a, Rect b) => a.X >= b.X && a.Y >= b.Y && a.XMax <= b.XMax && a.YMax <= b.YMax;
}
