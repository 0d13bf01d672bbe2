using System.Numerics;
using Vellomir.Engine;

namespace Vellomir.Framework;

/// <summary>A ray hit as the character controller sees it.</summary>
public readonly struct ControllerHit(Vector2 point, Vector2 normal, float distance, GameObject hitObject, WorldRect bounds)
{
    public Vector2 Point { get; } = point;
    public Vector2 Normal { get; } = normal;
    public float Distance { get; } = distance;
    public GameObject Object { get; } = hitObject;
    /// <summary>World bounds of the collider hit.</summary>
    public WorldRect Bounds { get; } = bounds;
}
