using Vellomir.Engine;

namespace Vellomir.Framework;

/// <summary>
/// One instance per scene, reachable from every object of it. <see cref="Instance"/> finds the
/// instance on first use and creates one when the scene has none; <see cref="Existing"/> only
/// finds. Subclasses that override Awake call <c>base.Awake()</c> first.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>, new()
{
    private static readonly RuntimeLocal<T?> s_instance = new(() => null);
    // A scene without an instance is searched at most once a frame: callers ask every frame.
    private static readonly RuntimeLocal<int> s_missFrame = new(() => -1);

    /// <summary>The live instance, or null when none exists.</summary>
    public static T? Existing
    {
        get
        {
            var cached = s_instance.Value;
            if (cached is not null && cached.IsAlive) return cached;
            if (cached is null && s_missFrame.Value == Time.frameCount) return null;
            var found = FindObjectOfType<T>();
            s_instance.Value = found;
            if (found is null) s_missFrame.Value = Time.frameCount;
            return found;
        }
    }

    public static bool HasInstance => Existing is not null;

    /// <summary>The live instance; a new object carrying one is made when there is none.</summary>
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
        var cached = s_instance.Value;
        if (cached is null || !cached.IsAlive) s_instance.Value = (T)this;
        s_missFrame.Value = -1;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_instance.Value, this)) s_instance.Value = null;
    }
}
