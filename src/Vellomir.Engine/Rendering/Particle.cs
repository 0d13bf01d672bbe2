using System.Numerics;

namespace Vellomir.Engine.Rendering;

/// <summary>One live particle as read and written through <see cref="ParticleSystem.GetParticles"/>.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float startLifetime;
    /// <summary>Seconds left; a particle written back with 0 or less is removed.</summary>
    public float remainingLifetime;
    public float startSize;
    public Color startColor;
    public float rotation;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float NormalizedAge => startLifetime <= 0f ? 1f : Mathf.Clamp01(1f - remainingLifetime / startLifetime);
}
