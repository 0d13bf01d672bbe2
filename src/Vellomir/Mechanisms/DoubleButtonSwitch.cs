using System.Numerics;
using Vellomir.Framework;

namespace Vellomir.Mechanisms;

/// <summary>
/// Two plates that drive one mover: it runs to its end while anything of the player or the
/// moving-platform layers stands on either plate (a figure counts once it is on ground), and back
/// once both are free. A figure jumping over a plate neither presses nor releases it.
/// </summary>
public sealed class DoubleButtonSwitch : Behaviour
{
    public static readonly LayerMask SensedLayers = new(FrameworkLayers.PlayerMask.value | (1 << FrameworkLayers.MovingPlatforms) | (1 << FrameworkLayers.Pushables));

    /// <summary>The sensing areas of the two plates.</summary>
    public BoxCollider2D[] collider2Ds = [];
    /// <summary>The two plates that sink and rise.</summary>
    public Transform[] buttons = [];
    public PathMover? movingPlatform;
    public Vector3 upLocal;
    public Vector3 downLocal;
    public AudioClip? soundUpFX;
    public AudioClip? soundDownFX;
    /// <summary>The plates are pressed (the mover was sent to its end).</summary>
    public bool moveToEnd;

    private readonly RaycastHit2D[] _hits = new RaycastHit2D[4];

    protected override void Update()
    {
        Collider2D? first = null;
        for (var i = 0; i < collider2Ds.Length && first is null; i++) first = Cast(collider2Ds[i]);
        if (first is null)
        {
            if (moveToEnd)
            {
                moveToEnd = false;
                Up();
            }
            return;
        }
        var controller = first.GetComponentInParent<CharacterController>();
        if (controller is not null && !controller.State.IsCollidingBelow) return;
        if (!moveToEnd)
        {
            moveToEnd = true;
            Down();
        }
    }

    /// <summary>The first thing standing in the plate's area: a box the area's size, cast up over its height.</summary>
    private Collider2D? Cast(BoxCollider2D area)
    {
        var bounds = area.bounds;
        var up = transform.up;
        var count = Physics2D.BoxCastNonAlloc(new Vector2(bounds.center.X, bounds.center.Y), new Vector2(bounds.size.X, bounds.size.Y), 0f,
            new Vector2(up.X, up.Y), _hits, bounds.size.Y, SensedLayers.value);
        for (var i = 0; i < count; i++)
        {
            var c = _hits[i].collider;
            if (c is not null && !ReferenceEquals(c, area) && !c.isTrigger) return c;
        }
        return null;
    }

    public void Down()
    {
        foreach (var b in buttons) b.TweenLocalMove(downLocal, ButtonSwitch.MoveSeconds);
        movingPlatform?.MoveTowardsEnd();
        SoundManager.Instance.PlaySound(soundDownFX, transform.position);
    }

    public void Up()
    {
        foreach (var b in buttons) b.TweenLocalMove(upLocal, ButtonSwitch.MoveSeconds);
        movingPlatform?.MoveTowardsStart();
        SoundManager.Instance.PlaySound(soundUpFX, transform.position);
    }
}
