/*
 * Constants shared by the gallery's builders; many derive from others, so changing Margin or
 * GridWidth also moves the right-hand column.
 */
using Tidewatch.Platform;

namespace Tidewatch.Desktop.Gallery;

/// <summary>The gallery's colours and layout (reference canvas pixels, origin top-left).</summary>
public static class GalleryStyle
{
    public static readonly Color Backdrop = Color.FromHex("#0b1824");
    public static readonly Color Header = Color.FromHex("#10202e");
    public static readonly Color Panel = Color.FromHex("#1b3247");
    public static readonly Color Card = Color.FromHex("#274761");
    public static readonly Color Accent = Color.FromHex("#f2c14e");
    public static readonly Color Ink = Color.FromHex("#f4ead5");
    public static readonly Color MutedInk = Color.FromHex("#a9bccb");
    public static readonly Color ButtonFace = Color.FromHex("#2f6f8f");
    public static readonly Color SliderTrack = Color.FromHex("#0f1f2e");

    /// <summary>
    /// The same colour as Accent, as text for color tags inside labels; change the two together.
    /// </summary>
    public const string AccentHex = "#f2c14e";

    public const float HeaderHeight = 80f;
    public const float Margin = 20f;
    public const float Top = HeaderHeight + 16f;
    public const float PanelsBottom = 776f;
    public const float GridWidth = 930f;
    public const float SideLeft = Margin + GridWidth + 16f;
    /// <summary>
    /// Takes what is left of the 1920 width: SideLeft is 966, so 1920 - 966 - 20 = 934.
    /// </summary>
    public const float SideWidth = 1920f - SideLeft - Margin;
    public const float PanelTitleHeight = 44f;

    public const float CardWidth = 170f;
    public const float CardHeight = 188f;
    public const float CardGap = 12f;
    public const int CardColumns = 5;

    public const float LanguageRowHeight = 44f;
    /// <summary>
    /// Ends the languages panel; the sounds panel starts 16 below and runs to PanelsBottom.
    /// </summary>
    public const float LanguagesBottom = 560f;
}
