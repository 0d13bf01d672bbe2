namespace Vellomir;

/// <summary>How <see cref="HorizontalAlignmentUI"/> places its rows.</summary>
public enum Alignment
{
    Left = 0,
    Right = 1,
    Center = 2,
}
