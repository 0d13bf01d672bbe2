namespace Vellomir;

/// <summary>Keeps the grid's cells within percentages of the container's own size.</summary>
public sealed class UIGridScaler : Behaviour
{
    public bool autoScaleWidth;
    public float cellMinWidth, cellMaxWidth;
    public bool autoScaleHeight;
    public float cellMinHeight, cellMaxHeight;

    private GridLayoutGroup? _grid;

    protected override void OnEnable() => Scale();

    /// <summary>Limits the cell to the maximum share first, then raises it to the minimum share.</summary>
    public void Scale()
    {
        _grid ??= GetComponent<GridLayoutGroup>();
        if (_grid is null || transform is not RectTransform rt) return;
        var size = rt.rect.size;
        var cell = _grid.cellSize;
        if (autoScaleWidth)
        {
            cell.X = MathF.Max(MathF.Min(cell.X, size.X * cellMaxWidth / 100f), size.X * cellMinWidth / 100f);
            _grid.cellSize = cell;
        }
        if (autoScaleHeight)
        {
            cell.Y = MathF.Max(MathF.Min(cell.Y, size.Y * cellMaxHeight / 100f), size.Y * cellMinHeight / 100f);
            _grid.cellSize = cell;
        }
    }
}
