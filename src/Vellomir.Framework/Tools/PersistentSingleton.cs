using System.Diagnostics.CodeAnalysis;

namespace Vellomir.Framework;

/// <summary>
/// One instance for the whole run. The first one to wake survives scene loads; any later copy
/// disables itself and destroys its object at once, before it starts. Subclasses that override
/// Awake call <c>base.Awake()</c> and return when <see cref="IsDuplicate"/> is true.
/// </summary>
[SuppressMessage("Design", "CA1000:Do not declare static members on generic types", Justification = "A singleton is reached through its type: Instance, Existing and HasInstance are the pattern.")]
public abstract class PersistentSingleton<T> : Behaviour where T : PersistentSingleton<T>, new()
{
    private static readonly SingletonLookup<T> s_lookup = new(static () =>
    {
        foreach (var candidate in FindObjectsOfType<T>())
        {
            if (!candidate.IsDuplicate) return candidate;
        }
        return null;
    });

    /// <summary>True on a later copy that is destroying itself.</summary>
    protected bool IsDuplicate { get; private set; }

    /// <summary>The live instance, or null when none exists.</summary>
    public static T? Existing => s_lookup.Existing;

    public static bool HasInstance => Existing is not null;

    /// <summary>The live instance; a new object carrying one is made when there is none.</summary>
    public static T Instance => s_lookup.Instance;

    protected override void Awake()
    {
        var current = s_lookup.Registered;
        if (current is not null && current.IsAlive && !ReferenceEquals(current, this))
        {
            IsDuplicate = true;
            enabled = false;
            Destroy(gameObject);
            return;
        }
        s_lookup.Register((T)this);
        if (transform.parent is not null) transform.SetParent(null, true);
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy() => s_lookup.Unregister((T)this);
}
