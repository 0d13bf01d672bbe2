using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Vellomir.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>How far a collider's shape may drift from its built form (body-space units) before it is rebuilt.</summary>
    private const float ShapeTolerance = 1e-4f;

    private readonly List<Rigidbody2D> _moved = new(8);

    /// <summary>
    /// One physics step, after every FixedUpdate: place moved transforms, step the library,
    /// write dynamic poses back, then find contacts and tell behaviours once all are known.
    /// </summary>
    public void FixedStep(float deltaTime)
    {
        if (_disposed || deltaTime <= 0f) return;
        Flush();
        SyncTransforms();
        ApplyStepForces(deltaTime);
        _world.Step(deltaTime, ref _iterations);
        StepCount++;
        WriteBack();
        GatherCollisions();
        GatherTriggers();
        Dispatch();
    }

    /// <summary>Pushes transforms moved by code (and layer changes) into the bodies and fixtures.</summary>
    internal void SyncTransforms()
    {
        Flush();
        if (_matrixVersion != _settings.MatrixVersion)
        {
            _matrixVersion = _settings.MatrixVersion;
            for (var i = 0; i < _colliders.Count; i++) ApplyFilter(_colliders[i]);
        }
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (rb.Body is not null && rb.transform.Version != rb.SyncedVersion) SyncBody(rb);
        }
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.NeedsBuild) continue;
            var t = c.CachedTransform!;
            if (t.Version != c.SyncedVersion)
            {
                c.SyncedVersion = t.Version;
                if (c.OwnBody is not null)
                {
                    var p = t.position;
                    c.OwnBody.SetTransform(new AVec(p.X, p.Y), t.angleZ * Mathf.Deg2Rad);
                    WakeTouching(c.OwnBody);
                }
                MarkMoved(c);
                // A new scale is fitted in place where the pieces allow it (a ledge growing back).
                if (ShapeMoved(c, t) && !RefitLive(c))
                {
                    Teardown(c);
                    c.NeedsBuild = true;
                    Build(c);
                    continue;
                }
            }
            if (t.gameObject.layer != c.FilterLayer) ApplyFilter(c);
        }
    }

    /// <summary>Places a body at its transform's pose now (a teleport: velocity is kept).</summary>
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Bodies are synced through the world they belong to.")]
    internal void SyncBody(Rigidbody2D rb)
    {
        var body = rb.Body;
        if (body is null) return;
        var t = rb.transform;
        var p = t.position;
        body.SetTransform(new AVec(p.X, p.Y), t.angleZ * Mathf.Deg2Rad);
        if (body.BodyType != BodyType.Static) body.Awake = true;
        WakeTouching(body);
        rb.SyncedVersion = t.Version;
        MarkMoved(rb);
    }

    /// <summary>A teleport does not wake what rests on the body; a platform pulled away must not leave crates hanging.</summary>
    private static void WakeTouching(Body body)
    {
        for (var edge = body.ContactList; edge is not null; edge = edge.Next) edge.Other.Awake = true;
    }

    private void ApplyStepForces(float deltaTime)
    {
        var g = _world.Gravity;
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var body = rb.Body;
            // A body that falls asleep in the step still moved in it: the trigger gather asks both.
            rb.AwakeBeforeStep = body is not null && body.Awake;
            if (body is null || !body.Enabled) continue;
            if (rb.PendingMove is { } target)
            {
                rb.PendingMove = null;
                if (body.BodyType == BodyType.Kinematic)
                {
                    var now = body.Position.ToNumerics();
                    body.LinearVelocity = ((target - now) / deltaTime).ToAether();
                    _moved.Add(rb);
                }
                else
                {
                    body.SetTransform(target.ToAether(), body.Rotation);
                }
            }
            // The library knows gravity on or off; other scales are applied here as a force.
            if (body.BodyType == BodyType.Dynamic && body.IgnoreGravity && rb.gravityScale != 0f && body.Awake)
            {
                var f = g * (rb.gravityScale * body.Mass);
                body.ApplyForce(ref f);
            }
        }
        for (var i = 0; i < _effectors.Count; i++) _effectors[i].ApplyForces();
    }

    private void WriteBack()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var body = rb.Body;
            if (body is null || !body.Enabled || !body.Awake || body.BodyType == BodyType.Static) continue;
            if (body.BodyType == BodyType.Kinematic && body.LinearVelocity == AVec.Zero && body.AngularVelocity == 0f) continue;
            var t = rb.transform;
            var p = body.Position;
            var z = t.position.Z;
            t.SetPositionAndRotation(new Vector3(p.X, p.Y, z), Transform.RotationZ(body.Rotation * Mathf.Rad2Deg));
            rb.SyncedVersion = t.Version;
        }
        // A move lasts one step.
        for (var i = 0; i < _moved.Count; i++)
        {
            var body = _moved[i].Body;
            if (body is not null) body.LinearVelocity = AVec.Zero;
        }
        _moved.Clear();
    }

    /// <summary>
    /// Whether the collider's shape in body space changed. On the body's own object only its scale
    /// can change that; a collider below the body also moves relative to it.
    /// </summary>
    private static bool ShapeMoved(Collider2D c, Transform t)
    {
        if (c.OwnBody is not null || ReferenceEquals(c.AttachedBody?.transform, t))
        {
            var scale = t.lossyScale;
            return MathF.Abs(scale.X - c.ShapeScale.X) > ShapeTolerance || MathF.Abs(scale.Y - c.ShapeScale.Y) > ShapeTolerance;
        }
        return !Near(ShapeMatrixOf(c), c.ShapeMatrix);
    }

    private static bool Near(Matrix3x2 a, Matrix3x2 b) =>
        MathF.Abs(a.M11 - b.M11) < ShapeTolerance && MathF.Abs(a.M12 - b.M12) < ShapeTolerance &&
        MathF.Abs(a.M21 - b.M21) < ShapeTolerance && MathF.Abs(a.M22 - b.M22) < ShapeTolerance &&
        MathF.Abs(a.M31 - b.M31) < ShapeTolerance && MathF.Abs(a.M32 - b.M32) < ShapeTolerance;
}
