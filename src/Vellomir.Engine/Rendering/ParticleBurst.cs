namespace Vellomir.Engine.Rendering;

/// <summary>Emit <c>count</c> particles at <c>time</c> seconds into each cycle of the emitter.</summary>
public readonly record struct ParticleBurst(float time, int count);
