namespace Vellomir.Engine;

public sealed partial class Runtime
{
    /// <summary>
    /// One game frame of 1/60 s real time:
    /// input → posted work → physics steps (FixedUpdate, scene systems) → Update → delayed calls
    /// and routines → tweens → LateUpdate → destroys and scene loads → end-of-frame systems.
    /// </summary>
    public void RunFrame()
    {
        MakeCurrent();
        Time.BeginFrame(TimeState.FrameSeconds);

        for (var i = 0; i < _systems.Count; i++) _systems[i].OnFrameStart();
        Dispatcher.RunPending();

        RunFixedSteps();

        Behaviours.FlushStarts();
        Behaviours.Update();

        Invokes.Run();
        Coroutines.RunFrame();
        for (var i = 0; i < _systems.Count; i++) _systems[i].OnAfterCoroutines();

        Behaviours.FlushStarts();
        Behaviours.LateUpdate();
        Coroutines.RunEndOfFrame();
        for (var i = 0; i < _systems.Count; i++) _systems[i].OnLateFrame();

        Destroyer.Run();
        Scenes.ApplyPending();
        Behaviours.Compact();
        Coroutines.Compact();
        for (var i = 0; i < _systems.Count; i++) _systems[i].OnFrameEnd();
    }

    private void RunFixedSteps()
    {
        var step = Time.FixedDeltaTime;
        var steps = 0;
        // A small tolerance keeps float error from skipping a step that is due.
        while (Time.FixedAccumulator + 1e-6 >= step)
        {
            if (steps == TimeState.MaxFixedStepsPerFrame)
            {
                // Too far behind: drop the backlog rather than spiral.
                Time.FixedAccumulator = 0;
                break;
            }
            Time.FixedAccumulator -= step;
            Time.AdvanceFixed();
            Time.InFixedStep = true;
            try
            {
                Behaviours.FlushStarts();
                Behaviours.FixedUpdate();
                Scenes.FixedStep(step);
            }
            finally
            {
                Time.InFixedStep = false;
            }
            Coroutines.RunAfterFixedStep();
            steps++;
        }
        FixedStepsThisFrame = steps;
    }

    /// <summary>
    /// While the host runs no frames (the window is minimised): work posted from other threads
    /// runs, and systems that must go on in the background (notifications) get their turn.
    /// Game time does not move.
    /// </summary>
    public void RunIdle()
    {
        MakeCurrent();
        Dispatcher.RunPending();
        for (var i = 0; i < _systems.Count; i++) _systems[i].OnIdle();
    }

    /// <summary>Physics steps taken in the last frame (0 while paused, more above time scale 1).</summary>
    public int FixedStepsThisFrame { get; private set; }
}
