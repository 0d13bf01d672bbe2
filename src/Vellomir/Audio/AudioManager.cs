/*
 * Translates names and positions into clips of the shared AudioCollection and hands them to the
 * playing methods of BaseAudioManager. Awake claims the single live slot first, and callers reach
 * the winner through Instance. Clips that cannot be found travel on as null, which the base
 * methods ignore.
 */
namespace Vellomir;

/// <summary>The audio manager over <see cref="AudioCollection"/>: effects and music by name or position.</summary>
public sealed class AudioManager : BaseAudioManager
{
    private static readonly FirstLive<AudioManager> s_instance = new();

    /// <summary>The first manager of the run; null when none is alive.</summary>
    public static AudioManager? Instance => s_instance.Value;

    protected override void Awake()
    {
        // The claim comes first so that a losing duplicate, whose object is destroyed, builds no
        // audio players.
        if (s_instance.Claim(this)) base.Awake();
    }

    private static AudioCollection Clips => AudioCollection.Instance;

    /// <summary>
    /// The effects switch is tested here because the base PlaySFX does not look at it.
    /// </summary>
    public AudioSource? PlaySFX(string pFileName, int limitNumber = 0, bool pLoop = false, float pPitchRandomMultiplier = 1f) =>
        mEnabledSFX ? PlaySFX(Clips.GetSFXClip(pFileName), limitNumber, pLoop, pPitchRandomMultiplier) : null;

    public AudioSource? PlaySFX(int pIndex, int limitNumber = 0, bool pLoop = false, float pPitchRandomMultiplier = 1f) =>
        mEnabledSFX ? PlaySFX(Clips.GetSFXClip(pIndex), limitNumber, pLoop, pPitchRandomMultiplier) : null;

    public void StopSFX(int pIndex) => StopSFX(Clips.GetSFXClip(pIndex));

    public void PlayMusic(string pFileName, bool pLoop = true, float pFadeDuration = 0f) =>
        PlayMusic(Clips.GetMusicClip(pFileName), pLoop, pFadeDuration, 1f);

    public void PlayMusicById(int pId, bool pLoop = true, float pFadeDuration = 0f, float pVolume = 1f) =>
        PlayMusic(Clips.GetMusicClip(pId), pLoop, pFadeDuration, pVolume);
}
