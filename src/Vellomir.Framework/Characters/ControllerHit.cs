using System.Numerics;

namespace Vellomir.Framework;

/// <summary>A collider the controller's last move ended against, sent once the move is final.</summary>
public readonly struct ControllerHit(Collider2D collider, Vector2 point, Vector2 normal)
{
    public Collider2D Collider { get; } = collider;
    /// <summary>Where the ray that stopped the move struck, world units.</summary>
    public Vector2 Point { get; } = point;
    /// <summary>The surface normal there, pointing away from the collider.</summary>
    public Vector2 Normal { get; } = normal;
}
