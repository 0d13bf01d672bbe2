namespace Vellomir.Services;

/// <summary>
/// What a phone does to the game while a full-screen ad is up: the application is paused (the game
/// hears OnApplicationPause) and game time stands still; both come back when the ad closes. Only
/// one full-screen ad can be up at a time, whichever network shows it.
/// </summary>
public sealed class ScreenTakeover
{
    private readonly Runtime _runtime;
    private float _savedTimeScale = 1f;
    private bool _frozeTime;

    public ScreenTakeover(Runtime runtime) => _runtime = runtime;

    /// <summary>A full-screen ad is on screen.</summary>
    public bool IsActive { get; private set; }

    internal void Begin()
    {
        IsActive = true;
        // Posted, not inline: the game may be in the middle of its own update when it asks for the ad.
        _runtime.Dispatcher.Post(() =>
        {
            var time = _runtime.Time;
            _frozeTime = time.TimeScale != 0f;
            _savedTimeScale = time.TimeScale;
            time.TimeScale = 0f;
            _runtime.SendPause(true);
        });
    }

    internal void End()
    {
        IsActive = false;
        _runtime.Dispatcher.Post(() =>
        {
            var time = _runtime.Time;
            // Someone who changed the time scale during the ad keeps their value.
            if (_frozeTime && time.TimeScale == 0f) time.TimeScale = _savedTimeScale;
            _frozeTime = false;
            _runtime.SendPause(false);
        });
    }
}
