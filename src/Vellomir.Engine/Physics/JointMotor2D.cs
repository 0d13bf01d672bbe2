namespace Vellomir.Engine.Physics;

/// <summary>A hinge motor: the target speed in degrees per second (counter-clockwise positive) and the most torque it may use (newton-metres).</summary>
public readonly record struct JointMotor2D(float motorSpeed, float maxMotorTorque);
