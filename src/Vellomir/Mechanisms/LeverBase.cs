using System.Numerics;
using Vellomir.Framework;
using Vellomir.Level;

namespace Vellomir.Mechanisms;

/// <summary>
/// A lever a figure pushes over by walking into it: while a figure on ground keeps walking the
/// way it walked when the push began, the arm turns 16° a frame, between <see cref="minRotation"/>
/// and <see cref="maxRotation"/>. What the arm's side means is the subclass's.
/// </summary>
public abstract class LeverBase : Behaviour
{
    /// <summary>Degrees the arm turns per frame at full walking input.</summary>
    public const float DegreesPerFrame = 16f;

    /// <summary>The lever arm; rotates about z.</summary>
    public Transform? transformToggle;
    /// <summary>The area in which a figure pushes the lever.</summary>
    public BoxCollider2D? collider2D;
    /// <summary>+1: thrown by pushing from left to right; −1: from right to left.</summary>
    public float fromRight = 1f;
    public float minRotation = -40f;
    public float maxRotation = 40f;
    /// <summary>Walking input at the start of the current push.</summary>
    public float firstSpeed;
    /// <summary>A figure touched the lever last frame with non-zero input.</summary>
    public bool lastIsHit;
    public AudioClip? soundFX;

    private readonly RaycastHit2D[] _hits = new RaycastHit2D[4];

    protected override void Update()
    {
        if (transformToggle is null) return;
        if (Time.timeScale > 0f) Push();
        var angle = Mathf.Clamp(ConvertToAngle180(transformToggle.localAngleZ), minRotation, maxRotation);
        transformToggle.localAngleZ = angle;
        AfterTurn(angle);
    }

    private void Push()
    {
        var hit = Cast();
        if (hit is null)
        {
            lastIsHit = false;
            return;
        }
        var controller = hit.GetComponentInParent<CharacterController>();
        var movement = hit.GetComponentInParent<StickmanMovement>();
        var speed = controller is not null && movement is not null && controller.State.IsCollidingBelow ? movement.normalizedHorizontalSpeed : 0f;
        // Only the push's own direction turns the arm; walking back while touching it does not.
        if (speed * firstSpeed > 0f) transformToggle!.localAngleZ += speed * -DegreesPerFrame;
        if (speed != 0f && !lastIsHit)
        {
            firstSpeed = speed;
            lastIsHit = true;
        }
    }

    private Collider2D? Cast()
    {
        if (collider2D is null) return null;
        var bounds = collider2D.bounds;
        var up = transform.up;
        var count = Physics2D.BoxCastNonAlloc(new Vector2(bounds.center.X, bounds.center.Y), new Vector2(bounds.size.X, bounds.size.Y), 0f,
            new Vector2(up.X, up.Y), _hits, bounds.size.Y, FrameworkLayers.PlayerMask.value);
        for (var i = 0; i < count; i++)
        {
            if (_hits[i].collider is { } c && c.GetComponentInParent<CharacterController>() is not null) return c;
        }
        return null;
    }

    /// <summary>Brings an angle into (−180, 180].</summary>
    public static float ConvertToAngle180(float input)
    {
        while (input > 360f) input -= 360f;
        while (input < -360f) input += 360f;
        if (input > 180f) input -= 360f;
        if (input < -180f) input += 360f;
        return input;
    }

    /// <summary>Decides the lever's state from the arm's clamped angle.</summary>
    protected abstract void AfterTurn(float angle);
}
