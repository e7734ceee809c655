namespace Tidewatch.State;

/// <summary>
/// One table of the ledger (its quantities or its levels): a dictionary that tells its ledger of every change, so the
/// session can write the ledger at the end of the frame that changed it without anyone asking for a save.
/// </summary>
public sealed class LedgerTable : IReadOnlyDictionary<LedgerEntry, int>
{
    private readonly Dictionary<LedgerEntry, int> _values = [];
    private readonly Ledger _owner;

    public LedgerTable(Ledger owner) => _owner = owner;

    public int this[LedgerEntry key]
    {
        get => _values[key];
        set
        {
            if (_values.TryGetValue(key, out int old) && old == value) return;
            _values[key] = value;
            _owner.Touch();
        }
    }

    public int Count => _values.Count;
    public IEnumerable<LedgerEntry> Keys => _values.Keys;
    public IEnumerable<int> Values => _values.Values;
    public bool ContainsKey(LedgerEntry key) => _values.ContainsKey(key);
    public bool TryGetValue(LedgerEntry key, out int value) => _values.TryGetValue(key, out value);
    public Dictionary<LedgerEntry, int>.Enumerator GetEnumerator() => _values.GetEnumerator();
    IEnumerator<KeyValuePair<LedgerEntry, int>> IEnumerable<KeyValuePair<LedgerEntry, int>>.GetEnumerator() => _values.GetEnumerator();
    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => _values.GetEnumerator();
}
