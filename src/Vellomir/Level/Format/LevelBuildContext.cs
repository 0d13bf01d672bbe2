namespace Vellomir.Level.Format;

/// <summary>
/// What a prefab sees while a level builds: the level, the objects built so far by id, and a
/// queue of link resolutions that run once every object exists (so links may point either way in the file).
/// </summary>
public sealed class LevelBuildContext
{
    private readonly Dictionary<int, GameObject> _byId = new();
    private readonly List<Action> _afterBuild = new();

    public LevelBuildContext(LevelFile level, Transform root)
    {
        Level = level;
        Root = root;
    }

    public LevelFile Level { get; }

    /// <summary>The parent of every level object.</summary>
    public Transform Root { get; }

    internal void Register(int id, GameObject go) => _byId[id] = go;

    /// <summary>The object a link points at, once built; null when the link is not set. Call from <see cref="AfterBuild"/>.</summary>
    public GameObject? Linked(MapObject entry, string link) =>
        entry.Link(link) is { } id && _byId.TryGetValue(id, out var go) ? go : null;

    /// <summary>Runs after all objects are built (links to objects later in the file resolve here).</summary>
    public void AfterBuild(Action action) => _afterBuild.Add(action);

    internal void RunAfterBuild()
    {
        foreach (var a in _afterBuild) a();
        _afterBuild.Clear();
    }
}
