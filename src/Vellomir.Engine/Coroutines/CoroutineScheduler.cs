/*
 * Runs coroutines by calling MoveNext on the top of each one's enumerator stack and recording in
 * Wait what the yielded value asks for. Start steps a routine at once; afterwards RunFrame polls
 * its wait through Ready, while fixed-step and end-of-frame waits are resumed by their own passes.
 * Stopping only marks a routine, so the list can be walked while routines start and stop each
 * other. Compact later drops the marked ones and must not run inside a pass, which indexes the
 * list up to a count taken beforehand.
 */
using System.Collections;

namespace Vellomir.Engine.Coroutines;

/// <summary>
/// Steps every routine once per frame after Update. A routine resumes at most once per frame,
/// so one started during Update waits for the next frame after its first yield.
/// </summary>
internal sealed class CoroutineScheduler
{
    private readonly List<Coroutine> _running = new(1024);
    private readonly TimeState _time;
    private bool _hasDone;

    public CoroutineScheduler(TimeState time) => _time = time;

    /// <summary>
    /// Includes stopped routines until Compact removes them.
    /// </summary>
    public int Count => _running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        _running.Add(co);
        // Runs the body up to its first wait inside the caller, so the returned coroutine may
        // already be done.
        Step(co);
        return co;
    }

    public void Stop(Coroutine co)
    {
        if (co.IsDone) return;
        co.IsDone = true;
        _hasDone = true;
    }

    public void Stop(Behaviour owner, IEnumerator routine)
    {
        foreach (var co in _running)
        {
            // Matches the enumerator instance given to Start, not one nested inside it.
            if (!co.IsDone && ReferenceEquals(co.Owner, owner) && ReferenceEquals(co.Root, routine)) Stop(co);
        }
    }

    public void StopAll(Behaviour owner)
    {
        for (var i = 0; i < _running.Count; i++)
        {
            var co = _running[i];
            if (!co.IsDone && ReferenceEquals(co.Owner, owner)) Stop(co);
        }
    }

    /// <summary>Resumes routines that wait on frames, time, conditions or other routines.</summary>
    public void RunFrame()
    {
        // Steps may append routines, so the loop indexes up to the old count. Newcomers have
        // already had their first step.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var co = _running[i];
            if (co.IsDone || co.LastStepFrame == _time.FrameCount) continue;
            // Order matters for a routine that awaits another: if the awaited one finishes later
            // in the list, the waiter resumes next frame; if earlier, in this same pass.
            if (!Ready(co)) continue;
            Step(co);
        }
    }

    public void RunAfterFixedStep() => RunOnly(Coroutine.WaitKind.FixedStep);

    public void RunEndOfFrame() => RunOnly(Coroutine.WaitKind.EndOfFrame);

    /// <summary>
    /// Does not look at LastStepFrame, so a routine stepped by RunFrame can still resume here in
    /// the same frame. One that yields the same wait again stays put until the next such pass.
    /// </summary>
    private void RunOnly(Coroutine.WaitKind kind)
    {
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var co = _running[i];
            if (co.IsDone || co.Waiting != kind) continue;
            co.Waiting = Coroutine.WaitKind.None;
            Step(co);
        }
    }


    private bool Ready(Coroutine co)
    {
        switch (co.Waiting)
        {
            case Coroutine.WaitKind.None:
                return true;
            case Coroutine.WaitKind.GameTime:
                return _time.Time >= co.WakeAt;
            case Coroutine.WaitKind.RealTime:
                return _time.UnscaledTime >= co.WakeAt;
            case Coroutine.WaitKind.Custom:
                return !co.Custom!.keepWaiting;
            case Coroutine.WaitKind.Routine:
                return co.Awaited!.IsDone;
            case Coroutine.WaitKind.AsyncOp:
                return co.AwaitedOp!.isDone;
            default:
                // Fixed-step and end-of-frame waits are left to RunOnly.
                return false;
        }
    }

    /// <summary>Advances a routine to its next yield, descending into nested routines.</summary>
    private void Step(Coroutine co)
    {
        co.LastStepFrame = _time.FrameCount;
        co.Waiting = Coroutine.WaitKind.None;
        co.Custom = null;
        co.Awaited = null;
        co.AwaitedOp = null;
        while (!co.IsDone)
        {
            var top = co.Stack[^1];
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
                // An exception ends the whole stack; outer routines get no chance to catch it.
                Stop(co);
                return;
            }
            // The body may have stopped its own coroutine during MoveNext; what it yielded is then
            // ignored.
            if (co.IsDone) return;
            if (!moved)
            {
                co.Stack.RemoveAt(co.Stack.Count - 1);
                if (co.Stack.Count == 0)
                {
                    Stop(co);
                    return;
                }
                // A finished nested routine hands back to its caller at once, without costing a
                // frame.
                continue;
            }
            if (Wait(co, top.Current)) return;
        }
    }

    /// <summary>Records what the routine waits for; returns false when it should continue at once.</summary>
    private bool Wait(Coroutine co, object? instruction)
    {
        switch (instruction)
        {
            case null:
                // Waiting stays None, so the next frame's RunFrame resumes it; LastStepFrame
                // blocks this frame.
                return true;
            case WaitForSeconds w:
                co.Waiting = Coroutine.WaitKind.GameTime;
                // Stored as an absolute time: 0.5 seconds yielded at 10.0 resumes on the first
                // frame at or past 10.5. A wait of 0 still takes a frame.
                co.WakeAt = _time.Time + w.Seconds;
                return true;
            case WaitForSecondsRealtime w:
                co.Waiting = Coroutine.WaitKind.RealTime;
                co.WakeAt = _time.UnscaledTime + w.Seconds;
                return true;
            case CustomYieldInstruction c:
                // A condition already met costs no frame, as with finished routines and operations
                // below.
                if (!c.keepWaiting) return false;
                co.Waiting = Coroutine.WaitKind.Custom;
                co.Custom = c;
                return true;
            case IEnumerator nested:
                co.Stack.Add(nested);
                // Step's loop then enters the nested routine immediately.
                return false;
            case Coroutine other:
                if (other.IsDone) return false;
                co.Waiting = Coroutine.WaitKind.Routine;
                co.Awaited = other;
                return true;
            case AsyncOperation op:
                if (op.isDone) return false;
                co.Waiting = Coroutine.WaitKind.AsyncOp;
                co.AwaitedOp = op;
                return true;
            case WaitForFixedUpdate:
                co.Waiting = Coroutine.WaitKind.FixedStep;
                return true;
            case WaitForEndOfFrame:
                co.Waiting = Coroutine.WaitKind.EndOfFrame;
                return true;
            default:
                // Any other value waits one frame, as a plain yield does.
                return true;
        }
    }

    public void Compact()
    {
        if (!_hasDone) return;
        _running.RemoveAll(static co => co.IsDone);
        _hasDone = false;
    }
}
