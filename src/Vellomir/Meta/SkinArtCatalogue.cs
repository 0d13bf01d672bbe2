namespace Vellomir;

/// <summary>The look of every skin, by id, from content/skin-art.json.</summary>
public static class SkinArtCatalogue
{
    public const string FileName = "skin-art.json";

    private static readonly Lazy<IReadOnlyDictionary<int, SkinArt>> s_builtIn = new(() => Build(ContentFiles.TryReadText(FileName)));

    /// <summary>The shipped art; empty when the file is missing or damaged (skins then wear the default look).</summary>
    public static IReadOnlyDictionary<int, SkinArt> BuiltIn => s_builtIn.Value;

    public static IReadOnlyDictionary<int, SkinArt> Build(string? text)
    {
        var map = new Dictionary<int, SkinArt>();
        if (text is null) return map;
        var list = JsonHelper.GetJsonList<SkinArt>(text);
        if (list is null)
        {
            Debug.LogError("Skins: the skin art does not read; every skin wears the default look.");
            return map;
        }
        foreach (var art in list)
        {
            if (art is not null && !map.TryAdd(art.id, art)) Debug.LogWarning($"Skins: skin {art.id} has two looks; the first is kept.");
        }
        return map;
    }

    private static readonly Lazy<bool> s_sharedRegistered = new(() =>
    {
        RegisterInto(SkinLibrary.Shared);
        return true;
    });

    /// <summary>Dresses the shared skin library in the game's skins, once per process.</summary>
    public static void EnsureRegisteredShared() => _ = s_sharedRegistered.Value;

    /// <summary>Registers "id_1" and "id_2" of every skin with art into the figures' skin library.</summary>
    public static void RegisterInto(SkinLibrary library)
    {
        foreach (var (id, art) in BuiltIn) library.Register(id, art.ToStyle());
    }
}
