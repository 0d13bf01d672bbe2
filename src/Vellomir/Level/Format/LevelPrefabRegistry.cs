namespace Vellomir.Level.Format;

/// <summary>The prefabs level maps may name, in the order they were added (the order of the Tiled palette).</summary>
public sealed class LevelPrefabRegistry
{
    private readonly Dictionary<string, LevelPrefab> _prefabs = new(StringComparer.Ordinal);
    private readonly List<LevelPrefab> _ordered = new();
    private readonly HashSet<string> _mechanisms = new(StringComparer.Ordinal);

    public LevelPrefabRegistry Add(LevelPrefab prefab)
    {
        if (!_prefabs.TryAdd(prefab.Name, prefab)) throw new ArgumentException($"Level prefab '{prefab.Name}' is registered twice.", nameof(prefab));
        _ordered.Add(prefab);
        return this;
    }

    /// <summary>
    /// Adds what <paramref name="add"/> registers and marks it as mechanisms: the traps, switches,
    /// launchers, platforms, beams and pickups that the shipped levels are checked to use.
    /// </summary>
    public LevelPrefabRegistry AddMechanisms(Action<LevelPrefabRegistry> add)
    {
        ArgumentNullException.ThrowIfNull(add);
        var first = _ordered.Count;
        add(this);
        for (var i = first; i < _ordered.Count; i++) _mechanisms.Add(_ordered[i].Name);
        return this;
    }

    public bool IsMechanism(string name) => _mechanisms.Contains(name);

    /// <summary>The mechanisms, in the order they were added.</summary>
    public IEnumerable<string> Mechanisms
    {
        get
        {
            foreach (var p in _ordered)
            {
                if (_mechanisms.Contains(p.Name)) yield return p.Name;
            }
        }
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
