using System.Diagnostics.CodeAnalysis;

namespace Vellomir.Engine;

/// <summary>
/// A node of a scene: a name, a tag, a layer, an active flag, a transform and components.
/// Activation changes run their Awake/OnEnable/OnDisable cascade at once (or at the end of a
/// prefab or scene build); destruction waits for the end of the frame.
/// </summary>
[SuppressMessage("Naming", "CA1708:Identifiers should differ by more than case", Justification = "The public activeInHierarchy reads the engine's own settable ActiveInHierarchy.")]
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;

    public GameObject(string name = "GameObject") : this(name, new Transform()) { }

    private GameObject(string name, Transform transform) : base(name)
    {
        var runtime = Runtime.Require();
        this.transform = transform;
        transform.Attach(this);
        _components.Add(transform);
        scene = runtime.Scenes.SceneForNewObjects;
        ActiveInHierarchy = true;
        scene.AddRoot(this);
        runtime.Objects.Register(this);
    }

    /// <summary>Makes an object whose transform is a subclass (the UI's rect transform).</summary>
    public static GameObject WithTransform<T>(string name) where T : Transform, new() => new(name, new T());

    public Transform transform { get; }

    public GameObject gameObject => this;

    public Scene scene { get; internal set; }

    public string tag { get; set; } = "Untagged";

    public int layer { get; set; }

    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy => ActiveInHierarchy;

    internal bool ActiveInHierarchy { get; set; }

    /// <summary>True while a prefab or scene build holds back this object's lifecycle calls.</summary>
    internal bool AwaitingBuild { get; set; }

    /// <summary>Index in the runtime's object registry, or -1 once removed.</summary>
    internal int RegistrySlot { get; set; } = -1;

    internal List<Component> ComponentList => _components;

    public bool CompareTag(string value) => string.Equals(tag, value, StringComparison.Ordinal);

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component and sets its fields before its Awake runs.</summary>
    public T AddComponent<T>(Action<T> configure) where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        configure(component);
        return Add(component);
    }

    public T AddComponent<T>(T component) where T : Component
    {
        component.Attach(this);
        return Add(component);
    }

    private T Add<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{name}'.");
        _components.Add(component);
        component.OnAttached();
        if (ActiveInHierarchy && !AwaitingBuild) component.OnHierarchyActiveChanged(true);
        return component;
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed) return t;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var found = GetComponent<T>();
        component = found!;
        return found is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>Fills a caller's list (cleared first) without allocating.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed) results.Add(t);
        }
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    internal void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed) results.Add(t);
        }
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].gameObject.CollectInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Activates or deactivates the object; children follow through their active-in-hierarchy state.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        var parentActive = transform.parent is null || transform.parent.gameObject.ActiveInHierarchy;
        RefreshActiveInHierarchy(parentActive);
    }

    internal void RefreshActiveInHierarchy(bool parentActive)
    {
        var now = _activeSelf && parentActive;
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        if (!AwaitingBuild)
        {
            // Components are told in order; a callback that changes the list is seen by later indices.
            for (var i = 0; i < _components.Count; i++) _components[i].OnHierarchyActiveChanged(now);
        }
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].gameObject.RefreshActiveInHierarchy(now);
    }

    /// <summary>Runs the held-back activation of an object built by a prefab or scene builder.</summary>
    internal void ReleaseBuild()
    {
        if (!AwaitingBuild) return;
        AwaitingBuild = false;
        if (!ActiveInHierarchy) return;
        for (var i = 0; i < _components.Count; i++) _components[i].OnHierarchyActiveChanged(true);
    }

    /// <summary>First child (depth first) with the given name, active or not.</summary>
    public static GameObject? Find(string name) => Runtime.Require().Objects.FindByName(name);

    public static GameObject? FindWithTag(string tag) => Runtime.Require().Objects.FindByTag(tag);

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        var children = transform.Children;
        for (var i = children.Count - 1; i >= 0; i--) children[i].gameObject.DestroyNow();
        if (ActiveInHierarchy && !AwaitingBuild)
        {
            ActiveInHierarchy = false;
            for (var i = 0; i < _components.Count; i++) _components[i].OnHierarchyActiveChanged(false);
        }
        for (var i = _components.Count - 1; i >= 0; i--) _components[i].DestroyNow();
        IsDestroyed = true;
        transform.DetachForDestroy();
        scene.RemoveRoot(this);
        Runtime.Require().Objects.Unregister(this);
    }
}
