namespace Vellomir.Engine.Animation;

/// <summary>
/// One bone of a skeleton's set-up: its parent, its length in skeleton units and its rest angle
/// in degrees relative to the parent's direction (counter-clockwise). A child starts at
/// <see cref="attach"/> along its parent (0 = the parent's start, 1 = its tip).
/// </summary>
public readonly record struct BoneData(BoneId id, int parent, float length, float setupAngle, float attach = 1f);
