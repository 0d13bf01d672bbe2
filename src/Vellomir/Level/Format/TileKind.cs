namespace Vellomir.Level.Format;

/// <summary>What one character of a terrain row stands for.</summary>
public enum TileKind
{
    Empty,
    /// <summary>'#': solid ground and walls.</summary>
    Solid,
    /// <summary>'=': a platform the figures can jump up through and stand on.</summary>
    OneWay,
    /// <summary>'~': drawn behind the figures, no collision.</summary>
    Decoration,
}
