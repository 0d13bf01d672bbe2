using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Vellomir.Engine.Physics;

/// <summary>
/// One scene's 2D physics: the library world with the scene's bodies, colliders, joints and area
/// forces. Made on first use and disposed with the scene. Components join and leave at once;
/// their fixtures are (re)built at the next sync point (a step or a query), so the order in which
/// a body and its colliders wake up does not matter.
/// </summary>
public sealed partial class PhysicsWorld : ISceneSystem
{
    /// <summary>Solver passes per step, as the library recommends for stacking.</summary>
    private SolverIterations _iterations = new()
    {
        VelocityIterations = 8,
        PositionIterations = 3,
        TOIVelocityIterations = 8,
        TOIPositionIterations = 20,
        AutoClearForces = true,
    };

    private readonly World _world;
    private readonly PhysicsSettings _settings;
    private readonly ShapeBuilder _builder = new();
    private readonly List<Rigidbody2D> _bodies = new(64);
    private readonly List<Collider2D> _colliders = new(256);
    private readonly List<HingeJoint2D> _joints = new(8);
    private readonly List<AreaEffector2D> _effectors = new(8);
    private readonly List<Rigidbody2D> _pendingBodies = new(64);
    private readonly List<Collider2D> _pendingColliders = new(256);
    private readonly List<Collider2D> _pendingRefits = new(16);
    private readonly List<Collider2D> _scratchColliders = new(16);
    private bool _dirty;
    private bool _jointsDirty;
    private bool _disposed;
    private int _matrixVersion;

    /// <summary>Contact pairs made up front.</summary>
    private const int InitialPairPool = 128;

    /// <summary>Default gravity of a new world, in units per second squared.</summary>
    public static readonly Vector2 DefaultGravity = new(0f, -9.81f);

    internal PhysicsWorld(Scene scene)
    {
        Scene = scene;
        _settings = PhysicsSettings.Of(Runtime.Require());
        _matrixVersion = _settings.MatrixVersion;
        _world = new World(DefaultGravity.ToAether());
        _rayCallback = OnRayHit;
        _candidateCallback = OnCandidate;
        _triggerCallback = OnTriggerCandidate;
        _triggerTreeCallback = OnTriggerTreeCandidate;
        // Pairs come and go every step; a filled pool keeps a busy scene from allocating.
        for (var i = 0; i < InitialPairPool; i++) _pairPool.Push(new ContactPair());
    }

    /// <summary>The world of a scene, made on first use.</summary>
    public static PhysicsWorld Of(Scene scene) => scene.GetOrAddSystem(static s => new PhysicsWorld(s));

    public Scene Scene { get; }

    public Vector2 gravity
    {
        get => _world.Gravity.ToNumerics();
        set => _world.Gravity = value.ToAether();
    }

    /// <summary>Physics steps taken so far.</summary>
    public int StepCount { get; private set; }

    internal PhysicsSettings Settings => _settings;

    internal void Add(Collider2D collider)
    {
        if (_disposed) return;
        collider.World = this;
        collider.CachedTransform = collider.transform;
        collider.WorldSlot = _colliders.Count;
        _colliders.Add(collider);
        QueueBuild(collider);
    }

    internal void Remove(Collider2D collider)
    {
        if (!ReferenceEquals(collider.World, this)) return;
        if (collider.NeedsBuild)
        {
            collider.NeedsBuild = false;
            _pendingColliders.Remove(collider);
        }
        // Parked at the old size: coming back fits the parts to the new one.
        collider.NeedsRefit = false;
        // Disabling and enabling again (an arrow reloading, a flame going out) must not rebuild it.
        Park(collider);
        EndPairs(collider);
        collider.MovedStep = -1;
        var slot = collider.WorldSlot;
        var last = _colliders[^1];
        _colliders[slot] = last;
        last.WorldSlot = slot;
        _colliders.RemoveAt(_colliders.Count - 1);
        collider.WorldSlot = -1;
        collider.World = null;
    }

    internal void MarkForRebuild(Collider2D collider)
    {
        if (!ReferenceEquals(collider.World, this) || collider.NeedsBuild) return;
        Teardown(collider);
        QueueBuild(collider);
    }

    /// <summary>A new size: the parts are fitted to it at the next sync, or rebuilt when they cannot be.</summary>
    internal void MarkForRefit(Collider2D collider)
    {
        if (!ReferenceEquals(collider.World, this) || collider.NeedsBuild || collider.NeedsRefit) return;
        collider.NeedsRefit = true;
        _pendingRefits.Add(collider);
        _dirty = true;
    }

