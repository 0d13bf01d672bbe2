namespace Vellomir.Engine.Physics;

/// <summary>The range a hinge may turn through, in degrees of the body relative to the connected body (counter-clockwise positive).</summary>
public readonly record struct JointAngleLimits2D(float min, float max);
