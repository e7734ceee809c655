/*
 * Keeps the save's values in a dictionary and touches no disk: a commit only raises a counter that
 * can be read back. A setter replaces whatever the key held, kind included, and a getter returns
 * its default unless the stored kind matches. Between HoldCommits and its ReleaseCommits, Save is
 * only remembered.
 */
namespace Tidewatch.Platform;

/// <summary>An in-memory save for tests: same kind rules as the SQLite one.</summary>
public sealed class MemoryPreferences : IPreferences
{
    /// <summary>
    /// Ordinal comparison keeps keys that differ only in case apart.
    /// </summary>
    private readonly Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);
    public int SaveCount { get; private set; }

    public bool HasKey(string key) => _values.ContainsKey(key);
    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == PrefKind.Int ? v.Int : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == PrefKind.Float ? v.Float : defaultValue;
    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == PrefKind.String ? v.TextValue : defaultValue;
    public void SetInt(string key, int value) => _values[key] = PrefValue.OfInt(value);
    public void SetFloat(string key, float value) => _values[key] = PrefValue.OfFloat(value);
    public void SetString(string key, string value) => _values[key] = PrefValue.OfString(value);
    /// <summary>
    /// Stored with the string kind: after 42, GetString gives "42" and GetInt its default.
    /// </summary>
    public void SetDecimalText(string key, long value) => _values[key] = PrefValue.OfDecimal(value);
    public void DeleteKey(string key) => _values.Remove(key);
    public void DeleteAll() => _values.Clear();
    public void Save()
    {
        if (_holds > 0) _commitAsked = true;
        else SaveCount++;
    }

    private int _holds;
    private bool _commitAsked;

    public void HoldCommits() => _holds++;

    public void ReleaseCommits(bool commit)
    {
        // Holds nest: with two open, the first release lowers the count to 1 and stops here, so
        // the last one's argument decides.
        if (_holds == 0 || --_holds > 0) return;
        // Three Saves during a hold count as one commit.
        if (commit && _commitAsked) SaveCount++;
        // Cleared either way, so a request never carries over into the next hold.
        _commitAsked = false;
    }
    /// <summary>Deferred saves asked for; tests tell them from commits-now by this.</summary>
    public int DeferredSaveCount { get; private set; }
    /// <summary>
    /// Leaves SaveCount alone, held or not.
    /// </summary>
    public void SaveSoon() => DeferredSaveCount++;
    /// <summary>A failure tests make the game see.</summary>
    public SaveFailureKind? Failure { get; set; }
    /// <summary>The kind a key is stored with, for tests.</summary>
    public PrefKind? KindOf(string key) => _values.TryGetValue(key, out var v) ? v.Kind : null;
}
