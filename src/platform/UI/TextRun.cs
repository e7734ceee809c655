namespace Tidewatch.Platform;

/// <summary>
/// A piece of one line of text in one colour. After layout, <see cref="X"/> is its left edge and
/// <see cref="Width"/> its advance, in reference pixels from the text rect's left edge. Its characters are a
/// slice of the text's own string or buffer, so laying a text out makes no new strings.
/// </summary>
public readonly struct TextRun(ReadOnlyMemory<char> text, Color color, bool hasColor, float x = 0f, float width = 0f)
{
    public readonly ReadOnlyMemory<char> Text = text;
    /// <summary>The colour of a <c>&lt;color&gt;</c> tag when <see cref="HasColor"/>; otherwise the text's own colour applies.</summary>
    public readonly Color Color = color;
    public readonly bool HasColor = hasColor;
    public readonly float X = x;
    public readonly float Width = width;

    public override string ToString() => HasColor ? $"[{Text}|{Color}]" : $"[{Text}]";
}

/// <summary>
/// One line: the runs <see cref="FirstRun"/> .. <see cref="FirstRun"/> + <see cref="RunCount"/> of the run list.
/// After layout, <see cref="Y"/> is its top and <see cref="Width"/> its advance, in reference pixels from the rect's top-left.
/// </summary>
public readonly struct TextLine(int firstRun, int runCount, float y = 0f, float width = 0f)
{
    public readonly int FirstRun = firstRun;
    public readonly int RunCount = runCount;
    public readonly float Y = y;
    public readonly float Width = width;
}

/// <summary>Where a text sits in its rect (Unity's names).</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}
