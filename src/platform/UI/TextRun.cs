namespace Tidewatch.Platform;

/// <summary>
/// A piece of one line of text in one colour. After layout, <see cref="x"/> is its left edge and
/// <see cref="width"/> its advance, in reference pixels from the text rect's left edge.
/// </summary>
public readonly struct TextRun(string text, Color color, bool hasColor, float x = 0f, float width = 0f)
{
    public readonly string text = text;
    /// <summary>The colour of a <c>&lt;color&gt;</c> tag when <see cref="hasColor"/>; otherwise the text's own colour applies.</summary>
    public readonly Color color = color;
    public readonly bool hasColor = hasColor;
    public readonly float x = x;
    public readonly float width = width;

    public override string ToString() => hasColor ? $"[{text}|{color}]" : $"[{text}]";
}

/// <summary>
/// One line: the runs <see cref="firstRun"/> .. <see cref="firstRun"/> + <see cref="runCount"/> of the run list.
/// After layout, <see cref="y"/> is its top and <see cref="width"/> its advance, in reference pixels from the rect's top-left.
/// </summary>
public readonly struct TextLine(int firstRun, int runCount, float y = 0f, float width = 0f)
{
    public readonly int firstRun = firstRun;
    public readonly int runCount = runCount;
    public readonly float y = y;
    public readonly float width = width;
}

/// <summary>Where a text sits in its rect (Unity's names).</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}
