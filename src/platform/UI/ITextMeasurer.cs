namespace Tidewatch.Platform;

/// <summary>
/// Measures text in the font the backend draws with; the UI lays out and wraps texts with it.
/// Sizes are in reference pixels. The backend sets its measurer on <see cref="UiSystem.TextMeasurer"/>.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>The advance width of <paramref name="text"/> at <paramref name="fontSize"/>.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);

    /// <summary>The distance from one line's top to the next at <paramref name="fontSize"/>.</summary>
    float LineHeight(float fontSize);
}

/// <summary>Headless measure: every character advances half the font size; lines are 1.2 sizes apart.</summary>
public sealed class FixedAdvanceMeasurer : ITextMeasurer
{
    public const float AdvancePerSize = 0.5f;
    public const float LineHeightPerSize = 1.2f;

    public static readonly FixedAdvanceMeasurer Default = new();

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => text.Length * fontSize * AdvancePerSize;

    public float LineHeight(float fontSize) => fontSize * LineHeightPerSize;
}
