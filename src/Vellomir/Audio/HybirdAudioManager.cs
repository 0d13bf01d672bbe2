/*
 * Looks up Clip records in HybirdAudioCollection by file name, id or position and passes their
 * audio clips to BaseAudioManager. Effects meet in the private Play, which adds the record's own
 * limit, so callers never supply one. Music goes straight to the base PlayMusic. A missing record
 * ends as null and nothing starts.
 */
namespace Vellomir;

/// <summary>
/// The audio manager over <see cref="HybirdAudioCollection"/>: effects and music by file name,
/// id or position, each effect held to its record's limit of simultaneous copies.
/// </summary>
public sealed class HybirdAudioManager : BaseAudioManager
{
    private static readonly FirstLive<HybirdAudioManager> s_instance = new();

    /// <summary>The first manager of the run; null when none is alive.</summary>
    public static HybirdAudioManager? Instance => s_instance.Value;

    protected override void Awake()
    {
        // Only the manager that wins the slot goes on to create its audio players.
        if (s_instance.Claim(this)) base.Awake();
    }

    private static HybirdAudioCollection Clips => HybirdAudioCollection.Instance;

    public AudioSource? PlaySFX(string pFileName, bool pLoop = false, float pPitchRandomMultiplier = 1f) =>
        Play(Clips.GetClip(pFileName, false, out _), pLoop, pPitchRandomMultiplier);

    public AudioSource? PlaySFXById(int pId, bool pLoop = false, float pPitchRandomMultiplier = 1f) =>
        Play(Clips.GetClipById(pId, false, out _), pLoop, pPitchRandomMultiplier);

    public AudioSource? PlaySFXByIndex(int pIndex, bool pLoop = false, float pPitchRandomMultiplier = 1f) =>
        Play(Clips.GetClipByIndex(pIndex, false), pLoop, pPitchRandomMultiplier);

    /// <summary>
    /// The record's limit binds one-shots only: with a limit of 2, a third simultaneous copy
    /// returns null, while 0 sends the effect to the shared player. Loops ignore it.
    /// </summary>
    private AudioSource? Play(Clip? record, bool loop, float pitch) =>
        mEnabledSFX && record is not null ? PlaySFX(record.clip, record.limitNumber, loop, pitch) : null;

    /// <summary>
    /// Stops pool players only, so an effect without a limit, played on the shared player, goes on.
    /// </summary>
    public void StopSFXById(int pId) => StopSFX(Clips.GetClipById(pId, false, out _)?.clip);

    public void StopSFXByIndex(int pIndex) => StopSFX(Clips.GetClipByIndex(pIndex, false)?.clip);

    public void PlayMusic(string pFileName, bool pLoop = true, float pFadeDuration = 0f) =>
        PlayMusic(Clips.GetClip(pFileName, true, out _)?.clip, pLoop, pFadeDuration, 1f);

    /// <summary>
    /// The id is searched for and the first match wins, whereas PlayMusicByIndex takes the place in
    /// the list. The two agree for the built-in sounds, whose ids are their positions.
    /// </summary>
    public void PlayMusicById(int pId, bool pLoop = true, float pFadeDuration = 0f, float pVolume = 1f) =>
        PlayMusic(Clips.GetClipById(pId, true, out _)?.clip, pLoop, pFadeDuration, pVolume);

    public void PlayMusicByIndex(int pIndex, bool pLoop = true, float pFadeDuration = 0f, float pVolume = 1f) =>
        PlayMusic(Clips.GetClipByIndex(pIndex, true)?.clip, pLoop, pFadeDuration, pVolume);
}
