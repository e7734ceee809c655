/*
 * Wraps an in-memory save and keeps a sorted set of keys beside it, because comparing whole saves
 * needs the keys listed. Reads go straight to the inner store, while setters and deletes change
 * the store first and the key set right after, so the two stay in step. Snapshot walks the set and
 * turns each entry into text through Describe.
 */
using Tidewatch.Platform;

namespace Tidewatch.Game.Tests.State;

/// <summary>A memory save that also knows every key it holds, so a test can compare whole saves.</summary>
internal sealed class RecordingPreferences : IPreferences
{
    private readonly MemoryPreferences _inner = new();
    private readonly SortedSet<string> _keys = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> Keys => _keys;

    /// <summary>A failure of the save for the game to see.</summary>
    public SaveFailureKind? Failure { get; set; }

    /// <summary>Every key with its kind and value as text.</summary>
    public SortedDictionary<string, string> Snapshot()
    {
        var result = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var key in _keys) result[key] = Describe(key);
        return result;
    }

    /// <summary>
    /// The kind is part of the text, so an int 3 gives "int:3" and a string 3 gives "string:3", and
    /// the two compare as different. Floats use the invariant culture, or 0.7 would read "0,7" on
    /// some machines.
    /// </summary>
    public string Describe(string key) => KindOf(key) switch
    {
        PrefKind.Int => "int:" + GetInt(key),
        PrefKind.Float => "float:" + GetFloat(key).ToString(System.Globalization.CultureInfo.InvariantCulture),
        PrefKind.String => "string:" + GetString(key),
        _ => "missing",
    };

    public bool HasKey(string key) => _inner.HasKey(key);
    public PrefKind? KindOf(string key) => _inner.KindOf(key);
    public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => _inner.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);
    public void SetInt(string key, int value) { _inner.SetInt(key, value); _keys.Add(key); }
    public void SetFloat(string key, float value) { _inner.SetFloat(key, value); _keys.Add(key); }
    public void SetString(string key, string value) { _inner.SetString(key, value); _keys.Add(key); }
    public void DeleteKey(string key) { _inner.DeleteKey(key); _keys.Remove(key); }
    public void DeleteAll() { _inner.DeleteAll(); _keys.Clear(); }
    public void Save() => _inner.Save();
}
