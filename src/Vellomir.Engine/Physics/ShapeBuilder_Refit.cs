using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using NVec = System.Numerics.Vector2;

namespace Vellomir.Engine.Physics;

/// <summary>
/// Fitting parts built earlier to a new size or scale of their collider, vertex by vertex, so
/// that a growing ledge keeps its fixtures, their contacts and its place in the broad phase
/// instead of building new ones every step.
/// </summary>
internal sealed partial class ShapeBuilder
{
    private List<ColliderPart>? _refitting;
    private int _nextPart;
    private bool _misfit;

    /// <summary>
    /// Writes the collider's pieces, seen through a new collider-to-body matrix, into the parts it
    /// already has. False when a piece cannot be fitted in place (a circle, an edge, a split
    /// polygon, a flipped or vanishing outline): the parts, maybe half fitted, must then be rebuilt.
    /// </summary>
    public bool Refit(Collider2D collider, List<ColliderPart> parts, Matrix3x2 colliderToBody)
    {
        if (parts.Count == 0) return false;
        _collider = collider;
        _matrix = colliderToBody;
        _refitting = parts;
        _nextPart = 0;
        _misfit = false;
        try
        {
            collider.BuildShapes(this);
        }
        finally
        {
            _collider = null;
            _refitting = null;
        }
        return !_misfit && _nextPart == parts.Count;
    }

    /// <summary>Notes a piece that cannot be fitted in place; true while refitting.</summary>
    private bool Misfit()
    {
        if (_refitting is null) return false;
        _misfit = true;
        return true;
    }

    private void Refit(ReadOnlySpan<NVec> points)
    {
        if (_misfit) return;
        if (_nextPart >= _refitting!.Count)
        {
            _misfit = true;
            return;
        }
        var part = _refitting[_nextPart++];
        var corners = part.Corners;
        if (corners is null || points.Length > nkast.Aether.Physics2D.Settings.MaxPolygonVertices)
        {
            _misfit = true;
            return;
        }
        _scratch.Clear();
        for (var i = 0; i < points.Length; i++) _scratch.Add(NVec.Transform(points[i], _matrix).ToAether());
        var area = _scratch.GetSignedArea();
        // A flipped outline is ordered anew by the library, and one of no area is left out: both rebuild.
        if (MathF.Abs(area) < MinimumExtent * MinimumExtent || (area < 0f) != part.BuiltClockwise)
        {
            _misfit = true;
            return;
        }
        var shape = (PolygonShape)part.Fixture.Shape;
        var outline = shape.Vertices;
        for (var k = 0; k < corners.Length; k++)
        {
            if (corners[k] >= points.Length)
            {
                _misfit = true;
                return;
            }
            outline[k] = _scratch[corners[k]];
        }
        if (!outline.IsConvex())
        {
            _misfit = true;
            return;
        }
        var normals = shape.Normals;
        for (var k = 0; k < outline.Count; k++)
        {
            var edge = outline[k == outline.Count - 1 ? 0 : k + 1] - outline[k];
            var normal = new nkast.Aether.Physics2D.Common.Vector2(edge.Y, -edge.X);
            normal.Normalize();
            normals[k] = normal;
        }
        // Setting the density works the mass, centroid and inertia out again from the new outline.
        shape.Density = shape.Density;
        part.RefreshProxy();
    }
}
