using System.Numerics;

namespace Vellomir.Framework;

/// <summary>A ray hit as the character controller sees it.</summary>
public readonly struct ControllerRayHit(Vector2 point, Vector2 normal, float distance, Collider2D collider, WorldRect bounds)
{
    public Vector2 Point { get; } = point;
    public Vector2 Normal { get; } = normal;
    public float Distance { get; } = distance;
    public Collider2D Collider { get; } = collider;
    /// <summary>World bounds of the collider hit.</summary>
    public WorldRect Bounds { get; } = bounds;
}
