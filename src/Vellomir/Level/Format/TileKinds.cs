namespace Vellomir.Level.Format;

/// <summary>The class names the tileset gives its tiles, and what a flip does to a slope.</summary>
public static class TileKinds
{
    public static readonly (string Name, TileKind Kind)[] Names =
    [
        ("solid", TileKind.Solid),
        ("one-way", TileKind.OneWay),
        ("decoration", TileKind.Decoration),
        ("slope-up-right", TileKind.SlopeUpRight),
        ("slope-up-left", TileKind.SlopeUpLeft),
    ];

    public static TileKind? Of(string name)
    {
        foreach (var (n, k) in Names)
        {
            if (n == name) return k;
        }
        return null;
    }

    public static bool IsSlope(TileKind kind) => kind is TileKind.SlopeUpRight or TileKind.SlopeUpLeft;

    /// <summary>A slope mirrored left to right rises the other way; other tiles look the same to the game.</summary>
    public static TileKind FlippedHorizontally(TileKind kind) => kind switch
    {
        TileKind.SlopeUpRight => TileKind.SlopeUpLeft,
        TileKind.SlopeUpLeft => TileKind.SlopeUpRight,
        _ => kind,
    };
}
