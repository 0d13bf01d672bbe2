namespace Vellomir.Engine;

/// <summary>
/// The enabled behaviours in the order they were enabled, and the queue of pending Starts.
/// Removal leaves a hole that is compacted at the end of the frame, so a phase can iterate by
/// index while callbacks enable and disable behaviours.
/// </summary>
internal sealed class BehaviourRunner
{
    private readonly List<Behaviour?> _enabled = new(2048);
    private readonly List<Behaviour> _pendingStart = new(256);
    private bool _hasHoles;

    public int Count => _enabled.Count;

    public void Add(Behaviour b)
    {
        b.UpdateSlot = _enabled.Count;
        _enabled.Add(b);
        if (!b.Started && !b.StartQueued)
        {
            b.StartQueued = true;
            _pendingStart.Add(b);
        }
    }

    public void Remove(Behaviour b)
    {
        if (b.UpdateSlot < 0) return;
        _enabled[b.UpdateSlot] = null;
        b.UpdateSlot = -1;
        _hasHoles = true;
    }

    /// <summary>Runs Start for every behaviour enabled since the last flush; Starts may enable more.</summary>
    public void FlushStarts()
    {
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var b = _pendingStart[i];
            b.StartQueued = false;
            if (b.Started || !b.EnabledState) continue;
            b.Started = true;
            b.CallStart();
        }
        _pendingStart.Clear();
    }

    public void FixedUpdate()
    {
        var count = _enabled.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _enabled[i];
            if (b is { Started: true }) b.CallFixedUpdate();
        }
    }

    public void Update()
    {
        var count = _enabled.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _enabled[i];
            if (b is { Started: true }) b.CallUpdate();
        }
    }

    public void LateUpdate()
    {
        var count = _enabled.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _enabled[i];
            if (b is { Started: true }) b.CallLateUpdate();
        }
    }

    public void Broadcast(Action<Behaviour> call)
    {
        var count = _enabled.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _enabled[i];
            if (b is not null) call(b);
        }
    }

    public void Compact()
    {
        if (!_hasHoles) return;
        var write = 0;
        for (var read = 0; read < _enabled.Count; read++)
        {
            var b = _enabled[read];
            if (b is null) continue;
            b.UpdateSlot = write;
            _enabled[write++] = b;
        }
        _enabled.RemoveRange(write, _enabled.Count - write);
        _hasHoles = false;
    }
}
