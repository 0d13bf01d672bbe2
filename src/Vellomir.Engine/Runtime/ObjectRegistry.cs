namespace Vellomir.Engine;

/// <summary>
/// Every live game object, and the hold on lifecycle calls while prefabs and scenes build.
/// Objects keep their creation order: a removed object leaves a hole in its slot, in constant
/// time, and the holes are squeezed out once they make up half the slots, so a scene of n
/// objects unloads in time linear in n.
/// </summary>
internal sealed class ObjectRegistry
{
    /// <summary>Holes tolerated before a squeeze is considered at all; a few never cost one.</summary>
    private const int MinHolesToCompact = 64;

    private readonly List<GameObject?> _slots = new(1024);
    private readonly List<GameObject> _building = new(256);
    private readonly LiveView _view;
    private int _holes;
    private int _buildDepth;

    public ObjectRegistry() => _view = new LiveView(this);

    public int Count => _slots.Count - _holes;

    public bool IsBuilding => _buildDepth > 0;

    public void Register(GameObject go)
    {
        go.RegistrySlot = _slots.Count;
        _slots.Add(go);
        if (_buildDepth > 0)
        {
            go.AwaitingBuild = true;
            _building.Add(go);
        }
    }

    public void Unregister(GameObject go)
    {
        var slot = go.RegistrySlot;
        if (slot < 0 || slot >= _slots.Count || !ReferenceEquals(_slots[slot], go)) return;
        _slots[slot] = null;
        go.RegistrySlot = -1;
        _holes++;
        if (_holes >= MinHolesToCompact && _holes * 2 >= _slots.Count) Compact();
    }

    /// <summary>Closes the holes, keeping the creation order.</summary>
    private void Compact()
    {
        var n = 0;
        for (var i = 0; i < _slots.Count; i++)
        {
            var go = _slots[i];
            if (go is null) continue;
            go.RegistrySlot = n;
            _slots[n++] = go;
        }
        _slots.RemoveRange(n, _slots.Count - n);
        _holes = 0;
    }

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
        for (var s = 0; s < _slots.Count; s++)
        {
            var go = _slots[s];
            if (go is null || go.IsDestroyed || (!includeInactive && !go.ActiveInHierarchy)) continue;
            foreach (var c in go.ComponentList)
            {
                if (c is T t && !c.IsDestroyed && (includeInactive || c is not Behaviour { enabled: false })) results.Add(t);
            }
        }
    }

    public T? FindFirst<T>(bool includeInactive) where T : class
    {
        for (var s = 0; s < _slots.Count; s++)
        {
            var go = _slots[s];
            if (go is null || go.IsDestroyed || (!includeInactive && !go.ActiveInHierarchy)) continue;
            foreach (var c in go.ComponentList)
            {
                if (c is T t && !c.IsDestroyed && (includeInactive || c is not Behaviour { enabled: false })) return t;
            }
        }
        return null;
    }

    public GameObject? FindByName(string name)
    {
        for (var s = 0; s < _slots.Count; s++)
        {
            var go = _slots[s];
            if (go is not null && !go.IsDestroyed && go.ActiveInHierarchy && go.name == name) return go;
        }
        return null;
    }

    public GameObject? FindByTag(string tag)
    {
        for (var s = 0; s < _slots.Count; s++)
        {
            var go = _slots[s];
            if (go is not null && !go.IsDestroyed && go.ActiveInHierarchy && go.CompareTag(tag)) return go;
        }
        return null;
    }

    /// <summary>Every object, in creation order, active or not; for inspection by tests and tools.</summary>
    public IReadOnlyList<GameObject> All
    {
        get
        {
            if (_holes > 0) Compact();
            return _view;
        }
    }

    /// <summary>The slots seen without holes; valid until the next removal.</summary>
    private sealed class LiveView(ObjectRegistry owner) : IReadOnlyList<GameObject>
    {
        public GameObject this[int index]
        {
            get
            {
                if (owner._holes > 0) owner.Compact();
                return owner._slots[index]!;
            }
        }

        public int Count => owner.Count;

        public IEnumerator<GameObject> GetEnumerator()
        {
            if (owner._holes > 0) owner.Compact();
            for (var i = 0; i < owner._slots.Count; i++)
            {
                if (owner._slots[i] is { } go) yield return go;
            }
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
