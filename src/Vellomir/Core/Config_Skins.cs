using Vellomir.Engine;

namespace Vellomir;

public static partial class Config
{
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