    internal void Add(Rigidbody2D body)
    {
        if (_disposed) return;
        body.World = this;
        body.WorldSlot = _bodies.Count;
        _bodies.Add(body);
        _pendingBodies.Add(body);
        _dirty = true;
    }

    internal void Remove(Rigidbody2D body)
    {
        if (!ReferenceEquals(body.World, this)) return;
        _pendingBodies.Remove(body);
        if (body.Body is not null)
        {
            // Its colliders fall back to a body further up, or become static, at the next sync.
            _scratchColliders.Clear();
            _scratchColliders.AddRange(body.Colliders);
            foreach (var c in _scratchColliders)
            {
                Park(c);
                QueueBuild(c);
            }
            foreach (var j in _joints)
            {
                if (j.Uses(body)) j.Teardown(_world);
            }
            // Kept out of the simulation, empty, for the body's return.
            var parked = body.Body;
            parked.Enabled = false;
            body.ForgetBody();
            body.SpareBody = parked;
            body.SpareWorld = this;
        }
        var slot = body.WorldSlot;
        var last = _bodies[^1];
        _bodies[slot] = last;
        last.WorldSlot = slot;
        _bodies.RemoveAt(_bodies.Count - 1);
        body.WorldSlot = -1;
        body.World = null;
    }

    internal void Add(HingeJoint2D joint)
    {
        if (_disposed) return;
        joint.World = this;
        _joints.Add(joint);
        MarkJointsDirty();
    }

    internal void Remove(HingeJoint2D joint)
    {
        if (!ReferenceEquals(joint.World, this)) return;
        joint.Teardown(_world);
        _joints.Remove(joint);
        joint.World = null;
    }

    internal void Add(AreaEffector2D effector)
    {
        if (_disposed) return;
        effector.World = this;
        _effectors.Add(effector);
    }

    internal void Remove(AreaEffector2D effector)
    {
        if (!ReferenceEquals(effector.World, this)) return;
        _effectors.Remove(effector);
        effector.Release();
        effector.World = null;
    }

    /// <summary>Builds what joined or changed since the last sync: bodies, then colliders, then joints.</summary>
    internal void Flush()
    {
        if (!_dirty || _disposed) return;
        _dirty = false;
        for (var i = 0; i < _pendingBodies.Count; i++) BuildBody(_pendingBodies[i]);
        _pendingBodies.Clear();
        for (var i = 0; i < _pendingRefits.Count; i++)
        {
            var c = _pendingRefits[i];
            if (!c.NeedsRefit) continue;
            c.NeedsRefit = false;
            if (!ReferenceEquals(c.World, this) || c.NeedsBuild || RefitLive(c)) continue;
            Teardown(c);
            QueueBuild(c);
        }
        _pendingRefits.Clear();
        // A collider's build never queues another, so one pass empties the list.
        for (var i = 0; i < _pendingColliders.Count; i++) Build(_pendingColliders[i]);
        _pendingColliders.Clear();
        if (!_jointsDirty) return;
        _jointsDirty = false;
        // A joint missing a body waits: the next body to join the world tries it again.
        for (var i = 0; i < _joints.Count; i++)
        {
            var joint = _joints[i];
            if (!joint.IsBuilt) joint.TryBuild(_world);
        }
    }

    private void QueueBuild(Collider2D collider)
    {
        if (collider.NeedsBuild) return;
        collider.NeedsBuild = true;
        _pendingColliders.Add(collider);
        _dirty = true;
    }

    private void BuildBody(Rigidbody2D rb)
    {
        if (!ReferenceEquals(rb.World, this) || rb.Body is not null) return;
        if (ReferenceEquals(rb.SpareWorld, this) && rb.SpareBody is { } spare)
        {
            rb.SpareBody = null;
            rb.SpareWorld = null;
            rb.ReviveBody(spare);
        }
        else
        {
            rb.SpareWorld?.ReleaseSpare(rb);
            rb.CreateBody(_world);
        }
        rb.SyncedVersion = rb.transform.Version;
        _jointsDirty = true;
        // Colliders below that belonged to a body further up, or stood alone, now ride this one.
        _scratchColliders.Clear();
        rb.gameObject.CollectInChildren(_scratchColliders, includeInactive: false);
        foreach (var c in _scratchColliders)
        {
            if (!ReferenceEquals(c.World, this) || c.NeedsBuild) continue;
            if (ReferenceEquals(FindBody(c), c.AttachedBody)) continue;
            Teardown(c);
            QueueBuild(c);
        }
        rb.ApplyMass();
    }

