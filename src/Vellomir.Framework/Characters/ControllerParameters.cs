namespace Vellomir.Framework;

/// <summary>Tuning of a <see cref="CharacterController"/>; world units, seconds, degrees.</summary>
public sealed class ControllerParameters
{
    /// <summary>Units/s²; negative pulls down. The jump ability may derive it from its height and apex time.</summary>
    public float Gravity = -37.5f;
    /// <summary>Fastest fall, units/s.</summary>
    public float MaxFallSpeed = 20f;
    /// <summary>Fastest horizontal and upward speed, units/s.</summary>
    public float MaxVelocity = 40f;
    /// <summary>Steepest walkable slope, degrees.</summary>
    public float MaximumSlopeAngle = 45f;
    /// <summary>Gap kept between the collider and what it touches, units.</summary>
    public float SkinWidth = 0.02f;
    /// <summary>How far below the feet the ground is searched while grounded, units, so the figure sticks to slopes and lowering platforms.</summary>
    public float GroundStickDistance = 0.15f;
    /// <summary>Widest ceiling-corner overlap that a rising figure is nudged past, units.</summary>
    public float CornerCorrectionDistance = 0.25f;
    public int HorizontalRays = 4;
    public int VerticalRays = 5;
}
