using System.Numerics;

namespace Vellomir.Engine.Rendering;

/// <summary>
/// Something drawn in the world by the main camera. Enabled renderers register themselves; each
/// frame the render system sorts them (sorting layer, sorting order, z far-first, creation) and
/// asks each to <see cref="Emit"/> its commands. Subclass it to draw anything new, such as a
/// skeleton: emit capsules, circles and polygons with <see cref="LocalToWorld"/>.
/// </summary>
public abstract class Renderer : Behaviour
{
    public int sortingLayerID;
    public int sortingOrder;
    private Material? _material;

    /// <summary>
    /// Scenery that changes only when its object, its content or the view does (terrain,
    /// backdrop). A backend may paint the leading run of such renderers once into a cached
    /// picture and reuse it while nothing of theirs changed; set it only when <see cref="Emit"/>
    /// depends on nothing but this renderer, its transform, <see cref="ContentHash"/> and the view.
    /// </summary>
    public bool isStaticLayer;

    /// <summary>Set when the renderer was drawn in the last built frame.</summary>
    public bool isVisible { get; internal set; }

    public string sortingLayerName
    {
        get => SortingLayers.NameOf(sortingLayerID);
        set => sortingLayerID = SortingLayers.IdOf(value);
    }

    /// <summary>The renderer's own material, copied from the shared one on first use.</summary>
    public Material material
    {
        get => _material ??= new Material(sharedMaterial ?? new Material(GetType().Name));
        set => _material = value;
    }

    public Material? sharedMaterial { get; set; }

    protected Material? ActiveMaterial => _material ?? sharedMaterial;

    internal float SortDepth { get; private set; }

    internal void CaptureSortDepth() => SortDepth = transform.position.Z;

    /// <summary>World bounds, for culling; a renderer that knows its size overrides it.</summary>
    public virtual Bounds bounds => new(transform.position, Vector3.Zero);

    protected Matrix3x2 LocalToWorld => DrawList.ToMatrix3x2(transform.localToWorldMatrix);

    /// <summary>Index in the render system's list while enabled, or -1.</summary>
    internal int RenderSlot { get; set; } = -1;

    protected override void OnEnable() => RenderSystem.Current.Add(this);

    protected override void OnDisable()
    {
        isVisible = false;
        RenderSystem.Current.Remove(this);
    }

    /// <summary>Changes whenever what a static layer draws changes, its transform aside.</summary>
    protected internal virtual int ContentHash => 0;

    /// <summary>
    /// False only when nothing this renderer would emit can reach the view, so the frame may skip
    /// it; a renderer that cannot tell cheaply keeps the default and is always emitted.
    /// </summary>
    internal virtual bool MayShow(in Rect view) => true;

    /// <summary>Whether a local box under a matrix can reach the view: its four corners' world box against it.</summary>
    internal static bool BoxMayShow(in Matrix3x2 m, Vector2 min, Vector2 max, in Rect view)
    {
        var a = Vector2.Transform(min, m);
        var b = Vector2.Transform(new Vector2(max.X, min.Y), m);
        var c = Vector2.Transform(max, m);
        var d = Vector2.Transform(new Vector2(min.X, max.Y), m);
        var lo = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var hi = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return hi.X >= view.xMin && lo.X <= view.xMax && hi.Y >= view.yMin && lo.Y <= view.yMax;
    }

    /// <summary>Adds this renderer's commands for the frame; <c>list.View</c> is the camera's.</summary>
    protected internal abstract void Emit(DrawList list);
}
