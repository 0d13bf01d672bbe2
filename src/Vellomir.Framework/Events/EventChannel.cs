using System.Diagnostics;

namespace Vellomir.Framework;

/// <summary>
/// The listeners of one event type. A raise walks the list by index: listeners added during a
/// raise are called from the next raise on, listeners removed during a raise are skipped at
/// once, and the list is compacted when the outermost raise ends, so raising never allocates.
/// </summary>
internal sealed class EventChannel<T> where T : struct
{
    private static readonly RunSlot<EventChannel<T>> s_current = new(static () => new EventChannel<T>());

    private readonly List<IEventListener<T>?> _listeners = new(8);
    private int _raiseDepth;
    private bool _hasHoles;

    public static EventChannel<T> Current => s_current.Value;

    public int Count
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _listeners.Count; i++)
            {
                if (_listeners[i] is not null) n++;
            }
            return n;
        }
    }

    public bool Contains(IEventListener<T> listener) => IndexOf(listener) >= 0;

    public void Add(IEventListener<T> listener)
    {
        AssertNotRegistered(listener);
        if (IndexOf(listener) >= 0) return;
        _listeners.Add(listener);
    }

    public void Remove(IEventListener<T> listener)
    {
        var index = IndexOf(listener);
        if (index < 0) return;
        if (_raiseDepth > 0)
        {
            // NOTE: a raise is walking the list; leave a hole so its indices stay valid.
            _listeners[index] = null;
            _hasHoles = true;
        }
        else
        {
            _listeners.RemoveAt(index);
        }
    }

    public void Raise(in T evt)
    {
        _raiseDepth++;
        try
        {
            var count = _listeners.Count;
            for (var i = 0; i < count; i++)
            {
                _listeners[i]?.OnEvent(in evt);
            }
        }
        finally
        {
            _raiseDepth--;
            if (_raiseDepth == 0 && _hasHoles)
            {
                _listeners.RemoveAll(static l => l is null);
                _hasHoles = false;
            }
        }
    }

    private int IndexOf(IEventListener<T> listener)
    {
        for (var i = 0; i < _listeners.Count; i++)
        {
            if (_listeners[i] is { } l && l.Equals(listener)) return i;
        }
        return -1;
    }

    [Conditional("DEBUG")]
    private void AssertNotRegistered(IEventListener<T> listener)
    {
        if (IndexOf(listener) >= 0)
        {
            throw new InvalidOperationException(
                $"{listener} is already listening to {typeof(T).Name}; registering twice is a bug.");
        }
    }
}
