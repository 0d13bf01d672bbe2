namespace Vellomir.Framework;

/// <summary>
/// Typed struct events for the running game. Register in OnEnable and unregister in OnDisable;
/// registering the same listener twice throws in debug builds and is ignored in release.
/// </summary>
public static class EventBus
{
    public static void Register<T>(IEventListener<T> listener) where T : struct => EventChannel<T>.Current.Add(listener);

    public static void Unregister<T>(IEventListener<T> listener) where T : struct => EventChannel<T>.Current.Remove(listener);

    public static bool IsRegistered<T>(IEventListener<T> listener) where T : struct => EventChannel<T>.Current.Contains(listener);

    public static int ListenerCount<T>() where T : struct => EventChannel<T>.Current.Count;

    public static void Raise<T>(in T evt) where T : struct => EventChannel<T>.Current.Raise(in evt);

    /// <summary>Registers a delegate; keep the returned listener to unregister it.</summary>
    public static IEventListener<T> Register<T>(Action<T> handler) where T : struct
    {
        var listener = new DelegateListener<T>(handler);
        Register(listener);
        return listener;
    }

    private sealed class DelegateListener<T>(Action<T> handler) : IEventListener<T> where T : struct
    {
        public void OnEvent(in T evt) => handler(evt);
    }
}
