namespace Vellomir.Fx;

/// <summary>
/// The planes bounding an orthographic camera's view: left, right, bottom and top in world units
/// (the near and far planes of a 2D view hold everything on the play plane, so they are left out).
/// </summary>
public readonly record struct ViewPlanes(float Left, float Right, float Bottom, float Top)
{
    public static ViewPlanes Of(Camera camera)
    {
        var r = camera.ViewRect;
        return new ViewPlanes(r.xMin, r.xMax, r.yMin, r.yMax);
    }

    /// <summary>Whether a world box is at least partly inside.</summary>
    public bool Intersects(in Bounds b) => b.max.X >= Left && b.min.X <= Right && b.max.Y >= Bottom && b.min.Y <= Top;
}
