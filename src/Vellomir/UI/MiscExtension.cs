namespace Vellomir;

/// <summary>Raises a callback only when one is set.</summary>
public static class MiscExtension
{
    public static void Raise(this Action? callback) => callback?.Invoke();

    public static void Raise<T>(this Action<T>? callback, T value) => callback?.Invoke(value);
}
