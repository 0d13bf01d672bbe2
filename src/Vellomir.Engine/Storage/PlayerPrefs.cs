namespace Vellomir.Engine.Storage;

/// <summary>
/// The player's saved preferences. A key read as a kind other than the one it was written as
/// gives the default, as does a missing key.
/// </summary>
public static class PlayerPrefs
{
    private static IKeyValueStore Store => Runtime.Require().Store;

    public static int GetInt(string key, int defaultValue = 0) =>
        Store.TryGet(key, out var v) && v.Kind == StoreValueKind.Int ? v.Int : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        Store.TryGet(key, out var v) && v.Kind == StoreValueKind.Float ? v.Float : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        Store.TryGet(key, out var v) && v.Kind == StoreValueKind.String ? v.Text ?? defaultValue : defaultValue;

    public static void SetInt(string key, int value) => Store.Set(key, StoreValue.Of(value));

    public static void SetFloat(string key, float value) => Store.Set(key, StoreValue.Of(value));

    public static void SetString(string key, string value) => Store.Set(key, StoreValue.Of(value ?? ""));

    public static bool HasKey(string key) => Store.TryGet(key, out _);

    public static void DeleteKey(string key) => Store.Delete(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Makes every write so far durable.</summary>
    public static void Save() => Store.Commit();
}
