namespace Vellomir.Engine.Rendering;

/// <summary>
/// Named assets made in code (sprites, materials, textures), looked up by name as authored
/// content does. "Greyscale" is built in: the material of disabled buttons.
/// </summary>
public static class Resources
{
    public const string GreyscaleName = "Greyscale";

    private static readonly Dictionary<string, object> s_assets = new(StringComparer.Ordinal);
    private static readonly Lock s_lock = new();

    public static void Register(string name, object asset)
    {
        lock (s_lock) s_assets[name] = asset;
    }

    /// <summary>The asset of that name and type, or null, quietly: for assets that have a built-in fallback.</summary>
    public static T? TryLoad<T>(string name) where T : class
    {
        lock (s_lock) return s_assets.TryGetValue(name, out var found) ? found as T : null;
    }

    /// <summary>The asset of that name and type, or null (with a warning) when there is none.</summary>
    public static T? Load<T>(string name) where T : class
    {
        lock (s_lock)
        {
            if (s_assets.TryGetValue(name, out var found) && found is T t) return t;
            if (name == GreyscaleName && typeof(T) == typeof(Material))
            {
                var grey = new Material(GreyscaleName) { greyscale = true };
                s_assets[name] = grey;
                return grey as T;
            }
        }
        Debug.LogWarning($"No {typeof(T).Name} named '{name}' among the resources.");
        return null;
    }
}
