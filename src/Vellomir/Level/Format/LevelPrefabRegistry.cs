namespace Vellomir.Level.Format;

/// <summary>The prefabs level files may name.</summary>
public sealed class LevelPrefabRegistry
{
    private readonly Dictionary<string, LevelPrefab> _prefabs = new(StringComparer.Ordinal);

    public LevelPrefabRegistry Add(LevelPrefab prefab)
    {
        if (!_prefabs.TryAdd(prefab.Name, prefab)) throw new ArgumentException($"Level prefab '{prefab.Name}' is registered twice.", nameof(prefab));
        return this;
    }

    public LevelPrefab? Find(string name) => _prefabs.GetValueOrDefault(name);

    public IReadOnlyCollection<string> Names => _prefabs.Keys;
}
