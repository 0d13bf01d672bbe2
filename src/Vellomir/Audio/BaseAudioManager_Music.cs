/*
 * Runs the single music player: starting, stopping and changing its volume, at once or over time.
 * Timed work is a coroutine of IETimedChange kept in _musicChange, and each new change cancels the
 * one before, so two never pull at the volume together. StopMusic raises mStopPlaying, which
 * blocks SetMusicVolume until PlayMusic lowers it again.
 */
using System.Collections;

namespace Vellomir;

public abstract partial class BaseAudioManager
{
    /// <summary>Plays the music player's current clip again.</summary>
    public void PlayMusic(float pFadeDuration, float pVolume) =>
        PlayMusic(mMusicSource?.clip, mMusicSource?.loop ?? true, pFadeDuration, pVolume);

    public void PlayMusic(AudioClip? pClip, bool pLoop, float pFadeDuration, float pVolume)
    {
        mStopPlaying = false;
        if (pClip is null || mMusicSource is null) return;
        var music = mMusicSource;
        music.clip = pClip;
        music.loop = pLoop;
        // With music off the clip waits for EnableMusic(true).
        if (!mEnabledMusic) return;
        music.Play();
        // A fade-out still running would otherwise stop the new clip when it ends.
        StopMusicChange();
        if (pFadeDuration > 0f)
        {
            music.volume = 0f;
            // With pVolume 0.8, the volume is 0.4 after 1.5 of the 3 seconds; pFadeDuration only
            // decides whether there is a fade.
            _musicChange = StartCoroutine(IETimedChange(MUSIC_FADE_IN_SECONDS, t => music.volume = pVolume * t, () =>
            {
                music.volume = pVolume;
                _musicChange = null;
            }));
        }
        else
        {
            music.volume = pVolume;
        }
    }

    public void StopMusic(float pFadeDuration, Action? pOnComplete)
    {
        // When nothing is playing, pOnComplete is not called.
        if (mMusicSource is not { isPlaying: true } music) return;
        mStopPlaying = true;
        StopMusicChange();
        if (pFadeDuration > 0f)
        {
            var from = music.volume;
            // From 0.6, a quarter of a second in, the volume is 0.6 * 0.75 = 0.45.
            _musicChange = StartCoroutine(IETimedChange(MUSIC_FADE_OUT_SECONDS, t => music.volume = from * (1f - t), () =>
            {
                music.Stop();
                _musicChange = null;
                pOnComplete?.Invoke();
            }));
        }
        else
        {
            music.Stop();
            pOnComplete?.Invoke();
        }
    }

    public void SetMusicVolume(float pValue, float pFadeDuration, Action? pOnComplete)
    {
        if (mStopPlaying || mMusicSource is null) return;
        var music = mMusicSource;
        var from = music.volume;
        StopMusicChange();
        _musicChange = StartCoroutine(IETimedChange(pFadeDuration, t => music.volume = from + (pValue - from) * t, () =>
        {
            music.volume = pValue;
            _musicChange = null;
            pOnComplete?.Invoke();
        }));
    }

    /// <summary>
    /// A cancelled change never reaches its finish, so its pOnComplete is dropped and the volume
    /// stays where the last step left it.
    /// </summary>
    private void StopMusicChange()
    {
        if (_musicChange is null) return;
        StopCoroutine(_musicChange);
        _musicChange = null;
    }

    /// <summary>
    /// Calls <paramref name="step"/> with the elapsed share each frame until the duration has
    /// passed, then <paramref name="finish"/> once. Real time: music fades also while paused.
    /// </summary>
    private static IEnumerator IETimedChange(float duration, Action<float> step, Action finish)
    {
        var elapsed = 0f;
        while (elapsed < duration)
        {
            // The share starts at 0 and stays below 1, so finish must set the exact end value. A
            // duration of 0 skips the loop, which also avoids dividing by zero.
            step(elapsed / duration);
            yield return null;
            elapsed += Time.unscaledDeltaTime;
        }
        finish();
    }
}
