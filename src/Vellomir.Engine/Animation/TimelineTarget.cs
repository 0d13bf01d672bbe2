namespace Vellomir.Engine.Animation;

/// <summary>What a timeline drives: a bone's angle offset, or the root's offset from its set-up place.</summary>
public enum TimelineTarget : byte
{
    BoneAngle,
    RootX,
    RootY,
}
