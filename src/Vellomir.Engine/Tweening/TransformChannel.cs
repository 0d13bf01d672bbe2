namespace Vellomir.Engine.Tweening;

/// <summary>The part of a transform a shake or punch moves.</summary>
internal enum TransformChannel
{
    LocalPosition,
    /// <summary>Euler offsets in degrees applied after the start rotation.</summary>
    LocalRotation,
    LocalScale,
}
