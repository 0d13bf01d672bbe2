namespace Vellomir.Level.Format;

/// <summary>The prefabs level maps may name, in the order they were added (the order of the Tiled palette).</summary>
public sealed class LevelPrefabRegistry
{
    private readonly Dictionary<string, LevelPrefab> _prefabs = new(StringComparer.Ordinal);
    private readonly List<LevelPrefab> _ordered = new();

    public LevelPrefabRegistry Add(LevelPrefab prefab)
    {
        if (!_prefabs.TryAdd(prefab.Name, prefab)) throw new ArgumentException($"Level prefab '{prefab.Name}' is registered twice.", nameof(prefab));
        _ordered.Add(prefab);
        return this;
    }

    public LevelPrefab? Find(string name) => _prefabs.GetValueOrDefault(name);

    public IReadOnlyList<LevelPrefab> All => _ordered;

    public IEnumerable<string> Names
    {
        get
        {
            foreach (var p in _ordered) yield return p.Name;
        }
    }
}
