using System.Numerics;

namespace Vellomir;

/// <summary>The point of a button that stays put while the press effect shrinks it.</summary>
public enum PivotForScale
{
    Bot = 0,
    Top = 1,
    TopLeft = 2,
    BotLeft = 3,
    TopRight = 4,
    BotRight = 5,
    Center = 6,
}

/// <summary>The pivot each <see cref="PivotForScale"/> sets, in the rectangle's unit square.</summary>
public static class PivotForScaleExtensions
{
    public static Vector2 ToPivot(this PivotForScale pivot) => pivot switch
    {
        PivotForScale.Bot => new Vector2(0.5f, 0f),
        PivotForScale.Top => new Vector2(0.5f, 1f),
        PivotForScale.TopLeft => new Vector2(0f, 1f),
        PivotForScale.BotLeft => new Vector2(0f, 0f),
        PivotForScale.TopRight => new Vector2(1f, 1f),
        PivotForScale.BotRight => new Vector2(1f, 0f),
        _ => new Vector2(0.5f, 0.5f),
    };
}
