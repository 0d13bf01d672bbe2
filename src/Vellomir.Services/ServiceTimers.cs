namespace Vellomir.Services;

/// <summary>
/// Delays of the simulated services, measured on the runtime's unscaled time so a paused game
/// still sees its ads load. Due work is posted to the main-thread dispatcher at the start of a
/// frame and runs in that same frame, which keeps the headless host deterministic.
/// </summary>
public sealed class ServiceTimers
{
    private readonly struct Entry
    {
        public Entry(double due, long order, Action action)
        {
            Due = due;
            Order = order;
            Action = action;
        }

        public double Due { get; }
        public long Order { get; }
        public Action Action { get; }
    }

    private readonly Runtime _runtime;
    private readonly List<Entry> _entries = new();
    private long _nextOrder;

    public ServiceTimers(Runtime runtime) => _runtime = runtime;

    public double Now => _runtime.Time.UnscaledTime;

    public int PendingCount => _entries.Count;

    /// <summary>Runs the action on the main thread once this many unscaled seconds have passed (0: the next frame).</summary>
    public void After(double seconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _entries.Add(new Entry(Now + Math.Max(0, seconds), _nextOrder++, action));
    }

    /// <summary>Posts the work that has come due, in the order it was scheduled.</summary>
    internal void PostDue()
    {
        if (_entries.Count == 0) return;
        var now = Now;
        // Entries are few (a handful of ads and fetches), so a linear pass in due order is enough.
        while (true)
        {
            var best = -1;
            for (var i = 0; i < _entries.Count; i++)
            {
                var e = _entries[i];
                if (e.Due > now + 1e-9) continue;
                if (best < 0 || e.Due < _entries[best].Due || (e.Due == _entries[best].Due && e.Order < _entries[best].Order)) best = i;
            }
            if (best < 0) return;
            var action = _entries[best].Action;
            _entries.RemoveAt(best);
            _runtime.Dispatcher.Post(action);
        }
    }
}
