using System.Numerics;

namespace Vellomir.Engine.Physics;

/// <summary>
/// The result of a ray or box cast. A miss has no collider and converts to false. For a box
/// cast, <see cref="centroid"/> is where the box's centre was at the hit.
/// </summary>
public readonly struct RaycastHit2D
{
    internal RaycastHit2D(Collider2D collider, Vector2 point, Vector2 normal, float distance, float fraction, Vector2 centroid)
    {
        this.collider = collider;
        this.point = point;
        this.normal = normal;
        this.distance = distance;
        this.fraction = fraction;
        this.centroid = centroid;
    }

    public Collider2D? collider { get; }

    /// <summary>World point on the surface that was hit.</summary>
    public Vector2 point { get; }

    /// <summary>Surface normal at the hit, unit length, facing the caster.</summary>
    public Vector2 normal { get; }

    /// <summary>World units from the origin along the cast direction.</summary>
    public float distance { get; }

    /// <summary>Distance as a fraction of the cast's length.</summary>
    public float fraction { get; }

    public Vector2 centroid { get; }

    public Rigidbody2D? rigidbody => collider?.attachedRigidbody;

    public Transform? transform => collider?.transform;

    public static implicit operator bool(RaycastHit2D hit) => hit.collider is not null;

    public override string ToString() => collider is null ? "no hit" : $"{collider.name} at {point} (distance {distance})";
}
