namespace Vellomir.Engine;

/// <summary>
/// Base of everything that lives in a scene: game objects and their components.
/// Destruction is deferred to the end of the frame; <see cref="IsDestroyed"/> turns true then.
/// </summary>
public abstract class EngineObject
{
    private static int s_nextId;

    protected EngineObject(string name)
    {
        _name = name;
        InstanceId = Interlocked.Increment(ref s_nextId);
    }

    private string _name;

    public virtual string name
    {
        get => _name;
        set => _name = value;
    }

    public int InstanceId { get; }

    /// <summary>True once the object has been destroyed at the end of a frame.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True until the object is destroyed or queued for destruction.</summary>
    public bool IsAlive => !IsDestroyed && !DestroyQueued;

    internal bool DestroyQueued { get; set; }

    /// <summary>Queues the object for destruction at the end of this frame, or after a game-time delay.</summary>
    public static void Destroy(EngineObject? obj, float delaySeconds = 0f)
    {
        if (obj is null || obj.IsDestroyed) return;
        Runtime.Require().Destroyer.Queue(obj, delaySeconds);
    }

    /// <summary>Keeps a root game object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => null,
        };
        if (go is null) return;
        Runtime.Require().Scenes.MoveToPersistent(go);
    }

    public static GameObject Instantiate(Prefab prefab, Transform? parent = null) => prefab.Instantiate(parent);

    /// <summary>Every live component of type T on active objects of all loaded scenes (allocates; not for per-frame use).</summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        Runtime.Require().Objects.FindAll(results, includeInactive);
        return results;
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        Runtime.Require().Objects.FindFirst<T>(includeInactive);

    public override string ToString() => $"{name} ({GetType().Name})";
}
