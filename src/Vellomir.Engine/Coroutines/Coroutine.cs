using System.Collections;

namespace Vellomir.Engine.Coroutines;

/// <summary>A running routine: a stack of enumerators (nested routines) and what it waits for.</summary>
public sealed class Coroutine
{
    internal enum WaitKind { None, GameTime, RealTime, Custom, Routine, AsyncOp, FixedStep, EndOfFrame }

    internal readonly List<IEnumerator> Stack = new(2);

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Root = routine;
        Stack.Add(routine);
    }

    internal Behaviour Owner { get; }
    internal IEnumerator Root { get; }
    internal WaitKind Waiting { get; set; }
    internal double WakeAt { get; set; }
    internal CustomYieldInstruction? Custom { get; set; }
    internal Coroutine? Awaited { get; set; }
    internal AsyncOperation? AwaitedOp { get; set; }
    internal int LastStepFrame { get; set; } = -1;

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }
}
