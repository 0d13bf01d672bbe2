using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Vellomir.Engine.Physics;

/// <summary>
/// One convex piece of a collider in the physics library (a collider may have several: an edge
/// chain, a concave polygon). Carries the distance proxy built once, so exact queries allocate nothing.
/// </summary>
internal sealed class ColliderPart
{
    private DistanceProxy _proxy;

    public ColliderPart(Collider2D collider, Fixture fixture, int[]? corners)
    {
        Collider = collider;
        Fixture = fixture;
        Corners = corners;
        _proxy = new DistanceProxy(fixture.Shape, 0);
        // Polygons and edges carry a thin solver skin; queries use their exact outline instead.
        CoreRadius = fixture.Shape.ShapeType == ShapeType.Circle ? fixture.Shape.Radius : 0f;
    }

    public Collider2D Collider { get; }

    public Fixture Fixture { get; }

    public ref readonly DistanceProxy Proxy => ref _proxy;

    public float CoreRadius { get; }

    /// <summary>
    /// For a convex polygon piece, which of the collider's points each vertex of the shape came
    /// from (the library orders them its own way); null for pieces that can only be rebuilt.
    /// </summary>
    public int[]? Corners { get; }

    /// <summary>Whether the collider's points ran clockwise in body space when the piece was built.</summary>
    public bool BuiltClockwise { get; init; }

    /// <summary>The part's entry in its world's trigger tree, or -1.</summary>
    public int TreeProxy { get; set; } = -1;

    public Body Body => Fixture.Body;

    /// <summary>Copies the polygon's outline, changed in place, into the proxy's own copy of it.</summary>
    public void RefreshProxy()
    {
        var outline = ((PolygonShape)Fixture.Shape).Vertices;
        var copy = ProxyVertices(ref _proxy);
        for (var i = 0; i < outline.Count; i++) copy[i] = outline[i];
    }

    // The proxy keeps its copy where only the library can reach it, and a new proxy is a new array.
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "Vertices")]
    private static extern ref AVec[] ProxyVertices(ref DistanceProxy proxy);
}
