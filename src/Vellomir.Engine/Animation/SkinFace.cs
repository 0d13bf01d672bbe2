namespace Vellomir.Engine.Animation;

/// <summary>The expression drawn on the head.</summary>
public enum SkinFace : byte
{
    Dots,
    Smile,
    Angry,
    Sleepy,
}
