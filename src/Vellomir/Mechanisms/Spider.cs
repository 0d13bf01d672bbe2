using System.Numerics;
using Vellomir.Framework;

namespace Vellomir.Mechanisms;

/// <summary>
/// A spider on its thread, carried by a path mover; the thread always ends at the same world
/// point. The legs scuttle ("move") while the mover runs and rest ("idle") while it stands.
/// </summary>
public sealed class Spider : Behaviour
{
    public const string Idle = "idle";
    public const string Move = "move";

    /// <summary>The thread; its drawn height is the distance to <see cref="pointEnd"/>.</summary>
    public SpriteRenderer? spriteRenderer;
    public PathMover? path;
    /// <summary>The legs, swung by the current animation.</summary>
    public Transform[] model = [];
    /// <summary>Where the thread is fixed, world units; computed at start.</summary>
    public Vector2 pointEnd;
    public bool isMoving;

    private float _legPhase;

    /// <summary>The animation playing on the body: <see cref="Idle"/> or <see cref="Move"/>.</summary>
    public string Animation { get; private set; } = Idle;

    protected override void Start()
    {
        var start = transform.position;
        var anchor = path is not null && path.Path.Count > 1 ? path.Path[1] : Vector3.Zero;
        pointEnd = new Vector2(start.X + anchor.X, start.Y + anchor.Y);
    }

    protected override void Update()
    {
        var p = transform.position;
        var here = new Vector2(p.X, p.Y);
        if (spriteRenderer is not null)
        {
            var length = Vector2.Distance(here, pointEnd);
            spriteRenderer.size = new Vector2(spriteRenderer.size.X, length);
            // The thread hangs from the anchor down to the body.
            var mid = (here + pointEnd) * 0.5f;
            spriteRenderer.transform.position = new Vector3(mid, spriteRenderer.transform.position.Z);
        }
        var speed = path?.CurrentSpeed ?? Vector3.Zero;
        if (speed.LengthSquared() < 1e-10f && isMoving)
        {
            Animation = Idle;
            isMoving = false;
        }
        else if (speed.LengthSquared() >= 1e-10f && !isMoving)
        {
            Animation = Move;
            isMoving = true;
        }
        AnimateLegs(Time.deltaTime);
    }

    private void AnimateLegs(float dt)
    {
        // Fast scuttle while moving, a slow breath at rest.
        _legPhase += dt * (isMoving ? 14f : 2.5f);
        var swing = isMoving ? 18f : 5f;
        for (var i = 0; i < model.Length; i++)
        {
            var side = i < model.Length / 2 ? 1f : -1f;
            var baseAngle = side * (25f + 22f * (i % (model.Length / 2 == 0 ? 1 : model.Length / 2)));
            model[i].localAngleZ = baseAngle + swing * MathF.Sin(_legPhase + i * 1.7f);
        }
    }
}
