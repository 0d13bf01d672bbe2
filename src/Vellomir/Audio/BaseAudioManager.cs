namespace Vellomir;

/// <summary>
/// A scene's own sound layer: a pool of effect players, a shared player for fire-and-forget
/// effects and one music player, with on/off switches and timed volume changes. Effects ask
/// for a player by clip, a limit of simultaneous copies and a loop flag.
/// </summary>
public abstract partial class BaseAudioManager : Behaviour
{
    /// <summary>Seconds of the rise when music starts with a fade, whatever positive fade is asked for.</summary>
    public const float MUSIC_FADE_IN_SECONDS = 3f;
    /// <summary>Seconds of the fall when music stops with a fade.</summary>
    public const float MUSIC_FADE_OUT_SECONDS = 1f;

    public bool mEnabledSFX = true;
    public bool mEnabledMusic = true;
    public List<AudioSource> mSFXSources = new();
    public AudioSource? mSFXSourceUnlimited;
    public AudioSource? mMusicSource;
    public bool mStopPlaying;
    /// <summary>Effect players made when the manager wakes; more are added when all are taken.</summary>
    public int initialSFXSources = 4;

    private Coroutine? _musicChange;
    private Coroutine? _sfxChange;

    public bool EnabledSFX => mEnabledSFX;
    public bool EnabledMusic => mEnabledMusic;
    public float MusicVolume => mMusicSource?.volume ?? 0f;

    protected override void Awake() => CreateAudioSources();

    /// <summary>Fills the pool and makes the shared and music players the scene did not set.</summary>
    protected virtual void CreateAudioSources()
    {
        mSFXSourceUnlimited ??= MakeSource("SFX Unlimited");
        mMusicSource ??= MakeSource("Music");
        while (mSFXSources.Count < initialSFXSources) CreateMoreSFXSource();
    }

    protected AudioSource CreateMoreSFXSource()
    {
        var made = MakeSource("SFX " + mSFXSources.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        made.mute = !mEnabledSFX;
        mSFXSources.Add(made);
        return made;
    }

    private AudioSource MakeSource(string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(transform, false);
        return go.AddComponent<AudioSource>(s => s.playOnAwake = false);
    }

    public void EnableSFX(bool pValue)
    {
        mEnabledSFX = pValue;
        for (var i = 0; i < mSFXSources.Count; i++) mSFXSources[i].mute = !pValue;
    }

    public void EnableMusic(bool pValue)
    {
        mEnabledMusic = pValue;
        if (mMusicSource is null) return;
        mMusicSource.mute = !pValue;
        // A clip stored while music was off starts now.
        if (!mMusicSource.isPlaying && mMusicSource.clip is not null) mMusicSource.Play();
    }
}
