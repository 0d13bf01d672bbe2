/*
 * Forwards to the current Runtime's TimeState, which RunFrame advances once per frame and again
 * per physics step, so readings hold still in between.
 */
namespace Vellomir.Engine;

/// <summary>The running game's clocks. Inside a physics step, <see cref="deltaTime"/> is the step length.</summary>
public static class Time
{
    private static TimeState State => Runtime.Require().Time;

    public static float deltaTime => State.InFixedStep ? State.FixedDeltaTime : State.DeltaTime;
    public static float unscaledDeltaTime => State.UnscaledDeltaTime;
    public static float time => (float)(State.InFixedStep ? State.FixedTime : State.Time);
    public static double timeAsDouble => State.InFixedStep ? State.FixedTime : State.Time;
    public static float unscaledTime => (float)State.UnscaledTime;
    /// <summary>
    /// Counts 1/60 s per RunFrame rather than reading a clock, so it stands still during RunIdle.
    /// </summary>
    public static float realtimeSinceStartup => (float)State.UnscaledTime;
    public static float fixedDeltaTime
    {
        get => State.FixedDeltaTime;
        set => State.FixedDeltaTime = value;
    }
    public static float fixedTime => (float)State.FixedTime;
    public static int frameCount => State.FrameCount;
    public static bool inFixedTimeStep => State.InFixedStep;
    public static float timeScale
    {
        get => State.TimeScale;
        // Applies from the next BeginFrame, as this frame's DeltaTime is already set: 0.5 then
        // gives 1/120 s. Negative or NaN throws.
        set => State.TimeScale = value;
    }
}
