/*
 * Drives the particle systems under one object as a single effect, with the base class counting
 * down and calling Clear, then Stop.
 */
using System.Diagnostics.CodeAnalysis;

namespace Vellomir.Fx;

/// <summary>A timed effect made of the particle systems under its object.</summary>
[SuppressMessage("Naming", "CA1707:Identifiers should not contain underscores", Justification = "Named after its base, the timed effect.")]
public sealed class CFX_ParticleEffect : CFX_Component
{
    private ParticleSystem[] _systems = [];

    public override void Play(bool pAutoDeactive, float pCustomLifeTime)
    {
        // Play may come before Start; without this the loop would run over an empty array.
        if (!initialized) Initialize();
        // A timed ending deactivates the object, so a replay must switch it on again.
        gameObject.SetActive(true);
        foreach (var ps in _systems) ps.Play();
        base.Play(pAutoDeactive, pCustomLifeTime);
    }

    public override void Stop()
    {
        foreach (var ps in _systems) ps.Stop();
    }

    public override void Clear()
    {
        foreach (var ps in _systems) ps.Clear();
    }

    public override void Validate()
    {
        _systems = GetComponentsInChildren<ParticleSystem>(true);
        renderers = _systems;
    }
}
