/*
 * Places the active children of its object on a grid of rows, working from positions computed by
 * index. Both Align and AlignByTweener first call Collect to refresh mChildren, then ask Columns
 * for the row length and Target for each place. Align writes the positions at once, while
 * AlignByTweener stores start and end points in _from and _to and lets the IEGlide coroutine move
 * the children between them. Centred layouts get a second pass, because Target starts their rows
 * at x = 0.
 */
using System.Collections;
using System.Numerics;

namespace Vellomir;

/// <summary>
/// Lays the active children out in rows of up to ten (fewer when they would not fit the
/// container), <see cref="cellDistance"/> apart, at once or with a short glide.
/// </summary>
public sealed class HorizontalAlignmentUI : MyAlignment
{
    /// <summary>Children to a row when the container does not limit it.</summary>
    public const int DefaultColumns = 10;

    public float maxContainerWidth;
    public Alignment alignmentType;
    public float cellDistance;
    public float tweenTime = 0.25f;
    public bool autoWhenStart;
    /// <summary>Vertical step per column; 0 gives straight rows.</summary>
    public float yOffset;

    /// <summary>
    /// mChildren and mChildrenId run in parallel: the same index means the same child, so they must
    /// be changed together.
    /// </summary>
    public readonly List<RectTransform> mChildren = new();
    public readonly List<int> mChildrenId = new();
    public readonly List<int> mIndexesChanged = new();
    public Coroutine? mCoroutine;

    private Vector2[] _from = [];
    private Vector2[] _to = [];

    protected override void Start()
    {
        if (autoWhenStart) Align();
    }

    public override void Align()
    {
        Collect();
        var n = mChildren.Count;
        var columns = Columns(n);
        for (var i = 0; i < n; i++) mChildren[i].anchoredPosition = Target(i, columns);
        if (alignmentType != Alignment.Center || n == 0) return;
        // Four children 100 apart stand at 0 to 300; taking off half of the last x, 150, puts them
        // at -150 to 150.
        var lastX = mChildren[n - 1].anchoredPosition.X;
        for (var i = 0; i < n; i++)
        {
            var p = mChildren[i].anchoredPosition;
            mChildren[i].anchoredPosition = new Vector2(p.X - 0.5f * lastX, p.Y + yOffset);
        }
    }

    public override void AlignByTweener(Action? onFinish)
    {
        Collect();
        var n = mChildren.Count;
        var columns = Columns(n);
        // The buffers only grow and may be longer than n, which is why n is handed to the glide
        // instead of being read from their length.
        if (_to.Length < n)
        {
            _to = new Vector2[n];
            _from = new Vector2[n];
        }
        for (var i = 0; i < n; i++) _to[i] = Target(i, columns);
        if (alignmentType == Alignment.Center)
        {
            for (var i = 0; i < n; i++)
            {
                // Each row centres on itself while gliding.
                var row = columns > 0 ? i / columns : 0;
                // With 13 children in 10 columns, row 1 ends at index 12, not 19; that child is in
                // column 2, so the row shifts left by one cellDistance.
                var last = columns > 0 ? Math.Min(columns * (row + 1) - 1, n - 1) : n - 1;
                _to[i] = new Vector2(_to[i].X - 0.5f * Target(last, columns).X, _to[i].Y + yOffset);
            }
        }
        for (var i = 0; i < n; i++) _from[i] = mChildren[i].anchoredPosition;
        // A glide still running shares these buffers, so it is stopped first, and its onFinish is
        // not called. The new one starts from wherever the children stand now.
        if (mCoroutine is not null) StopCoroutine(mCoroutine);
        mCoroutine = StartCoroutine(IEGlide(n, onFinish));
    }

    private IEnumerator IEGlide(int n, Action? onFinish)
    {
        // The floor keeps the division below valid when tweenTime is 0. Elapsed time is capped at
        // the duration, so k ends at exactly 1.
        var duration = MathF.Max(tweenTime, 1e-4f);
        for (var elapsed = 0f; ;)
        {
            elapsed = MathF.Min(elapsed + Time.deltaTime, duration);
            var k = elapsed / duration;
            // The list is checked as well as n, because a later Collect may shorten it while the
            // glide runs.
            for (var i = 0; i < n && i < mChildren.Count; i++) mChildren[i].anchoredPosition = _from[i] + (_to[i] - _from[i]) * k;
            if (elapsed >= duration) break;
            yield return null;
        }
        // Cleared before the callback, so a glide started inside onFinish keeps its own handle.
        mCoroutine = null;
        onFinish?.Invoke();
    }

    /// <summary>Children to a row: 10, or as many as fit the container when ten would not.</summary>
    public int Columns(int n)
    {
        // Eight children 100 apart need 800; in a container of 450 that gives 4 columns. A result
        // of 0 or less, as when one step is wider than the container, is laid out as a single row.
        if (MathF.Abs(cellDistance * n) > maxContainerWidth && maxContainerWidth > 0f)
        {
            return (int)(maxContainerWidth / cellDistance);
        }
        return DefaultColumns;
    }

    private Vector2 Target(int i, int columns)
    {
        var row = columns > 0 ? i / columns : 0;
        var column = columns > 0 ? i % columns : i;
        var w = maxContainerWidth;
        var d = cellDistance;
        switch (alignmentType)
        {
            case Alignment.Left:
                return new Vector2(column * d - w / 2f, column * yOffset - row * d);
            case Alignment.Right:
                // m counts columns from the right edge: of 10 columns, column 9 has m = 0 and sits
                // at w / 2, and column 0 lies nine steps to its left.
                var m = columns - 1 - column;
                return new Vector2(w / 2f - m * d, -m * yOffset - row * d);
            default:
                return new Vector2(column * d, column * yOffset - row * d);
        }
    }

    /// <summary>The active children in sibling order; a rectangle is read again only where the child at a place changed.</summary>
    private void Collect()
    {
        var active = 0;
        for (var i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            if (!child.gameObject.activeSelf || child is not RectTransform rect) continue;
            var id = child.gameObject.InstanceId;
            if (active < mChildrenId.Count)
            {
                if (mChildrenId[active] != id)
                {
                    mChildrenId[active] = id;
                    mChildren[active] = rect;
                    mIndexesChanged.Add(active);
                }
            }
            else
            {
                mChildrenId.Add(id);
                mChildren.Add(rect);
                mIndexesChanged.Add(active);
            }
            active++;
        }
        // Drops the tail left over from a longer earlier pass: five entries with three children
        // now active lose indexes 3 and 4.
        if (mChildren.Count > active)
        {
            mChildren.RemoveRange(active, mChildren.Count - active);
            mChildrenId.RemoveRange(active, mChildrenId.Count - active);
        }
        mIndexesChanged.Clear();
    }
}
