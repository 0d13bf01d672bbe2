using System.Numerics;

namespace Vellomir.Engine.Physics;

/// <summary>
/// Queries and settings of 2D physics, on the active scene's world (objects kept across loads
/// have a world of their own, not searched here). Units are world units (tiles), y up, angles in
/// degrees. Queries see the world as of the last physics step plus colliders enabled or disabled
/// since; call <see cref="SyncTransforms"/> (or turn on <see cref="autoSyncTransforms"/>) to see
/// transforms moved by code since the step. Casts longer than
/// <see cref="PhysicsWorld.MaxCastDistance"/> (infinite by default) are cut to it. A ray that
/// starts inside a collider does not report that collider. The NonAlloc forms allocate nothing;
/// the All forms return a new array. Hits come one per collider, nearest first.
/// </summary>
public static class Physics2D
{
    /// <summary>Every layer but "Ignore Raycast" (2).</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    public const int AllLayers = -1;

    /// <summary>Hits kept by the All forms before they are copied out.</summary>
    private const int AllBufferSize = 256;

    [ThreadStatic] private static RaycastHit2D[]? t_hitBuffer;
    [ThreadStatic] private static Collider2D?[]? t_colliderBuffer;

    private static PhysicsWorld World => PhysicsWorld.Of(SceneManager.GetActiveScene());

    private static PhysicsSettings Settings => PhysicsSettings.Of(Runtime.Require());

    /// <summary>The active world's gravity, units per second squared; each new scene starts at (0, −9.81).</summary>
    public static Vector2 gravity
    {
        get => World.gravity;
        set => World.gravity = value;
    }

    /// <summary>Whether queries report triggers when a call does not say (on by default).</summary>
    public static bool queriesHitTriggers
    {
        get => Settings.QueriesHitTriggers;
        set => Settings.QueriesHitTriggers = value;
    }

    /// <summary>Whether each query first places transforms moved since the step (off by default: it costs a pass over the world).</summary>
    public static bool autoSyncTransforms
    {
        get => Settings.AutoSyncTransforms;
        set => Settings.AutoSyncTransforms = value;
    }

    /// <summary>Places every transform moved by code since the last step into the world now.</summary>
    public static void SyncTransforms() => World.SyncTransforms();

    /// <summary>The nearest collider along the ray; a ray starting inside a collider does not see that collider.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        World.Raycast(origin, direction, distance, layerMask, triggers);

    /// <summary>The nearest collider on the segment from start to end.</summary>
    public static RaycastHit2D Linecast(Vector2 start, Vector2 end, int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        var delta = end - start;
        return World.Raycast(start, delta, delta.Length(), layerMask, triggers);
    }

    /// <summary>The nearest hits (one per collider) sorted by distance, as many as fit; returns the count.</summary>
    public static int RaycastNonAlloc(Vector2 origin, Vector2 direction, RaycastHit2D[] results, float distance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        World.Raycast(origin, direction, distance, results, layerMask, triggers);

    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        var buffer = t_hitBuffer ??= new RaycastHit2D[AllBufferSize];
        var count = World.Raycast(origin, direction, distance, buffer, layerMask, triggers);
        return CopyOut(buffer, count);
    }

    /// <summary>Sweeps a box (world size, angle in degrees) along the direction; the first collider it meets.</summary>
    public static RaycastHit2D BoxCast(Vector2 origin, Vector2 size, float angle, Vector2 direction, float distance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        World.BoxCast(origin, size, angle, direction, distance, layerMask, triggers);

    public static int BoxCastNonAlloc(Vector2 origin, Vector2 size, float angle, Vector2 direction, RaycastHit2D[] results,
        float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        World.BoxCast(origin, size, angle, direction, distance, results, layerMask, triggers);

    public static RaycastHit2D[] BoxCastAll(Vector2 origin, Vector2 size, float angle, Vector2 direction, float distance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        var buffer = t_hitBuffer ??= new RaycastHit2D[AllBufferSize];
        var count = World.BoxCast(origin, size, angle, direction, distance, buffer, layerMask, triggers);
        return CopyOut(buffer, count);
    }

    /// <summary>A collider overlapping the box, or null.</summary>
    public static Collider2D? OverlapBox(Vector2 point, Vector2 size, float angle, int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        var world = World;
        return world.OverlapFirst(world.OverlapBox(point, size, angle, world.OneCollider, layerMask, triggers));
    }

    public static int OverlapBoxNonAlloc(Vector2 point, Vector2 size, float angle, Collider2D?[] results, int layerMask = DefaultRaycastLayers,
        QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        World.OverlapBox(point, size, angle, results, layerMask, triggers);

    public static Collider2D[] OverlapBoxAll(Vector2 point, Vector2 size, float angle, int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        var buffer = t_colliderBuffer ??= new Collider2D?[AllBufferSize];
        return CopyOut(buffer, World.OverlapBox(point, size, angle, buffer, layerMask, triggers));
    }

    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        var world = World;
        return world.OverlapFirst(world.OverlapCircle(point, radius, world.OneCollider, layerMask, triggers));
    }

    public static int OverlapCircleNonAlloc(Vector2 point, float radius, Collider2D?[] results, int layerMask = DefaultRaycastLayers,
        QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        World.OverlapCircle(point, radius, results, layerMask, triggers);

    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        var buffer = t_colliderBuffer ??= new Collider2D?[AllBufferSize];
        return CopyOut(buffer, World.OverlapCircle(point, radius, buffer, layerMask, triggers));
    }

    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        var world = World;
        return world.OverlapFirst(world.OverlapPoint(point, world.OneCollider, layerMask, triggers));
    }

    public static int OverlapPointNonAlloc(Vector2 point, Collider2D?[] results, int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        World.OverlapPoint(point, results, layerMask, triggers);

    /// <summary>Stops (or restarts) contacts between two layers; both directions change.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => Settings.IgnoreLayerCollision(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        PhysicsSettings.CheckLayer(layer1);
        PhysicsSettings.CheckLayer(layer2);
        return !Settings.Collides(layer1, layer2);
    }

    /// <summary>How far apart two boxes resting against each other settle, units: both shapes' contact skins less the overlap the solver allows.</summary>
    public static float BoxRestGap => 2f * nkast.Aether.Physics2D.Settings.PolygonRadius - nkast.Aether.Physics2D.Settings.LinearSlop;

    /// <summary>The layers a layer collides with, as a mask.</summary>
    public static int GetLayerCollisionMask(int layer)
    {
        PhysicsSettings.CheckLayer(layer);
        return Settings.CollisionMask(layer);
    }

    /// <summary>
    /// The summed push of the area forces (fans) whose zone holds the point and takes the layer,
    /// in newtons on a body of mass 1; kinematic controllers add it to their velocity each step.
    /// </summary>
    public static Vector2 SampleAreaForces(Vector2 point, int layer) => World.SampleAreaForces(point, layer);

    private static T[] CopyOut<T>(T[] buffer, int count)
    {
        var result = new T[count];
        Array.Copy(buffer, result, count);
        Array.Clear(buffer, 0, count);
        return result;
    }

    private static Collider2D[] CopyOut(Collider2D?[] buffer, int count)
    {
        var result = new Collider2D[count];
        for (var i = 0; i < count; i++) result[i] = buffer[i]!;
        Array.Clear(buffer, 0, count);
        return result;
    }
}
