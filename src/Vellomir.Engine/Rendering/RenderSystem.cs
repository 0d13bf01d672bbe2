using System.Numerics;

namespace Vellomir.Engine.Rendering;

/// <summary>
/// The game's presentation state: the screen size the host reports, the cameras, renderers and
/// canvases that are enabled, and the building of a frame's <see cref="DrawList"/> in a
/// deterministic order: world renderers by sorting layer, sorting order, depth (far first) and
/// creation, then the canvases by sorting order and hierarchy.
/// </summary>
public sealed class RenderSystem : IFrameSystem
{
    /// <summary>Render-target size used until a host reports one: a 9:16 portrait view.</summary>
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    private readonly List<Camera> _cameras = new();
    private readonly List<Renderer> _renderers = new(256);
    private readonly List<Canvas> _canvases = new();
    private Renderer[] _sorted = new Renderer[256];
    /// <summary>Renderers in <see cref="_sorted"/>, kept in draw order from frame to frame.</summary>
    private int _sortedCount;
    /// <summary>Set when a renderer was enabled or disabled since the last frame: the order is gathered anew.</summary>
    private bool _membersChanged;
    /// <summary>Still runs met so far in the frame being built: the next one's slot.</summary>
    private int _staticRuns;
    /// <summary>Each slot's key in the last built frame: a run is held only once it stays the same for a frame.</summary>
    private readonly long[] _lastStaticKeys = new long[DrawList.MaxStaticRuns];

    public int ScreenWidth { get; private set; } = DefaultWidth;
    public int ScreenHeight { get; private set; } = DefaultHeight;

    /// <summary>Dots per inch of the target, for physical sizes; 96 unless the host says otherwise.</summary>
    public float Dpi { get; set; } = 96f;

    /// <summary>Glyph metrics of the loaded font; the built-in fallback until a backend sets its own.</summary>
    public IFontMetrics Font { get; set; } = BuiltInFontMetrics.Instance;

    /// <summary>Raised when the host changes the screen size (canvases re-scale).</summary>
    public int ScreenVersion { get; private set; }

    public IReadOnlyList<Camera> Cameras => _cameras;
    public IReadOnlyList<Canvas> Canvases => _canvases;

    public static RenderSystem Of(Runtime runtime)
    {
        var found = runtime.GetSystem<RenderSystem>();
        if (found is not null) return found;
        var made = new RenderSystem();
        runtime.AddSystem(made);
        return made;
    }

    public static RenderSystem Current => Of(Runtime.Require());

