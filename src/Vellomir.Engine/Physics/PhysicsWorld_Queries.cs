/*
 * Answers ray casts, box casts, overlap tests and area force sampling against the simulated
 * bodies. Casts and overlaps start in PrepareQuery, which brings the world up to date and stores
 * the layer mask and trigger choice that Accepts later reads. Rays are then reported by the
 * library straight into OnRayHit, while box casts and overlaps gather parts by bounding box and
 * test each one exactly. Casts merge their results through Insert, overlaps through AddUnique. The
 * state of a running query sits in shared fields, so one query must finish before the next starts
 * on the same world.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using XForm = nkast.Aether.Physics2D.Common.Transform;
using NVec = System.Numerics.Vector2;

namespace Vellomir.Engine.Physics;

/// <summary>
/// Ray, box and overlap queries. Each reuses the world's callbacks and buffers, so the
/// non-allocating forms allocate nothing. A ray that starts inside a collider does not report it.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Longest cast, in world units (tiles); longer or infinite casts are cut to it to keep fractions precise.</summary>
    public const float MaxCastDistance = 1000f;

    /// <summary>A box cast stops this close (world units) to the first outline it meets.</summary>
    private const float CastTolerance = 1e-4f;

    /// <summary>Steps of the box cast's conservative advance; it converges in a handful.</summary>
    private const int MaxCastIterations = 32;

    /// <summary>Distinct box sizes whose distance proxies are kept for box queries.</summary>
    private const int MaxCachedBoxes = 128;

    private readonly RayCastReportFixtureDelegate _rayCallback;
    private readonly QueryReportFixtureDelegate _candidateCallback;
    /// <summary>
    /// Holds parts rather than colliders, so one collider can appear several times; Insert and
    /// AddUnique reduce it to one result.
    /// </summary>
    private readonly List<ColliderPart> _candidates = new(64);
    /// <summary>
    /// Keyed by half extents with exact float equality, so sizes that differ in the last bit get
    /// separate entries.
    /// </summary>
    private readonly Dictionary<NVec, DistanceProxy> _boxProxies = new();
    private readonly RaycastHit2D[] _oneHit = new RaycastHit2D[1];
    private readonly Collider2D?[] _oneCollider = new Collider2D?[1];

    private int _queryMask;
    private bool _queryTriggers;
    /// <summary>
    /// The caller's buffer, set only while a cast is running and dropped afterwards so the world
    /// does not hold on to it.
    /// </summary>
    private RaycastHit2D[]? _hits;
    private int _hitCount;
    /// <summary>
    /// Length after clipping to MaxCastDistance; OnRayHit multiplies the library's fraction by it
    /// to get a distance.
    /// </summary>
    private float _rayLength;
    private bool _rayClosest;

    /// <summary>
    /// Runs the buffer form with a one-element array and _rayClosest set, so OnRayHit shortens the
    /// ray at each hit instead of sorting. The slot is cleared afterwards to let go of the
    /// collider.
    /// </summary>
    internal RaycastHit2D Raycast(NVec origin, NVec direction, float distance, int layerMask, QueryTriggers triggers)
    {
        _rayClosest = true;
        var count = Raycast(origin, direction, distance, _oneHit, layerMask, triggers);
        _rayClosest = false;
        var hit = count > 0 ? _oneHit[0] : default;
        _oneHit[0] = default;
        return hit;
    }

    /// <summary>Fills <paramref name="results"/> with the nearest hits, one per collider, by distance.</summary>
    internal int Raycast(NVec origin, NVec direction, float distance, RaycastHit2D[] results, int layerMask, QueryTriggers triggers)
    {
        // PrepareQuery comes first, so pending changes are applied even when the buffer is empty.
        if (!PrepareQuery(layerMask, triggers) || results.Length == 0) return 0;
        var length = direction.Length();
        // The negated comparison also turns away a NaN distance, which "distance <= 0" would let
        // through.
        if (length < 1e-12f || !(distance > 0f)) return 0;
        _rayLength = MathF.Min(distance, MaxCastDistance);
        // The direction need not be unit length: (0, 2) with distance 5 ends 5 units above the
        // origin, not 10.
        var end = origin + direction / length * _rayLength;
        _hits = results;
        _hitCount = 0;
        _world.RayCast(_rayCallback, origin.ToAether(), end.ToAether());
        var count = _hitCount;
        _hits = null;
        _hitCount = 0;
        return count;
    }

    /// <summary>
    /// The return value steers the library: -1 ignores this fixture and goes on, the fraction cuts
    /// the ray there, and 1 goes on at full length.
    /// </summary>
    private float OnRayHit(Fixture fixture, AVec point, AVec normal, float fraction)
    {
        if (fixture.Tag is not ColliderPart part || !Accepts(part.Collider)) return -1f;
        var p = point.ToNumerics();
        // A fraction of 0.25 on a ray of length 8 gives a distance of 2.
        var hit = new RaycastHit2D(part.Collider, p, normal.ToNumerics(), fraction * _rayLength, fraction, p);
        if (_rayClosest)
        {
            // Overwriting without comparing is right because the ray was already cut at the
            // previous hit, so this one is no farther.
            _hits![0] = hit;
            _hitCount = 1;
            // Clip the ray here: only nearer fixtures are reported from now on.
            return fraction;
        }
        // Fixtures arrive in no order of distance, so the ray stays whole and Insert does the
        // sorting.
        Insert(hit);
        return 1f;
    }

    internal RaycastHit2D BoxCast(NVec origin, NVec size, float angle, NVec direction, float distance, int layerMask, QueryTriggers triggers)
    {
        var count = BoxCast(origin, size, angle, direction, distance, _oneHit, layerMask, triggers);
        var hit = count > 0 ? _oneHit[0] : default;
        _oneHit[0] = default;
        return hit;
    }

    /// <summary>
    /// Sweeps a box (size in world units, angle in degrees) along the direction; hits are sorted by
    /// distance, one per collider. Colliders the box already overlaps at the start hit at distance 0.
    /// A zero direction or distance is an overlap test.
    /// </summary>
    internal int BoxCast(NVec origin, NVec size, float angle, NVec direction, float distance, RaycastHit2D[] results, int layerMask, QueryTriggers triggers)
    {
        if (!PrepareQuery(layerMask, triggers) || results.Length == 0) return 0;
        var half = HalfExtents(size);
        var proxy = BoxProxy(half);
        var radians = angle * Mathf.Deg2Rad;
        var length = direction.Length();
        // The whole sweep as one vector; CastBox expresses progress as a fraction t of it, from 0
        // to 1.
        var motion = length > 1e-12f && distance > 0f ? direction / length * MathF.Min(distance, MaxCastDistance) : NVec.Zero;
        var start = Geometry.BoxAabb(origin, half, radians);
        var end = Geometry.BoxAabb(origin + motion, half, radians);
        // The box does not turn while it moves, so the union of its start and end bounds covers
        // the whole path.
        var swept = start;
        swept.Combine(ref end);
        CollectCandidates(ref swept);
        _hits = results;
        _hitCount = 0;
        for (var i = 0; i < _candidates.Count; i++)
        {
            var part = _candidates[i];
            if (Accepts(part.Collider) && CastBox(proxy, origin, radians, motion, part, out var hit)) Insert(hit);
        }
        _candidates.Clear();
        var count = _hitCount;
        _hits = null;
        _hitCount = 0;
        return count;
    }

    /// <summary>
    /// Conservative advance of a translating box: each step moves it by the gap over the closing
    /// speed, which for convex shapes never passes the first touch.
    /// </summary>
    private static bool CastBox(in DistanceProxy box, NVec origin, float radians, NVec motion, ColliderPart part, out RaycastHit2D hit)
    {
        part.Body.GetTransform(out var xfB);
        var length = motion.Length();
        // Fallback normal for a box that overlaps the part's core from the start, where no
        // separating direction exists: the hit then faces against the motion, or is zero without
        // motion.
        var normal = length > 0f ? motion / length : NVec.Zero;
        var t = 0f;
        for (var iteration = 0; iteration < MaxCastIterations; iteration++)
        {
            var centre = origin + motion * t;
            var xfA = new XForm(centre.ToAether(), radians);
            var input = new DistanceInput { ProxyA = box, ProxyB = part.Proxy, TransformA = xfA, TransformB = xfB, UseRadii = false };
            Distance.ComputeDistance(out var output, out _, input);
            // Distances are measured between cores without radii, so the part's rounding is taken
            // off here: cores 0.5 apart with a CoreRadius of 0.2 leave a gap of 0.3.
            var gap = output.Distance - part.CoreRadius;
            var onOther = output.PointB.ToNumerics();
            if (output.Distance > 1e-6f) normal = (onOther - output.PointA.ToNumerics()) / output.Distance;
            // Running out of iterations counts as a hit at the current position, so a slow
            // approach is reported rather than missed.
            if (gap <= CastTolerance || iteration == MaxCastIterations - 1)
            {
                var point = output.Distance > 1e-6f ? onOther - normal * part.CoreRadius : onOther;
                hit = new RaycastHit2D(part.Collider, point, -normal, t * length, t, centre);
                return true;
            }
            // Speed towards the part per unit of t. With motion (4, 0), normal (1, 0) and a gap of
            // 1, t grows by 0.25. At zero or below, the box slides past or moves away and cannot
            // meet a convex shape later; zero motion also ends here.
            var closing = NVec.Dot(motion, normal);
            if (closing <= 1e-9f) break;
            t += gap / closing;
            if (t > 1f) break;
        }
        hit = default;
        return false;
    }

    /// <summary>
    /// Returns how many entries were written; those beyond that count keep their old contents.
    /// </summary>
    internal int OverlapBox(NVec point, NVec size, float angle, Collider2D?[] results, int layerMask, QueryTriggers triggers)
    {
        if (!PrepareQuery(layerMask, triggers) || results.Length == 0) return 0;
        var half = HalfExtents(size);
        var proxy = BoxProxy(half);
        var radians = angle * Mathf.Deg2Rad;
        var box = Geometry.BoxAabb(point, half, radians);
        var xf = new XForm(point.ToAether(), radians);
        CollectCandidates(ref box);
        var count = 0;
        for (var i = 0; i < _candidates.Count; i++)
        {
            var part = _candidates[i];
            if (!Accepts(part.Collider)) continue;
            part.Body.GetTransform(out var xfB);
            if (Geometry.Gap(proxy, xf, 0f, part.Proxy, xfB, part.CoreRadius) <= Geometry.TouchTolerance) AddUnique(results, ref count, part.Collider);
        }
        _candidates.Clear();
        return count;
    }

    internal int OverlapCircle(NVec point, float radius, Collider2D?[] results, int layerMask, QueryTriggers triggers)
    {
        if (!PrepareQuery(layerMask, triggers) || results.Length == 0) return 0;
        var r = MathF.Abs(radius);
        // The constructor takes a centre with full width and height, hence twice the radius.
        var box = new AABB(point.ToAether(), 2f * r, 2f * r);
        var xf = new XForm(point.ToAether(), 0f);
        CollectCandidates(ref box);
        var count = 0;
        for (var i = 0; i < _candidates.Count; i++)
        {
            var part = _candidates[i];
            if (!Accepts(part.Collider)) continue;
            part.Body.GetTransform(out var xfB);
            // The circle is a point proxy with radius r, so a zero radius works as a point test
            // with the touch tolerance.
            if (Geometry.Gap(Geometry.PointProxy, xf, r, part.Proxy, xfB, part.CoreRadius) <= Geometry.TouchTolerance) AddUnique(results, ref count, part.Collider);
        }
        _candidates.Clear();
        return count;
    }

    internal int OverlapPoint(NVec point, Collider2D?[] results, int layerMask, QueryTriggers triggers)
    {
        if (!PrepareQuery(layerMask, triggers) || results.Length == 0) return 0;
        var p = point.ToAether();
        // A tiny box is enough to find candidates; TestPoint makes the exact decision.
        var box = new AABB(p, 1e-4f, 1e-4f);
        CollectCandidates(ref box);
        var count = 0;
        for (var i = 0; i < _candidates.Count; i++)
        {
            var part = _candidates[i];
            if (Accepts(part.Collider) && part.Fixture.TestPoint(ref p)) AddUnique(results, ref count, part.Collider);
        }
        _candidates.Clear();
        return count;
    }

    /// <summary>
    /// Second half of a single-result overlap: the caller passes OneCollider as the buffer, then
    /// hands the returned count here. The result is the first match found, not the nearest.
    /// </summary>
    internal Collider2D? OverlapFirst(int count)
    {
        var first = count > 0 ? _oneCollider[0] : null;
        _oneCollider[0] = null;
        return first;
    }

    internal Collider2D?[] OneCollider => _oneCollider;

    /// <summary>The summed push of the enabled area forces whose zone holds the point and whose mask takes the layer.</summary>
    internal NVec SampleAreaForces(NVec point, int layer)
    {
        // Only Flush runs here, even when AutoSyncTransforms is on.
        Flush();
        var sum = NVec.Zero;
        for (var i = 0; i < _effectors.Count; i++)
        {
            var e = _effectors[i];
            if (e.Covers(point, layer)) sum += e.ForceVector;
        }
        return sum;
    }

    private bool PrepareQuery(int layerMask, QueryTriggers triggers)
    {
        if (_disposed) return false;
        // SyncTransforms flushes by itself. Without it, transforms moved by code since the last
        // sync are still queried at their old pose.
        if (_settings.AutoSyncTransforms) SyncTransforms();
        else Flush();
        _queryMask = layerMask;
        _queryTriggers = triggers == QueryTriggers.UseGlobal ? _settings.QueriesHitTriggers : triggers == QueryTriggers.Collide;
        return true;
    }

    /// <summary>
    /// A layer is one bit of the mask: layer 3 passes when bit value 8 is set.
    /// </summary>
    private bool Accepts(Collider2D c) =>
        (_queryMask & (1 << c.gameObject.layer)) != 0 && (_queryTriggers || !c.isTrigger);

    private void CollectCandidates(ref AABB box)
    {
        _candidates.Clear();
        _world.QueryAABB(_candidateCallback, ref box);
    }

    /// <summary>
    /// Returning true keeps the broad phase going; mask and trigger filtering waits for Accepts.
    /// </summary>
    private bool OnCandidate(Fixture fixture)
    {
        if (fixture.Tag is ColliderPart part) _candidates.Add(part);
        return true;
    }

    /// <summary>Keeps the buffer sorted by distance with one hit per collider, the nearest ones when it is full.</summary>
    private void Insert(in RaycastHit2D hit)
    {
        var hits = _hits!;
        for (var i = 0; i < _hitCount; i++)
        {
            if (!ReferenceEquals(hits[i].collider, hit.collider)) continue;
            // On a tie the earlier hit stays. Otherwise the farther one is taken out, which also
            // guarantees room for its replacement below.
            if (hits[i].distance <= hit.distance) return;
            Array.Copy(hits, i + 1, hits, i, _hitCount - i - 1);
            _hitCount--;
            break;
        }
        var at = _hitCount;
        while (at > 0 && hits[at - 1].distance > hit.distance) at--;
        if (at >= hits.Length) return;
        // When the buffer is full the last entry falls off: distances 1, 3, 5 in three slots with
        // a new 2 give at = 1 and moving = 1, leaving 1, 2, 3.
        var moving = Math.Min(_hitCount, hits.Length - 1) - at;
        if (moving > 0) Array.Copy(hits, at, hits, at + 1, moving);
        hits[at] = hit;
        if (_hitCount < hits.Length) _hitCount++;
    }

    /// <summary>
    /// Once the buffer is full, further colliders are dropped silently.
    /// </summary>
    private static void AddUnique(Collider2D?[] results, ref int count, Collider2D c)
    {
        for (var i = 0; i < count; i++)
        {
            if (ReferenceEquals(results[i], c)) return;
        }
        if (count < results.Length) results[count++] = c;
    }

    /// <summary>
    /// Negative sizes count as positive, and a zero side is widened to MinimumExtent so the
    /// rectangle keeps an area.
    /// </summary>
    private static NVec HalfExtents(NVec size) =>
        new(MathF.Max(MathF.Abs(size.X), ShapeBuilder.MinimumExtent) * 0.5f, MathF.Max(MathF.Abs(size.Y), ShapeBuilder.MinimumExtent) * 0.5f);

    private DistanceProxy BoxProxy(NVec half)
    {
        if (_boxProxies.TryGetValue(half, out var proxy)) return proxy;
        // The whole cache is emptied at the limit, so callers that keep changing box size cannot
        // grow it without bound.
        if (_boxProxies.Count >= MaxCachedBoxes) _boxProxies.Clear();
        proxy = new DistanceProxy(new PolygonShape(PolygonTools.CreateRectangle(half.X, half.Y), 0f), 0);
        _boxProxies.Add(half, proxy);
        return proxy;
    }
}
