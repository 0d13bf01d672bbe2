namespace Vellomir.Engine.Storage;

/// <summary>
/// The persistent key-value store behind <see cref="PlayerPrefs"/>. Writes are visible at once;
/// <see cref="Commit"/> makes them durable, and a crash loses only what was not committed.
/// Reads must not allocate: stores keep their values in memory.
/// </summary>
public interface IKeyValueStore : IDisposable
{
    bool TryGet(string key, out StoreValue value);
    void Set(string key, StoreValue value);
    void Delete(string key);
    void DeleteAll();
    void Commit();
    IReadOnlyCollection<string> Keys { get; }
}
