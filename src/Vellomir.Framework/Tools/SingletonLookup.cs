namespace Vellomir.Framework;

/// <summary>
/// The per-game lookup both singleton bases share: the cached live instance, else one search of
/// the scene a frame (callers ask every frame, and a scene without an instance must not cost a
/// search each time), else a new object carrying one.
/// </summary>
internal sealed class SingletonLookup<T> where T : Behaviour, new()
{
    private sealed class State
    {
        public T? Instance;
        public int MissFrame = -1;
    }

    private readonly RunSlot<State> _state = new(static () => new State());
    private readonly Func<T?> _search;

    /// <param name="search">Finds the instance among the live objects, or null.</param>
    public SingletonLookup(Func<T?> search) => _search = search;

    /// <summary>The instance registered in this game, alive or not.</summary>
    public T? Registered => _state.Value.Instance;

    public T? Existing
    {
        get
        {
            var state = _state.Value;
            var cached = state.Instance;
            if (cached is not null && cached.IsAlive) return cached;
            if (cached is null && state.MissFrame == Time.frameCount) return null;
            var found = _search();
            state.Instance = found;
            if (found is null) state.MissFrame = Time.frameCount;
            return found;
        }
    }

    public T Instance => Existing ?? new GameObject(typeof(T).Name + " (auto)").AddComponent<T>();

    /// <summary>Makes <paramref name="instance"/> the one, and forgets any earlier miss.</summary>
    public void Register(T instance)
    {
        var state = _state.Value;
        state.Instance = instance;
        state.MissFrame = -1;
    }

    /// <summary>Forgets the miss of this frame, keeping the cached instance.</summary>
    public void ForgetMiss() => _state.Value.MissFrame = -1;

    public void Unregister(T instance)
    {
        var state = _state.Value;
        if (ReferenceEquals(state.Instance, instance)) state.Instance = null;
    }
}
