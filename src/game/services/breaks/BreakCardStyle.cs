using Tidewatch.Platform;

namespace Tidewatch.GameServices.Breaks;

/// <summary>
/// The break card's look: sizes in reference pixels of the 1920 x 1080 canvas (from the top-left) and
/// colours from the game's sea palette, outlined in the game's dark brown.
/// </summary>
public static class BreakCardStyle
{
    /// <summary>Above every scene canvas and the modal windows (1000): the card covers everything.</summary>
    public const int SORTING_ORDER = 5000;

    public const float TITLE_TOP = 90f;
    public const float TITLE_HEIGHT = 140f;
    public const float TITLE_FONT = 104f;
    public const float TITLE_MIN_FONT = 56f;

    public const float HINT_TOP = 230f;
    public const float HINT_HEIGHT = 70f;
    public const float HINT_FONT = 44f;
    public const float HINT_MIN_FONT = 28f;

    public const float COUNTDOWN_TOP = 290f;
    public const float COUNTDOWN_HEIGHT = 280f;
    public const float COUNTDOWN_FONT = 260f;
    public const float COUNTDOWN_MIN_FONT = 120f;

    public const float BAR_TOP = 600f;
    public const float BAR_WIDTH = 1000f;
    public const float BAR_HEIGHT = 56f;
    public const float BAR_BORDER = 6f;

    public const float CLOSE_TOP = 690f;
    public const float CLOSE_WIDTH = 380f;
    public const float CLOSE_HEIGHT = 104f;
    public const float CLOSE_BORDER = 4f;
    public const float CLOSE_FONT = 44f;
    public const float CLOSE_MIN_FONT = 24f;
    public const float CLOSE_PADDING = 16f;

    public const float WAVES_HEIGHT = 190f;      // the wave bands along the bottom edge
    public const float WAVES_BACK_RISE = 60f;    // the back band sits this much higher

    public const float PARROT_WIDTH = 208f;      // parrot_fly frames are 1.3 x 0.95
    public const float PARROT_HEIGHT = 152f;
    public const float PARROT_FLIGHT_TOP = 900f; // centre line of its flight, just over the wave crests
    public const float PARROT_START_X = 1660f;   // flies right to left as the break runs out
    public const float PARROT_END_X = 260f;
    public const float PARROT_BOB = 18f;         // up and down, reference pixels
    public const float PARROT_BOB_SECONDS = 1.6f;
    public const float PARROT_FLAP_SECONDS = 0.22f;

    public const string PARROT_WINGS_UP = "parrot_fly_1";
    public const string PARROT_WINGS_DOWN = "parrot_fly_2";
    public const string WAVES_FRONT = "sea_wave_layer_1";
    public const string WAVES_BACK = "sea_wave_layer_2";

    public static readonly Color Outline = Color.FromHex("#2b1d12");
    public static readonly Color DeepSea = Color.FromHex("#1d6597");
    public static readonly Color Sea = Color.FromHex("#3797c8");
    public static readonly Color Ink = Color.FromHex("#fffaf0");
    public static readonly Color HintInk = Color.FromHex("#eefafc").WithAlpha(0.85f);
    public static readonly Color BarTrack = Color.FromHex("#16507a");
    public static readonly Color BarFill = Color.FromHex("#ffc933");
    public static readonly Color CloseFace = Color.FromHex("#f1e4c4");
    public static readonly Color CloseInk = Color.FromHex("#2b1d12");

    /// <summary>The sea's upper half is lighter, as the horizon is.</summary>
    public const float SURFACE_SHARE = 0.5f;
}
