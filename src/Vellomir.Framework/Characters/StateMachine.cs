namespace Vellomir.Framework;

/// <summary>A current and previous value of an enumeration, with a change notification.</summary>
public sealed class StateMachine<T> where T : struct, Enum
{
    public T CurrentState { get; private set; }
    public T PreviousState { get; private set; }

    /// <summary>Called with (previous, current) after each real change.</summary>
    public event Action<T, T>? OnStateChange;

    public void ChangeState(T newState)
    {
        if (EqualityComparer<T>.Default.Equals(newState, CurrentState)) return;
        PreviousState = CurrentState;
        CurrentState = newState;
        OnStateChange?.Invoke(PreviousState, CurrentState);
    }

    public void RestorePreviousState() => ChangeState(PreviousState);
}
