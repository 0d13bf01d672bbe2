using Vellomir.Engine;

namespace Vellomir.Framework;

/// <summary>
/// One instance for the whole run. The first one to wake survives scene loads; any later copy
/// disables itself and destroys its object at once, before it starts. Subclasses that override
/// Awake call <c>base.Awake()</c> and return when <see cref="IsDuplicate"/> is true.
/// </summary>
public abstract class PersistentSingleton<T> : Behaviour where T : PersistentSingleton<T>, new()
{
    private static readonly RuntimeLocal<T?> s_instance = new(() => null);
    // A scene without an instance is searched at most once a frame: callers ask every frame.
    private static readonly RuntimeLocal<int> s_missFrame = new(() => -1);

    /// <summary>True on a later copy that is destroying itself.</summary>
    protected bool IsDuplicate { get; private set; }

    public static T? Existing
    {
        get
        {
            var cached = s_instance.Value;
            if (cached is not null && cached.IsAlive) return cached;
            if (cached is null && s_missFrame.Value == Time.frameCount) return null;
            T? found = null;
            var all = FindObjectsOfType<T>();
            foreach (var candidate in all)
            {
                if (!candidate.IsDuplicate) { found = candidate; break; }
            }
            s_instance.Value = found;
            if (found is null) s_missFrame.Value = Time.frameCount;
            return found;
        }
    }

    public static bool HasInstance => Existing is not null;

    public static T Instance
    {
        get
        {
            var existing = Existing;
            if (existing is not null) return existing;
            var go = new GameObject(typeof(T).Name + " (auto)");
            return go.AddComponent<T>();
        }
    }

    protected override void Awake()
    {
        var current = s_instance.Value;
        if (current is not null && current.IsAlive && !ReferenceEquals(current, this))
        {
            IsDuplicate = true;
            enabled = false;
            Destroy(gameObject);
            return;
        }
        s_instance.Value = (T)this;
        s_missFrame.Value = -1;
        if (transform.parent is not null) transform.SetParent(null, true);
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_instance.Value, this)) s_instance.Value = null;
    }
}
