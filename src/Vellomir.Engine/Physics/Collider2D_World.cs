using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Vellomir.Engine.Physics;

/// <summary>The collider's state in its world, owned by <see cref="PhysicsWorld"/>.</summary>
public abstract partial class Collider2D
{
    internal PhysicsWorld? World { get; set; }

    /// <summary>Index in the world's collider list, or -1.</summary>
    internal int WorldSlot { get; set; } = -1;

    internal List<ColliderPart> Parts { get; } = new(1);

    /// <summary>
    /// The parts of a collider that left the world, kept off any body so that coming back unchanged
    /// allocates nothing; dropped when it comes back changed, on another kind of body, or is destroyed.
    /// </summary>
    internal List<ColliderPart> SpareParts { get; } = new(1);

    /// <summary>The empty static body a collider without a rigid body left behind, kept with <see cref="SpareParts"/>.</summary>
    internal Body? SpareBody { get; set; }

    /// <summary>The world the spare parts belong to; null when there are none.</summary>
    internal PhysicsWorld? SpareWorld { get; set; }

    /// <summary>Counts changes of outline, offset, kind or density; spare parts are only reused when built from the current one.</summary>
    internal int ShapeVersion { get; set; }

    /// <summary>The <see cref="ShapeVersion"/> the parts were built from.</summary>
    internal int BuiltShapeVersion { get; set; } = -1;

    /// <summary>Counts changes of size alone, which parts can follow in place.</summary>
    internal int SizeVersion { get; set; }

    /// <summary>The <see cref="SizeVersion"/> the parts were last fitted to.</summary>
    internal int BuiltSizeVersion { get; set; } = -1;

    /// <summary>Waiting for its parts to be fitted to a new size at the next sync.</summary>
    internal bool NeedsRefit { get; set; }

    internal Rigidbody2D? AttachedBody { get; set; }

    /// <summary>The static body made for a collider without a rigid body; null otherwise.</summary>
    internal Body? OwnBody { get; set; }

    internal bool NeedsBuild { get; set; }

    /// <summary>Trigger and collision pairs this collider is in.</summary>
    internal int PairCount { get; set; }

    /// <summary>Counted among the world's triggers since its last build.</summary>
    internal bool BuiltAsTrigger { get; set; }

    /// <summary>The trigger gather that must look at this collider again because it moved or changed; -1 when none.</summary>
    internal int MovedStep { get; set; } = -1;

    internal int SyncedVersion { get; set; } = -1;

    /// <summary>The layer the fixtures were filtered with.</summary>
    internal int FilterLayer { get; set; }

    /// <summary>Collider space to body space, as the fixtures were built.</summary>
    internal Matrix3x2 ShapeMatrix { get; set; }

    /// <summary>The world scale the fixtures were built with; all that can change the shape of a collider on its body's own object.</summary>
    internal Vector3 ShapeScale { get; set; }

    /// <summary>The transform, kept to spare the lookups in the per-step sync.</summary>
    internal Transform? CachedTransform { get; set; }

    /// <summary>The area force on this object, if any.</summary>
    internal AreaEffector2D? Effector { get; set; }

    internal Body? AetherBody => OwnBody ?? AttachedBody?.Body;
}
