/*
 * Splits the sound bank into effects and music for both collections. Effects keep the order of
 * SoundBank.Names with the two music names left out, while music is fixed: menu first, level
 * second.
 */
namespace Vellomir;

/// <summary>The synthesised sounds as the clip lists of the audio collections.</summary>
internal static class BuiltInSounds
{
    public static AudioClip[] Effects()
    {
        var list = new List<AudioClip>();
        foreach (var name in SoundBank.Names)
        {
            if (!IsMusic(name)) list.Add(SoundBank.Get(name));
        }
        return list.ToArray();
    }

    public static AudioClip[] Music() => [SoundBank.Get(SoundBank.MusicMenu), SoundBank.Get(SoundBank.MusicLevel)];

    public static bool IsMusic(string name) => name is SoundBank.MusicMenu or SoundBank.MusicLevel;
}
