using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Vellomir.Engine;

public abstract partial class Behaviour
{
    /// <summary>
    /// Starts a routine and runs it to its first yield at once. Returns null (with an error in the
    /// log) when the object is inactive, as a routine there could never run.
    /// </summary>
    public Coroutine? StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (IsDestroyed || !gameObject.ActiveInHierarchy)
        {
            Debug.LogError($"Coroutine couldn't be started because the game object '{name}' is inactive!");
            return null;
        }
        return Runtime.Require().Coroutines.Start(this, routine);
    }

    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Stopped on the behaviour that started it, beside StartCoroutine.")]
    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null) Runtime.Require().Coroutines.Stop(routine);
    }

    public void StopCoroutine(IEnumerator routine) => Runtime.Require().Coroutines.Stop(this, routine);

    public void StopAllCoroutines() => Runtime.Require().Coroutines.StopAll(this);

    /// <summary>Calls the parameterless method of this name after a delay in game time.</summary>
    public void Invoke(string methodName, float delaySeconds) =>
        Runtime.Require().Invokes.Schedule(this, methodName, delaySeconds, -1f);

    /// <summary>Calls the method after a delay, then every <paramref name="repeatSeconds"/> of game time.</summary>
    public void InvokeRepeating(string methodName, float delaySeconds, float repeatSeconds)
    {
        if (repeatSeconds <= 0f) throw new ArgumentOutOfRangeException(nameof(repeatSeconds), "The repeat rate must be positive.");
        Runtime.Require().Invokes.Schedule(this, methodName, delaySeconds, repeatSeconds);
    }

    public void CancelInvoke() => Runtime.Require().Invokes.CancelAll(this);

    public void CancelInvoke(string methodName) => Runtime.Require().Invokes.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => Runtime.Require().Invokes.IsPending(this, methodName);

    public bool IsInvoking() => Runtime.Require().Invokes.IsPending(this, null);
}
