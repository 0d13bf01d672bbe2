namespace Vellomir.Engine.Physics;

/// <summary>
/// Physics settings of one game, shared by every scene's world: the layer collision matrix and
/// the query defaults. Kept on the runtime so parallel games (tests) do not share them.
/// </summary>
internal sealed class PhysicsSettings : IFrameSystem
{
    /// <summary>Per layer, the layers it collides with (bit i = layer i). All by default.</summary>
    private readonly int[] _collisionMasks = new int[LayerMask.LayerCount];

    public PhysicsSettings() => Array.Fill(_collisionMasks, -1);

    /// <summary>Whether queries report trigger colliders unless a call says otherwise.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Whether every query first pushes moved transforms into the bodies (off: queries see the last step).</summary>
    public bool AutoSyncTransforms { get; set; }

    /// <summary>Bumped on each matrix change, so worlds refilter their fixtures once.</summary>
    public int MatrixVersion { get; private set; }

    public static PhysicsSettings Of(Runtime runtime)
    {
        var settings = runtime.GetSystem<PhysicsSettings>();
        if (settings is not null) return settings;
        settings = new PhysicsSettings();
        runtime.AddSystem(settings);
        return settings;
    }

    public int CollisionMask(int layer) => _collisionMasks[layer];

    public bool Collides(int layerA, int layerB) => (_collisionMasks[layerA] & (1 << layerB)) != 0;

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        if (ignore)
        {
            _collisionMasks[layerA] &= ~(1 << layerB);
            _collisionMasks[layerB] &= ~(1 << layerA);
        }
        else
        {
            _collisionMasks[layerA] |= 1 << layerB;
            _collisionMasks[layerB] |= 1 << layerA;
        }
        MatrixVersion++;
    }

    public static void CheckLayer(int layer)
    {
        if ((uint)layer >= LayerMask.LayerCount) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0 to 31.");
    }
}
