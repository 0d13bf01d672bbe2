namespace Vellomir.Engine.Animation;

/// <summary>A keyframe: at <see cref="time"/> seconds the value is <see cref="value"/>; <see cref="ease"/> shapes the way to the next key.</summary>
public readonly record struct SkeletonKey(float time, float value, KeyEase ease = KeyEase.InOut);
