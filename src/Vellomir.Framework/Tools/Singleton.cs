using System.Diagnostics.CodeAnalysis;

namespace Vellomir.Framework;

/// <summary>
/// One instance per scene, reachable from every object of it. <see cref="Instance"/> finds the
/// instance on first use and creates one when the scene has none; <see cref="Existing"/> only
/// finds. Subclasses that override Awake call <c>base.Awake()</c> first.
/// </summary>
[SuppressMessage("Design", "CA1000:Do not declare static members on generic types", Justification = "A singleton is reached through its type: Instance, Existing and HasInstance are the pattern.")]
public abstract class Singleton<T> : Behaviour where T : Singleton<T>, new()
{
    private static readonly SingletonLookup<T> s_lookup = new(static () => FindObjectOfType<T>());

    /// <summary>The live instance, or null when none exists.</summary>
    public static T? Existing => s_lookup.Existing;

    public static bool HasInstance => Existing is not null;

    /// <summary>The live instance; a new object carrying one is made when there is none.</summary>
    public static T Instance => s_lookup.Instance;

    protected override void Awake()
    {
        var cached = s_lookup.Registered;
        if (cached is null || !cached.IsAlive) s_lookup.Register((T)this);
        else s_lookup.ForgetMiss();
    }

    protected override void OnDestroy() => s_lookup.Unregister((T)this);
}
