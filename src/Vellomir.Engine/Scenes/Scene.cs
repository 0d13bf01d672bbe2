namespace Vellomir.Engine.Scenes;

/// <summary>A loaded scene: its root objects in order and its per-scene systems.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new(64);
    private readonly List<ISceneSystem> _systems = new(2);

    internal Scene(string name, int buildIndex)
    {
        this.name = name;
        this.buildIndex = buildIndex;
        isLoaded = true;
    }

    public string name { get; }

    /// <summary>The index in the build list, or -1 for the persistent and the initial empty scene.</summary>
    public int buildIndex { get; }

    public bool isLoaded { get; internal set; }

    public int rootCount => _roots.Count;

    public GameObject[] GetRootGameObjects() => _roots.ToArray();

    internal IReadOnlyList<GameObject> Roots => _roots;

    internal void AddRoot(GameObject go) => _roots.Add(go);

    /// <summary>Roots are destroyed last first when a scene unloads, so the search starts at the end.</summary>
    internal void RemoveRoot(GameObject go) => Transform.RemoveFromEnd(_roots, go);

    internal int RootIndexOf(GameObject go) => _roots.IndexOf(go);

    internal void SetRootIndex(GameObject go, int index)
    {
        _roots.Remove(go);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
    }

    /// <summary>The scene's system of type T, made by <paramref name="create"/> on first use.</summary>
    public T GetOrAddSystem<T>(Func<Scene, T> create) where T : class, ISceneSystem
    {
        foreach (var s in _systems)
        {
            if (s is T t) return t;
        }
        if (!isLoaded) throw new InvalidOperationException($"Scene '{name}' is unloaded.");
        var made = create(this);
        _systems.Add(made);
        return made;
    }

    public T? GetSystem<T>() where T : class, ISceneSystem
    {
        foreach (var s in _systems)
        {
            if (s is T t) return t;
        }
        return null;
    }

    internal void FixedStep(float deltaTime)
    {
        for (var i = 0; i < _systems.Count; i++) _systems[i].FixedStep(deltaTime);
    }

    internal void Unload()
    {
        for (var i = _roots.Count - 1; i >= 0; i--) _roots[i].DestroyNow();
        for (var i = _systems.Count - 1; i >= 0; i--)
        {
            try
            {
                _systems[i].Dispose();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
        _systems.Clear();
        isLoaded = false;
    }

    public override string ToString() => name;
}
