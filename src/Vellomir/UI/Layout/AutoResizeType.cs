namespace Vellomir;

/// <summary>Which side of an <see cref="ImageWithText"/> picture stays fixed when its sprite changes.</summary>
public enum AutoResizeType
{
    None = 0,
    FixedWith = 1,
    FixedHeight = 2,
}
