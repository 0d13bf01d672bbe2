using System.Numerics;

namespace Vellomir.Engine.Audio;

/// <summary>
/// Plays a clip on its object: once or looping, at a volume and pitch, muted or not, and
/// positional when <see cref="spatialBlend"/> is 1 (heard fully at the listener, fading
/// linearly to silence at <see cref="maxDistance"/>, panned by its side). Disabling the
/// source stops it. Main thread only.
/// </summary>
public sealed partial class AudioSource : Behaviour
{
    public AudioClip? clip;
    public bool loop;

    /// <summary>0..1.</summary>
    public float volume = 1f;

    /// <summary>Playback rate: 2 plays an octave up in half the time. Clamped to 0..<see cref="MaxPitch"/>.</summary>
    public float pitch = 1f;

    /// <summary>Silent, but keeps playing.</summary>
    public bool mute;

    /// <summary>Start playing <see cref="clip"/> each time the source is enabled.</summary>
    public bool playOnAwake = true;

    /// <summary>0 = heard the same everywhere, 1 = fully positional.</summary>
    public float spatialBlend;

    /// <summary>Distance in world units at and beyond which a positional source is silent.</summary>
    public float maxDistance = AudioMixer.DefaultMaxDistance;

    public const float MaxPitch = 8f;

    private AudioMixer? _mixer;
    private bool _playing;
    private bool _paused;
    internal double PlayPosition;
    internal int OneShotCount;
    internal int MixerSlot = -1;

    /// <summary>True while the clip or any one-shot of this source sounds (not while paused).</summary>
    public bool isPlaying => !_paused && (_playing || OneShotCount > 0);

    internal bool IsPaused => _paused;

    internal bool MainVoicePlaying => _playing && !_paused;

    /// <summary>Playback position of the clip in seconds.</summary>
    public float time
    {
        get => clip is null ? 0f : (float)(PlayPosition / clip.frequency);
        set
        {
            if (clip is null) return;
            PlayPosition = Math.Clamp(value * (double)clip.frequency, 0.0, clip.samples);
        }
    }

    /// <summary>Starts the clip from the beginning (it sounds while the source is enabled).</summary>
    public void Play()
    {
        PlayPosition = 0;
        _paused = false;
        _playing = clip is not null;
    }

    public void Stop()
    {
        _playing = false;
        _paused = false;
        PlayPosition = 0;
        (_mixer ?? Runtime.Current?.Audio)?.StopOneShots(this);
    }

    public void Pause() => _paused = true;

    public void UnPause() => _paused = false;

    /// <summary>Plays a clip once over whatever this source plays, with this source's settings; <paramref name="volumeScale"/> scales it.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null) return;
        (_mixer ?? Runtime.Require().Audio).PlayOneShot(this, oneShot, volumeScale);
    }

    /// <summary>Plays a clip once at a world point, fully positional, audible up to <paramref name="maxDistance"/>.</summary>
    public static void PlayClipAtPoint(AudioClip? oneShot, Vector3 position, float volume = 1f, float maxDistance = AudioMixer.DefaultMaxDistance)
    {
        if (oneShot is null) return;
        Runtime.Require().Audio.PlayClipAtPoint(oneShot, position, volume, maxDistance);
    }

    protected override void OnEnable()
    {
        _mixer = Runtime.Require().Audio;
        _mixer.AddSource(this);
        if (playOnAwake && clip is not null) Play();
    }

    protected override void OnDisable()
    {
        Stop();
        _mixer?.RemoveSource(this);
        _mixer = null;
    }

    internal void OnClipEnded()
    {
        _playing = false;
        PlayPosition = 0;
    }
}
