namespace Tidewatch.Platform;

/// <summary>
/// The frame rates the settings offer: 30, 60 and 120 frames a second, and the display's own refresh rate.
/// Nothing draws faster than the display refreshes: a choice above it draws at the display's rate.
/// </summary>
public static class FrameRates
{
    /// <summary>The choice "the display's own rate".</summary>
    public const int Display = 0;
    /// <summary>The display's rate when the system can't tell it.</summary>
    public const int UnknownDisplayRate = 60;

    /// <summary>The choices in the order the settings step through them.</summary>
    public static ReadOnlySpan<int> Choices => [30, 60, 120, Display];

    public static bool IsChoice(int rate) => Choices.Contains(rate);

    /// <summary>The choice after <paramref name="current"/>, round to the first; an unknown one goes to the first.</summary>
    public static int Next(int current)
    {
        int i = Choices.IndexOf(current);
        return Choices[(i + 1) % Choices.Length];
    }

    /// <summary>Frames a second the window draws at most for a choice on a display of <paramref name="displayRate"/> Hz
    /// (0 or less when unknown).</summary>
    public static int Effective(int choice, int displayRate)
    {
        int display = displayRate > 0 ? displayRate : UnknownDisplayRate;
        return choice == Display || !IsChoice(choice) ? display : Math.Min(choice, display);
    }
}
