namespace Vellomir.Replays;

/// <summary>
/// Presses the recorded controls through the engine's virtual input, so they reach the game the
/// way keys do (through the on-screen controls). The held set for frame f is put in place at the
/// end of frame f − 1, before frame f reads its input.
/// </summary>
public sealed class ReplayPlayer : IFrameSystem
{
    private readonly Runtime _runtime;
    private readonly ReplayFile _replay;
    private readonly int _startFrame;
    /// <summary>The controls pressed now, and those the changes read so far call for.</summary>
    private int _held;
    private int _scheduled;
    private int _cursor;

    public ReplayPlayer(Runtime runtime, ReplayFile replay)
    {
        _runtime = runtime;
        _replay = replay;
        _startFrame = runtime.Time.FrameCount;
        Apply(HeldAt(1));
    }

    /// <summary>Frames played since the level loaded.</summary>
    public int Frame => _runtime.Time.FrameCount - _startFrame;

    public void OnFrameEnd()
    {
        var next = Frame + 1;
        Apply(next > _replay.Length ? 0 : HeldAt(next));
    }

    /// <summary>The held set at a frame, walking the changes forward only.</summary>
    private int HeldAt(int frame)
    {
        var changes = _replay.Changes;
        while (_cursor < changes.Count && changes[_cursor].Frame <= frame) _scheduled = changes[_cursor++].Held;
        return _scheduled;
    }

    private void Apply(int held)
    {
        if (held == _held) return;
        var input = InputSystem.Of(_runtime).Virtual;
        for (var i = 0; i < ReplayFile.Actions.Length; i++)
        {
            var bit = 1 << i;
            if ((held & bit) == (_held & bit)) continue;
            if ((held & bit) != 0) input.PressAction(ReplayFile.Actions[i]);
            else input.ReleaseAction(ReplayFile.Actions[i]);
        }
        _held = held;
    }
}
