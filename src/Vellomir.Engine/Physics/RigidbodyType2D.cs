namespace Vellomir.Engine.Physics;

/// <summary>How a rigid body moves: by forces, by its transform or velocity only, or not at all.</summary>
public enum RigidbodyType2D
{
    Dynamic = 0,
    Kinematic = 1,
    Static = 2,
}
