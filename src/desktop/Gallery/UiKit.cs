/*
 * Creates the gallery's UI objects in layers: Place sets a rect, Node makes an object and places
 * it, Box and Label add a graphic to a node, and Panel and Button are composed from those two.
 * Coordinates are relative to the direct parent and grow downwards. The builders keep no state, so
 * callers adjust the returned object for anything the parameters do not cover.
 */
using System.Numerics;
using Tidewatch.Platform;

namespace Tidewatch.Desktop.Gallery;

/// <summary>Small builders for the gallery's UI: rects placed by their top-left corner in the parent, panels, labels, buttons.</summary>
internal static class UiKit
{
    /// <summary>Places a rect at (x, y) from its parent's top-left corner, w x h, in reference pixels.</summary>
    public static RectTransform Place(GameObject go, float x, float y, float w, float h)
    {
        // Reuses a rect that is already there, so Place can also move or resize an existing
        // object.
        var rt = go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
        rt.AnchorMin = new Vector2(0f, 1f);
        rt.AnchorMax = new Vector2(0f, 1f);
        rt.Pivot = new Vector2(0f, 1f);
        // The anchor is the parent's top edge and UI y points up, so a downward offset is negated:
        // y = 96 becomes -96.
        rt.AnchoredPosition = new Vector2(x, -y);
        rt.SizeDelta = new Vector2(w, h);
        return rt;
    }

    public static GameObject Node(World world, string name, GameObject parent, float x, float y, float w, float h)
    {
        var go = world.CreateObject(name, parent);
        Place(go, x, y, w, h);
        return go;
    }

    public static Image Box(World world, string name, GameObject parent, float x, float y, float w, float h, Color color, string sprite = "")
    {
        var go = Node(world, name, parent, x, y, w, h);
        var image = go.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        return image;
    }

    public static Tidewatch.Platform.Text Label(World world, string name, GameObject parent, float x, float y, float w, float h,
        string text, float size, Color color, TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var go = Node(world, name, parent, x, y, w, h);
        var label = go.AddComponent<Tidewatch.Platform.Text>();
        label.Value = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        // Captions let the pointer through, so a click on a button's text reaches the button's
        // face.
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A panel with a title and an accent underline; children go under the returned object.</summary>
    public static GameObject Panel(World world, string name, GameObject parent, float x, float y, float w, float h, string title)
    {
        // The title bar takes the top 44 pixels of the panel itself. Children are not shifted
        // below it, so callers add PanelTitleHeight to their own y.
        var panel = Box(world, name, parent, x, y, w, h, GalleryStyle.Panel).GameObject;
        Label(world, "Title", panel, 18, 0, w - 36, GalleryStyle.PanelTitleHeight, title, 26, GalleryStyle.Accent);
        Box(world, "Underline", panel, 18, GalleryStyle.PanelTitleHeight - 4, 64, 3, GalleryStyle.Accent);
        return panel;
    }

    public static Button Button(World world, string name, GameObject parent, float x, float y, float w, float h, string caption, Action onClick)
    {
        var face = Box(world, name, parent, x, y, w, h, GalleryStyle.ButtonFace);
        var button = face.GameObject.AddComponent<Tidewatch.Platform.Button>();
        button.HighlightedColor = new Color(1.25f, 1.25f, 1.25f);
        button.PressedColor = new Color(0.7f, 0.7f, 0.7f);
        button.OnClick.AddListener(onClick);
        var label = Label(world, "Caption", face.GameObject, 6, 0, w - 12, h, caption, 18, GalleryStyle.Ink, TextAnchor.MiddleCenter);
        label.BestFit = true;
        label.MinFontSize = 13;
        label.MaxFontSize = 18;
        // Keeps the caption on one line; a long one is fitted by font size, from 18 down to 13,
        // instead of wrapping.
        label.Wrap = false;
        return button;
    }
}
