namespace Vellomir.Engine.Storage;

/// <summary>A store that lives in memory only; for tests and benchmarks.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, StoreValue> _values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, StoreValue> _committed = new(StringComparer.Ordinal);

    public int Commits { get; private set; }

    public bool TryGet(string key, out StoreValue value) => _values.TryGetValue(key, out value);

    public void Set(string key, StoreValue value) => _values[key] = value;

    public void Delete(string key) => _values.Remove(key);

    public void DeleteAll() => _values.Clear();

    public void Commit()
    {
        Commits++;
        _committed.Clear();
        foreach (var (key, value) in _values) _committed[key] = value;
    }

    /// <summary>A value as of the last commit: what a real store would still hold after a crash.</summary>
    public bool TryGetCommitted(string key, out StoreValue value) => _committed.TryGetValue(key, out value);

    public IReadOnlyCollection<string> Keys => _values.Keys;

    public void Dispose() { }
}
