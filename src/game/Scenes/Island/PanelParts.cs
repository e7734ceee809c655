using System.Numerics;
using Tidewatch.Common;
using Tidewatch.Platform;
using M = Tidewatch.Common.ModalWindowStyle;

namespace Tidewatch.Scenes.Island;

/// <summary>
/// Pieces shared by the island's own panels (daily tasks, event cards): a canvas above the display, a
/// backdrop that takes every tap, a parchment board under a wooden header, outlined buttons and a bar.
/// In the modal window's look, so every window of the island reads as one family.
/// </summary>
internal static class PanelParts
{
    /// <summary>Above the display (10) and the tutorial's pointers and arrows (500), below the message window (1000) and
    /// a break's card (5000): an open panel is the top window, nothing of the tutorial over it.</summary>
    public const int CanvasOrder = 600;
    public const float Border = 6f;
    public const float HeaderHeight = 104f;

    /// <summary>The panel's root (holding its controller, always active), the window under it, hidden, and the
    /// window's 1920 x 1080 design, where its board goes: kept whole on screen at any UI scale.</summary>
    public static (GameObject Root, GameObject Window, GameObject Design) Root(World world, string name)
    {
        var root = UiBuild.CanvasRoot(world, name, CanvasOrder);
        var window = world.CreateObject("window", root);
        window.AddComponent<RectTransform>().Stretch();
        var backdrop = world.CreateObject("backdrop", window);
        backdrop.AddComponent<RectTransform>().Stretch();
        backdrop.AddComponent<Image>().Color = M.Backdrop; // takes the taps meant for the island below
        var design = world.CreateObject("design", window);
        design.AddComponent<RectTransform>();
        design.AddComponent<DesignFit>();
        window.SetActive(false);
        return (root, window, design);
    }

    /// <summary>An outlined parchment board with a wooden header bar and its title; returns the face and the title.</summary>
    public static (GameObject Face, Text Title) Board(World world, GameObject window, float x, float y, float w, float h)
    {
        var edge = UiBuild.Box(world, "board", window, x, y, w, h, M.Outline).GameObject;
        var fw = w - 2f * Border;
        var fh = h - 2f * Border;
        var face = UiBuild.Box(world, "face", edge, Border, Border, fw, fh, M.Parchment).GameObject;
        UiBuild.Box(world, "shade", face, 0f, fh - 14f, fw, 14f, M.ParchmentShade).RaycastTarget = false;
        UiBuild.Box(world, "header", face, 0f, 0f, fw, HeaderHeight, M.Wood).RaycastTarget = false;
        UiBuild.Box(world, "header_light", face, 0f, 0f, fw, 16f, M.WoodLight).RaycastTarget = false;
        UiBuild.Box(world, "header_rule", face, 0f, HeaderHeight, fw, 3f, M.Outline).RaycastTarget = false;
        var title = UiBuild.Label(world, "txt_header", face, 120f, 0f, fw - 240f, HeaderHeight, 54f, 28f, M.HeaderInk);
        return (face, title);
    }

    /// <summary>An outlined button with a lit face and a caption; the caption wraps to two lines where it must.</summary>
    public static (Button Button, Text Caption) Button(World world, string name, string tapName, GameObject parent,
        float x, float y, float w, float h, M.Tint tint, float font = 40f)
    {
        var edge = UiBuild.Box(world, name, parent, x, y, w, h, M.Outline);
        var go = edge.GameObject;
        var button = go.AddComponent<Button>();
        button.HighlightedColor = new Color(1.12f, 1.12f, 1.12f);
        button.PressedColor = new Color(0.8f, 0.8f, 0.8f);
        var face = UiBuild.Box(world, "face", go, 4f, 4f, w - 8f, h - 8f, tint.Face);
        button.TargetGraphic = face;
        UiBuild.Box(world, "light", face.GameObject, 0f, 0f, w - 8f, (h - 8f) * 0.2f, tint.Light).RaycastTarget = false;
        var caption = UiBuild.Label(world, "caption", go, 14f, 4f, w - 28f, h - 8f, font, 20f, tint.Caption, wrap: true);
        TapTarget.Set(go, tapName);
        return (button, caption);
    }

    /// <summary>A read-only bar: a dark groove and a fill stretched from its left end.</summary>
    public static Slider Bar(World world, string name, GameObject parent, float x, float y, float w, float h, Color fill)
    {
        var groove = UiBuild.Box(world, name, parent, x, y, w, h, M.Outline);
        groove.RaycastTarget = false;
        var area = world.CreateObject("fill_area", groove.GameObject);
        var areaRect = area.AddComponent<RectTransform>();
        areaRect.Stretch();
        areaRect.OffsetMin = new Vector2(4f, 4f);
        areaRect.OffsetMax = new Vector2(-4f, -4f);
        var fillObject = world.CreateObject("fill", area);
        var fillRect = fillObject.AddComponent<RectTransform>();
        fillRect.Stretch();
        var fillImage = fillObject.AddComponent<Image>();
        fillImage.Color = fill;
        fillImage.RaycastTarget = false;
        var slider = groove.GameObject.AddComponent<Slider>();
        slider.Interactable = false;
        slider.DisabledColor = Color.White;
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        slider.FillRect = fillRect;
        slider.Value = 0f;
        return slider;
    }

    /// <summary>A picture that keeps its shape and never takes taps.</summary>
    public static Image Picture(World world, string name, GameObject parent, float x, float y, float w, float h, string sprite)
    {
        var image = UiBuild.Box(world, name, parent, x, y, w, h, Color.White);
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }
}
