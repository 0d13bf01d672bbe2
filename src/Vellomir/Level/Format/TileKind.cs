namespace Vellomir.Level.Format;

/// <summary>What one terrain tile is; the tileset names it in each tile's class.</summary>
public enum TileKind
{
    Empty,
    /// <summary>"solid": ground and walls.</summary>
    Solid,
    /// <summary>"one-way": a plank the figures can jump up through and stand on.</summary>
    OneWay,
    /// <summary>"decoration": drawn behind the figures, no collision.</summary>
    Decoration,
    /// <summary>"slope-up-right": a 45° floor rising to the right (solid below the diagonal).</summary>
    SlopeUpRight,
    /// <summary>"slope-up-left": a 45° floor rising to the left.</summary>
    SlopeUpLeft,
}
