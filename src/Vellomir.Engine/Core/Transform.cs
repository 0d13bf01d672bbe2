/*
 * Links transforms into a tree and turns their local values into world values on demand. A local
 * setter or SetParent calls MarkDirty, which flags the whole subtree; a later world read calls
 * Refresh, which brings the parents up to date before combining. A clean cache can therefore be
 * used without checking the ancestors. World setters convert into the parent's space and end in
 * the local setters. SetParent keeps three records in step: _parent, the parent's _children and
 * the scene's root list.
 */
using System.Numerics;

namespace Vellomir.Engine;

/// <summary>
/// Position, rotation and scale relative to a parent, with ordered children. World values are
/// cached and recomputed lazily after a local change anywhere above. The y axis points up.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    /// <summary>
    /// Starts true so that the first world read builds the cache.
    /// </summary>
    private bool _dirty = true;

    /// <summary>Raised after this transform or an ancestor moved; physics and layout listen to it.</summary>
    internal int Version { get; private set; }

    public Transform? parent
    {
        get => _parent;
        // Keeps the world pose; call SetParent with false to keep the local values instead.
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    /// <summary>
    /// The live list, not a copy. Changing it directly would leave the child's _parent out of step.
    /// </summary>
    internal List<Transform> Children => _children;

    public int childCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public Vector3 localPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    /// <summary>Rotation about z in degrees, relative to the parent.</summary>
    public float localAngleZ
    {
        get => AngleZOf(_localRotation);
        // Replaces the whole local rotation, so a tilt about x or y is lost. Setting 270 reads
        // back as -90.
        set => localRotation = RotationZ(value);
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float angleZ
    {
        get => AngleZOf(rotation);
        set => rotation = RotationZ(value);
    }

    public Vector3 position
    {
        get { Refresh(); return _world.Translation; }
        // The cached world matrix maps local to world, so the parent's inverse takes the target
        // into local space. The parent must be refreshed first, because its _world field is read
        // directly.
        set
        {
            if (_parent is null) { localPosition = value; return; }
            _parent.Refresh();
            Matrix4x4.Invert(_parent._world, out var inverse);
            localPosition = Vector3.Transform(value, inverse);
        }
    }

    public Quaternion rotation
    {
        get { Refresh(); return _worldRotation; }
        set
        {
            if (_parent is null) { localRotation = value; return; }
            // World rotation is parent * local, so local is inverse(parent) * world.
            localRotation = Quaternion.Inverse(_parent.rotation) * value;
        }
    }

    /// <summary>The scale in world space, ignoring skew from rotated non-uniform parents.</summary>
    public Vector3 lossyScale => _parent is null ? _localScale : _parent.lossyScale * _localScale;

    public Matrix4x4 localToWorldMatrix { get { Refresh(); return _world; } }

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Vector3 TransformPoint(Vector3 local) { Refresh(); return Vector3.Transform(local, _world); }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Refresh();
        Matrix4x4.Invert(_world, out var inverse);
        return Vector3.Transform(world, inverse);
    }

    /// <summary>
    /// Applies rotation only: position and scale are ignored and the vector keeps its length.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(rotation));

    public void Translate(Vector3 delta) => position += delta;

    /// <summary>
    /// The new turn is multiplied on the right, so it is about this transform's own z axis, before
    /// its existing rotation.
    /// </summary>
    public void Rotate(float degreesZ) => localRotation = _localRotation * RotationZ(degreesZ);

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        rotation = worldRotation;
        position = worldPosition;
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        // Setting the same parent again changes nothing, not even the sibling order.
        if (ReferenceEquals(newParent, _parent)) return;
        // Walks up from the new parent, starting with that parent itself, so parenting to itself
        // throws too. This runs before anything is changed, and a cycle would make the upward
        // loops endless.
        for (var p = newParent; p is not null; p = p._parent)
        {
            if (ReferenceEquals(p, this)) throw new InvalidOperationException($"Cannot parent '{name}' under its own child.");
        }

        // World values must be read while the old parent is still linked.
        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;

        var go = gameObject;
        if (_parent is null) go.scene.RemoveRoot(go);
        else _parent._children.Remove(this);

        _parent = newParent;
        if (newParent is null)
        {
            // The object stays in its current scene, the one it shared with its former parent.
            go.scene.AddRoot(go);
        }
        else
        {
            newParent._children.Add(this);
            if (!ReferenceEquals(newParent.gameObject.scene, go.scene)) MoveToScene(newParent.gameObject.scene);
        }

        if (worldPositionStays)
        {
            var parentScale = newParent?.lossyScale ?? Vector3.One;
            // Solves world = parent * local per component: world scale 2 under a parent of scale 4
            // gives local 0.5. The field is written directly, so it relies on the marking that
            // follows.
            _localScale = new Vector3(Divide(worldScale.X, parentScale.X), Divide(worldScale.Y, parentScale.Y), Divide(worldScale.Z, parentScale.Z));
            rotation = worldRot;
            position = worldPos;
        }
        // Needed even when the local values are kept, because a new parent changes the world
        // values.
        MarkDirty();
        // Runs last, once links, scene and pose are settled. A root counts as having an active
        // parent.
        go.RefreshActiveInHierarchy(newParent is null || newParent.gameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Updates the scene of the whole subtree but no root list; SetParent has already taken the
    /// object off its old one.
    /// </summary>
    private void MoveToScene(Scene target)
    {
        gameObject.scene = target;
        foreach (var child in _children) child.MoveToScene(target);
    }

    public int GetSiblingIndex() => _parent is null ? gameObject.scene.RootIndexOf(gameObject) : _parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (_parent is null) { gameObject.scene.SetRootIndex(gameObject, index); return; }
        var list = _parent._children;
        list.Remove(this);
        // The count is taken after the removal, so int.MaxValue appends: of three children two
        // remain, and the index clamps to 2.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Direct child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (child.name == part) { next = child; break; }
            }
            // A missing part ends the search. Among siblings of equal name the first in order was
            // taken, with no return to try the others.
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>
    /// Also true for the transform itself, since the walk starts here.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
        {
            if (ReferenceEquals(t, other)) return true;
        }
        return false;
    }

    internal void DetachForDestroy()
    {
        // Children are destroyed last first, so searching from the end finds each at once.
        if (_parent is not null) RemoveFromEnd(_parent._children, this);
        _parent = null;
    }

    internal static void RemoveFromEnd<T>(List<T> list, T item) where T : class
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(list[i], item)) continue;
            list.RemoveAt(i);
            return;
        }
    }

    /// <summary>
    /// Descends even when already dirty, so that Version rises on each descendant for each change:
    /// two moves without a read between them add 2.
    /// </summary>
    private void MarkDirty()
    {
        Version++;
        if (_dirty) { MarkChildrenDirty(); return; }
        _dirty = true;
        MarkChildrenDirty();
    }

    private void MarkChildrenDirty()
    {
        for (var i = 0; i < _children.Count; i++) _children[i].MarkDirty();
    }

    private void Refresh()
    {
        if (!_dirty) return;
        // Vectors multiply from the left here, so scale applies first, then rotation, then
        // translation, and the parent's matrix comes last.
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent is null)
        {
            _world = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _parent.Refresh();
            _world = local * _parent._world;
            // Quaternions compose the other way round: the right-hand one applies first.
            // Normalizing keeps rounding errors from growing down a deep chain.
            _worldRotation = Quaternion.Normalize(_parent._worldRotation * _localRotation);
        }
        _dirty = false;
    }

    public static Quaternion RotationZ(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Mathf.Deg2Rad);

    /// <summary>The z angle of a rotation in degrees, in (-180, 180].</summary>
    public static float AngleZOf(Quaternion q) =>
        MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z)) * Mathf.Rad2Deg;

    /// <summary>
    /// A zero parent scale cannot be divided out, so the world value is kept as the local one.
    /// </summary>
    private static float Divide(float a, float b) => b == 0f ? a : a / b;
}
