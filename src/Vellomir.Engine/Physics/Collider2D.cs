using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Vellomir.Engine.Physics;

/// <summary>
/// A 2D shape in the scene's physics world, solid or a trigger. It belongs to the nearest active
/// <see cref="Rigidbody2D"/> on its object or a parent; without one it is static and follows its
/// own transform. It is in the world while enabled and active; leaving it ends its contacts,
/// which the other side hears as an exit after the next step.
/// </summary>
public abstract partial class Collider2D : Behaviour
{
    private bool _isTrigger;
    private Vector2 _offset;
    private float _density = 1f;
    private float _friction = 0.4f;
    private float _bounciness;

    /// <summary>A trigger reports overlaps and pushes nothing.</summary>
    public bool isTrigger
    {
        get => _isTrigger;
        set { if (_isTrigger != value) { _isTrigger = value; ShapeChanged(); } }
    }

    /// <summary>Centre of the shape in the object's local space (scaled with it).</summary>
    public Vector2 offset
    {
        get => _offset;
        set { if (_offset != value) { _offset = value; ShapeChanged(); } }
    }

    /// <summary>Mass per square unit, used when the body's mass is automatic.</summary>
    public float density
    {
        get => _density;
        set { if (_density != value) { _density = value; ShapeChanged(); } }
    }

    public float friction
    {
        get => _friction;
        set { _friction = value; ForEachFixture(static (f, c) => f.Friction = c._friction); }
    }

    /// <summary>Restitution: 0 is no bounce, 1 keeps all speed.</summary>
    public float bounciness
    {
        get => _bounciness;
        set { _bounciness = value; ForEachFixture(static (f, c) => f.Restitution = c._bounciness); }
    }

    /// <summary>The body this collider moves with, or null when it is static on its own.</summary>
    public Rigidbody2D? attachedRigidbody
    {
        get
        {
            World?.Flush();
            return AttachedBody;
        }
    }

    /// <summary>The number of convex pieces in the world (0 while disabled).</summary>
    public int shapeCount => Parts.Count;

    /// <summary>The world box around the exact shape, as of the last physics sync.</summary>
    public Bounds2D bounds
    {
        get
        {
            World?.Flush();
            return Parts.Count == 0 ? new Bounds2D(transform.position.XY(), Vector2.Zero) : ComputeBounds();
        }
    }

    /// <summary>The point of the shape nearest to <paramref name="position"/>; the position itself when it lies inside.</summary>
    public Vector2 ClosestPoint(Vector2 position)
    {
        World?.Flush();
        return Parts.Count == 0 ? transform.position.XY() : Geometry.ClosestPoint(this, position);
    }

    /// <summary>Whether the world point lies inside the shape.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        World?.Flush();
        return Geometry.ContainsPoint(this, point);
    }

    /// <summary>Adds this collider's convex pieces in its own local space.</summary>
    internal abstract void BuildShapes(ShapeBuilder builder);

    protected override void OnEnable() => PhysicsWorld.Of(gameObject.scene).Add(this);

    protected override void OnDisable() => World?.Remove(this);

    protected override void OnDestroy() => SpareWorld?.ReleaseSpare(this);

    /// <summary>Rebuilds the fixtures at the next sync; a live change of outline, offset or kind.</summary>
    protected void ShapeChanged()
    {
        ShapeVersion++;
        World?.MarkForRebuild(this);
    }

    /// <summary>Fits the fixtures to a new size at the next sync, in place where the pieces allow it.</summary>
    protected void ShapeResized()
    {
        SizeVersion++;
        World?.MarkForRefit(this);
    }

    private void ForEachFixture(Action<Fixture, Collider2D> apply)
    {
        for (var i = 0; i < Parts.Count; i++) apply(Parts[i].Fixture, this);
        for (var i = 0; i < SpareParts.Count; i++) apply(SpareParts[i].Fixture, this);
    }

    private Bounds2D ComputeBounds()
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < Parts.Count; i++)
        {
            Geometry.ExactBounds(Parts[i], out var lo, out var hi);
            min = Vector2.Min(min, lo);
            max = Vector2.Max(max, hi);
        }
        return Bounds2D.FromMinMax(min, max);
    }
}
