using Vellomir.Framework;

namespace Vellomir.Replays;

/// <summary>
/// Records which on-screen controls are held each frame (by key, pad or touch alike), so the
/// replay presses exactly what the game saw, notes the level's state hash at the end of the frame
/// the level is won, and writes the file when the game closes.
/// </summary>
public sealed class ReplayRecorder : IFrameSystem
{
    private readonly Runtime _runtime;
    private readonly string _path;
    private readonly int _maxLength;
    private int _startFrame = -1;
    private ReplayFile? _replay;
    private bool _won;
    private IEventListener<GameEvent>? _winListener;

    /// <param name="maxLength">Frames recorded at most; past it the recording stops, so the file stays one the game reads back.</param>
    public ReplayRecorder(Runtime runtime, string path, int maxLength = ReplayFile.MaxLength)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxLength);
        _runtime = runtime;
        _path = path;
        _maxLength = maxLength;
    }

    public void OnLateFrame()
    {
        var scene = _runtime.ActiveScene.name;
        if (_replay is null)
        {
            // Recording starts with the first level that loads.
            if (Level.Format.LevelFileReader.LevelNumberOf(scene) is null) return;
            _replay = new ReplayFile { Level = scene, Seed = _runtime.Random.Seed, Length = 0 };
            _startFrame = _runtime.Time.FrameCount - 1;
            _winListener = EventBus.Register<GameEvent>(e => _won |= e.Type == GameEventType.LevelEnd && _replay?.EndState is null);
            Debug.Log($"Recording the controls of {scene} to {_path}.");
        }
        if (scene != _replay.Level) return;
        var frame = _runtime.Time.FrameCount - _startFrame;
        if (frame > _maxLength)
        {
            if (frame == _maxLength + 1) Debug.LogWarning($"The recording of {_replay.Level} stops at {_maxLength} frames, the most a replay holds.");
            return;
        }
        _replay.Record(frame, HeldNow());
        _replay.Length = frame;
    }

    public void OnFrameEnd()
    {
        // The state the replay's player sees when it stops: the end of the frame of the win.
        if (!_won || _replay is null || _replay.EndState is not null) return;
        _replay.EndState = LevelStateHash.Of(_runtime);
        if (_winListener is not null) EventBus.Unregister(_winListener);
        _winListener = null;
    }

    private static int HeldNow()
    {
        var controls = OnScreenControls.Existing;
        if (controls is null) return 0;
        var held = 0;
        var frame = Time.frameCount;
        if (Pressed(controls.LeftArrow, frame)) held |= 1 << 0;
        if (Pressed(controls.RightArrow, frame)) held |= 1 << 1;
        if (Pressed(controls.JumpButton, frame)) held |= 1 << 2;
        if (Pressed(controls.SwapButton, frame)) held |= 1 << 3;
        if (Pressed(controls.CameraButton, frame)) held |= 1 << 4;
        return held;
    }

    /// <summary>
    /// Held when the frame read its input: held now, or pressed or hidden while held during this
    /// frame (a tutorial hides controls on their own press, or when a door opens).
    /// </summary>
    private static bool Pressed(OnScreenControl? control, int frame) =>
        control is not null && (control.IsHeld || control.LastPressFrame == frame || control.LastHiddenWhileHeldFrame == frame);

    /// <summary>Writes what was recorded (nothing when no level was played); false, with the reason logged, when the file cannot be written.</summary>
    public bool Save()
    {
        if (_replay is null)
        {
            Debug.LogWarning($"No level was played, so no replay was written to {_path}.");
            return true;
        }
        try
        {
            File.WriteAllText(_path, _replay.Write());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"The replay of {_replay.Level} could not be written to {_path}: {e.Message}");
            return false;
        }
        Debug.Log($"Replay of {_replay.Level} ({_replay.Length} frames) written to {_path}.");
        return true;
    }
}
