using System.Globalization;
using Tidewatch.Platform;

namespace Tidewatch.State;

/// <summary>
/// Typed reads of the save that tell a usable value from a missing or damaged one.
/// A key of the wrong kind, or a string that does not parse, counts as missing for the
/// caller (which then takes its default) and leaves one log line naming the key.
/// </summary>
internal static class StoredValues
{
    /// <summary>A string under the key; false when missing or stored with another kind.</summary>
    public static bool TryGetString(IPreferences prefs, ILog log, string key, out string value)
    {
        var kind = prefs.KindOf(key);
        if (kind == PrefKind.String)
        {
            value = prefs.GetString(key);
            return true;
        }
        if (kind != null) LogWrongKind(log, key, kind.Value, PrefKind.String);
        value = string.Empty;
        return false;
    }

    public static bool TryGetInt(IPreferences prefs, ILog log, string key, out int value)
    {
        var kind = prefs.KindOf(key);
        if (kind == PrefKind.Int)
        {
            value = prefs.GetInt(key);
            return true;
        }
        if (kind != null) LogWrongKind(log, key, kind.Value, PrefKind.Int);
        value = 0;
        return false;
    }

    public static bool TryGetFloat(IPreferences prefs, ILog log, string key, out float value)
    {
        var kind = prefs.KindOf(key);
        if (kind == PrefKind.Float)
        {
            value = prefs.GetFloat(key);
            return true;
        }
        if (kind != null) LogWrongKind(log, key, kind.Value, PrefKind.Float);
        value = 0f;
        return false;
    }

    /// <summary>A signed 64-bit decimal text (a ticks string or a counter) under the key.</summary>
    public static bool TryGetInt64(IPreferences prefs, ILog log, string key, out long value)
    {
        value = 0;
        if (!TryGetString(prefs, log, key, out var text)) return false;
        if (TryParseInt64(text, out value)) return true;
        log.Warning($"Stored value under {key} is not a decimal integer (\"{text}\"); using the default");
        value = 0;
        return false;
    }

    /// <summary>Plain decimal digits with an optional leading minus, as the game writes them.</summary>
    public static bool TryParseInt64(string text, out long value) =>
        long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    /// <summary>The decimal text the save holds for a 64-bit value.</summary>
    public static string Int64Text(long value) => value.ToString(CultureInfo.InvariantCulture);

    private static void LogWrongKind(ILog log, string key, PrefKind stored, PrefKind expected) =>
        log.Warning($"Stored value under {key} is a {stored}, expected a {expected}; using the default");
}
