/*
 * Turns the pieces a collider describes into physics fixtures on a body, working in the body's
 * space. Begin sets the collider, body and matrix that the Add methods read, so it must come
 * before them, and End drops the two references. Each accepted piece is transformed, checked for
 * size, made into a fixture and wrapped in a ColliderPart that joins the collider's Parts. While a
 * refit is running, the same Add calls create nothing: polygons rewrite existing parts, and
 * circles and edges mark the refit as failed.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using NVec = System.Numerics.Vector2;

namespace Vellomir.Engine.Physics;

/// <summary>
/// Turns a collider's pieces, given in its local space, into fixtures on a body: each point goes
/// through the collider-to-body matrix, so scale, offset and parenting under the body all hold.
/// </summary>
internal sealed partial class ShapeBuilder
{
    /// <summary>Smallest width or radius a piece may have, in world units; thinner pieces are widened to it.</summary>
    public const float MinimumExtent = 1e-3f;

    /// <summary>
    /// Shared by AddConvex and Refit, so each clears it before filling it.
    /// </summary>
    private readonly Vertices _scratch = new(nkast.Aether.Physics2D.Settings.MaxPolygonVertices);
    private Collider2D? _collider;
    private Body? _body;
    private Matrix3x2 _matrix;

    public void Begin(Collider2D collider, Body body, Matrix3x2 colliderToBody)
    {
        _collider = collider;
        _body = body;
        _matrix = colliderToBody;
    }

    public void End()
    {
        _collider = null;
        _body = null;
    }

    /// <summary>A convex polygon of 3 to 8 points in either winding.</summary>
    public void AddConvex(ReadOnlySpan<NVec> points)
    {
        if (_refitting is not null)
        {
            Refit(points);
            return;
        }
        _scratch.Clear();
        for (var i = 0; i < points.Length; i++) _scratch.Add(NVec.Transform(points[i], _matrix).ToAether());
        // The limit is 0.001 × 0.001 = 0.000001 square units, measured after the matrix, so a
        // collider scaled to zero on one axis ends up here.
        if (MathF.Abs(_scratch.GetSignedArea()) < MinimumExtent * MinimumExtent)
        {
            Debug.LogWarning($"Collider '{_collider!.name}' has a piece with no area; it is left out.");
            return;
        }
        // Read before the next line reverses the order, since Refit compares this winding with the
        // new one to detect a mirrored outline.
        var clockwise = _scratch.GetSignedArea() < 0f;
        _scratch.ForceCounterClockWise();
        // The shape gets its own list because the scratch one is refilled for the next piece.
        AddPolygonPiece(new PolygonShape(new Vertices(_scratch), _collider!.density), points, clockwise);
    }

    /// <summary>Any simple polygon; concave ones are split into convex pieces.</summary>
    public void AddPolygon(ReadOnlySpan<NVec> points)
    {
        if (points.Length < 3)
        {
            Debug.LogWarning($"Polygon collider '{_collider!.name}' needs at least 3 points; it has {points.Length}.");
            return;
        }
        if (_refitting is not null)
        {
            Refit(points);
            return;
        }
        var all = new Vertices(points.Length);
        for (var i = 0; i < points.Length; i++) all.Add(NVec.Transform(points[i], _matrix).ToAether());
        var clockwise = all.GetSignedArea() < 0f;
        all.ForceCounterClockWise();
        // Only an outline that stays whole records its corners; split pieces go through Add
        // without them, so a later refit fails and the parts are rebuilt.
        if (all.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices && all.IsConvex())
        {
            AddPolygonPiece(new PolygonShape(all, _collider!.density), points, clockwise);
            return;
        }
        List<Vertices> pieces;
        try
        {
            pieces = nkast.Aether.Physics2D.Common.Decomposition.Triangulate.ConvexPartition(all, nkast.Aether.Physics2D.Common.Decomposition.TriangulationAlgorithm.Bayazit, true, 0.001f, true);
        }
        catch (Exception e)
        {
            Debug.LogWarning($"Polygon collider '{_collider!.name}' could not be split into convex pieces ({e.Message}); it is left out.");
            return;
        }
        foreach (var piece in pieces)
        {
            // Splitting can leave slivers; they are dropped without a warning and the other pieces
            // stay.
            if (piece.Count < 3 || MathF.Abs(piece.GetSignedArea()) < MinimumExtent * MinimumExtent) continue;
            piece.ForceCounterClockWise();
            Add(new PolygonShape(piece, _collider!.density));
        }
    }

    public void AddCircle(NVec center, float radius)
    {
        if (Misfit()) return;
        // The two rows are the images of the local x and y axes. A circle cannot become an
        // ellipse, so the longer one wins: radius 0.5 under scale (2, 1) becomes 1.
        var scale = MathF.Max(new NVec(_matrix.M11, _matrix.M12).Length(), new NVec(_matrix.M21, _matrix.M22).Length());
        var r = MathF.Abs(radius) * scale;
        if (r < MinimumExtent) r = MinimumExtent;
        Add(new CircleShape(r, _collider!.density) { Position = NVec.Transform(center, _matrix).ToAether() });
    }

    public void AddEdge(NVec a, NVec b)
    {
        if (Misfit()) return;
        var pa = NVec.Transform(a, _matrix);
        var pb = NVec.Transform(b, _matrix);
        // Edges shorter than 0.001 after the matrix are skipped silently.
        if (NVec.DistanceSquared(pa, pb) < MinimumExtent * MinimumExtent) return;
        Add(new EdgeShape(pa.ToAether(), pb.ToAether()));
    }

    /// <summary>A convex piece made straight from the collider's points, which remembers where its vertices came from so a new size can be fitted in place.</summary>
    private void AddPolygonPiece(PolygonShape shape, ReadOnlySpan<NVec> points, bool clockwise)
    {
        var fixture = CreateFixture(shape);
        // Read back from the fixture, as the vertex order may differ from the points given. If
        // points 0, 1, 2, 3 come back reversed, corners holds 3, 2, 1, 0.
        var outline = ((PolygonShape)fixture.Shape).Vertices;
        var corners = new int[outline.Count];
        for (var k = 0; k < corners.Length; k++)
        {
            corners[k] = -1;
            for (var j = 0; j < points.Length && corners[k] < 0; j++)
            {
                // Exact equality works because the same point and matrix were used to build the
                // outline; among duplicate points the lowest index wins.
                if (NVec.Transform(points[j], _matrix).ToAether() == outline[k]) corners[k] = j;
            }
        }
        // A single unmatched vertex discards the whole map, which makes Refit refuse this part.
        AddPart(new ColliderPart(_collider!, fixture, Array.IndexOf(corners, -1) < 0 ? corners : null) { BuiltClockwise = clockwise });
    }

    private void Add(Shape shape) => AddPart(new ColliderPart(_collider!, CreateFixture(shape), null));

    private Fixture CreateFixture(Shape shape)
    {
        var collider = _collider!;
        var fixture = _body!.CreateFixture(shape);
        fixture.IsSensor = collider.isTrigger;
        fixture.Friction = collider.friction;
        fixture.Restitution = collider.bounciness;
        return fixture;
    }

    private void AddPart(ColliderPart part)
    {
        part.Fixture.Tag = part;
        // List order matters: Refit pairs the pieces with these parts in the order they were
        // added.
        _collider!.Parts.Add(part);
    }
}
