using System.Globalization;
using Tidewatch.Platform;

namespace Tidewatch.Island;

/// <summary>
/// A text that shows a number between a prefix and a suffix, written only when the number or the words around it
/// change, and then into the text's own buffer: a counter that rises every second makes no new strings.
/// </summary>
public sealed class CachedLabel
{
    private const int MaxStackChars = 256;
    private readonly Text? _text;
    private long _value;
    private string? _prefix, _suffix;
    private bool _written;

    public CachedLabel(Text? text) => _text = text;

    public Text? Target => _text;

    public void Write(long value, string prefix = "", string suffix = "")
    {
        if (_text is null || _text.IsDestroyed) return;
        if (_written && value == _value && ReferenceEquals(prefix, _prefix) && ReferenceEquals(suffix, _suffix)) return;
        _written = true;
        _value = value;
        _prefix = prefix;
        _suffix = suffix;
        var length = prefix.Length + Text.NumberChars + suffix.Length;
        if (length > MaxStackChars)
        {
            _text.Value = string.Concat(prefix, value.ToString(CultureInfo.InvariantCulture), suffix);
            return;
        }
        Span<char> chars = stackalloc char[length];
        prefix.CopyTo(chars);
        value.TryFormat(chars[prefix.Length..], out var digits, default, CultureInfo.InvariantCulture);
        var n = prefix.Length + digits;
        suffix.CopyTo(chars[n..]);
        _text.SetChars(chars[..(n + suffix.Length)]);
    }

    /// <summary>Shows a plain text; the next number is written whatever it is.</summary>
    public void WriteText(string text)
    {
        if (_text is null || _text.IsDestroyed) return;
        _written = false;
        _text.Value = text;
    }
}
