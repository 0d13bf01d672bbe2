namespace Vellomir.Framework;

/// <summary>The controller's collision flags while a move is being resolved; frozen into a <see cref="CollisionState"/> when it is final.</summary>
internal struct CollisionStateBuilder
{
    public bool Right;
    public bool Left;
    public bool Above;
    public bool Below;
    public bool WasGrounded;
    public bool ClimbingSlope;
    public float SlopeAngle;
    public bool CornerCorrected;

    public readonly CollisionState Freeze(bool onMovingPlatform) => new()
    {
        IsCollidingRight = Right,
        IsCollidingLeft = Left,
        IsCollidingAbove = Above,
        IsCollidingBelow = Below,
        WasGroundedLastMove = WasGrounded,
        IsClimbingSlope = ClimbingSlope,
        SlopeAngle = SlopeAngle,
        OnAMovingPlatform = onMovingPlatform,
        CornerCorrected = CornerCorrected,
    };
}
