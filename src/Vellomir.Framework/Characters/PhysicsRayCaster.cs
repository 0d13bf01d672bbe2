/*
 * Turns a Physics2D ray result into a ControllerRayHit, adding the collider's world bounds. It
 * keeps no state between calls, so one shared Instance can serve several controllers.
 */
using System.Numerics;

namespace Vellomir.Framework;

/// <summary>The controller's ray query answered by the active scene's physics world, triggers ignored.</summary>
public sealed class PhysicsRayCaster : IControllerPhysics
{
    public static readonly PhysicsRayCaster Instance = new();

    public bool Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask, out ControllerRayHit hit)
    {
        var found = Physics2D.Raycast(origin, direction, distance, layerMask, QueryTriggers.Ignore);
        // A result without a collider means the ray missed; callers should read hit only when the
        // method returns true.
        if (found.collider is not { } collider)
        {
            hit = default;
            return false;
        }
        var b = collider.bounds;
        hit = new ControllerRayHit(found.point, found.normal, found.distance, collider, new WorldRect(b.min, b.max));
        return true;
    }
}
