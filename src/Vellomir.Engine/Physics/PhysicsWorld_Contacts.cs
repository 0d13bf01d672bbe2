using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using NVec = System.Numerics.Vector2;

namespace Vellomir.Engine.Physics;

/// <summary>
/// Contact bookkeeping. Solid touches come from the library's contacts (so at least one side is
/// dynamic). Trigger overlaps are found here, by exact shape tests of what moved, under this rule: a trigger
/// and any other collider on another body overlap-report when at least one of the two is on a
/// non-static (dynamic or kinematic) rigid body and their layers collide. So a kinematic
/// character meets static zones, and two static colliders never report.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly Dictionary<long, ContactPair> _triggerPairs = new(64);
    private readonly Dictionary<long, ContactPair> _collisionPairs = new(64);
    private readonly Stack<ContactPair> _pairPool = new(64);
    private readonly List<ContactEvent> _events = new(256);
    private readonly List<ContactEvent> _enterEvents = new(256);
    private readonly List<ContactEvent> _pendingExits = new(16);
    private readonly List<ContactEvent> _dispatching = new(512);
    private readonly QueryReportFixtureDelegate _triggerCallback;
    private ColliderPart? _triggerPart;
    private readonly List<Collider2D> _movedColliders = new(64);
    /// <summary>The step whose trigger gather comes next; what moves now is looked at then.</summary>
    private int _nextGather = 1;
    /// <summary>Colliders built as triggers.</summary>
    private int _triggerCount;

    private void GatherCollisions()
    {
        var stamp = StepCount;
        var head = _world.ContactList;
        for (var c = head.Next; c != head; c = c.Next)
        {
            if (!c.IsTouching || !c.Enabled) continue;
            if (c.FixtureA.Tag is not ColliderPart pa || c.FixtureB.Tag is not ColliderPart pb) continue;
            var key = ContactPair.KeyOf(pa.Collider, pb.Collider);
            if (_collisionPairs.TryGetValue(key, out var known))
            {
                known.Stamp = stamp;
                continue;
            }
            var pair = NewPair(pa.Collider, pb.Collider, stamp);
            _collisionPairs.Add(key, pair);
            _enterEvents.Add(new ContactEvent(ContactEventKind.CollisionEnter, pair.A, pair.B, pair.BodyA, pair.BodyB, CollisionOf(c, pair)));
        }
        foreach (var (key, pair) in _collisionPairs)
        {
            if (pair.Stamp == stamp) continue;
            _events.Add(ExitOf(pair, ContactEventKind.CollisionExit));
            _collisionPairs.Remove(key);
            Release(pair);
        }
    }

    /// <summary>
    /// Trigger overlaps, found only where something moved: each collider that moved since the last
    /// gather (a non-static body awake before or after the step, a transform placed by code, a new
    /// or re-filtered fixture) asks the broad phase for what its parts now touch. A known pair
    /// whose colliders both stayed put cannot have changed, so it stays without a test; a known
    /// pair with a moved side that its queries no longer found has ended.
    /// </summary>
    private void GatherTriggers()
    {
        CollectMovedBodies();
        var stamp = StepCount;
        // Moved triggers first, so the trigger tree is current before anyone asks it.
        for (var i = 0; i < _movedColliders.Count; i++)
        {
            var c = _movedColliders[i];
            if (c.BuiltAsTrigger && ReferenceEquals(c.World, this) && c.MovedStep == stamp) RefreshInTriggerTree(c);
        }
        // Whichever side is fewer asks: the moved colliders, or (when more move than there are
        // triggers) every trigger, which finds every overlap and leaves no pair to carry over.
        var fromTriggers = _triggerCount < _movedColliders.Count;
        if (fromTriggers)
        {
            for (var i = 0; i < _colliders.Count; i++)
            {
                if (_colliders[i].isTrigger) QueryParts(_colliders[i]);
            }
        }
        else
        {
            for (var i = 0; i < _movedColliders.Count; i++)
            {
                var c = _movedColliders[i];
                if (!ReferenceEquals(c.World, this) || c.MovedStep != stamp) continue;
                // A trigger may meet anything; anything else only triggers.
                if (c.BuiltAsTrigger) QueryParts(c);
                else QueryTriggerTree(c);
            }
        }
        _triggerPart = null;
        foreach (var (key, pair) in _triggerPairs)
        {
            if (pair.Stamp == stamp) continue;
            if (!fromTriggers && pair.A.MovedStep != stamp && pair.B.MovedStep != stamp && StillPaired(pair.A, pair.B))
            {
                pair.Stamp = stamp;
                pair.BodyA = pair.A.AttachedBody;
                pair.BodyB = pair.B.AttachedBody;
                _enterEvents.Add(new ContactEvent(ContactEventKind.TriggerStay, pair.A, pair.B, pair.BodyA, pair.BodyB, default));
                pair.A.Effector?.Push(pair.B);
                pair.B.Effector?.Push(pair.A);
                continue;
            }
            _events.Add(ExitOf(pair, ContactEventKind.TriggerExit));
            _triggerPairs.Remove(key);
            Release(pair);
        }
        _movedColliders.Clear();
        _nextGather = StepCount + 1;
    }

    /// <summary>Asks the broad phase what each simulated part of the collider now overlaps.</summary>
    private void QueryParts(Collider2D c)
    {
        var parts = c.Parts;
        for (var p = 0; p < parts.Count; p++)
        {
            var part = parts[p];
            if (!part.Body.Enabled) continue;
            // The fixture's own cached box can lag behind a teleported body; compute it from the pose.
            part.Body.GetTransform(out var xf);
            part.Fixture.Shape.ComputeAABB(out var box, ref xf, 0);
            _triggerPart = part;
            _world.QueryAABB(_triggerCallback, ref box);
        }
    }

    /// <summary>Whether an unmoved pair still meets the rule: both bodies simulated, not both static, layers that collide.</summary>
    private bool StillPaired(Collider2D a, Collider2D b)
    {
        var ba = a.AetherBody;
        var bb = b.AetherBody;
        if (ba is null || bb is null || !ba.Enabled || !bb.Enabled) return false;
        if (ba.BodyType == BodyType.Static && bb.BodyType == BodyType.Static) return false;
        var trigger = a.isTrigger ? a : b;
        var other = ReferenceEquals(trigger, a) ? b : a;
        return _settings.Collides(trigger.gameObject.layer, other.gameObject.layer);
    }

    /// <summary>Marks the colliders of every non-static body that was awake before or after this step.</summary>
    private void CollectMovedBodies()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var body = rb.Body;
            if (body is null || !body.Enabled || body.BodyType == BodyType.Static) continue;
            if (body.Awake || rb.AwakeBeforeStep) MarkMoved(rb);
        }
    }

    /// <summary>Notes that the collider's fixtures moved or changed, so the next gather looks at it.</summary>
    internal void MarkMoved(Collider2D c)
    {
        if (c.MovedStep == _nextGather) return;
        c.MovedStep = _nextGather;
        _movedColliders.Add(c);
    }

    /// <summary>Marks every collider riding the body.</summary>
    internal void MarkMoved(Rigidbody2D rb)
    {
        var colliders = rb.Colliders;
        for (var c = 0; c < colliders.Count; c++) MarkMoved(colliders[c]);
    }

    private bool OnTriggerCandidate(Fixture fixture)
    {
        var part = _triggerPart!;
        if (fixture.Tag is not ColliderPart other) return true;
        var self = part.Collider;
        var collider = other.Collider;
        if (ReferenceEquals(collider, self) || ReferenceEquals(other.Body, part.Body)) return true;
        // The moved side may be the trigger or the collider it meets; neither a trigger: no pair.
        var trigger = self.isTrigger ? self : collider.isTrigger ? collider : null;
        if (trigger is null) return true;
        var met = ReferenceEquals(trigger, self) ? collider : self;
        if (part.Body.BodyType == BodyType.Static && other.Body.BodyType == BodyType.Static) return true;
        if (!_settings.Collides(trigger.gameObject.layer, met.gameObject.layer)) return true;
        if (!Geometry.Touch(part, other)) return true;
        MarkTrigger(trigger, met);
        return true;
    }

    private void MarkTrigger(Collider2D trigger, Collider2D other)
    {
        var stamp = StepCount;
        var key = ContactPair.KeyOf(trigger, other);
        if (_triggerPairs.TryGetValue(key, out var pair))
        {
            if (pair.Stamp == stamp) return;
            pair.Stamp = stamp;
            pair.BodyA = pair.A.AttachedBody;
            pair.BodyB = pair.B.AttachedBody;
            _enterEvents.Add(new ContactEvent(ContactEventKind.TriggerStay, pair.A, pair.B, pair.BodyA, pair.BodyB, default));
        }
        else
        {
            pair = NewPair(trigger, other, stamp);
            _triggerPairs.Add(key, pair);
            _enterEvents.Add(new ContactEvent(ContactEventKind.TriggerEnter, pair.A, pair.B, pair.BodyA, pair.BodyB, default));
        }
        trigger.Effector?.Push(other);
        other.Effector?.Push(trigger);
    }

    /// <summary>Ends every contact of a collider leaving the world; the exits go out after the next step.</summary>
    private void EndPairs(Collider2D c)
    {
        // Most colliders touch nothing: a scene of n of them then unloads without n passes over the pairs.
        if (c.PairCount == 0) return;
        EndPairs(c, _triggerPairs, ContactEventKind.TriggerExit);
        EndPairs(c, _collisionPairs, ContactEventKind.CollisionExit);
    }

    private void EndPairs(Collider2D c, Dictionary<long, ContactPair> pairs, ContactEventKind kind)
    {
        if (pairs.Count == 0) return;
        foreach (var (key, pair) in pairs)
        {
            if (!ReferenceEquals(pair.A, c) && !ReferenceEquals(pair.B, c)) continue;
            var exit = ExitOf(pair, kind);
            var silent = !c.gameObject.activeInHierarchy;
            _pendingExits.Add(ReferenceEquals(pair.A, c) ? exit with { SilentA = silent } : exit with { SilentB = silent });
            pairs.Remove(key);
            Release(pair);
        }
    }

    /// <summary>Gives a pair that ended back to the pool.</summary>
    private void Release(ContactPair pair)
    {
        pair.A.PairCount--;
        pair.B.PairCount--;
        _pairPool.Push(pair);
    }

    private ContactPair NewPair(Collider2D x, Collider2D y, int stamp)
    {
        var pair = _pairPool.Count > 0 ? _pairPool.Pop() : new ContactPair();
        var xFirst = x.InstanceId < y.InstanceId;
        pair.A = xFirst ? x : y;
        pair.B = xFirst ? y : x;
        pair.BodyA = pair.A.AttachedBody;
        pair.BodyB = pair.B.AttachedBody;
        pair.Stamp = stamp;
        pair.A.PairCount++;
        pair.B.PairCount++;
        return pair;
    }

    private static ContactEvent ExitOf(ContactPair pair, ContactEventKind kind)
    {
        var collision = kind == ContactEventKind.CollisionExit
            ? new Collision2D(pair.B, pair.A, pair.BodyB, pair.BodyA, NVec.Zero, 0, NVec.Zero, NVec.Zero, NVec.Zero)
            : default;
        return new ContactEvent(kind, pair.A, pair.B, pair.BodyA, pair.BodyB, collision);
    }

    /// <summary>The touch as seen from pair.A: the normal points from B towards A.</summary>
    private static Collision2D CollisionOf(nkast.Aether.Physics2D.Dynamics.Contacts.Contact contact, ContactPair pair)
    {
        contact.GetWorldManifold(out var normal, out var points);
        var count = contact.Manifold.PointCount;
        // The library's normal points from its fixture A to its fixture B.
        var aIsFixtureA = ReferenceEquals(((ColliderPart)contact.FixtureA.Tag).Collider, pair.A);
        var n = normal.ToNumerics();
        var towardsA = aIsFixtureA ? -n : n;
        var va = pair.BodyA?.Body?.LinearVelocity.ToNumerics() ?? NVec.Zero;
        var vb = pair.BodyB?.Body?.LinearVelocity.ToNumerics() ?? NVec.Zero;
        return new Collision2D(pair.B, pair.A, pair.BodyB, pair.BodyA, towardsA, count,
            count > 0 ? points[0].ToNumerics() : NVec.Zero, count > 1 ? points[1].ToNumerics() : NVec.Zero, vb - va);
    }

    /// <summary>Sends the step's messages: exits first (so leaving one zone comes before entering the next), then enters and stays.</summary>
    private void Dispatch()
    {
        _dispatching.Clear();
        _dispatching.AddRange(_pendingExits);
        _pendingExits.Clear();
        _dispatching.AddRange(_events);
        _events.Clear();
        _dispatching.AddRange(_enterEvents);
        _enterEvents.Clear();
        for (var i = 0; i < _dispatching.Count; i++)
        {
            var e = _dispatching[i];
            var isCollision = e.Kind is ContactEventKind.CollisionEnter or ContactEventKind.CollisionExit;
            if (!e.SilentA) Deliver(e.Kind, e.A, e.BodyA, e.B, e.Collision);
            if (!e.SilentB) Deliver(e.Kind, e.B, e.BodyB, e.A, isCollision ? e.Collision.Flipped() : default);
        }
        _dispatching.Clear();
    }

    private static void Deliver(ContactEventKind kind, Collider2D self, Rigidbody2D? body, Collider2D other, in Collision2D collision)
    {
        var go = self.gameObject;
        DeliverTo(go, kind, other, collision);
        if (body is not null && !ReferenceEquals(body.gameObject, go)) DeliverTo(body.gameObject, kind, other, collision);
    }

    private static void DeliverTo(GameObject go, ContactEventKind kind, Collider2D other, in Collision2D collision)
    {
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { isActiveAndEnabled: true } b) continue;
            try
            {
                switch (kind)
                {
                    case ContactEventKind.TriggerEnter: b.CallTriggerEnter2D(other); break;
                    case ContactEventKind.TriggerStay: b.CallTriggerStay2D(other); break;
                    case ContactEventKind.TriggerExit: b.CallTriggerExit2D(other); break;
                    case ContactEventKind.CollisionEnter: b.CallCollisionEnter2D(collision); break;
                    case ContactEventKind.CollisionExit: b.CallCollisionExit2D(collision); break;
                }
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }
}
