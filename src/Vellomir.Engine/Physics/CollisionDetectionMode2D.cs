namespace Vellomir.Engine.Physics;

/// <summary>
/// Discrete: contacts are found at each step's end pose (a very fast, thin body may pass through
/// a thin wall). Continuous: a dynamic body is swept against static and kinematic colliders so it
/// never tunnels, at some cost per step.
/// </summary>
public enum CollisionDetectionMode2D
{
    Discrete = 0,
    Continuous = 1,
}
