using System.Numerics;

namespace Vellomir.Engine.Physics;

/// <summary>
/// A touch between this object's collider (<see cref="otherCollider"/>) and another
/// (<see cref="collider"/>), as seen from this side: the normal points from the other collider
/// towards this one. An exit carries no contact points.
/// </summary>
public readonly struct Collision2D
{
    private readonly Vector2 _point0;
    private readonly Vector2 _point1;

    internal Collision2D(Collider2D collider, Collider2D otherCollider, Rigidbody2D? rigidbody, Rigidbody2D? otherRigidbody,
        Vector2 normal, int contactCount, Vector2 point0, Vector2 point1, Vector2 relativeVelocity)
    {
        this.collider = collider;
        this.otherCollider = otherCollider;
        this.rigidbody = rigidbody;
        this.otherRigidbody = otherRigidbody;
        this.normal = normal;
        this.contactCount = contactCount;
        _point0 = point0;
        _point1 = point1;
        this.relativeVelocity = relativeVelocity;
    }

    /// <summary>The other collider.</summary>
    public Collider2D collider { get; }

    /// <summary>This side's collider.</summary>
    public Collider2D otherCollider { get; }

    /// <summary>The other collider's body, if it has one.</summary>
    public Rigidbody2D? rigidbody { get; }

    public Rigidbody2D? otherRigidbody { get; }

    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;

    /// <summary>From the other collider towards this one, unit length; zero on an exit.</summary>
    public Vector2 normal { get; }

    /// <summary>0 to 2.</summary>
    public int contactCount { get; }

    /// <summary>Velocity of the other side relative to this one, in units per second.</summary>
    public Vector2 relativeVelocity { get; }

    public ContactPoint2D GetContact(int index)
    {
        if ((uint)index >= (uint)contactCount) throw new ArgumentOutOfRangeException(nameof(index));
        return new ContactPoint2D(index == 0 ? _point0 : _point1, normal);
    }

    /// <summary>The opposite view of the same touch.</summary>
    internal Collision2D Flipped() =>
        new(otherCollider, collider, otherRigidbody, rigidbody, -normal, contactCount, _point0, _point1, -relativeVelocity);
}
