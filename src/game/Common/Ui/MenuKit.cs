using Tidewatch.Platform;
using static Tidewatch.Common.UiBuild;
using S = Tidewatch.Common.ModalWindowStyle;

namespace Tidewatch.Common;

/// <summary>
/// Builders for the menu's code-made controls, in the message window's materials: outlined parchment
/// panels, lit and shaded buttons with a caption (and an optional icon), bars and icons. Positions are
/// top-left corners in reference pixels of the parent.
/// </summary>
internal static class MenuKit
{
    public const float Border = 5f;

    /// <summary>A neutral wooden button, for everything that is neither yes nor no.</summary>
    public static readonly S.Tint WoodTint = new(Color.FromHex("#e4ad6e"), Color.FromHex("#b8773f"), Color.FromHex("#8a5228"), Color.FromHex("#fffaf0"));

    /// <summary>An outlined parchment panel; returns its face, under which the content goes.</summary>
    public static GameObject Panel(World world, string name, GameObject parent, float x, float y, float width, float height, Color face)
    {
        var edge = Box(world, name, parent, x, y, width, height, S.Outline);
        var inner = Box(world, "face", edge.GameObject, Border, Border, width - 2f * Border, height - 2f * Border, face);
        return inner.GameObject;
    }

    /// <summary>A button with a caption; with <paramref name="icon"/> the caption moves right of a square icon.</summary>
    public static Button Button(World world, string name, GameObject parent, float x, float y, float width, float height,
        S.Tint tint, float fontSize, string icon = "")
    {
        var edge = Box(world, name, parent, x, y, width, height, S.Outline);
        var go = edge.GameObject;
        var button = go.AddComponent<Button>();
        button.HighlightedColor = new Color(1.12f, 1.12f, 1.12f);
        button.PressedColor = new Color(0.8f, 0.8f, 0.8f);
        button.DisabledColor = new Color(0.55f, 0.55f, 0.55f);

        float fw = width - 2f * S.ButtonBorder, fh = height - 2f * S.ButtonBorder;
        var face = Box(world, "face", go, S.ButtonBorder, S.ButtonBorder, fw, fh, tint.Face);
        button.TargetGraphic = face;
        Box(world, "light", face.GameObject, 0f, 0f, fw, fh * S.ButtonLightShare, tint.Light).RaycastTarget = false;
        float shade = fh * S.ButtonShadeShare;
        Box(world, "shade", face.GameObject, 0f, fh - shade, fw, shade, tint.Shade).RaycastTarget = false;

        float captionX = S.CaptionPadding;
        if (icon.Length > 0)
        {
            float side = height - 28f;
            Icon(world, "icon", go, 18f, 14f, side, icon);
            captionX = side + 30f;
        }
        Label(world, "caption", go, captionX, 0f, width - captionX - S.CaptionPadding, height, fontSize, fontSize * 0.5f, tint.Caption);
        return button;
    }

    public const float KeyCapSide = 42f;

    /// <summary>Gives a button its letter: the key presses it, and a small cap in its top-right corner shows it.</summary>
    public static Button KeyCap(World world, Button button, char letter)
    {
        if (letter == '\0') return button;
        KeyShortcut.Set(button, letter);
        var size = button.RectTransform.SizeDelta;
        // the caption gives the cap its corner
        var caption = Caption(button).RectTransform;
        caption.SizeDelta = new System.Numerics.Vector2(caption.SizeDelta.X - KeyCapSide - 8f, caption.SizeDelta.Y);
        var cap = Box(world, "key_cap", button.GameObject, size.X - KeyCapSide - 8f, 8f, KeyCapSide, KeyCapSide, S.Outline.WithAlpha(0.75f));
        cap.RaycastTarget = false;
        var label = Label(world, "txt_key", cap.GameObject, 0f, 0f, KeyCapSide, KeyCapSide, 30f, 20f, S.HeaderInk);
        label.Value = char.ToUpperInvariant(letter).ToString();
        return button;
    }

    /// <summary>The caption label of a button made here.</summary>
    public static Text Caption(Button button) => button.GameObject.GetComponentInChildren<Text>(includeInactive: true)!;

    /// <summary>A square sprite, fitted at its own aspect, that takes no taps.</summary>
    public static Image Icon(World world, string name, GameObject parent, float x, float y, float side, string sprite)
    {
        var image = Box(world, name, parent, x, y, side, side, Color.White);
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A label aligned as asked (the shared builder centres), shrinking to fit.</summary>
    public static Text Text(World world, string name, GameObject parent, float x, float y, float width, float height,
        float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool wrap = false)
    {
        var label = Label(world, name, parent, x, y, width, height, fontSize, fontSize * 0.45f, color, wrap);
        label.Alignment = alignment;
        return label;
    }

    /// <summary>A display bar from 0 to <paramref name="max"/> (not a control).</summary>
    public static Slider Bar(World world, string name, GameObject parent, float x, float y, float width, float height, Color fill, float max)
    {
        var edge = Box(world, name, parent, x, y, width, height, S.Outline);
        edge.RaycastTarget = false;
        var back = Box(world, "back", edge.GameObject, 3f, 3f, width - 6f, height - 6f, S.ParchmentShade);
        back.RaycastTarget = false;
        var fillImage = Box(world, "fill", back.GameObject, 0f, 0f, width - 6f, height - 6f, fill);
        fillImage.RaycastTarget = false;
        var fillRect = fillImage.RectTransform;
        fillRect.Stretch();
        var slider = edge.GameObject.AddComponent<Slider>();
        slider.Interactable = false;
        slider.DisabledColor = Color.White;
        slider.MinValue = 0f;
        slider.MaxValue = max;
        slider.FillRect = fillRect;
        slider.Value = 0f;
        return slider;
    }
}
