namespace Vellomir.Framework;

/// <summary>What the controller touched during its last move; reset at the start of each move.</summary>
public struct CollisionState
{
    public bool IsCollidingRight;
    public bool IsCollidingLeft;
    public bool IsCollidingAbove;
    public bool IsCollidingBelow;
    public bool WasGroundedLastFrame;
    public bool JustGotGrounded;
    public bool IsClimbingSlope;
    /// <summary>Degrees between the ground's normal and up.</summary>
    public float SlopeAngle;
    public bool OnAMovingPlatform;
    /// <summary>True when the last move nudged the character around a ceiling corner.</summary>
    public bool CornerCorrected;

    public readonly bool IsGrounded => IsCollidingBelow;
    public readonly bool HasCollisions => IsCollidingRight || IsCollidingLeft || IsCollidingAbove || IsCollidingBelow;

    internal void Reset()
    {
        var was = IsCollidingBelow;
        this = default;
        WasGroundedLastFrame = was;
    }
}
