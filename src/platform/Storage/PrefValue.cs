namespace Tidewatch.Platform;

/// <summary>One value of the save as it is held in memory: its kind and the one field that kind uses.</summary>
internal readonly struct PrefValue
{
    public readonly PrefKind Kind;
    public readonly int Int;
    public readonly float Float;
    public readonly string? Text;

    private PrefValue(PrefKind kind, int i, float f, string? text)
    {
        Kind = kind;
        Int = i;
        Float = f;
        Text = text;
    }

    public static PrefValue OfInt(int value) => new(PrefKind.Int, value, 0f, null);
    public static PrefValue OfFloat(float value) => new(PrefKind.Float, 0, value, null);
    public static PrefValue OfString(string value) => new(PrefKind.String, 0, 0f, value);

    /// <summary>Same kind and same value; floats compare by bits so NaN and -0 count as set.</summary>
    public bool SameAs(PrefValue other) =>
        Kind == other.Kind && Kind switch
        {
            PrefKind.Int => Int == other.Int,
            PrefKind.Float => BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float),
            _ => string.Equals(Text, other.Text, StringComparison.Ordinal),
        };

    /// <summary>The value as it is bound into the prefs table's value column.</summary>
    public object ToColumn() => Kind switch
    {
        PrefKind.Int => (long)Int,
        PrefKind.Float => (double)Float,
        _ => Text!,
    };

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