    public void SetScreenSize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == ScreenWidth && height == ScreenHeight) return;
        ScreenWidth = width;
        ScreenHeight = height;
        ScreenVersion++;
    }

    internal void Add(Camera c) => _cameras.Add(c);
    internal void Remove(Camera c) => _cameras.Remove(c);
    // The draw order is total (creation breaks ties), so the list's own order is free: a removal swaps the last one in.
    internal void Add(Renderer r)
    {
        r.RenderSlot = _renderers.Count;
        _renderers.Add(r);
        _membersChanged = true;
    }

    internal void Remove(Renderer r)
    {
        var slot = r.RenderSlot;
        if (slot < 0 || slot >= _renderers.Count || !ReferenceEquals(_renderers[slot], r)) return;
        var last = _renderers[^1];
        _renderers[slot] = last;
        last.RenderSlot = slot;
        _renderers.RemoveAt(_renderers.Count - 1);
        r.RenderSlot = -1;
        _membersChanged = true;
    }
    internal void Add(Canvas c) => _canvases.Add(c);
    internal void Remove(Canvas c) => _canvases.Remove(c);

    /// <summary>The main camera: the first enabled camera tagged "MainCamera", else the first enabled one.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (var i = 0; i < _cameras.Count; i++)
            {
                if (_cameras[i].CompareTag(Camera.MainCameraTag)) return _cameras[i];
            }
            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    /// <summary>Screen-space y-up pixels to target pixels (origin top-left, y down).</summary>
    public Matrix3x2 ScreenToTarget => new(1f, 0f, 0f, -1f, 0f, ScreenHeight);

    /// <summary>Fills the list with this frame's commands, world first and UI on top.</summary>
    public void Build(DrawList list)
    {
        list.Clear();
        var camera = MainCamera;
        list.ClearColor = camera?.backgroundColor ?? Color.black;
        var count = camera is null ? 0 : SortRenderers();
        _staticRuns = 0;
        var next = EmitWorld(list, camera, count, 0, SortingLayers.Overlay);

        SortCanvases();
        // World-space canvases stand among the world, over its renderers; overlay canvases cover it all.
        if (camera is not null) EmitCanvases(list, RenderMode.WorldSpace, camera.WorldToTargetMatrix);
        EmitCanvases(list, RenderMode.ScreenSpaceOverlay, ScreenToTarget);
        list.Alpha = 1f;
        list.Greyscale = false;
        EmitWorld(list, camera, count, next, int.MaxValue);
    }

    private void EmitCanvases(DrawList list, RenderMode mode, Matrix3x2 view)
    {
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (canvas.renderMode != mode || !canvas.isRootCanvas) continue;
            canvas.UpdateLayout();
            list.View = view;
            list.Alpha = 1f;
            list.Greyscale = false;
            canvas.Emit(list);
        }
    }

    /// <summary>
    /// A run of static layers after the first with fewer commands than this is drawn as it is:
    /// putting its held picture into the view costs a full-view blend, more than a few shapes.
    /// </summary>
    public const int MinHeldRunCommands = 8;

    /// <summary>Emits sorted renderers from <paramref name="from"/> while their layer is below the limit; returns where it stopped.</summary>
    private int EmitWorld(DrawList list, Camera? camera, int count, int from, int layerLimit)
    {
        if (camera is null) return count;
        list.View = camera.WorldToTargetMatrix;
        var view = camera.ViewRect;
        var i = from;
        while (i < count)
        {
            var r = _sorted[i];
            if (r.sortingLayerID >= layerLimit) break;
            if (!r.isActiveAndEnabled) { i++; continue; }
            if ((camera.cullingMask & (1 << r.gameObject.layer)) == 0) { r.isVisible = false; i++; continue; }
            if (r.isStaticLayer && _staticRuns < DrawList.MaxStaticRuns)
            {
                i = EmitStatic(list, camera, view, count, i, layerLimit);
                continue;
            }
            EmitOne(list, view, r);
            i++;
        }
        return i;
    }

    private static void EmitOne(DrawList list, in Rect view, Renderer r)
    {
        try
        {
            r.isVisible = Overlaps(view, r.bounds);
            // Only what can reach the view goes into the list.
            if (r.MayShow(view)) r.Emit(list);
        }
        catch (Exception e)
        {
            // One broken renderer must not take the frame down; it is switched off and reported.
            Debug.LogError($"Renderer {r.GetType().Name} on '{r.name}' failed to draw and is switched off: {e.Message}");
            Debug.LogException(e);
            r.enabled = false;
        }
    }

    /// <summary>
    /// A run of static layers from <paramref name="from"/>: left out when the backend holds its
    /// picture in the run's slot under the same key, else emitted, and reported so the backend can
    /// keep it once it looks as it did last frame. Returns where the run ends.
    /// </summary>
    private int EmitStatic(DrawList list, Camera camera, in Rect view, int count, int from, int layerLimit)
    {
        var slot = _staticRuns++;
        var isBase = from == 0;
        // FNV-1a over the slot, the view, the target and each layer's identity, pose and content.
        var key = unchecked((long)14695981039346656037UL);
        var m = list.View;
        key = Mix(key, slot, isBase ? 1 : 0);
        key = Mix(key, BitConverter.SingleToInt32Bits(m.M11), BitConverter.SingleToInt32Bits(m.M12));
        key = Mix(key, BitConverter.SingleToInt32Bits(m.M21), BitConverter.SingleToInt32Bits(m.M22));
        key = Mix(key, BitConverter.SingleToInt32Bits(m.M31), BitConverter.SingleToInt32Bits(m.M32));
        key = Mix(key, ScreenWidth, ScreenHeight);
        key = Mix(key, list.ClearColor.GetHashCode(), camera.cullingMask);
        var end = from;
        for (; end < count; end++)
        {
            var r = _sorted[end];
            if (!r.isStaticLayer || r.sortingLayerID >= layerLimit || !r.isActiveAndEnabled) break;
            if ((camera.cullingMask & (1 << r.gameObject.layer)) == 0) break;
            key = Mix(key, r.InstanceId, r.transform.Version);
            key = Mix(key, r.ContentHash, r.sortingOrder);
        }
        if (key == 0) key = 1;
        // Scenery that changes every frame (a panning camera) would be painted twice a frame if held.
        var steady = key == _lastStaticKeys[slot];
        _lastStaticKeys[slot] = key;
        var start = list.Count;
        if (key == list.CachedKey(slot))
        {
            for (var i = from; i < end; i++) _sorted[i].isVisible = Overlaps(view, _sorted[i].bounds);
            list.AddStaticRun(new StaticRun(slot, key, start, start, Fresh: false, isBase));
            return end;
        }
        for (var i = from; i < end; i++) EmitOne(list, view, _sorted[i]);
        // A short run is cheaper drawn than held; the base replaces the clear, so it is always worth holding.
        if (steady && (isBase || list.Count - start >= MinHeldRunCommands))
            list.AddStaticRun(new StaticRun(slot, key, start, list.Count, Fresh: true, isBase));
        return end;
    }

    private static long Mix(long key, int a, int b)
    {
        const long prime = 1099511628211L;
        key = unchecked((key ^ a) * prime);
        return unchecked((key ^ b) * prime);
    }

    private static bool Overlaps(Rect view, Bounds b) =>
        b.max.X >= view.xMin && b.min.X <= view.xMax && b.max.Y >= view.yMin && b.min.Y <= view.yMax;

    /// <summary>
    /// Puts the renderers in draw order. The order is kept from the last frame: when no renderer
    /// came or went and none changed its place, one pass finds it still sorted and no sort runs.
    /// </summary>
    private int SortRenderers()
    {
        var count = _renderers.Count;
        if (_membersChanged)
        {
            if (_sorted.Length < count) _sorted = new Renderer[Math.Max(count, _sorted.Length * 2)];
            _renderers.CopyTo(_sorted);
            // Gone renderers are not held past their frame.
            Array.Clear(_sorted, count, Math.Max(0, _sortedCount - count));
            _sortedCount = count;
            _membersChanged = false;
        }
        var sorted = true;
        for (var i = 0; i < count; i++)
        {
            _sorted[i].CaptureSortDepth();
            if (sorted && i > 0 && CompareRenderers(_sorted[i - 1], _sorted[i]) > 0) sorted = false;
        }
        // A span sort with a cached comparison allocates nothing (an IComparer overload wraps it in a new delegate).
        if (!sorted) _sorted.AsSpan(0, count).Sort(s_order);
        return count;
    }

    private void SortCanvases()
    {
        // Insertion sort: a handful of canvases, stable and allocation-free.
        for (var i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            var j = i - 1;
            while (j >= 0 && CanvasBefore(c, _canvases[j]))
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
    }

    private static bool CanvasBefore(Canvas a, Canvas b) =>
        a.sortingOrder != b.sortingOrder ? a.sortingOrder < b.sortingOrder : a.InstanceId < b.InstanceId;

    /// <summary>Root canvases from the top-most down, for hit-testing: overlay canvases, then world-space ones.</summary>
    internal void CanvasesTopFirst(List<Canvas> into)
    {
        into.Clear();
        SortCanvases();
        for (var pass = 0; pass < 2; pass++)
        {
            var mode = pass == 0 ? RenderMode.ScreenSpaceOverlay : RenderMode.WorldSpace;
            for (var i = _canvases.Count - 1; i >= 0; i--)
            {
                if (_canvases[i].renderMode == mode && _canvases[i].isRootCanvas) into.Add(_canvases[i]);
            }
        }
    }

    private static readonly Comparison<Renderer> s_order = CompareRenderers;

    private static int CompareRenderers(Renderer? x, Renderer? y)
    {
        if (ReferenceEquals(x, y)) return 0;
        if (x is null) return -1;
        if (y is null) return 1;
        var c = x.sortingLayerID.CompareTo(y.sortingLayerID);
        if (c != 0) return c;
        c = x.sortingOrder.CompareTo(y.sortingOrder);
        if (c != 0) return c;
        // Farther (larger z) first, so nearer objects paint over them.
        c = y.SortDepth.CompareTo(x.SortDepth);
        if (c != 0) return c;
        return x.InstanceId.CompareTo(y.InstanceId);
    }
}
