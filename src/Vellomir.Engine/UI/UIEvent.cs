/*
 * Calls listeners in the order they were added, from an array that is copied again only after the
 * list changed. A listener that adds or removes others therefore affects later calls of Invoke,
 * not the running one.
 */
namespace Vellomir.Engine.UI;

/// <summary>A list of parameterless listeners, safe to change while it is being invoked.</summary>
public sealed class UIEvent
{
    private readonly List<Action> _listeners = new();
    private Action[] _snapshot = [];
    private bool _dirty;

    public int Count => _listeners.Count;

    public void AddListener(Action listener)
    {
        _listeners.Add(listener);
        _dirty = true;
    }

    /// <summary>
    /// Or-ing keeps an earlier pending change when this listener is not found.
    /// </summary>
    public void RemoveListener(Action listener) => _dirty |= _listeners.Remove(listener);

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _dirty = true;
    }

    public void Invoke()
    {
        if (_dirty) { _snapshot = _listeners.ToArray(); _dirty = false; }
        foreach (var l in _snapshot) l();
    }
}
