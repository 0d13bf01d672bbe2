using System.Numerics;

namespace Vellomir.Engine.UI;

/// <summary>
/// A UI transform laid out inside its parent's rectangle. The anchors mark a region of the
/// parent (0..1 per axis); the pivot is the point of this rectangle that sits at the anchored
/// position, measured from the anchors' reference point; the size is the anchor region's size
/// plus <see cref="sizeDelta"/>. The local position is derived from these and kept in step by
/// the canvas each frame; setting the local position directly moves the anchored position.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _applied;
    private bool _hasApplied;

    public Vector2 anchorMin { get { Sync(); return _anchorMin; } set { Sync(); _anchorMin = value; Apply(); } }
    public Vector2 anchorMax { get { Sync(); return _anchorMax; } set { Sync(); _anchorMax = value; Apply(); } }
    public Vector2 pivot { get { Sync(); return _pivot; } set { Sync(); _pivot = value; Apply(); } }
    public Vector2 anchoredPosition { get { Sync(); return _anchoredPosition; } set { Sync(); _anchoredPosition = value; Apply(); } }
    public Vector2 sizeDelta { get { Sync(); return _sizeDelta; } set { Sync(); _sizeDelta = value; Apply(); } }

    /// <summary>The rectangle in local space, relative to the pivot.</summary>
    public Rect rect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    private Vector2 Size => ParentSize() * (_anchorMax - _anchorMin) + _sizeDelta;

    /// <summary>Lower-left corner offset from the lower-left anchor (stretch layouts).</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var delta = value - offsetMin;
            Sync();
            _sizeDelta -= delta;
            _anchoredPosition += delta * (Vector2.One - _pivot);
            Apply();
        }
    }

    /// <summary>Upper-right corner offset from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var delta = value - offsetMax;
            Sync();
            _sizeDelta += delta;
            _anchoredPosition += delta * _pivot;
            Apply();
        }
    }

    public enum Axis { Horizontal, Vertical }

    /// <summary>Sets the width or height, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        Sync();
        var parent = ParentSize();
        if (axis == Axis.Horizontal) _sizeDelta.X = size - parent.X * (_anchorMax.X - _anchorMin.X);
        else _sizeDelta.Y = size - parent.Y * (_anchorMax.Y - _anchorMin.Y);
        Apply();
    }

    /// <summary>Fills four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        var r = rect;
        corners[0] = TransformPoint(new Vector3(r.xMin, r.yMin, 0f));
        corners[1] = TransformPoint(new Vector3(r.xMin, r.yMax, 0f));
        corners[2] = TransformPoint(new Vector3(r.xMax, r.yMax, 0f));
        corners[3] = TransformPoint(new Vector3(r.xMax, r.yMin, 0f));
    }

    /// <summary>True when a screen point (pixels, y up) falls inside the rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screen)
    {
        var local = InverseTransformPoint(new Vector3(screen, 0f));
        return rect.Contains(new Vector2(local.X, local.Y));
    }

    private Vector2 ParentSize() => parent is RectTransform p ? p.Size : Vector2.Zero;

    private Vector2 AnchorReference()
    {
        if (parent is not RectTransform p) return Vector2.Zero;
        var pr = p.rect;
        var anchor = Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
        return pr.min + pr.size * anchor;
    }

    /// <summary>Someone set the local position directly: take it as the new anchored position.</summary>
    private void Sync()
    {
        if (!_hasApplied || parent is not RectTransform) return;
        var lp = localPosition;
        if (lp.X == _applied.X && lp.Y == _applied.Y) return;
        _anchoredPosition = new Vector2(lp.X, lp.Y) - AnchorReference();
        _applied = new Vector2(lp.X, lp.Y);
    }

    private void Apply()
    {
        if (parent is not RectTransform) return;
        var target = AnchorReference() + _anchoredPosition;
        var lp = localPosition;
        if (!_hasApplied || lp.X != target.X || lp.Y != target.Y) localPosition = new Vector3(target, lp.Z);
        _applied = target;
        _hasApplied = true;
    }

    /// <summary>The canvas's layout pass: follow a parent that changed size, keep a direct move.</summary>
    internal void Relayout()
    {
        Sync();
        Apply();
    }

    /// <summary>Places a root canvas: centred on the screen, scaled, sized to fill it.</summary>
    internal void PlaceAsRoot(Vector2 screenSize, float scale)
    {
        _anchorMin = _anchorMax = _pivot = new Vector2(0.5f, 0.5f);
        _anchoredPosition = Vector2.Zero;
        _sizeDelta = screenSize / scale;
        var pos = new Vector3(screenSize * 0.5f, 0f);
        if (localPosition != pos) localPosition = pos;
        var s = new Vector3(scale, scale, 1f);
        if (localScale != s) localScale = s;
        _hasApplied = false;
    }
}
