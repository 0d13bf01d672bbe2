/*
 * Picks a player for each effect, sets it up and starts it, and stops or fades the pool. PlaySFX
 * relies on ChooseSource, which returns the shared player for unlimited one-shots and a pool
 * player for loops and limited effects. A pool player's clip field marks what it is busy with, so
 * stopping and counting both compare clips by reference. StopSFX, StopSFXs and SetSFXVolume walk
 * the pool only and leave the shared player alone.
 */
namespace Vellomir;

public abstract partial class BaseAudioManager
{
    /// <summary>Plays an effect on a chosen player; returns the player, or null when nothing plays.</summary>
    public AudioSource? PlaySFX(AudioClip? pClip, int limitNumber, bool pLoop, float pPitchRandomMultiplier = 1f)
    {
        if (pClip is null) return null;
        var source = ChooseSource(pClip, limitNumber, pLoop);
        if (source is null) return null;
        // Players are reused, so volume, loop and pitch left by an earlier effect are overwritten
        // each time.
        source.volume = 1f;
        source.loop = pLoop;
        source.clip = pClip;
        source.pitch = 1f;
        if (pPitchRandomMultiplier != 1f) source.pitch = RandomPitch(pPitchRandomMultiplier);
        if (pLoop) source.Play();
        else source.PlayOneShot(pClip);
        return source;
    }

    /// <summary>Below or above 1 with equal chance: uniform in [1/m, 1] or in [1, m].</summary>
    public static float RandomPitch(float m)
    {
        var u = GameRandom.value;
        // The first draw picks the side and a second the value, so both sides are equally likely
        // however wide they are. For m = 2, a draw of 0.3 gives a pitch from 0.5 to 1, and 0.7 one
        // from 1 to 2.
        return u < 0.5f ? GameRandom.Range(1f / m, 1f) : GameRandom.Range(1f, m);
    }

    private AudioSource? ChooseSource(AudioClip clip, int limitNumber, bool loop)
    {
        try
        {
            if (!loop && limitNumber <= 0) return mSFXSourceUnlimited;
            if (loop)
            {
                // A loop takes the last player that is free or already holds this clip; the limit
                // is not consulted. When all are busy with other clips it gets null, and the pool
                // does not grow.
                for (var i = mSFXSources.Count - 1; i >= 0; i--)
                {
                    var s = mSFXSources[i];
                    if (s.clip is null || !s.isPlaying || ReferenceEquals(s.clip, clip)) return s;
                }
                return null;
            }
            var sounding = 0;
            for (var i = mSFXSources.Count - 1; i >= 0; i--)
            {
                var s = mSFXSources[i];
                if (s.isPlaying && ReferenceEquals(s.clip, clip)) sounding++;
                // Clearing finished players lets the search below treat a null clip as free.
                if (!s.isPlaying) s.clip = null;
            }
            // With a limit of 2, a second copy may start while one sounds, but a third is refused.
            if (sounding >= limitNumber) return null;
            for (var i = mSFXSources.Count - 1; i >= 0; i--)
            {
                if (mSFXSources[i].clip is null) return mSFXSources[i];
            }
            return CreateMoreSFXSource();
        }
        catch (Exception e)
        {
            Debug.LogError("BaseAudioManager: no player for " + clip.name + ": " + e.Message);
            return null;
        }
    }

    /// <summary>Stops every pool player of this very clip.</summary>
    public void StopSFX(AudioClip? pClip)
    {
        if (pClip is null) return;
        for (var i = 0; i < mSFXSources.Count; i++)
        {
            var s = mSFXSources[i];
            if (!ReferenceEquals(s.clip, pClip)) continue;
            s.Stop();
            s.clip = null;
        }
    }

    public void StopSFXs()
    {
        for (var i = 0; i < mSFXSources.Count; i++)
        {
            mSFXSources[i].Stop();
            mSFXSources[i].clip = null;
        }
    }

    /// <summary>Moves every effect player's volume to <paramref name="pValue"/> over <paramref name="pFadeDuration"/> seconds.</summary>
    public void SetSFXVolume(float pValue, float pFadeDuration, Action? pOnComplete)
    {
        if (_sfxChange is not null) StopCoroutine(_sfxChange);
        // The first pool player's volume is the starting point for all of them, so players at
        // other levels jump to it on the first step.
        var from = mSFXSources.Count > 0 ? mSFXSources[0].volume : 1f;
        _sfxChange = StartCoroutine(IETimedChange(pFadeDuration, t => SetPoolVolume(from + (pValue - from) * t), () =>
        {
            SetPoolVolume(pValue);
            _sfxChange = null;
            pOnComplete?.Invoke();
        }));
    }

    private void SetPoolVolume(float volume)
    {
        for (var i = 0; i < mSFXSources.Count; i++) mSFXSources[i].volume = volume;
    }
}
