namespace Vellomir;

/// <summary>An <see cref="ImageWithText"/> on a plate of its own.</summary>
public sealed class ImageWithBackground : ImageWithText
{
    public Image? mImgBackground;
}
