namespace Vellomir.Engine.Audio;

public sealed partial class AudioSource
{
    private float _fadeFrom;
    private float _fadeTo;
    private float _fadeSeconds;
    private float _fadeElapsed;
    private bool _fading;
    private Action? _fadeDone;

    public bool isFading => _fading;

    /// <summary>
    /// Moves <see cref="volume"/> linearly to <paramref name="target"/> over
    /// <paramref name="seconds"/> of real time (fades go on while the game is paused), then
    /// calls <paramref name="onComplete"/>. A new fade replaces a running one without calling it.
    /// </summary>
    public void FadeVolume(float target, float seconds, Action? onComplete = null)
    {
        target = Mathf.Clamp01(target);
        if (seconds <= 0f)
        {
            _fading = false;
            volume = target;
            onComplete?.Invoke();
            return;
        }
        _fadeFrom = volume;
        _fadeTo = target;
        _fadeSeconds = seconds;
        _fadeElapsed = 0f;
        _fadeDone = onComplete;
        _fading = true;
    }

    public void CancelFade()
    {
        _fading = false;
        _fadeDone = null;
    }

    /// <summary>Steps the fade; true when it just finished and its callback is due.</summary>
    internal bool StepFade(float deltaTime)
    {
        if (!_fading) return false;
        _fadeElapsed += deltaTime;
        if (_fadeElapsed < _fadeSeconds)
        {
            volume = Mathf.Lerp(_fadeFrom, _fadeTo, _fadeElapsed / _fadeSeconds);
            return false;
        }
        volume = _fadeTo;
        _fading = false;
        return true;
    }

    internal void FinishFade()
    {
        var done = _fadeDone;
        _fadeDone = null;
        done?.Invoke();
    }
}
