namespace Vellomir.Engine.Animation;

/// <summary>How a condition tests its parameter against the threshold.</summary>
public enum AnimatorConditionMode : byte
{
    /// <summary>Bool or trigger is set.</summary>
    If,
    /// <summary>Bool or trigger is not set.</summary>
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
    /// <summary>The absolute value is above the threshold (speeds in either direction).</summary>
    AbsGreater,
    AbsLess,
}