    private void Build(Collider2D c)
    {
        if (!c.NeedsBuild || !ReferenceEquals(c.World, this)) return;
        c.NeedsBuild = false;
        var rb = FindBody(c);
        c.AttachedBody = rb;
        var matrix = ShapeMatrixOf(c);
        if (!Reattach(c, rb, matrix))
        {
            ReleaseSpare(c);
            var body = rb is not null ? rb.Body! : CreateOwnBody(c);
            _builder.Begin(c, body, matrix);
            try
            {
                c.BuildShapes(_builder);
            }
            finally
            {
                _builder.End();
            }
            NoteShape(c, matrix);
            c.BuiltShapeVersion = c.ShapeVersion;
        }
        c.BuiltAsTrigger = c.isTrigger;
        if (c.BuiltAsTrigger)
        {
            _triggerCount++;
            AddToTriggerTree(c);
        }
        c.SyncedVersion = c.transform.Version;
        ApplyFilter(c);
        if (rb is not null)
        {
            rb.Colliders.Add(c);
            rb.ApplyMass();
        }
        MarkMoved(c);
    }

    private Body CreateOwnBody(Collider2D c)
    {
        var pose = c.transform.position;
        var body = _world.CreateBody(new AVec(pose.X, pose.Y), c.transform.angleZ * Mathf.Deg2Rad, BodyType.Static);
        // Only continuous bodies are swept (see Rigidbody2D.collisionDetectionMode).
        body.IgnoreCCD = true;
        c.OwnBody = body;
        return body;
    }

    /// <summary>
    /// Puts the spare parts of a collider that left this world back on their body when they still
    /// fit: built from the current shape, and on a rigid body again (in the same place relative to
    /// it) or standing alone again. Adding the fixtures anew lets the library find their contacts
    /// at the next step, as for new ones.
    /// </summary>
    private bool Reattach(Collider2D c, Rigidbody2D? rb, Matrix3x2 matrix)
    {
        if (!ReferenceEquals(c.SpareWorld, this) || c.BuiltShapeVersion != c.ShapeVersion) return false;
        if ((rb is null) != (c.SpareBody is not null)) return false;
        // Parked at another size or scale (a ledge gone and growing back from nothing): fitted off
        // their body, so they join it at the new one.
        if (c.BuiltSizeVersion != c.SizeVersion || !Near(matrix, c.ShapeMatrix))
        {
            if (!_builder.Refit(c, c.SpareParts, matrix)) return false;
            NoteShape(c, matrix);
        }
        Body body;
        if (rb is not null)
        {
            body = rb.Body!;
        }
        else
        {
            body = c.SpareBody!;
            c.SpareBody = null;
            c.OwnBody = body;
            // Empty, so placing it touches nothing in the broad phase.
            var pose = c.transform.position;
            var at = new AVec(pose.X, pose.Y);
            body.SetTransformIgnoreContacts(ref at, c.transform.angleZ * Mathf.Deg2Rad);
        }
        var spare = c.SpareParts;
        for (var i = 0; i < spare.Count; i++)
        {
            body.Add(spare[i].Fixture);
            c.Parts.Add(spare[i]);
        }
        spare.Clear();
        c.SpareWorld = null;
        return true;
    }

    /// <summary>
    /// Fits a collider's fixtures to its new size or scale where they are: the library keeps their
    /// contacts, and the other side sees the same touches a rebuilt fixture would give. False
    /// when the pieces need a rebuild.
    /// </summary>
    private bool RefitLive(Collider2D c)
    {
        var body = c.AetherBody;
        if (body is null) return false;
        var matrix = ShapeMatrixOf(c);
        if (!_builder.Refit(c, c.Parts, matrix)) return false;
        NoteShape(c, matrix);
        c.AttachedBody?.ApplyMass();
        // Placing the body where it is moves its fixtures' boxes in the broad phase and finds the
        // pairs a larger box now reaches before the step, as for a new fixture.
        var at = body.Position;
        body.SetTransform(ref at, body.Rotation);
        MarkMoved(c);
        return true;
    }

    /// <summary>Records the matrix and size the parts now have.</summary>
    private static void NoteShape(Collider2D c, Matrix3x2 matrix)
    {
        c.ShapeMatrix = matrix;
        c.ShapeScale = c.transform.lossyScale;
        c.BuiltSizeVersion = c.SizeVersion;
    }

