using Tidewatch.Platform;

namespace Tidewatch.Common;

/// <summary>
/// The modal window's look: sizes in reference pixels of the 1920 x 1080 canvas and colours from the
/// game's palette (a parchment panel under a wooden header, outlined in the game's dark brown, with
/// hard-edged light on top and shade below, as the sprites are drawn).
/// </summary>
public static class ModalWindowStyle
{
    /// <summary>Above every other canvas of a scene, so the window and its backdrop cover them.</summary>
    public const int SortingOrder = 1000;

    public const float PanelWidth = 980f;
    public const float PanelHeight = 600f;
    public const float PanelBorder = 6f;
    public const float HeaderHeight = 112f;
    public const float HeaderLight = 18f;
    public const float HeaderShade = 8f;
    public const float HeaderRule = 3f;
    public const float PanelShade = 14f;
    public const float ContentMargin = 60f;
    /// <summary>The confirmation's "don't ask again" row, above the buttons.</summary>
    public const float ToggleRowHeight = 56f;

    public const float DescriptionTop = 28f;   // below the header
    public const float DescriptionHeight = 260f;
    public const float PictureTop = 22f;       // below the header
    public const float PictureSize = 210f;
    public const float QuantityHeight = 80f;

    public const float ButtonHeight = 110f;
    public const float ButtonBottomMargin = 36f;
    public const float ChoiceButtonWidth = 360f;
    public const float ChoiceButtonGap = 60f;
    public const float AckButtonWidth = 420f;
    public const float ButtonBorder = 4f;
    public const float ButtonLightShare = 0.2f;
    public const float ButtonShadeShare = 0.14f;
    public const float CaptionPadding = 16f;

    public const float HeaderFont = 56f;
    public const float HeaderMinFont = 30f;
    public const float DescriptionFont = 42f;
    public const float DescriptionMinFont = 26f;
    public const float QuantityFont = 64f;
    public const float CaptionFont = 44f;
    public const float CaptionMinFont = 24f;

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
    public readonly record struct Tint(Color Light, Color Face, Color Shade, Color Caption);
}
