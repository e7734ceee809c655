namespace Tidewatch.Platform;

/// <summary>One value of the save as it is held in memory: its kind and the one field that kind uses. A text may be
/// held as the whole number it spells (<see cref="OfDecimal"/>): it is stored as that text, but no string is made
/// for it until someone reads it, so a counter that rises with every kill costs nothing until it is read back.</summary>
internal readonly struct PrefValue
{
    /// <summary>Enough characters for any long in decimal, with its sign.</summary>
    public const int DecimalChars = 20;

    public readonly PrefKind Kind;
    public readonly int Int;
    public readonly float Float;
    /// <summary>The text of a string value; null when it is held as <see cref="Number"/>.</summary>
    public readonly string? Text;
    public readonly long Number;

    private PrefValue(PrefKind kind, int i, float f, string? text, long number = 0)
    {
        Kind = kind;
        Int = i;
        Float = f;
        Text = text;
        Number = number;
    }

    public static PrefValue OfInt(int value) => new(PrefKind.Int, value, 0f, null);
    public static PrefValue OfFloat(float value) => new(PrefKind.Float, 0, value, null);
    public static PrefValue OfString(string value) => new(PrefKind.String, 0, 0f, value);
    /// <summary>A string value that is the invariant decimal text of <paramref name="value"/>.</summary>
    public static PrefValue OfDecimal(long value) => new(PrefKind.String, 0, 0f, null, value);

    public bool IsDecimal => Kind == PrefKind.String && Text is null;

    /// <summary>The characters of a string value, written into <paramref name="room"/> (<see cref="DecimalChars"/>
    /// long) when it is held as a number.</summary>
    public ReadOnlySpan<char> Chars(Span<char> room)
    {
        if (!IsDecimal) return Text.AsSpan();
        Number.TryFormat(room, out var n, default, System.Globalization.CultureInfo.InvariantCulture);
        return room[..n];
    }

    /// <summary>The text of a string value, made now when it is held as a number.</summary>
    public string TextValue => Text ?? Number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Same kind and same value; floats compare by bits so NaN and -0 count as set; a text and a number
    /// are the same when the text spells the number.</summary>
    public bool SameAs(PrefValue other)
    {
        if (Kind != other.Kind) return false;
        switch (Kind)
        {
            case PrefKind.Int: return Int == other.Int;
            case PrefKind.Float: return BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float);
        }
        if (IsDecimal && other.IsDecimal) return Number == other.Number;
        if (!IsDecimal && !other.IsDecimal) return string.Equals(Text, other.Text, StringComparison.Ordinal);
        Span<char> a = stackalloc char[DecimalChars], b = stackalloc char[DecimalChars];
        return Chars(a).SequenceEqual(other.Chars(b));
    }

    /// <summary>
    /// Reads a row of the prefs table as SQLite hands it over (long, double, string, byte[] or DBNull).
    /// False when the row does not fit its kind: an unknown kind, text in an int row, an integer
    /// beyond 32 bits, a float beyond float range, a blob or a NULL. A whole number in a float row is
    /// accepted, because SQLite and the tools that write saves by hand store 2.0 as 2.
    /// </summary>
    public static bool TryFromColumns(object kind, object value, out PrefValue result)
    {
        result = default;
        if (kind is not long k)
            return false;
        switch (k)
        {
            case (long)PrefKind.Int:
                if (value is long l && l >= int.MinValue && l <= int.MaxValue)
                {
                    result = OfInt((int)l);
                    return true;
                }
                return false;
            case (long)PrefKind.Float:
                if (value is double d && (!double.IsFinite(d) || Math.Abs(d) <= float.MaxValue))
                {
                    result = OfFloat((float)d);
                    return true;
                }
                if (value is long whole)
                {
                    result = OfFloat(whole);
                    return true;
                }
                return false;
            case (long)PrefKind.String:
                if (value is string s)
                {
                    result = OfString(s);
                    return true;
                }
                return false;
            default:
                return false;
        }
    }
}
