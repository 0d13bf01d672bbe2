using System.Numerics;

namespace Vellomir.Framework;

/// <summary>
/// Plays sound effects from a pool of sources, at a position (flat, or positional up to a
/// maximum distance), once or looping, and one music track. It keeps the player's sound-effect
/// and music settings in the store itself, so they survive a restart.
/// </summary>
public class SoundManager : PersistentSingleton<SoundManager>
{
    public const string SfxOnKey = "SoundManager.SfxOn";
    public const string MusicOnKey = "SoundManager.MusicOn";
    public const string SfxVolumeKey = "SoundManager.SfxVolume";
    public const string MusicVolumeKey = "SoundManager.MusicVolume";

    /// <summary>Sources made up front; more are added when every one is busy.</summary>
    public int InitialPoolSize = 8;
    /// <summary>Played by <see cref="PlayButtonSound"/>; the built-in click when left unset.</summary>
    public AudioClip? ButtonClip;

    private readonly List<AudioSource> _pool = new();
    private AudioSource? _music;

    public bool SfxOn { get; private set; } = true;
    public bool MusicOn { get; private set; } = true;
    /// <summary>0..1.</summary>
    public float SfxVolume { get; private set; } = 1f;
    /// <summary>0..1.</summary>
    public float MusicVolume { get; private set; } = 1f;

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate) return;
        LoadSettings();
        ButtonClip ??= SoundBank.Get(SoundBank.ButtonClick);
        for (var i = 0; i < InitialPoolSize; i++) _pool.Add(MakeSource());
    }

    /// <summary>
    /// Plays a clip at a position. Positional sounds fade to silence at <paramref name="maxDistance"/>.
    /// Returns the source for a looping sound (to stop it later), or null when nothing plays.
    /// </summary>
    public virtual AudioSource? PlaySound(AudioClip? clip, Vector3 position, bool loop = false, float volume = 1f,
        bool positional = false, float maxDistance = AudioMixer.DefaultMaxDistance)
    {
        if (clip is null || !SfxOn) return null;
        var source = FreeSource();
        source.transform.position = position;
        source.clip = clip;
        source.loop = loop;
        source.volume = Mathf.Clamp01(volume) * SfxVolume;
        source.spatialBlend = positional ? 1f : 0f;
        source.maxDistance = maxDistance;
        source.Play();
        return source;
    }

    /// <summary>A positional one-shot: fully spatial, audible up to <paramref name="maxDistance"/>.</summary>
    public AudioSource? PlaySound3D(AudioClip? clip, Vector3 position, float maxDistance, bool loop = false, float volume = 1f) =>
        PlaySound(clip, position, loop, volume, true, maxDistance);

    public virtual void StopLoopingSound(AudioSource? source)
    {
        if (source is null) return;
        source.Stop();
        source.loop = false;
        source.clip = null;
    }

    /// <summary>The click of a pressed button, at the manager's position, once.</summary>
    public void PlayButtonSound() => PlaySound(ButtonClip, transform.position);

    public virtual void PlayBackgroundMusic(AudioClip? clip, bool loop = true)
    {
        _music ??= MakeSource();
        _music.Stop();
        _music.clip = clip;
        _music.loop = loop;
        _music.spatialBlend = 0f;
        _music.volume = MusicVolume;
        _music.mute = !MusicOn;
        if (clip is not null) _music.Play();
    }

    public AudioSource? Music => _music;

    public void SetSfx(bool on)
    {
        SfxOn = on;
        if (!on)
        {
            foreach (var source in _pool) source.Stop();
        }
        SaveSettings();
    }

    public void SetMusic(bool on)
    {
        MusicOn = on;
        if (_music is not null) _music.mute = !on;
        SaveSettings();
    }

    public void SetSfxVolume(float volume)
    {
        SfxVolume = Mathf.Clamp01(volume);
        SaveSettings();
    }

    public void SetMusicVolume(float volume)
    {
        MusicVolume = Mathf.Clamp01(volume);
        if (_music is not null) _music.volume = MusicVolume;
        SaveSettings();
    }

    private void LoadSettings()
    {
        SfxOn = PlayerPrefs.GetInt(SfxOnKey, 1) == 1;
        MusicOn = PlayerPrefs.GetInt(MusicOnKey, 1) == 1;
        SfxVolume = Mathf.Clamp01(PlayerPrefs.GetFloat(SfxVolumeKey, 1f));
        MusicVolume = Mathf.Clamp01(PlayerPrefs.GetFloat(MusicVolumeKey, 1f));
    }

    private void SaveSettings()
    {
        PlayerPrefs.SetInt(SfxOnKey, SfxOn ? 1 : 0);
        PlayerPrefs.SetInt(MusicOnKey, MusicOn ? 1 : 0);
        PlayerPrefs.SetFloat(SfxVolumeKey, SfxVolume);
        PlayerPrefs.SetFloat(MusicVolumeKey, MusicVolume);
        PlayerPrefs.Save();
    }

    private AudioSource FreeSource()
    {
        foreach (var source in _pool)
        {
            if (!source.isPlaying && !source.loop) return source;
        }
        var made = MakeSource();
        _pool.Add(made);
        return made;
    }

    private AudioSource MakeSource()
    {
        var go = new GameObject("Sound");
        go.transform.SetParent(transform, false);
        return go.AddComponent<AudioSource>(s => s.playOnAwake = false);
    }
}
