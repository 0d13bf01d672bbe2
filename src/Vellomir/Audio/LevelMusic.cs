using Vellomir.Framework;

namespace Vellomir;

/// <summary>Starts the level's music when the level starts, unless it is already playing (a restart keeps it going).</summary>
public sealed class LevelMusic : Behaviour
{
    public string clipName = SoundBank.MusicLevel;

    protected override void Start()
    {
        var clip = SoundBank.Get(clipName);
        var sounds = SoundManager.Instance;
        if (sounds.Music is { isPlaying: true } music && ReferenceEquals(music.clip, clip)) return;
        sounds.PlayBackgroundMusic(clip);
    }
}
