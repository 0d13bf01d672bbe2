/*
 * Turns a method name into a delegate bound to its owner and calls it once game time reaches the
 * due time, once or repeatedly. Cancelling only sets a flag, because a call made by Run may cancel
 * or schedule others while the list is being walked; Run removes flagged entries at its end.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Vellomir.Engine.Coroutines;

/// <summary>Delayed calls by method name, on game time. Method lookups are cached per type.</summary>
internal sealed class InvokeScheduler
{
    private sealed class Pending
    {
        public required Behaviour Owner;
        public required string Method;
        public required Action Call;
        public double Due;
        public float Repeat;
        public bool Cancelled;
    }

    /// <summary>
    /// Static, so shared between schedulers. Failed lookups are cached as null too.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> s_methods = new();

    private readonly List<Pending> _pending = new(64);
    private readonly TimeState _time;

    public InvokeScheduler(TimeState time) => _time = time;

    public void Schedule(Behaviour owner, string methodName, float delay, float repeat)
    {
        var method = s_methods.GetOrAdd((owner.GetType(), methodName), static key => FindMethod(key.Item1, key.Item2));
        if (method is null)
        {
            Debug.LogError($"Trying to Invoke method: {owner.GetType().Name}.{methodName} couldn't be called.");
            return;
        }
        _pending.Add(new Pending
        {
            Owner = owner,
            Method = methodName,
            Call = method.CreateDelegate<Action>(owner),
            Due = _time.Time + Math.Max(0f, delay),
            Repeat = repeat,
        });
    }

    private static MethodInfo? FindMethod(Type type, string name)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            // DeclaredOnly with a walk up the base types also finds private methods of base
            // classes, and the most derived match wins. Only parameterless void methods fit the
            // Action delegate.
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null && m.ReturnType == typeof(void)) return m;
        }
        return null;
    }

    public void Cancel(Behaviour owner, string method)
    {
        foreach (var p in _pending)
        {
            if (ReferenceEquals(p.Owner, owner) && p.Method == method) p.Cancelled = true;
        }
    }

    public void CancelAll(Behaviour owner)
    {
        foreach (var p in _pending)
        {
            if (ReferenceEquals(p.Owner, owner)) p.Cancelled = true;
        }
    }

    public bool IsPending(Behaviour owner, string? method)
    {
        foreach (var p in _pending)
        {
            // A null method matches any pending call of the owner.
            if (!p.Cancelled && ReferenceEquals(p.Owner, owner) && (method is null || p.Method == method)) return true;
        }
        return false;
    }

    public void Run()
    {
        // Calls scheduled during this pass wait for the next Run.
        var count = _pending.Count;
        for (var i = 0; i < count; i++)
        {
            var p = _pending[i];
            if (p.Cancelled || _time.Time < p.Due) continue;
            if (p.Owner.IsDestroyed) { p.Cancelled = true; continue; }
            // Advances from the due time, not from now, so lateness does not add up. Due 1.0,
            // repeat 0.5, run at 1.7: called now, again next Run for 1.5, then due at 2.0. Done
            // before the call, so the method can cancel its own repeat.
            if (p.Repeat > 0f) p.Due += p.Repeat;
            else p.Cancelled = true;
            try
            {
                p.Call();
            }
            catch (Exception e)
            {
                // A failing call does not stop the others, and a repeating one stays scheduled.
                Debug.LogException(e);
            }
        }
        _pending.RemoveAll(static p => p.Cancelled);
    }
}
