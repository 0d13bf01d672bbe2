/*
 * Holds the effect and music clip arrays behind one lazily created instance, and answers lookups
 * from them. The public getters pair up: those by position go through At, those by name through
 * Find, with the out overloads also reporting where the clip was found. Callers can resolve a name
 * once and keep the position, because both kinds of lookup index the same array. A miss gives null
 * and not an exception.
 */
using System.Diagnostics.CodeAnalysis;

namespace Vellomir;

/// <summary>
/// Effect and music clips looked up by position or by exact name. The resource named
/// "AudioCollection" is used when one is registered; otherwise the game's synthesised sounds.
/// </summary>
[SuppressMessage("Naming", "CA1711:Identifiers should not have incorrect suffix", Justification = "The game's name for its clip collection resource.")]
public sealed class AudioCollection
{
    public const string ResourceName = "AudioCollection";

    private static AudioCollection? s_instance;

    public AudioClip[] sfxClips = [];
    public AudioClip[] musicClips = [];

    /// <summary>Loaded on first use and kept.</summary>
    public static AudioCollection Instance => s_instance ??= Resources.TryLoad<AudioCollection>(ResourceName) ?? BuiltIn();

    private static AudioCollection BuiltIn() => new()
    {
        sfxClips = BuiltInSounds.Effects(),
        musicClips = BuiltInSounds.Music(),
    };

    public AudioClip? GetMusicClip(int pKey) => At(musicClips, pKey);

    public AudioClip? GetMusicClip(string pKey) => GetMusicClip(pKey, out _);

    public AudioClip? GetMusicClip(string pKey, out int pIndex) => Find(musicClips, pKey, out pIndex);

    public AudioClip? GetSFXClip(int pIndex) => At(sfxClips, pIndex);

    public AudioClip? GetSFXClip(string pName) => GetSFXClip(pName, out _);

    public AudioClip? GetSFXClip(string pKey, out int pIndex) => Find(sfxClips, pKey, out pIndex);

    /// <summary>
    /// The cast turns a negative index into a huge unsigned one, so a single comparison rejects
    /// both ends: -1 becomes 4294967295 and gives null. A failed name lookup can therefore be
    /// passed on as it is.
    /// </summary>
    private static AudioClip? At(AudioClip[] clips, int index) => (uint)index < (uint)clips.Length ? clips[index] : null;

    private static AudioClip? Find(AudioClip[] clips, string name, out int index)
    {
        for (var i = 0; i < clips.Length; i++)
        {
            // Empty slots are skipped, case must match, and the first of several clips with the
            // same name wins.
            if (clips[i] is not null && string.Equals(clips[i].name, name, StringComparison.Ordinal))
            {
                index = i;
                return clips[i];
            }
        }
        index = -1;
        return null;
    }
}
