using System.Numerics;

namespace Vellomir.Framework;

/// <summary>The ray query the character controller moves by; the scene's physics world answers it.</summary>
public interface IControllerPhysics
{
    /// <summary>The nearest solid (non-trigger) collider of the mask along the ray, if any.</summary>
    bool Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask, out ControllerRayHit hit);
}
