namespace Vellomir;

/// <summary>
/// The built-in skin catalogue text and the rules every skin screen shares: building the map in
/// text order, ownership, and the locked-skins query.
/// </summary>
public static class SkinCatalogue
{
    public const string FileName = "skins.json";

    /// <summary>The last resort when neither the shipped nor the built-in text reads: the default skin alone.</summary>
    public const string MinimalText = """[{"id":0,"type":3,"anim":"","level":0,"adsCount":0,"active":true}]""";

    private static readonly Lazy<string> s_shippedText = new(LoadShippedText);
    private static readonly Lazy<string> s_embeddedText = new(() => ContentFiles.TryReadEmbedded(FileName) ?? MinimalText);

    /// <summary>The built-in catalogue text: content/skins.json, else the copy compiled into the program.</summary>
    public static string BuiltInText => s_shippedText.Value;

    private static string LoadShippedText() => ContentFiles.TryReadText(FileName) ?? s_embeddedText.Value;

    /// <summary>
    /// The active entries of a catalogue text in text order, or null when the text does not read
    /// or has no active skin 0 (the menu cannot dress its characters without it).
    /// </summary>
    public static OrderedDictionary<int, SkinData>? Build(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            Debug.LogError("Skins: the skin catalogue text is empty.");
            return null;
        }
        var list = JsonHelper.GetJsonList<SkinData>(text);
        if (list is null) return null;
        var map = new OrderedDictionary<int, SkinData>(list.Count);
        foreach (var skin in list)
        {
            if (skin is null || !skin.active) continue;
            if (!map.TryAdd(skin.id, skin)) Debug.LogWarning($"Skins: skin id {skin.id} appears twice in the catalogue; the first entry is kept.");
        }
        if (map.ContainsKey(0)) return map;
        Debug.LogError("Skins: the skin catalogue has no active skin 0.");
        return null;
    }

    /// <summary>The built-in catalogue, falling back to the compiled-in copy and finally to skin 0 alone.</summary>
    public static OrderedDictionary<int, SkinData> BuildBuiltIn()
    {
        var map = Build(BuiltInText);
        if (map is not null) return map;
        if (!ReferenceEquals(BuiltInText, s_embeddedText.Value))
        {
            Debug.LogError("Skins: the shipped skin catalogue is damaged; using the copy built into the program.");
            map = Build(s_embeddedText.Value);
            if (map is not null) return map;
        }
        Debug.LogError("Skins: no skin catalogue reads; only the default skin is available.");
        return Build(MinimalText)!;
    }

    /// <summary>Owned for the reward pools: granted, or skin 0.</summary>
    public static bool IsUnlocked(SkinData skin) => Config.GetUnlockSkin(skin.id);

    /// <summary>Owned for display and selection (carousel, skin panel): premium skins always count as owned.</summary>
    public static bool IsOwnedForDisplay(SkinData skin) => skin.type == SkinData.TypePremium || Config.GetUnlockSkin(skin.id);

    /// <summary>A new map of the locked skins of one type (or of every type for <see cref="SkinData.AnyType"/>), in catalogue order.</summary>
    public static OrderedDictionary<int, SkinData> GetSkinDatasNotUnlocked(OrderedDictionary<int, SkinData> catalogue, int type)
    {
        var locked = new OrderedDictionary<int, SkinData>();
        foreach (var (id, skin) in catalogue)
        {
            if ((type == SkinData.AnyType || skin.type == type) && !Config.GetUnlockSkin(id)) locked.Add(id, skin);
        }
        return locked;
    }
}
