using Tidewatch.Platform;

namespace Tidewatch.GameServices.Breaks;

/// <summary>
/// The break card's look: sizes in reference pixels of the 1920 x 1080 canvas (from the top-left) and
/// colours from the game's sea palette, outlined in the game's dark brown.
/// </summary>
public static class BreakCardStyle
{
    /// <summary>Above every scene canvas and the modal windows (1000): the card covers everything.</summary>
    public const int SortingOrder = 5000;

    public const float TitleTop = 90f;
    public const float TitleHeight = 140f;
    public const float TitleFont = 104f;
    public const float TitleMinFont = 56f;

    public const float HintTop = 230f;
    public const float HintHeight = 70f;
    public const float HintFont = 44f;
    public const float HintMinFont = 28f;

    public const float CountdownTop = 290f;
    public const float CountdownHeight = 280f;
    public const float CountdownFont = 260f;
    public const float CountdownMinFont = 120f;

    public const float BarTop = 600f;
    public const float BarWidth = 1000f;
    public const float BarHeight = 56f;
    public const float BarBorder = 6f;

    public const float CloseTop = 690f;
    public const float CloseWidth = 380f;
    public const float CloseHeight = 104f;
    public const float CloseBorder = 4f;
    public const float CloseFont = 44f;
    public const float CloseMinFont = 24f;
    public const float ClosePadding = 16f;

    public const float WavesHeight = 190f;      // the wave bands along the bottom edge
    public const float WavesBackRise = 60f;    // the back band sits this much higher

    public const float ParrotWidth = 208f;      // parrot_fly frames are 1.3 x 0.95
    public const float ParrotHeight = 152f;
    public const float ParrotFlightTop = 900f; // centre line of its flight, just over the wave crests
    public const float ParrotStartX = 1660f;   // flies right to left as the break runs out
    public const float ParrotEndX = 260f;
    public const float ParrotBob = 18f;         // up and down, reference pixels
    public const float ParrotBobSeconds = 1.6f;
    public const float ParrotFlapSeconds = 0.22f;

    public const string ParrotWingsUp = "parrot_fly_1";
    public const string ParrotWingsDown = "parrot_fly_2";
    public const string WavesFront = "sea_wave_layer_1";
    public const string WavesBack = "sea_wave_layer_2";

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
    public const float SurfaceShare = 0.5f;
}
