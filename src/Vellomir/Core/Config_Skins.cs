namespace Vellomir;

public static partial class Config
{
    /// <summary>Price of the next random coin unlock: 20000 + 5000 per skin already bought, capped rather than wrapped.</summary>
    public static int UnlockSkinCost()
    {
        var cost = UNLOCK_SKIN_COST + (long)UNLOCK_SKIN_COST_MORE * Math.Max(0, unlockSkinCount);
        return (int)Math.Clamp(cost, 0L, int.MaxValue);
    }

    /// <summary>
    /// The skin catalogue: the remote text when start-up set one, else the given built-in text.
    /// A text that does not read falls back to the built-in catalogue, so skin 0 is always there.
    /// </summary>
    public static OrderedDictionary<int, SkinData> GetSkinDatas(string? skinDatasTextAndroid, string? skinDatasTextIOS)
    {
        var remote = SKINS_DATA_ANDROID;
        var fromRemote = !string.IsNullOrEmpty(remote);
        var map = SkinCatalogue.Build(fromRemote ? remote : skinDatasTextAndroid);
        if (map is not null) return map;
        Debug.LogError(fromRemote
            ? "Skins: the remote skin catalogue does not read; using the built-in one."
            : "Skins: the skin catalogue text does not read; using the built-in one.");
        return SkinCatalogue.BuildBuiltIn();
    }
}
