using System.Numerics;
using Tidewatch.Platform;

namespace Tidewatch.Scenes;

/// <summary>The building blocks the heads-up displays of the island and the boss fights share.</summary>
internal static class HudParts
{
    /// <summary>A child with a rect anchored between <paramref name="anchorMin"/> and <paramref name="anchorMax"/>.</summary>
    public static GameObject Element(GameObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 at, Vector2 size)
    {
        var go = parent.CreateChild(name);
        var rt = go.AddComponent<RectTransform>();
        rt.SetAnchors(anchorMin, anchorMax);
        rt.AnchoredPosition = at;
        rt.SizeDelta = size;
        return go;
    }

    /// <summary>A child that fills its parent.</summary>
    public static GameObject Stretched(GameObject parent, string name)
    {
        var go = parent.CreateChild(name);
        go.AddComponent<RectTransform>().Stretch();
        return go;
    }

    /// <summary>A picture that never takes taps.</summary>
    public static Image Decor(GameObject go, Color color, string sprite, bool preserveAspect = false)
    {
        var image = go.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
        image.PreserveAspect = preserveAspect;
        return image;
    }

    /// <summary>
    /// Makes the placed <paramref name="go"/> a read-only bar from 0 to <paramref name="max"/>: a frame, and a fill the
    /// slider stretches from its left end. A display, not a control: no greyed look, and taps go through it.
    /// </summary>
    public static Slider ReadOnlyBar(GameObject go, Vector2 size, string frameSprite, string fillSprite, Color fillColor, float max)
    {
        Decor(go, Color.White, frameSprite);
        var area = go.CreateChild("fill_area");
        var areaRect = area.AddComponent<RectTransform>();
        areaRect.Stretch();
        areaRect.OffsetMin = new Vector2(size.X * 0.04f, size.Y * 0.22f);
        areaRect.OffsetMax = new Vector2(-size.X * 0.04f, -size.Y * 0.22f);
        var fill = area.CreateChild("fill");
        var fillRect = fill.AddComponent<RectTransform>();
        fillRect.Stretch();
        Decor(fill, fillColor, fillSprite);
        var slider = go.AddComponent<Slider>();
        slider.Interactable = false;
        slider.DisabledColor = Color.White;
        slider.MinValue = 0f;
        slider.MaxValue = max;
        slider.FillRect = fillRect;
        slider.Value = max;
        return slider;
    }
}
