using Vellomir.Engine;

namespace Vellomir.Level.Format;

/// <summary>
/// What a prefab sees while a level builds: the level, the objects built so far by id, and a
/// queue of link resolutions that run once every object exists.
/// </summary>
public sealed class LevelBuildContext
{
    private readonly Dictionary<string, GameObject> _byId = new(StringComparer.Ordinal);
    private readonly List<Action> _afterBuild = new();

    public LevelBuildContext(LevelFile level, Transform root)
    {
        Level = level;
        Root = root;
    }

    public LevelFile Level { get; }

    /// <summary>The parent of every level object.</summary>
    public Transform Root { get; }

    internal void Register(string id, GameObject go) => _byId[id] = go;

    /// <summary>The object with this id; validation guarantees that linked ids exist.</summary>
    public GameObject Get(string id) => _byId[id];

    public GameObject? Linked(LevelObjectSpec entry, string link) =>
        entry.Link(link) is { } id && _byId.TryGetValue(id, out var go) ? go : null;

    /// <summary>Runs after all objects are built (links to objects later in the file resolve here).</summary>
    public void AfterBuild(Action action) => _afterBuild.Add(action);

    internal void RunAfterBuild()
    {
        foreach (var a in _afterBuild) a();
        _afterBuild.Clear();
    }
}
