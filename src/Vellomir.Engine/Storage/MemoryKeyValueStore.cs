namespace Vellomir.Engine.Storage;

/// <summary>A store that lives in memory only; for tests and benchmarks.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, StoreValue> _values = new(StringComparer.Ordinal);

    public int Commits { get; private set; }

    public bool TryGet(string key, out StoreValue value) => _values.TryGetValue(key, out value);

    public void Set(string key, StoreValue value) => _values[key] = value;

    public void Delete(string key) => _values.Remove(key);

    public void DeleteAll() => _values.Clear();

    public void Commit() => Commits++;

    public IReadOnlyCollection<string> Keys => _values.Keys;

    public void Dispose() { }
}
