using System.Numerics;

namespace Vellomir.Engine.UI;

/// <summary>
/// The root of a UI tree drawn over the world. A root canvas fills the screen and scales its
/// content from <see cref="referenceResolution"/> (1080 × 1920 portrait), blending the width
/// and height ratios by <see cref="matchWidthOrHeight"/>. Its children draw in hierarchy order
/// (later siblings on top); canvases draw by <see cref="sortingOrder"/>.
/// </summary>
public sealed class Canvas : Behaviour
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    public int sortingOrder;
    public RenderMode renderMode = RenderMode.ScreenSpaceOverlay;
    public Vector2 referenceResolution = DefaultReferenceResolution;
    /// <summary>0 scales by width, 1 by height, between blends them.</summary>
    public float matchWidthOrHeight = 0.5f;

    private RenderSystem? _system;
    private readonly List<Graphic> _graphics = new(64);
    private readonly List<bool> _blocks = new(64);

    public float scaleFactor { get; private set; } = 1f;

    public RectTransform rectTransform => transform as RectTransform
        ?? throw new InvalidOperationException($"Canvas '{name}' needs a RectTransform: create it with GameObject.WithTransform<RectTransform>.");

    /// <summary>True when no canvas above this one is enabled.</summary>
    public bool isRootCanvas
    {
        get
        {
            for (var t = transform.parent; t is not null; t = t.parent)
            {
                var c = t.gameObject.GetComponent<Canvas>();
                if (c is { isActiveAndEnabled: true }) return false;
            }
            return true;
        }
    }

    protected override void OnEnable()
    {
        _system = RenderSystem.Current;
        _system.Add(this);
        // A canvas takes touches, so the pointer's event system must run.
        EventSystem.Of(Runtime.Require());
        UpdateLayout();
    }

    protected override void OnDisable() => _system?.Remove(this);

    /// <summary>Fits the root to the screen and brings every rectangle below in step.</summary>
    public void UpdateLayout()
    {
        var system = _system ?? RenderSystem.Current;
        if (isRootCanvas && renderMode == RenderMode.ScreenSpaceOverlay)
        {
            var screen = new Vector2(system.ScreenWidth, system.ScreenHeight);
            var logW = MathF.Log2(screen.X / referenceResolution.X);
            var logH = MathF.Log2(screen.Y / referenceResolution.Y);
            scaleFactor = MathF.Pow(2f, Mathf.LerpUnclamped(logW, logH, Mathf.Clamp01(matchWidthOrHeight)));
            rectTransform.PlaceAsRoot(screen, scaleFactor);
        }
        Relayout(transform);
    }

    private static void Relayout(Transform t)
    {
        var components = t.gameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is GridLayoutGroup { isActiveAndEnabled: true } grid) grid.Apply();
        }
        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child is RectTransform rt) rt.Relayout();
            Relayout(child);
        }
    }

    /// <summary>Adds the tree's pictures and texts to the list in hierarchy order.</summary>
    internal void Emit(DrawList list) => EmitTree(list, transform, 1f);

    private static void EmitTree(DrawList list, Transform t, float alpha)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { isActiveAndEnabled: true } g) alpha = g.ignoreParentGroups ? g.alpha : alpha * g.alpha;
        }
        if (alpha <= 0f) return;
        list.Alpha = alpha;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { isActiveAndEnabled: true } graphic) graphic.EmitGraphic(list);
        }
        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            EmitTree(list, children[i], alpha);
            list.Alpha = alpha;
        }
    }

    /// <summary>
    /// The top-most touch target under a point, or null: screen pixels for an overlay canvas,
    /// world units for a world-space one. Subtrees whose group does not block raycasts are
    /// skipped, so touches pass through them.
    /// </summary>
    internal Graphic? Raycast(Vector2 screen)
    {
        _graphics.Clear();
        _blocks.Clear();
        Collect(transform, true);
        for (var i = _graphics.Count - 1; i >= 0; i--)
        {
            if (!_blocks[i]) continue;
            var g = _graphics[i];
            if (g.HasRect && g.Raycast(screen)) return g;
        }
        return null;
    }

    private void Collect(Transform t, bool blocks)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { isActiveAndEnabled: true } g) blocks = g.ignoreParentGroups ? g.blocksRaycasts : blocks && g.blocksRaycasts;
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { isActiveAndEnabled: true, raycastTarget: true } graphic)
            {
                _graphics.Add(graphic);
                _blocks.Add(blocks);
            }
        }
        var children = t.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i], blocks);
    }
}
