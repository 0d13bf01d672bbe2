namespace Vellomir.Engine.Raylib;

/// <summary>
/// Turns real time between drawn frames into whole fixed game frames: the delta is clamped,
/// at most a few frames run per drawn frame, and a backlog beyond that is dropped so a stall
/// never makes the game race to catch up.
/// </summary>
public sealed class FramePacer
{
    public FramePacer(int maxFramesPerDraw, double maxDelta)
    {
        MaxFramesPerDraw = Math.Max(1, maxFramesPerDraw);
        MaxDelta = maxDelta;
    }

    private const double Tolerance = 1e-6;

    public int MaxFramesPerDraw { get; }

    /// <summary>Longest real delta accepted from one drawn frame, in seconds.</summary>
    public double MaxDelta { get; }

    /// <summary>Real time owed to the game, in seconds (under one frame after each call).</summary>
    public double Owed { get; private set; }

    /// <summary>Game frames to run for this much real time since the last drawn frame.</summary>
    public int Advance(double realDelta)
    {
        Owed += Math.Clamp(realDelta, 0, MaxDelta);
        var frames = 0;
        // A small tolerance keeps float rounding of the frame length from skipping a frame that is due.
        while (Owed + Tolerance >= TimeState.FrameSeconds && frames < MaxFramesPerDraw)
        {
            Owed -= TimeState.FrameSeconds;
            frames++;
        }
        // Still behind after the allowed frames: drop the backlog.
        if (Owed + Tolerance >= TimeState.FrameSeconds) Owed = 0;
        if (Owed < 0) Owed = 0;
        return frames;
    }

    /// <summary>Forgets owed time (after a pause or a minimised window).</summary>
    public void Reset() => Owed = 0;
}
