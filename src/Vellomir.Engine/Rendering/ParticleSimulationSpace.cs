namespace Vellomir.Engine.Rendering;

/// <summary>World particles stay where they were emitted; local ones move with the emitter.</summary>
public enum ParticleSimulationSpace { World, Local }
