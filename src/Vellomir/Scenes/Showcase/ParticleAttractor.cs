using System.Numerics;

namespace Vellomir.Scenes.Showcase;

/// <summary>
/// Pulls a burst's particles to a target once they have flown free for a moment, reading and
/// writing them through one preallocated buffer (the coin-burst technique).
/// </summary>
public sealed class ParticleAttractor : Behaviour
{
    public ParticleSystem? system;
    public Transform? target;
    /// <summary>Seconds the particles fly free after each burst.</summary>
    public float freeTime = 0.6f;
    /// <summary>World units per second towards the target.</summary>
    public float pullSpeed = 6f;
    /// <summary>Seconds between bursts.</summary>
    public float interval = 2.5f;
    public int burstCount = 40;

    private readonly Particle[] _buffer = new Particle[256];
    private float _sinceBurst;

    protected override void Start() => Burst();

    protected override void Update()
    {
        if (system is null || target is null) return;
        _sinceBurst += Time.deltaTime;
        if (_sinceBurst >= interval) Burst();
        if (_sinceBurst < freeTime) return;
        var goal = target.position;
        var count = system.GetParticles(_buffer);
        var step = pullSpeed * Time.deltaTime;
        for (var i = 0; i < count; i++)
        {
            ref var p = ref _buffer[i];
            var to = new Vector2(goal.X - p.position.X, goal.Y - p.position.Y);
            var d = to.Length();
            if (d <= step) { p.position = new Vector3(goal.X, goal.Y, p.position.Z); p.remainingLifetime = Math.Min(p.remainingLifetime, 0.05f); continue; }
            p.position += new Vector3(to / d * step, 0f);
            p.velocity = Vector3.Zero;
        }
        system.SetParticles(_buffer, count);
    }

    private void Burst()
    {
        _sinceBurst = 0f;
        system?.Emit(burstCount);
        if (system is not null) AudioSource.PlayClipAtPoint(SoundBank.Get(SoundBank.Coin), system.transform.position, 0.5f);
    }
}
