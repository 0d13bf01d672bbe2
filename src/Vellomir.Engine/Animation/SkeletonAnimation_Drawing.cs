using System.Numerics;

namespace Vellomir.Engine.Animation;

public sealed partial class SkeletonAnimation
{
    private readonly SkeletonPart[] _parts = new SkeletonPart[StickFigureDrawer.MaxParts];

    /// <summary>
    /// The posed figure as world-space parts in draw order, written into a buffer owned by this
    /// component; valid until the next call. Allocation free.
    /// </summary>
    public ReadOnlySpan<SkeletonPart> BuildDrawParts()
    {
        if (_poseDirty) ApplyPose();
        var m = transform.localToWorldMatrix;
        var toWorld = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
        var writer = new PartWriter(_parts, toWorld, flipX, scale, color);
        StickFigureDrawer.Emit(skeleton, ref writer);
        return _parts.AsSpan(0, writer.Count);
    }

    /// <summary>Appends the posed figure's parts, back to front; returns how many were added.</summary>
    public int GetDrawParts(List<SkeletonPart> parts)
    {
        var built = BuildDrawParts();
        for (var i = 0; i < built.Length; i++) parts.Add(built[i]);
        return built.Length;
    }
}
