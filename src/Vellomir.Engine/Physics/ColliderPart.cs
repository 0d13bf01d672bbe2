using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace Vellomir.Engine.Physics;

/// <summary>
/// One convex piece of a collider in the physics library (a collider may have several: an edge
/// chain, a concave polygon). Carries the distance proxy built once, so exact queries allocate nothing.
/// </summary>
internal sealed class ColliderPart
{
    public ColliderPart(Collider2D collider, Fixture fixture)
    {
        Collider = collider;
        Fixture = fixture;
        Proxy = new DistanceProxy(fixture.Shape, 0);
        // Polygons and edges carry a thin solver skin; queries use their exact outline instead.
        CoreRadius = fixture.Shape.ShapeType == nkast.Aether.Physics2D.Collision.Shapes.ShapeType.Circle ? fixture.Shape.Radius : 0f;
    }

    public Collider2D Collider { get; }

    public Fixture Fixture { get; }

    public DistanceProxy Proxy { get; }

    public float CoreRadius { get; }

    /// <summary>The part's entry in its world's trigger tree, or -1.</summary>
    public int TreeProxy { get; set; } = -1;

    public Body Body => Fixture.Body;
}
