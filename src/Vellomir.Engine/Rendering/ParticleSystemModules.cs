using System.Numerics;

namespace Vellomir.Engine.Rendering;

/// <summary>The emitter's start values and limits.</summary>
public sealed class ParticleMainModule
{
    /// <summary>Seconds of one emission cycle.</summary>
    public float duration = 5f;
    public bool loop = true;
    public bool playOnAwake = true;
    /// <summary>Seconds a particle lives.</summary>
    public MinMax startLifetime = 2f;
    /// <summary>World units per second at birth.</summary>
    public MinMax startSpeed = 3f;
    /// <summary>Diameter in world units.</summary>
    public MinMax startSize = 0.2f;
    public Color startColor = Color.white;
    /// <summary>Multiplies the world gravity (9.81 units/s² downward).</summary>
    public float gravityModifier;
    public int maxParticles = 1000;
    public ParticleSimulationSpace simulationSpace = ParticleSimulationSpace.World;
    /// <summary>Simulate in real time, for effects that play while the game is paused.</summary>
    public bool useUnscaledTime;
}

/// <summary>How many particles are born: a rate per second and bursts at set times.</summary>
public sealed class ParticleEmissionModule
{
    public bool enabled = true;
    /// <summary>Particles per second.</summary>
    public MinMax rateOverTime = 10f;
    private ParticleBurst[] _bursts = [];

    public int burstCount => _bursts.Length;

    public ReadOnlySpan<ParticleBurst> Bursts => _bursts;

    public void SetBursts(params ParticleBurst[] bursts) => _bursts = (ParticleBurst[])bursts.Clone();
}

/// <summary>Where particles are born and which way they fly.</summary>
public sealed class ParticleShapeModule
{
    /// <summary>Particles start within this radius of the emitter.</summary>
    public float radius = 0.1f;
    /// <summary>Spread in degrees around <see cref="direction"/>; 360 flies every way.</summary>
    public float arc = 360f;
    /// <summary>Centre direction of the spread.</summary>
    public Vector2 direction = Vector2.UnitY;
}

/// <summary>How a particle changes as it ages.</summary>
public sealed class ParticleLifetimeModule
{
    /// <summary>Colour multiplier at death; the start colour fades towards it.</summary>
    public Color endColor = Color.white;
    /// <summary>Size multiplier at death.</summary>
    public float endSize = 1f;
}
