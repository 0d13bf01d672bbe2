/*
 * Collects destroy requests in two lists until Run moves the delayed ones that have come due into
 * the immediate list, then destroys that list in order and empties it.
 */
namespace Vellomir.Engine;

/// <summary>Destruction requests, applied together at the end of the frame (delayed ones by game time).</summary>
internal sealed class Destroyer
{
    private readonly List<EngineObject> _now = new(64);
    private readonly List<(EngineObject Target, double Due)> _delayed = new(16);
    private readonly TimeState _time;

    public Destroyer(TimeState time) => _time = time;

    public void Queue(EngineObject obj, float delaySeconds)
    {
        if (delaySeconds > 0f)
        {
            // A delay of 0.5 asked at time 2 falls due at the first Run where the time is at least
            // 2.5; DestroyQueued stays unset until then.
            _delayed.Add((obj, _time.Time + delaySeconds));
            return;
        }
        if (obj.DestroyQueued) return;
        obj.DestroyQueued = true;
        _now.Add(obj);
    }

    public void Run()
    {
        // Walks backwards so RemoveAt shifts only entries already visited.
        for (var i = _delayed.Count - 1; i >= 0; i--)
        {
            var (target, due) = _delayed[i];
            if (_time.Time < due) continue;
            _delayed.RemoveAt(i);
            Queue(target, 0f);
        }
        // A destroy callback may destroy more; those are handled in the same pass.
        for (var i = 0; i < _now.Count; i++) DestroyImmediate(_now[i]);
        _now.Clear();
    }

    public static void DestroyImmediate(EngineObject obj)
    {
        switch (obj)
        {
            case GameObject go:
                go.DestroyNow();
                break;
            // Destroying a transform takes its whole game object with it.
            case Transform t:
                t.gameObject.DestroyNow();
                break;
            case Component c:
                if (c.IsDestroyed) break;
                c.DestroyNow();
                c.gameObject.RemoveComponent(c);
                break;
        }
    }
}
