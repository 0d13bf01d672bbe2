namespace Vellomir.Engine.Animation;

/// <summary>Clothes and props a skin puts on the figure; drawn in the skin's accent colours.</summary>
[Flags]
public enum SkinAttachments
{
    None = 0,
    Cap = 1 << 0,
    TopHat = 1 << 1,
    Crown = 1 << 2,
    Headband = 1 << 3,
    Glasses = 1 << 4,
    Scarf = 1 << 5,
    Cape = 1 << 6,
    Belt = 1 << 7,
    Horns = 1 << 8,
    Bow = 1 << 9,
}
