namespace Tidewatch.Platform;

/// <summary>
/// The game's key-value save. Reads come from memory; <see cref="Save"/> commits every
/// change since the last commit in one go. A key stored with another kind than the one
/// asked for reads as missing: the getter returns its default. <see cref="HasKey"/> is
/// true for a key of any kind; <see cref="KindOf"/> tells which.
/// </summary>
public interface IPreferences
{
    bool HasKey(string key);
    /// <summary>The kind a key is stored with, or null when it is missing.</summary>
    PrefKind? KindOf(string key);
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    /// <summary>Stores a whole number as its invariant decimal text (a string value: counters beyond 32 bits).
    /// A save that can hold the number until its commit makes no string for it.</summary>
    void SetDecimalText(string key, long value) => SetString(key, value.ToString(System.Globalization.CultureInfo.InvariantCulture));
    void DeleteKey(string key);
    void DeleteAll();
    /// <summary>Commits the changed keys. Cheap when nothing changed.</summary>
    void Save();

    /// <summary>
    /// For changes that come often (counters of kills and repairs): commits them soon rather than
    /// now, with the next <see cref="Save"/> or when <see cref="CommitIfDue"/> finds them due.
    /// </summary>
    void SaveSoon() => Save();

    /// <summary>Called once a frame: commits deferred changes that are due and retries a failed commit.</summary>
    void CommitIfDue()
    {
    }

    /// <summary>Makes what is committed survive a power cut as well as a crash (a save that needs no such step
    /// does nothing); the autosave asks for it.</summary>
    void Flush()
    {
    }

    /// <summary>Why the last commit failed, or null while the save is being written.</summary>
    SaveFailureKind? Failure => null;

    /// <summary>True when the file was found damaged at open and these values are the ones that could still be read
    /// from it: some may be missing, and what was read is all there is.</summary>
    bool WasSalvaged => false;
}

/// <summary>The kind column of the save's prefs table: part of the save format.</summary>
public enum PrefKind
{
    Int = 0,
    Float = 1,
    String = 2,
}

/// <summary>Typed reads that treat a key of another kind as missing.</summary>
public static class PreferencesExtensions
{
    public static bool HasInt(this IPreferences p, string key) => p.KindOf(key) == PrefKind.Int;
    public static bool HasFloat(this IPreferences p, string key) => p.KindOf(key) == PrefKind.Float;
    public static bool HasString(this IPreferences p, string key) => p.KindOf(key) == PrefKind.String;
}