    /// <summary>Takes the collider's fixtures off their body and keeps them, with its own static body, as spares.</summary>
    private void Park(Collider2D c)
    {
        if (c.BuiltAsTrigger) RemoveFromTriggerTree(c);
        var body = c.AetherBody;
        if (body is not null)
        {
            for (var i = 0; i < c.Parts.Count; i++) body.Remove(c.Parts[i].Fixture);
        }
        if (c.Parts.Count > 0 || c.OwnBody is not null)
        {
            // A collider parked twice (its body left first) keeps the spares of the first time.
            c.SpareParts.AddRange(c.Parts);
            c.Parts.Clear();
            c.SpareWorld = this;
        }
        if (c.BuiltAsTrigger)
        {
            c.BuiltAsTrigger = false;
            _triggerCount--;
        }
        if (c.OwnBody is not null)
        {
            c.SpareBody = c.OwnBody;
            c.OwnBody = null;
        }
        if (c.AttachedBody is not null)
        {
            c.AttachedBody.Colliders.Remove(c);
            c.AttachedBody.ApplyMass();
            c.AttachedBody = null;
        }
    }

    /// <summary>Takes the collider out for good: its fixtures, and its own static body, are dropped.</summary>
    private void Teardown(Collider2D c)
    {
        Park(c);
        ReleaseSpare(c);
    }

    /// <summary>Drops the spare parts (and the spare static body) a collider left in this world.</summary>
    internal void ReleaseSpare(Collider2D c)
    {
        if (!ReferenceEquals(c.SpareWorld, this))
        {
            c.SpareWorld?.ReleaseSpare(c);
            return;
        }
        if (c.SpareBody is not null && !_disposed) _world.Remove(c.SpareBody);
        c.SpareBody = null;
        c.SpareParts.Clear();
        c.SpareWorld = null;
    }

    /// <summary>Drops the parked library body a rigid body left in this world.</summary>
    internal void ReleaseSpare(Rigidbody2D rb)
    {
        if (rb.SpareBody is not null && !_disposed && ReferenceEquals(rb.SpareWorld, this)) _world.Remove(rb.SpareBody);
        rb.SpareBody = null;
        rb.SpareWorld = null;
    }

    /// <summary>The nearest active body on the collider's object or a parent, in this world.</summary>
    private Rigidbody2D? FindBody(Collider2D c)
    {
        for (var t = c.transform; t is not null; t = t.parent)
        {
            var components = t.gameObject.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody2D rb && ReferenceEquals(rb.World, this) && rb.Body is not null) return rb;
            }
        }
        return null;
    }

    /// <summary>Collider space to body space: the collider's world matrix seen from the body's pose.</summary>
    private static Matrix3x2 ShapeMatrixOf(Collider2D c)
    {
        var m = c.transform.localToWorldMatrix;
        var world = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
        var bodyTransform = c.AttachedBody?.transform ?? c.transform;
        var toBody = Matrix3x2.CreateTranslation(-bodyTransform.position.XY()) * Matrix3x2.CreateRotation(-bodyTransform.angleZ * Mathf.Deg2Rad);
        return world * toBody;
    }

    private void ApplyFilter(Collider2D c)
    {
        var layer = c.gameObject.layer;
        c.FilterLayer = layer;
        var category = (Category)(1 << layer);
        // Triggers make no library contacts: their overlaps are found by this world's own pass.
        var collidesWith = c.isTrigger ? Category.None : (Category)_settings.CollisionMask(layer);
        for (var i = 0; i < c.Parts.Count; i++)
        {
            var f = c.Parts[i].Fixture;
            f.CollisionCategories = category;
            f.CollidesWith = collidesWith;
        }
        MarkMoved(c);
    }

    internal void MarkJointsDirty()
    {
        _jointsDirty = true;
        _dirty = true;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        // Whatever is still registered moved to another scene; it leaves physics rather than point at a dead world.
        foreach (var c in _colliders)
        {
            c.Parts.Clear();
            c.SpareParts.Clear();
            c.SpareBody = null;
            c.SpareWorld = null;
            c.BuiltAsTrigger = false;
            c.PairCount = 0;
            c.OwnBody = null;
            c.AttachedBody = null;
            c.NeedsBuild = false;
            c.NeedsRefit = false;
            c.WorldSlot = -1;
            c.World = null;
        }
        foreach (var rb in _bodies)
        {
            rb.Colliders.Clear();
            rb.ForgetBody();
            rb.SpareBody = null;
            rb.SpareWorld = null;
            rb.WorldSlot = -1;
            rb.World = null;
        }
        foreach (var j in _joints)
        {
            j.Forget();
            j.World = null;
        }
        foreach (var e in _effectors)
        {
            e.Release();
            e.World = null;
        }
        _world.Clear();
        _bodies.Clear();
        _colliders.Clear();
        _joints.Clear();
        _effectors.Clear();
        _pendingBodies.Clear();
        _pendingColliders.Clear();
        _pendingRefits.Clear();
        _triggerPairs.Clear();
        _collisionPairs.Clear();
        _movedColliders.Clear();
        _triggerCount = 0;
    }
}
