using System.Numerics;

namespace Tidewatch.Platform;

/// <summary>
/// Draws a string in its rect. <see cref="FontSize"/> is in reference pixels. With <see cref="SupportRichText"/>
/// the string is read by <see cref="RichText"/> (colour tags, <c>&lt;br&gt;</c>); newlines always break lines.
/// The text is parsed again only when it changes, and laid out again (wrapping, best fit, alignment) only when it,
/// a setting, the rect's size or the measurer changes, so a text set to the same value every frame costs nothing.
/// The renderer reads <see cref="Lines"/> and <see cref="Runs"/> (laid out for the last drawn rect).
/// A text that changes often (a count, hit points) is written with <see cref="SetChars"/> or <see cref="SetNumber"/>
/// into the text's own buffer, so it shows a new value without a new string.
/// </summary>
public sealed class Text : Graphic
{
    public const float DefaultFontSize = 14f;
    public const float DefaultMinFontSize = 10f;
    public const float DefaultMaxFontSize = 40f;

    private string _text = "";
    // Written by SetChars: the characters shown, and whether _text still has to be made from them.
    private char[] _chars = [];
    private int _charCount;
    private bool _fromChars, _stringStale;
    private float _fontSize = DefaultFontSize, _minFontSize = DefaultMinFontSize, _maxFontSize = DefaultMaxFontSize, _lineSpacing = 1f;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private bool _wrap = true, _bestFit, _rich = true;

    private bool _parsed, _laidOut;
    private readonly List<TextRun> _parsedRuns = [];
    private readonly List<TextLine> _parsedLines = [];
    private readonly List<ReadOnlyMemory<char>> _plainLines = [];
    private readonly List<TextRun> _runs = [];
    private readonly List<TextLine> _lines = [];
    private Vector2 _layoutSize;
    private ITextMeasurer? _layoutMeasurer;

    public string Value
    {
        get
        {
            if (_stringStale)
            {
                _text = new string(_chars, 0, _charCount);
                _stringStale = false;
            }
            return _text;
        }
        set
        {
            value ??= "";
            if (!_fromChars && string.Equals(_text, value, StringComparison.Ordinal)) return;
            _fromChars = _stringStale = false;
            _text = value;
            _parsed = false;
            _laidOut = false;
        }
    }

    /// <summary>The characters shown now, without making a string of them.</summary>
    public ReadOnlySpan<char> Chars => _fromChars ? _chars.AsSpan(0, _charCount) : _text.AsSpan();

    /// <summary>Shows <paramref name="chars"/>, copied into the text's own buffer; nothing is redone when they are
    /// what it shows already. Reading <see cref="Value"/> afterwards makes the string once.</summary>
    public void SetChars(ReadOnlySpan<char> chars)
    {
        if (chars.SequenceEqual(Chars)) return;
        if (_chars.Length < chars.Length) _chars = new char[Math.Max(chars.Length, 2 * _chars.Length)];
        chars.CopyTo(_chars);
        _charCount = chars.Length;
        _fromChars = _stringStale = true;
        _parsed = false;
        _laidOut = false;
    }

    /// <summary>Shows a whole number (invariant digits, a minus sign below 0) with no new string.</summary>
    public void SetNumber(long value)
    {
        Span<char> digits = stackalloc char[NumberChars];
        value.TryFormat(digits, out var n, default, System.Globalization.CultureInfo.InvariantCulture);
        SetChars(digits[..n]);
    }

    /// <summary>Enough for any long with its sign.</summary>
    public const int NumberChars = 20;

    public float FontSize { get => _fontSize; set => SetLayout(ref _fontSize, value); }
    public TextAnchor Alignment { get => _alignment; set { if (_alignment != value) { _alignment = value; _laidOut = false; } } }
    /// <summary>Wrap at the rect's width; when off, lines run past it.</summary>
    public bool Wrap { get => _wrap; set { if (_wrap != value) { _wrap = value; _laidOut = false; } } }
    /// <summary>Pick the largest whole size between <see cref="MinFontSize"/> and <see cref="MaxFontSize"/> that fits the rect.</summary>
    public bool BestFit { get => _bestFit; set { if (_bestFit != value) { _bestFit = value; _laidOut = false; } } }
    public float MinFontSize { get => _minFontSize; set => SetLayout(ref _minFontSize, value); }
    public float MaxFontSize { get => _maxFontSize; set => SetLayout(ref _maxFontSize, value); }
    /// <summary>Line distance as a multiple of the font's line height.</summary>
    public float LineSpacing { get => _lineSpacing; set => SetLayout(ref _lineSpacing, value); }

    public bool SupportRichText
    {
        get => _rich;
        set
        {
            if (_rich == value) return;
            _rich = value;
            _parsed = false;
            _laidOut = false;
        }
    }

    /// <summary>The runs as parsed, before layout (no positions): one list for all lines.</summary>
    public IReadOnlyList<TextRun> ParsedRuns { get { EnsureParsed(); return _parsedRuns; } }
    /// <summary>The lines as parsed (split at newlines and <c>&lt;br&gt;</c>), before wrapping.</summary>
    public IReadOnlyList<TextLine> ParsedLines { get { EnsureParsed(); return _parsedLines; } }

    /// <summary>The laid-out runs (positions in reference pixels from the rect's top-left).</summary>
    public IReadOnlyList<TextRun> Runs => _runs;
    /// <summary>The laid-out lines, after wrapping.</summary>
    public IReadOnlyList<TextLine> Lines => _lines;
    /// <summary>The font size the last layout used (differs from <see cref="FontSize"/> under best fit).</summary>
    public float ResolvedFontSize { get; private set; } = DefaultFontSize;
    /// <summary>The laid-out text's height in reference pixels.</summary>
    public float PreferredHeight { get; private set; }

    private float _layoutTextScale = 1f;

    /// <summary>Lays the text out for a rect of <paramref name="size"/> (reference pixels), unless nothing changed.</summary>
    public void Layout(Vector2 size, ITextMeasurer measurer)
    {
        EnsureParsed();
        // The player's text size scales every size the text asks for.
        float k = World.UiRouter is UiSystem ui ? ui.TextScale : 1f;
        if (_laidOut && size == _layoutSize && ReferenceEquals(measurer, _layoutMeasurer) && k == _layoutTextScale) return;
        _layoutTextScale = k;
        var settings = new TextLayout.Settings
        {
            FontSize = _fontSize * k,
            MinFontSize = _minFontSize * k,
            MaxFontSize = _maxFontSize * k,
            LineSpacing = _lineSpacing,
            Wrap = _wrap,
            BestFit = _bestFit,
            Alignment = _alignment,
        };
        ResolvedFontSize = TextLayout.Build(_parsedRuns, _parsedLines, _plainLines, size, settings, measurer, _runs, _lines,
            TextScratch.For(World).Segments, out var height);
        PreferredHeight = height;
        _layoutSize = size;
        _layoutMeasurer = measurer;
        _laidOut = true;
    }

    /// <summary>Lays the text out for its current rect with its world's measurer.</summary>
    public void Layout() => Layout(RectTransform.Size, UiSystem.For(World).TextMeasurer);

    private void EnsureParsed()
    {
        if (_parsed) return;
        RichText.Parse(_fromChars ? _chars.AsMemory(0, _charCount) : _text.AsMemory(), _rich, _parsedRuns, _parsedLines, _plainLines,
            TextScratch.For(World));
        _parsed = true;
    }

    private void SetLayout(ref float field, float value)
    {
        if (field == value) return;
        field = value;
        _laidOut = false;
    }
}
