namespace Vellomir.Framework;

/// <summary>What a character is doing. The last three are the stick figures' own poses.</summary>
public enum MovementState
{
    Null,
    Idle,
    Walking,
    Running,
    Jumping,
    Falling,
    Pushing,
    WaveHand,
    PushWall,
    Win,
}
