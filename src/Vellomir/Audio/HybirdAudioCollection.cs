using System.Diagnostics.CodeAnalysis;

namespace Vellomir;

/// <summary>
/// Effect and music records looked up by id, position or file name (ignoring case). The
/// resource named "HybirdAudioCollection" is used when registered; otherwise the game's
/// synthesised sounds, numbered in order, each effect limited to two copies at once.
/// </summary>
[SuppressMessage("Naming", "CA1711:Identifiers should not have incorrect suffix", Justification = "The game's name for its clip record resource, spelling kept.")]
public sealed class HybirdAudioCollection
{
    public const string ResourceName = "HybirdAudioCollection";
    /// <summary>Copies of one built-in effect that may sound at once.</summary>
    public const int BUILT_IN_LIMIT = 2;

    private static HybirdAudioCollection? s_instance;

    public List<Clip> SFXClips = new();
    public List<Clip> musicClips = new();

    public static HybirdAudioCollection Instance => s_instance ??= Resources.TryLoad<HybirdAudioCollection>(ResourceName) ?? BuiltIn();

    private static HybirdAudioCollection BuiltIn()
    {
        var made = new HybirdAudioCollection();
        foreach (var clip in BuiltInSounds.Effects()) made.SFXClips.Add(new Clip { fileName = clip.name, id = made.SFXClips.Count, limitNumber = BUILT_IN_LIMIT, clip = clip });
        foreach (var clip in BuiltInSounds.Music()) made.musicClips.Add(new Clip { fileName = clip.name, id = made.musicClips.Count, clip = clip });
        return made;
    }

    private List<Clip> ListOf(bool music) => music ? musicClips : SFXClips;

    public Clip? GetClipById(int pId, bool pIsMusic, out int pIndex)
    {
        var list = ListOf(pIsMusic);
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].id != pId) continue;
            pIndex = i;
            return list[i];
        }
        pIndex = -1;
        return null;
    }

    public Clip? GetClipByIndex(int pIndex, bool pIsMusic)
    {
        var list = ListOf(pIsMusic);
        return pIndex >= 0 && pIndex < list.Count ? list[pIndex] : null;
    }

    public Clip? GetClip(string pName, bool pIsMusic, out int pIndex)
    {
        var list = ListOf(pIsMusic);
        for (var i = 0; i < list.Count; i++)
        {
            if (!string.Equals(list[i].fileName, pName, StringComparison.OrdinalIgnoreCase)) continue;
            pIndex = i;
            return list[i];
        }
        pIndex = -1;
        return null;
    }
}
