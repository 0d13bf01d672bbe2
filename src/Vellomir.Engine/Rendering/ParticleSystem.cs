using System.Numerics;

namespace Vellomir.Engine.Rendering;

/// <summary>
/// A particle emitter and its renderer: particles are born by a rate over time and by bursts,
/// fly with their start speed under scaled gravity and die after their lifetime. Callers read
/// and write live particles through their own buffer (<see cref="GetParticles"/>,
/// <see cref="SetParticles"/>). Particles are drawn as circles, or as a sprite when one is set.
/// The pool is sized once from <c>main.maxParticles</c>; simulation allocates nothing.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    /// <summary>World gravity in units per second², scaled by the gravity modifier.</summary>
    public const float Gravity = 9.81f;

    public readonly ParticleMainModule main = new();
    public readonly ParticleEmissionModule emission = new();
    public readonly ParticleShapeModule shape = new();
    public readonly ParticleLifetimeModule overLifetime = new();

    /// <summary>Sprite of each particle; none draws circles.</summary>
    public Sprite? sprite;

    /// <summary>Seed of the emitter's own random source; 0 derives one from the object's name.</summary>
    public int randomSeed;

    private Particle[] _particles = [];
    private int _count;
    private float _cycleTime;
    private float _rateDebt;
    private bool _playing;
    private bool _emitting;
    private int _nextBurst;
    private RandomSource? _random;

    public int particleCount => _count;
    public bool isPlaying => _playing;
    public bool isEmitting => _emitting;
    public bool isStopped => !_playing;

    /// <summary>Seconds into the current emission cycle.</summary>
    public float time => _cycleTime;

    private RandomSource Random => _random ??= new RandomSource(randomSeed != 0 ? randomSeed : StableHash(name));

    protected override void Awake()
    {
        EnsurePool();
        if (main.playOnAwake) Play();
    }

    public void Play()
    {
        EnsurePool();
        if (!_playing)
        {
            _cycleTime = 0f;
            _nextBurst = 0;
            _rateDebt = 0f;
        }
        _playing = true;
        _emitting = true;
    }

    /// <summary>Stops emitting; particles already alive finish their lives.</summary>
    public void Stop()
    {
        _emitting = false;
        _playing = _count > 0;
        _cycleTime = 0f;
        _nextBurst = 0;
        _rateDebt = 0f;
    }

    public void Clear() => _count = 0;

    /// <summary>Emits particles now, whether or not the system plays.</summary>
    public void Emit(int count)
    {
        EnsurePool();
        for (var i = 0; i < count && _count < _particles.Length; i++) Spawn();
    }

    /// <summary>Copies the live particles into the buffer; returns how many were copied.</summary>
    public int GetParticles(Particle[] buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        var n = Math.Min(buffer.Length, _count);
        Array.Copy(_particles, buffer, n);
        return n;
    }

    /// <summary>Replaces the live particles with the first <paramref name="count"/> of the buffer; dead ones (no lifetime left) are dropped.</summary>
    public void SetParticles(Particle[] buffer, int count)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        EnsurePool();
        count = Math.Min(Math.Min(count, buffer.Length), _particles.Length);
        var write = 0;
        for (var i = 0; i < count; i++)
        {
            if (buffer[i].remainingLifetime <= 0f) continue;
            _particles[write++] = buffer[i];
        }
        _count = write;
        if (_count > 0) _playing = true;
    }

    protected override void Update()
    {
        var dt = main.useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        Simulate(dt);
    }

    /// <summary>Advances the emitter by dt seconds: births, motion, deaths.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        EnsurePool();
        var g = new Vector3(0f, -Gravity * main.gravityModifier * dt, 0f);
        var write = 0;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.remainingLifetime -= dt;
            if (p.remainingLifetime <= 0f) continue;
            p.velocity += g;
            p.position += p.velocity * dt;
            _particles[write++] = p;
        }
        _count = write;

        if (_emitting) EmitOverTime(dt);
        else if (_count == 0) _playing = false;
    }

    private void EmitOverTime(float dt)
    {
        var start = _cycleTime;
        _cycleTime += dt;
        var bursts = emission.Bursts;
        if (emission.enabled)
        {
            while (_nextBurst < bursts.Length && bursts[_nextBurst].time <= _cycleTime)
            {
                if (bursts[_nextBurst].time >= start || start == 0f) Emit(bursts[_nextBurst].count);
                _nextBurst++;
            }
            _rateDebt += emission.rateOverTime.Evaluate(Random) * dt;
            var whole = (int)_rateDebt;
            _rateDebt -= whole;
            Emit(whole);
        }
        if (_cycleTime >= main.duration)
        {
            if (main.loop)
            {
                _cycleTime -= main.duration;
                _nextBurst = 0;
            }
            else
            {
                _emitting = false;
            }
        }
    }

    private void Spawn()
    {
        var r = Random;
        var half = shape.arc * 0.5f * Mathf.Deg2Rad;
        var baseAngle = MathF.Atan2(shape.direction.Y, shape.direction.X);
        var angle = baseAngle + (r.Value * 2f - 1f) * half;
        var dir = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
        var radius = shape.radius * MathF.Sqrt(r.Value);
        var placeAngle = r.Value * MathF.Tau;
        var offset = new Vector3(MathF.Cos(placeAngle) * radius, MathF.Sin(placeAngle) * radius, 0f);
        var lifetime = main.startLifetime.Evaluate(r);
        ref var p = ref _particles[_count++];
        p.position = (main.simulationSpace == ParticleSimulationSpace.World ? transform.position : Vector3.Zero) + offset;
        p.velocity = dir * main.startSpeed.Evaluate(r);
        p.startLifetime = lifetime;
        p.remainingLifetime = lifetime;
        p.startSize = main.startSize.Evaluate(r);
        p.startColor = main.startColor;
        p.rotation = 0f;
    }

    private void EnsurePool()
    {
        var max = Math.Max(1, main.maxParticles);
        if (_particles.Length == max) return;
        var grown = new Particle[max];
        _count = Math.Min(_count, max);
        Array.Copy(_particles, grown, _count);
        _particles = grown;
    }

    public override Bounds bounds
    {
        get
        {
            var b = new Bounds(transform.position, Vector3.Zero);
            var local = main.simulationSpace == ParticleSimulationSpace.Local;
            for (var i = 0; i < _count; i++) b = b.Encapsulate(local ? transform.TransformPoint(_particles[i].position) : _particles[i].position);
            return b;
        }
    }

    protected internal override void Emit(DrawList list)
    {
        var m = main.simulationSpace == ParticleSimulationSpace.Local ? LocalToWorld : Matrix3x2.Identity;
        for (var i = 0; i < _count; i++)
        {
            ref readonly var p = ref _particles[i];
            var age = p.NormalizedAge;
            var size = p.startSize * Mathf.LerpUnclamped(1f, overLifetime.endSize, age);
            var c = SpriteRenderer.Multiply(p.startColor, Color.LerpUnclamped(Color.white, overLifetime.endColor, age));
            var at = new Vector2(p.position.X, p.position.Y);
            if (sprite is null)
            {
                list.Circle(m, at, size * 0.5f, c);
            }
            else
            {
                var tex = sprite.texture;
                var uvMin = new Vector2(sprite.rect.x / tex.width, sprite.rect.y / tex.height);
                var uvMax = new Vector2(sprite.rect.xMax / tex.width, sprite.rect.yMax / tex.height);
                var half = new Vector2(size * 0.5f);
                list.Quad(m, at - half, at + half, tex, uvMin, uvMax, c);
            }
        }
    }

    /// <summary>FNV-1a over the name, stable across runs (string hashes are not).</summary>
    private static int StableHash(string s)
    {
        var h = 2166136261u;
        foreach (var ch in s) h = (h ^ ch) * 16777619u;
        return (int)(h | 1);
    }
}
