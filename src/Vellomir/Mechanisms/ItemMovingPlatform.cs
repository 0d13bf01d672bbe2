using System.Numerics;
using Vellomir.Framework;

namespace Vellomir.Mechanisms;

/// <summary>
/// A one-way lift: the first figure to step into its area sends it to <see cref="destination"/>
/// (and back with <see cref="roundTrip"/>); at the end its area switches off and, with
/// <see cref="rotateOnComplete"/>, its hinged door swings open. It rides once per scene. Riders
/// are carried by their controllers, which move with whatever they stand on, so the ride waits
/// until the figure that stepped in stands on the deck (a deck rising into a figure still in the
/// air would pass through it).
/// </summary>
public sealed class ItemMovingPlatform : Behaviour
{
    public const float HearingDistance = 20f;
    /// <summary>Door motor speed, degrees per second; its sign comes from <see cref="angleRotate"/>.</summary>
    public const float DoorSpeed = 200f;
    public static readonly Vector3 HorizontalRailOffset = new(-0.12f, -0.02f, 0f);
    public static readonly Vector3 VerticalRailOffset = new(-0.02f, -0.12f, 0f);

    public bool moved;
    public Transform? destination;
    public float duration = 2f;
    public bool roundTrip;
    public Vector3 origin;
    public bool rotateOnComplete;
    public HingeJoint2D? door1;
    public float angleRotate = 90f;
    /// <summary>The trigger area that starts the ride.</summary>
    public BoxCollider2D? area;
    public LineRenderer? rail;

    private Action? _arrived;
    private Action? _finish;
    private CharacterController? _boarding;

    protected override void Awake()
    {
        _arrived = Arrived;
        _finish = Finish;
    }

    protected override void Start()
    {
        origin = transform.position;
        moved = false;
        DrawRail();
    }

    private void DrawRail()
    {
        if (rail is null || destination is null) return;
        var to = destination.position;
        Vector3? offset = to.Y == origin.Y ? HorizontalRailOffset : to.X == origin.X ? VerticalRailOffset : null;
        if (offset is not { } o)
        {
            rail.positionCount = 0;
            return;
        }
        rail.positionCount = 2;
        rail.SetPosition(0, origin + o);
        rail.SetPosition(1, to + o);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (moved || destination is null || !other.CompareTag("Player")) return;
        _boarding ??= other.GetComponentInParent<CharacterController>();
        TryStart();
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (!moved && _boarding is not null && ReferenceEquals(other.GetComponentInParent<CharacterController>(), _boarding)) TryStart();
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!moved && _boarding is not null && ReferenceEquals(other.GetComponentInParent<CharacterController>(), _boarding)) _boarding = null;
    }

    private void TryStart()
    {
        if (moved || destination is null) return;
        if (_boarding is not null && !(_boarding.State.IsGrounded && _boarding.StandingOn is { } under && under.transform.IsChildOf(transform))) return;
        moved = true;
        PlatformSounds.PlayAt(PlatformSounds.LiftStart, transform.position, HearingDistance);
        transform.TweenMove(destination.position, duration).SetEase(Ease.Linear).OnComplete(_arrived!);
    }

    private void Arrived()
    {
        if (roundTrip) transform.TweenMove(origin, duration).SetEase(Ease.Linear).OnComplete(_finish!);
        else Finish();
    }

    private void Finish()
    {
        if (area is not null) area.enabled = false;
        Rotate();
    }

    /// <summary>Swings the door open: its upper limit becomes the opening angle and its motor drives it there.</summary>
    public void Rotate()
    {
        if (!rotateOnComplete || door1 is null) return;
        Debug.Log("completed");
        // The lower limit stays; a negative opening angle lies below it, so the pair is kept in order.
        var lower = door1.limits.min;
        door1.limits = new JointAngleLimits2D(MathF.Min(lower, angleRotate), MathF.Max(lower, angleRotate));
        var motor = door1.motor;
        door1.motor = new JointMotor2D(angleRotate * DoorSpeed / MathF.Abs(angleRotate), motor.maxMotorTorque);
        door1.useMotor = true;
        PlatformSounds.PlayAt(PlatformSounds.Door, door1.transform.position, HearingDistance);
    }
}
