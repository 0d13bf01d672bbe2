namespace Vellomir.Engine;

/// <summary>Every live game object, and the hold on lifecycle calls while prefabs and scenes build.</summary>
internal sealed class ObjectRegistry
{
    private readonly List<GameObject> _objects = new(1024);
    private readonly List<GameObject> _building = new(256);
    private int _buildDepth;

    public int Count => _objects.Count;

    public bool IsBuilding => _buildDepth > 0;

    public void Register(GameObject go)
    {
        _objects.Add(go);
        if (_buildDepth > 0)
        {
            go.AwaitingBuild = true;
            _building.Add(go);
        }
    }

    public void Unregister(GameObject go) => _objects.Remove(go);

    public void BeginBuild() => _buildDepth++;

    /// <summary>Ends a build; the outermost one runs Awake/OnEnable of everything built, in creation order.</summary>
    public void EndBuild()
    {
        if (_buildDepth == 0) throw new InvalidOperationException("EndBuild without BeginBuild.");
        if (--_buildDepth > 0) return;
        // Awake may build more objects; those join the end of the list and are released too.
        for (var i = 0; i < _building.Count; i++)
        {
            var go = _building[i];
            if (!go.IsDestroyed) go.ReleaseBuild();
        }
        _building.Clear();
    }

    public void FindAll<T>(List<T> results, bool includeInactive) where T : class
    {
        foreach (var go in _objects)
        {
            if (go.IsDestroyed || (!includeInactive && !go.ActiveInHierarchy)) continue;
            foreach (var c in go.ComponentList)
            {
                if (c is T t && !c.IsDestroyed && (includeInactive || c is not Behaviour { enabled: false })) results.Add(t);
            }
        }
    }

    public T? FindFirst<T>(bool includeInactive) where T : class
    {
        foreach (var go in _objects)
        {
            if (go.IsDestroyed || (!includeInactive && !go.ActiveInHierarchy)) continue;
            foreach (var c in go.ComponentList)
            {
                if (c is T t && !c.IsDestroyed && (includeInactive || c is not Behaviour { enabled: false })) return t;
            }
        }
        return null;
    }

    public GameObject? FindByName(string name)
    {
        foreach (var go in _objects)
        {
            if (!go.IsDestroyed && go.ActiveInHierarchy && go.name == name) return go;
        }
        return null;
    }

    public GameObject? FindByTag(string tag)
    {
        foreach (var go in _objects)
        {
            if (!go.IsDestroyed && go.ActiveInHierarchy && go.CompareTag(tag)) return go;
        }
        return null;
    }

    /// <summary>Every object, in creation order, active or not; for inspection by tests and tools.</summary>
    public IReadOnlyList<GameObject> All => _objects;
}
