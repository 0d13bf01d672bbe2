using System.Numerics;

namespace Vellomir.Engine.UI;

/// <summary>
/// Lays its active children out in a grid of equal cells, row by row from the top-left,
/// <see cref="constraintCount"/> to a row (0 fits as many as the width allows). The canvas
/// applies it in its layout pass, before the children's own layout.
/// </summary>
public sealed class GridLayoutGroup : Behaviour
{
    public Vector2 cellSize = new(100f, 100f);
    public Vector2 spacing;
    /// <summary>Left and top inset, canvas units.</summary>
    public Vector2 padding;
    /// <summary>Cells per row; 0 fits the width.</summary>
    public int constraintCount;
    /// <summary>Centre each row's cells horizontally instead of starting at the left.</summary>
    public bool centerRows;

    /// <summary>Columns used by the last layout.</summary>
    public int columns { get; private set; }

    internal void Apply()
    {
        if (transform is not RectTransform rt) return;
        var r = rt.rect;
        var active = 0;
        for (var i = 0; i < rt.childCount; i++)
        {
            if (rt.GetChild(i).gameObject.activeSelf) active++;
        }
        var fit = (int)((r.width - padding.X + spacing.X) / MathF.Max(1f, cellSize.X + spacing.X));
        columns = Math.Max(1, constraintCount > 0 ? constraintCount : fit);
        var index = 0;
        for (var i = 0; i < rt.childCount; i++)
        {
            if (rt.GetChild(i).gameObject.activeSelf is false || rt.GetChild(i) is not RectTransform child) continue;
            var row = index / columns;
            var col = index % columns;
            var inRow = Math.Min(columns, active - row * columns);
            var rowWidth = inRow * cellSize.X + (inRow - 1) * spacing.X;
            var left = centerRows ? (r.width - rowWidth) * 0.5f : padding.X;
            var anchor = new Vector2(0f, 1f);
            if (child.anchorMin != anchor) child.anchorMin = anchor;
            if (child.anchorMax != anchor) child.anchorMax = anchor;
            var pivot = new Vector2(0.5f, 0.5f);
            if (child.pivot != pivot) child.pivot = pivot;
            if (child.sizeDelta != cellSize) child.sizeDelta = cellSize;
            var pos = new Vector2(left + col * (cellSize.X + spacing.X) + cellSize.X * 0.5f, -padding.Y - row * (cellSize.Y + spacing.Y) - cellSize.Y * 0.5f);
            if (child.anchoredPosition != pos) child.anchoredPosition = pos;
            index++;
        }
    }
}
