using System.Collections;

namespace Vellomir.Mechanisms;

/// <summary>A row of spikes that rise and sink, started one after another (<see cref="TrapMode.Wave"/>) or in two groups (<see cref="TrapMode.ZigZag"/>).</summary>
public sealed class SpikeTrap : Behaviour
{
    /// <summary>Given to every spike's deadly zone.</summary>
    public Transform? respawnPoint;
    /// <summary>The direct children that have a <see cref="Spike"/>, in child order; built at start.</summary>
    public readonly List<Spike> spikes = new();
    /// <summary>Seconds between starting one spike (or group) and the next; computed at start.</summary>
    public float trapDelay;
    public TrapMode mode;
    /// <summary>Seconds a spike takes to sink, and again to rise.</summary>
    public float trapCycleDuration = 1f;
    /// <summary>How far a spike sinks, local units.</summary>
    public float height = 2f;

    protected override void Start()
    {
        spikes.Clear();
        for (var i = 0; i < transform.childCount; i++)
        {
            if (transform.GetChild(i).GetComponent<Spike>() is { } spike) spikes.Add(spike);
        }
        trapDelay = trapCycleDuration;
        if (mode == TrapMode.Wave) trapDelay = 2f * trapCycleDuration / spikes.Count;
        StartCoroutine(mode == TrapMode.Wave ? StartWave() : StartZigZag());
    }

    private IEnumerator StartWave()
    {
        var wait = new WaitForSeconds(trapDelay);
        foreach (var spike in spikes)
        {
            spike.StartCoroutine(spike.StartTrap(respawnPoint, trapCycleDuration, height));
            yield return wait;
        }
    }

    private IEnumerator StartZigZag()
    {
        for (var i = 0; i < spikes.Count; i += 2) spikes[i].StartCoroutine(spikes[i].StartTrap(respawnPoint, trapCycleDuration, height));
        yield return new WaitForSeconds(trapDelay);
        for (var i = 1; i < spikes.Count; i += 2) spikes[i].StartCoroutine(spikes[i].StartTrap(respawnPoint, trapCycleDuration, height));
    }
}
