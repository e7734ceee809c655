using Tidewatch.Platform;

namespace Tidewatch.Menus.Modal;

/// <summary>
/// The modal window's look: sizes in reference pixels of the 1920 x 1080 canvas and colours from the
/// game's palette (a parchment panel under a wooden header, outlined in the game's dark brown, with
/// hard-edged light on top and shade below, as the sprites are drawn).
/// </summary>
public static class ModalWindowStyle
{
    /// <summary>Above every other canvas of a scene, so the window and its backdrop cover them.</summary>
    public const int SORTING_ORDER = 1000;

    public const float PANEL_WIDTH = 980f;
    public const float PANEL_HEIGHT = 600f;
    public const float PANEL_BORDER = 6f;
    public const float HEADER_HEIGHT = 112f;
    public const float HEADER_LIGHT = 18f;
    public const float HEADER_SHADE = 8f;
    public const float HEADER_RULE = 3f;
    public const float PANEL_SHADE = 14f;
    public const float CONTENT_MARGIN = 60f;

    public const float DESCRIPTION_TOP = 28f;   // below the header
    public const float DESCRIPTION_HEIGHT = 260f;
    public const float PICTURE_TOP = 22f;       // below the header
    public const float PICTURE_SIZE = 210f;
    public const float QUANTITY_HEIGHT = 80f;

    public const float BUTTON_HEIGHT = 110f;
    public const float BUTTON_BOTTOM_MARGIN = 36f;
    public const float CHOICE_BUTTON_WIDTH = 360f;
    public const float CHOICE_BUTTON_GAP = 60f;
    public const float ACK_BUTTON_WIDTH = 420f;
    public const float BUTTON_BORDER = 4f;
    public const float BUTTON_LIGHT_SHARE = 0.2f;
    public const float BUTTON_SHADE_SHARE = 0.14f;
    public const float CAPTION_PADDING = 16f;

    public const float HEADER_FONT = 56f;
    public const float HEADER_MIN_FONT = 30f;
    public const float DESCRIPTION_FONT = 42f;
    public const float DESCRIPTION_MIN_FONT = 26f;
    public const float QUANTITY_FONT = 64f;
    public const float CAPTION_FONT = 44f;
    public const float CAPTION_MIN_FONT = 24f;

    public static readonly Color Outline = Color.FromHex("#2b1d12");
    public static readonly Color Backdrop = Color.FromHex("#2b1d12").WithAlpha(0.62f);
    public static readonly Color Parchment = Color.FromHex("#f1e4c4");
    public static readonly Color ParchmentShade = Color.FromHex("#d3bf93");
    public static readonly Color Wood = Color.FromHex("#b8773f");
    public static readonly Color WoodLight = Color.FromHex("#e4ad6e");
    public static readonly Color WoodShade = Color.FromHex("#8a5228");
    public static readonly Color HeaderInk = Color.FromHex("#fffaf0");
    public static readonly Color Ink = Color.FromHex("#2b1d12");

    /// <summary>OK: the player's side says yes in green.</summary>
    public static readonly Tint Ok = new(Color.FromHex("#9fe07a"), Color.FromHex("#5cbf4a"), Color.FromHex("#3b8f34"), Color.FromHex("#fffaf0"));
    /// <summary>Cancel: red, the enemy's colour.</summary>
    public static readonly Tint Cancel = new(Color.FromHex("#f07a62"), Color.FromHex("#d9483b"), Color.FromHex("#a3302a"), Color.FromHex("#fffaf0"));
    /// <summary>The acknowledge button: gold, like the treasure it usually hands out.</summary>
    public static readonly Tint Acknowledge = new(Color.FromHex("#fff0a0"), Color.FromHex("#ffc933"), Color.FromHex("#d4931c"), Color.FromHex("#2b1d12"));

    /// <summary>A material's light, base and shade, and the caption colour that reads on it.</summary>
    public readonly record struct Tint(Color light, Color face, Color shade, Color caption);
}
