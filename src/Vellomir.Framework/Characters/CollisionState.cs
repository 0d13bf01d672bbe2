namespace Vellomir.Framework;

/// <summary>
/// What the controller touched in its last move. The controller replaces the whole value once a
/// move is final, so a reader never sees a move half resolved.
/// </summary>
public readonly struct CollisionState
{
    public bool IsCollidingRight { get; internal init; }
    public bool IsCollidingLeft { get; internal init; }
    public bool IsCollidingAbove { get; internal init; }
    public bool IsCollidingBelow { get; internal init; }
    /// <summary>Stood on ground at the end of the move before this one.</summary>
    public bool WasGroundedLastMove { get; internal init; }
    public bool IsClimbingSlope { get; internal init; }
    /// <summary>Degrees between the ground's normal and up.</summary>
    public float SlopeAngle { get; internal init; }
    public bool OnAMovingPlatform { get; internal init; }
    /// <summary>True when the move nudged the character around a ceiling corner.</summary>
    public bool CornerCorrected { get; internal init; }

    /// <summary>Landed in this move: grounded now and not at the end of the move before.</summary>
    public bool BecameGroundedThisMove => IsCollidingBelow && !WasGroundedLastMove;
    public bool IsGrounded => IsCollidingBelow;
    public bool HasCollisions => IsCollidingRight || IsCollidingLeft || IsCollidingAbove || IsCollidingBelow;
}
