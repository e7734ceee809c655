/*
 * Builds canvases and elements, reads back the draw list and plays pointer input for the UI tests.
 * Box does the placing, and Image and Button build on it, so they share its coordinates. Pointer
 * and Drag step the host, while the builders do not, so a test steps a frame itself where it needs
 * one.
 */
using System.Numerics;

namespace Tidewatch.Platform.Tests.UI;

/// <summary>Small builders for UI fixtures: positions are canvas space (origin top-left, y down) for readability.</summary>
internal static class UiKit
{
    public static HeadlessHost Host() => new();

    public static Canvas Canvas(World w, string name = "canvas", int order = 0)
    {
        var c = w.CreateObject(name).AddComponent<Canvas>();
        c.SortingOrder = order;
        return c;
    }

    /// <summary>An element anchored to its parent's top-left corner, placed by its top-left corner.</summary>
    public static RectTransform Box(GameObject parent, string name, float x, float y, float width, float height)
    {
        var go = parent.World.CreateObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        // Both anchors sit on one point, so SizeDelta is the size itself and does not depend on
        // the parent's.
        rt.AnchorMin = rt.AnchorMax = new Vector2(0f, 1f);
        rt.Pivot = new Vector2(0f, 1f);
        // The rect's own y points up, so 200 down the canvas is stored as -200.
        rt.AnchoredPosition = new Vector2(x, -y);
        rt.SizeDelta = new Vector2(width, height);
        return rt;
    }

    public static Image Image(GameObject parent, string name, float x, float y, float width, float height)
    {
        var img = Box(parent, name, x, y, width, height).GameObject.AddComponent<Image>();
        return img;
    }

    public static Button Button(GameObject parent, string name, float x, float y, float width, float height)
    {
        var img = Image(parent, name, x, y, width, height);
        return img.GameObject.AddComponent<Button>();
    }

    public static List<UiDrawItem> Draw(World w)
    {
        // Collected afresh on each call, so it shows the state at that moment. The last item is
        // drawn on top.
        var items = new List<UiDrawItem>();
        UiSystem.For(w).CollectDrawList(items);
        return items;
    }

    public static UiDrawItem DrawnItem(World w, Graphic g)
    {
        foreach (var item in Draw(w))
            if (item.Graphic == g) return item;
        throw new Xunit.Sdk.XunitException($"{g} was not drawn");
    }

    public static bool IsDrawn(World w, Graphic g)
    {
        foreach (var item in Draw(w))
            if (item.Graphic == g) return true;
        return false;
    }

    public static void AssertRect(Rect expected, Rect actual, float tolerance = 0.01f)
    {
        if (MathF.Abs(expected.X - actual.X) > tolerance || MathF.Abs(expected.Y - actual.Y) > tolerance ||
            MathF.Abs(expected.Width - actual.Width) > tolerance || MathF.Abs(expected.Height - actual.Height) > tolerance)
            throw new Xunit.Sdk.XunitException($"expected {expected}, got {actual}");
    }

    /// <summary>Holds the pointer at a canvas point for one frame (down or up).</summary>
    public static void Pointer(HeadlessHost host, Vector2 canvasPoint, bool down)
    {
        // Scales by width alone: a 960 wide screen gives 0.5, so canvas point (300, 200) becomes
        // (150, 100).
        var k = host.World.ScreenSize.X / 1920f;
        host.World.Input.SetPointer(canvasPoint * k, down);
        host.StepFrame();
    }

    /// <summary>Press at <paramref name="from"/>, move in <paramref name="steps"/> frames to <paramref name="to"/>, release there.</summary>
    public static void Drag(HeadlessHost host, Vector2 from, Vector2 to, int steps = 5)
    {
        Pointer(host, from, down: true);
        // Starts at 1 because the press already held the start point. Five steps stop at 0.2, 0.4
        // and so on up to 1, so the release adds no movement, and the drag takes steps + 2 frames.
        for (var i = 1; i <= steps; i++) Pointer(host, Vector2.Lerp(from, to, i / (float)steps), down: true);
        Pointer(host, to, down: false);
    }
}
