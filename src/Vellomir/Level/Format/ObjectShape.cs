namespace Vellomir.Level.Format;

/// <summary>How an object of a prefab is drawn in Tiled, and so what its position means.</summary>
public enum ObjectShape
{
    /// <summary>A point: the base of a standing object (feet, floor of a gate) or the centre of a small one.</summary>
    Point,
    /// <summary>A rectangle: its centre and size.</summary>
    Area,
    /// <summary>A polyline, or the points of a polygon: the way a mover travels, first point first.</summary>
    Path,
}
