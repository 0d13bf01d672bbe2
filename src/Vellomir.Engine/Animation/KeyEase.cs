namespace Vellomir.Engine.Animation;

/// <summary>How a keyframe moves towards the next one.</summary>
public enum KeyEase : byte
{
    /// <summary>Sine in-out: limbs slow down at the ends of a swing. The default.</summary>
    InOut,
    Linear,
    /// <summary>Quadratic ease-in: starts slow.</summary>
    In,
    /// <summary>Quadratic ease-out: ends slow.</summary>
    Out,
    /// <summary>Holds the value until the next key.</summary>
    Stepped,
}
