using System.Numerics;

namespace Vellomir.Framework;

/// <summary>
/// Follows the level manager's first player with smoothing, inside the level bounds, and the
/// level manager's focus target while a focus shot runs. Its orthographic size (half the
/// visible height in world units) is the zoom; a drawing camera on the same object copies it.
/// </summary>
public partial class CameraController : Singleton<CameraController>, IEventListener<CameraEvent>, IEventListener<GameEvent>
{
    /// <summary>Half the visible height, world units.</summary>
    public float OrthographicSize = 7f;
    /// <summary>Visible width over height.</summary>
    public float Aspect = 9f / 16f;
    /// <summary>Seconds to close most of the gap to the target.</summary>
    public float FollowSmoothTime = 0.15f;
    /// <summary>World units/s the camera never exceeds while following.</summary>
    public float MaxFollowSpeed = 60f;
    public Vector2 Offset = Vector2.Zero;
    /// <summary>World units at the bottom of the view that something covers (a banner): the framing sits above them.</summary>
    public float ViewBottomInset;
    public bool ClampToLevelBounds = true;
    public bool FollowsPlayer = true;
    /// <summary>Seconds a focus shot holds the focus target before the camera goes back.</summary>
    public float FocusDuration = 2f;

    /// <summary>The drawing camera that shows this view; found on this object when unset.</summary>
    public Camera? ViewCamera;

    private Vector2 _velocity;

    /// <summary>What the camera follows now; null while it stands still.</summary>
    public Transform? Target { get; private set; }

    /// <summary>True while a focus shot shows the level manager's focus target.</summary>
    public bool IsFocusing { get; private set; }

    protected override void OnEnable()
    {
        EventBus.Register<CameraEvent>(this);
        EventBus.Register<GameEvent>(this);
    }

    protected override void OnDisable()
    {
        EventBus.Unregister<CameraEvent>(this);
        EventBus.Unregister<GameEvent>(this);
    }

    protected override void Awake()
    {
        base.Awake();
        ViewCamera ??= GetComponent<Camera>();
    }

    protected override void Start() => TeleportToTarget();

    protected override void LateUpdate()
    {
        if (ViewCamera is not null)
        {
            ViewCamera.orthographicSize = OrthographicSize;
            Aspect = ViewCamera.aspect;
        }
        if (!FollowsPlayer) return;
        var target = CurrentTarget();
        Target = target;
        if (target is null) return;
        var p = transform.position;
        var goal = Goal(target);
        var dt = Time.deltaTime;
        if (dt <= 0f) return;
        var x = Mathf.SmoothDamp(p.X, goal.X, ref _velocity.X, FollowSmoothTime, dt, MaxFollowSpeed);
        var y = Mathf.SmoothDamp(p.Y, goal.Y, ref _velocity.Y, FollowSmoothTime, dt, MaxFollowSpeed);
        var next = ClampToBounds(new Vector2(x, y));
        transform.position = new Vector3(next.X, next.Y, p.Z);
    }

    /// <summary>Jumps to the target at once (level start, respawn).</summary>
    public void TeleportToTarget()
    {
        var target = CurrentTarget();
        if (target is null) return;
        var goal = ClampToBounds(Goal(target));
        transform.position = new Vector3(goal.X, goal.Y, transform.position.Z);
        _velocity = Vector2.Zero;
    }

    /// <summary>Jumps to a point (kept inside the level bounds); following goes on from there.</summary>
    public void TeleportTo(Vector2 point)
    {
        var goal = ClampToBounds(point);
        transform.position = new Vector3(goal.X, goal.Y, transform.position.Z);
        _velocity = Vector2.Zero;
        if (ViewCamera is not null) ViewCamera.orthographicSize = OrthographicSize;
    }

    public void StartFollowing() => FollowsPlayer = true;

    public void StopFollowing() => FollowsPlayer = false;

    private Transform? CurrentTarget()
    {
        var level = LevelManager.Existing;
        if (level is null) return null;
        if (IsFocusing && level.FocusTarget is not null && level.FocusTarget.gameObject.IsAlive) return level.FocusTarget;
        return level.Players.Count > 0 ? level.Players[0].transform : null;
    }

    private Vector2 Goal(Transform target)
    {
        var p = target.position;
        // Centre the target in the part of the view left uncovered.
        return new Vector2(p.X, p.Y - ViewBottomInset * 0.5f) + Offset;
    }

    private Vector2 ClampToBounds(Vector2 point)
    {
        if (!ClampToLevelBounds) return point;
        var level = LevelManager.Existing;
        if (level is null || level.LevelBounds.IsEmpty) return point;
        var bounds = level.LevelBounds;
        var half = new Vector2(OrthographicSize * Aspect, OrthographicSize);
        var min = bounds.Min + half - new Vector2(0f, ViewBottomInset);
        var max = bounds.Max - half;
        // A level narrower than the view is centred rather than clamped.
        var x = min.X > max.X ? bounds.Center.X : Mathf.Clamp(point.X, min.X, max.X);
        var y = min.Y > max.Y ? bounds.Center.Y : Mathf.Clamp(point.Y, min.Y, max.Y);
        return new Vector2(x, y);
    }

    public void OnEvent(in CameraEvent evt)
    {
        if (evt.Type == CameraEventType.StartFollowing) StartFollowing();
        else StopFollowing();
    }

    public virtual void OnEvent(in GameEvent evt)
    {
        switch (evt.Type)
        {
            case GameEventType.Respawn:
                TeleportToTarget();
                break;
            case GameEventType.FocusThenBack:
                StartFocus();
                break;
        }
    }

    partial void StartFocus();
}
