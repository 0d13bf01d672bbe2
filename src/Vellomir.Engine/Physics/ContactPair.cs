namespace Vellomir.Engine.Physics;

/// <summary>Two colliders in contact (touching, or overlapping with a trigger), the lower instance id first.</summary>
internal sealed class ContactPair
{
    public Collider2D A = null!;
    public Collider2D B = null!;
    public Rigidbody2D? BodyA;
    public Rigidbody2D? BodyB;

    /// <summary>The step that last saw the pair; older pairs have ended.</summary>
    public int Stamp;

    public static long KeyOf(Collider2D a, Collider2D b)
    {
        var lo = Math.Min(a.InstanceId, b.InstanceId);
        var hi = Math.Max(a.InstanceId, b.InstanceId);
        return ((long)lo << 32) | (uint)hi;
    }
}
