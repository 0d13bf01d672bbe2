using Vellomir.Engine;

namespace Vellomir;

/// <summary>
/// A component that lives for the whole run: the first instance registers itself and survives
/// scene loads; any later one deactivates and destroys its object at once, before it can start.
/// <see cref="Instance"/> finds or creates the instance on first use.
/// </summary>
public abstract class PersistentSingleton<T> : Behaviour where T : PersistentSingleton<T>, new()
{
    private sealed class Slot
    {
        public T? Registered;
    }

    /// <summary>The registered instance, if one is alive.</summary>
    public static T? Existing => PerRun<Slot>.Current.Registered is { IsAlive: true } t ? t : null;

    public static T Instance
    {
        get
        {
            if (Existing is { } t) return t;
            var found = EngineObject.FindObjectOfType<T>();
            if (found is not null && found.IsAlive) return found;
            return new GameObject(typeof(T).Name).AddComponent<T>();
        }
    }

    /// <summary>False for a duplicate that is destroying itself.</summary>
    protected bool IsRegisteredInstance => ReferenceEquals(PerRun<Slot>.Current.Registered, this);

    protected override void Awake()
    {
        var slot = PerRun<Slot>.Current;
        if (slot.Registered is { IsAlive: true } other && !ReferenceEquals(other, this))
        {
            gameObject.SetActive(false);
            Destroy(gameObject);
            return;
        }
        slot.Registered = (T)this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        var slot = PerRun<Slot>.Current;
        if (ReferenceEquals(slot.Registered, this)) slot.Registered = null;
    }
}
