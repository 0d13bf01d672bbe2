using System.Collections;
using System.Numerics;

namespace Vellomir.Framework;

/// <summary>
/// Moves its object along <see cref="Path"/>, points relative to where it starts, at
/// <see cref="Speed"/>. Characters standing on it are carried by their controllers. Switches send
/// it with <see cref="MoveTowardsEnd"/> and <see cref="MoveTowardsStart"/>; the first send
/// towards the end waits <see cref="delay"/> and, when the mover is out of view, points the
/// camera at it through <see cref="FocusEvent"/>. Reaching the end raises <see cref="EndEvent"/>.
/// </summary>
public class PathMover : Behaviour
{
    public List<Vector3> Path = new() { Vector3.Zero, new Vector3(3f, 0f, 0f) };
    /// <summary>Units per second.</summary>
    public float Speed = 2f;
    public CycleOption CycleOption = CycleOption.BackAndForth;
    /// <summary>Moves from the start; otherwise it waits to be sent.</summary>
    public bool AutoStart = true;
    /// <summary>Seconds before the first send towards the end takes effect.</summary>
    public float delay = 0.5f;
    /// <summary>True once the first send towards the end has happened (with or without a focus shot).</summary>
    public bool didFocus;
    /// <summary>Raised on the first send towards the end while out of view; <c>None</c> leaves it unset.</summary>
    public GameEventType FocusEvent = GameEventType.None;
    /// <summary>Raised when the end of the path is reached; <c>None</c> leaves it unset.</summary>
    public GameEventType EndEvent = GameEventType.None;

    /// <summary>Called when the end of the path is reached.</summary>
    public event Action<PathMover>? OnEndReached;

    private Vector3 _origin;
    private int _fromIndex;
    private int _targetIndex;
    private int _direction = 1;
    private bool _moving;
    private Coroutine? _pendingStart;
    private bool _sentTowardsEnd;

    /// <summary>World units per second over the last step; zero while still.</summary>
    public Vector3 CurrentSpeed { get; private set; }

    /// <summary>Where the path's points are measured from.</summary>
    public Vector3 OriginalPosition => _origin;

    public bool IsMoving => _moving;
    public int CurrentIndex => _targetIndex;
    public int Direction => _direction;

    public Vector3 PointPosition(int index) => _origin + Path[index];

    protected override void Awake()
    {
        _origin = transform.position;
        _fromIndex = 0;
        _targetIndex = Path.Count > 1 ? 1 : 0;
        _moving = AutoStart && Path.Count > 1;
    }

    protected override void FixedUpdate()
    {
        var dt = Time.deltaTime;
        if (!_moving || dt <= 0f || Path.Count < 2)
        {
            CurrentSpeed = Vector3.Zero;
            return;
        }
        var start = transform.position;
        var position = start;
        var budget = Speed * dt;
        // Spend the whole step's distance, turning at points, so speed is even at every corner.
        var guard = Path.Count * 2 + 2;
        while (budget > 0f && _moving && guard-- > 0)
        {
            var target = PointPosition(_targetIndex);
            var toTarget = target - position;
            var distance = toTarget.Length();
            if (distance > budget)
            {
                position += toTarget / distance * budget;
                budget = 0f;
                break;
            }
            position = target;
            budget -= distance;
            ReachedPoint();
        }
        transform.position = position;
        CurrentSpeed = (position - start) / dt;
    }

    /// <summary>Turns back towards the start of the path and moves at once.</summary>
    public virtual void MoveTowardsStart()
    {
        CancelPendingStart();
        SetDirection(-1);
        _moving = _targetIndex != _fromIndex;
    }

    /// <summary>
    /// Turns towards the end of the path; moves after <see cref="delay"/> the first time and after
    /// one frame later on. The first time, a mover out of the camera's view gets the focus shot.
    /// </summary>
    public virtual void MoveTowardsEnd()
    {
        CancelPendingStart();
        SetDirection(1);
        _moving = false;
        var first = !_sentTowardsEnd;
        _sentTowardsEnd = true;
        if (_targetIndex != _fromIndex) _pendingStart = StartCoroutine(StartMovingAfter(first ? delay : -1f));
        if (!didFocus)
        {
            if (IsOutOfView())
            {
                var level = LevelManager.Existing;
                if (level is not null) level.FocusTarget = transform;
                GameEvent.Trigger(FocusEvent);
            }
            didFocus = true;
        }
    }

    /// <summary>Stops where it is.</summary>
    public void Stop()
    {
        CancelPendingStart();
        _moving = false;
    }

    /// <summary>True when the mover is farther from the camera than the camera's orthographic size.</summary>
    protected virtual bool IsOutOfView()
    {
        var view = CameraController.Existing;
        if (view is null) return false;
        var a = transform.position;
        var b = view.transform.position;
        return Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)) > view.OrthographicSize;
    }

    private IEnumerator StartMovingAfter(float seconds)
    {
        if (seconds > 0f) yield return new WaitForSeconds(seconds);
        else yield return null;
        _pendingStart = null;
        _moving = _targetIndex != _fromIndex;
    }

    private void CancelPendingStart()
    {
        if (_pendingStart is null) return;
        StopCoroutine(_pendingStart);
        _pendingStart = null;
    }

    private void SetDirection(int direction)
    {
        if (Path.Count < 2) return;
        if (_direction != direction && _targetIndex != _fromIndex)
        {
            // Mid-segment: the point we came from becomes the target.
            (_fromIndex, _targetIndex) = (_targetIndex, _fromIndex);
        }
        _direction = direction;
        if (_targetIndex == _fromIndex)
        {
            var next = _fromIndex + direction;
            if (next >= 0 && next < Path.Count) _targetIndex = next;
        }
    }

    private void ReachedPoint()
    {
        _fromIndex = _targetIndex;
        var last = Path.Count - 1;
        if (_direction > 0 && _fromIndex == last)
        {
            HandleEnd(atEnd: true);
            return;
        }
        if (_direction < 0 && _fromIndex == 0)
        {
            HandleEnd(atEnd: false);
            return;
        }
        _targetIndex = _fromIndex + _direction;
    }

    private void HandleEnd(bool atEnd)
    {
        if (atEnd)
        {
            OnEndReached?.Invoke(this);
            GameEvent.Trigger(EndEvent);
        }
        switch (CycleOption)
        {
            case CycleOption.BackAndForth:
                _direction = -_direction;
                _targetIndex = _fromIndex + _direction;
                break;
            case CycleOption.Loop:
                _targetIndex = _direction > 0 ? 0 : Path.Count - 1;
                break;
            case CycleOption.OnlyOnce:
            case CycleOption.StopAtBounds:
                _moving = false;
                break;
        }
    }
}
