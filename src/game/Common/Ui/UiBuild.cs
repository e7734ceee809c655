using System.Numerics;
using Tidewatch.Platform;

namespace Tidewatch.Common;

/// <summary>
/// Small builders for code-made UI: rects placed by their top-left corner in reference pixels,
/// plain coloured boxes and best-fit labels. Shared by the game's windows and cards.
/// </summary>
internal static class UiBuild
{
    /// <summary>
    /// A screen-space UI root drawn at <paramref name="sortingOrder"/>. The canvas brings its own rect, which fills
    /// the view; adding another would leave the object with two.
    /// </summary>
    public static GameObject CanvasRoot(World world, string name, int sortingOrder)
    {
        var go = world.CreateObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        canvas.RectTransform.Stretch();
        return go;
    }

    public static Image Box(World world, string name, GameObject parent, float x, float y, float width, float height, Color color)
    {
        var go = world.CreateObject(name, parent);
        Place(go, x, y, width, height);
        var image = go.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>A centred label that shrinks to fit between <paramref name="minFontSize"/> and <paramref name="fontSize"/>; it never takes taps.</summary>
    public static Text Label(World world, string name, GameObject parent, float x, float y, float width, float height,
        float fontSize, float minFontSize, Color color, bool wrap = false)
    {
        var go = world.CreateObject(name, parent);
        Place(go, x, y, width, height);
        return LabelOn(go, fontSize, TextAnchor.MiddleCenter, color, minFontSize, wrap);
    }

    /// <summary>
    /// A label on <paramref name="go"/> that never takes taps. With a <paramref name="minFontSize"/> it shrinks to fit its
    /// rect from <paramref name="fontSize"/> down to that size (every language must fit); without one it keeps its size.
    /// </summary>
    public static Text LabelOn(GameObject go, float fontSize, TextAnchor alignment, Color color, float minFontSize = 0f, bool wrap = false)
    {
        var label = go.AddComponent<Text>();
        label.FontSize = fontSize;
        if (minFontSize > 0f)
        {
            label.BestFit = true;
            label.MinFontSize = minFontSize;
            label.MaxFontSize = fontSize;
        }
        label.Wrap = wrap;
        label.Alignment = alignment;
        label.Color = color;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>Places a rect by its top-left corner at (x, y) from the parent's top-left, in reference pixels.</summary>
    public static void Place(GameObject go, float x, float y, float width, float height)
    {
        var rt = go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
        rt.AnchorMin = new Vector2(0f, 1f);
        rt.AnchorMax = new Vector2(0f, 1f);
        rt.Pivot = new Vector2(0f, 1f);
        rt.AnchoredPosition = new Vector2(x, -y);
        rt.SizeDelta = new Vector2(width, height);
    }
}
