using System.Collections;
using System.Numerics;
using Vellomir.Framework;

namespace Vellomir;

/// <summary>
/// The coin (or life) burst: particles fly out from where a reward was earned, then are drawn
/// straight to the counter icon, and the arrival sounds play. All instances share one particle
/// buffer, so a burst allocates nothing per frame.
/// </summary>
public sealed class ParticleGold : Behaviour
{
    /// <summary>Live particles one burst can steer; more are truncated.</summary>
    public const int BufferSize = 1000;
    /// <summary>Seconds the particles fly freely after each play.</summary>
    public const float FreeFlightSeconds = 0.35f;
    /// <summary>World units per second at which the particles are drawn to the target.</summary>
    public const float PullSpeed = 13f;
    /// <summary>Seconds after the pull starts before the arrival sounds begin.</summary>
    public const float ArrivalSoundDelay = 0.1f;
    public const int ArrivalSoundCount = 4;
    /// <summary>Longest random gap, in seconds, before each arrival sound.</summary>
    public const float ArrivalSoundMaxGap = 0.3f;

    // Shared by every burst of the game's main thread; one per thread so test games side by side never share it.
    [ThreadStatic] private static Particle[]? t_particles;

    private static Particle[] particles => t_particles ??= new Particle[BufferSize];

    public ParticleSystem? system;
    public Transform? transformTarget;
    /// <summary>Range of the burst's start speed, world units per second.</summary>
    public float minSpeed = 4f;
    public float maxSpeed = 7f;
    public AudioClip? soundCoinExplosion;
    public AudioClip? soundCoin;
    /// <summary>World units up to which the burst's sounds are heard.</summary>
    public float soundDistance = AudioMixer.DefaultMaxDistance;

    public float waitTime;
    public int count;
    public Vector2 target;
    public bool playingSound;

    private float _authoredGravity;

    /// <summary>The shared buffer (tests check it is one array of <see cref="BufferSize"/>).</summary>
    internal static Particle[] SharedBuffer => particles;

    protected override void Awake()
    {
        if (system is not null) _authoredGravity = system.main.gravityModifier;
    }

    /// <summary>Starts a burst now.</summary>
    public void Play()
    {
        if (system is null) return;
        system.Stop();
        playingSound = false;
        waitTime = FreeFlightSeconds;
        // The pull zeroes gravity; each new burst falls the way it was authored.
        system.main.gravityModifier = _authoredGravity;
        system.main.startSpeed = GameRandom.Range(minSpeed, maxSpeed);
        system.Play();
        SoundManager.Instance.PlaySound3D(soundCoinExplosion, transform.position, soundDistance);
    }

    /// <summary>Starts a burst after <paramref name="delay"/> seconds of game time.</summary>
    public void Play(float delay) => StartCoroutine(IEPlay(delay));

    private IEnumerator IEPlay(float delay)
    {
        yield return new WaitForSeconds(delay);
        Play();
    }

    protected override void Update()
    {
        if (system is null) return;
        waitTime -= Time.deltaTime;
        if (waitTime > 0f) return;
        Pull(Time.deltaTime);
        if (waitTime <= -ArrivalSoundDelay && !playingSound)
        {
            playingSound = true;
            StartCoroutine(IEPlayArrivalSounds());
        }
    }

    private void Pull(float dt)
    {
        var emitter = system!;
        target = TargetPosition();
        emitter.Stop();
        emitter.main.gravityModifier = 0f;
        emitter.main.startSpeed = 0f;
        var buffer = particles;
        count = emitter.GetParticles(buffer);
        var step = PullSpeed * dt;
        for (var i = 0; i < count; i++)
        {
            ref var p = ref buffer[i];
            var at = new Vector2(p.position.X, p.position.Y);
            var to = target - at;
            var distance = to.Length();
            var next = distance <= step ? target : at + to * (step / distance);
            p.position = new Vector3(next, p.position.Z);
            // The pull alone moves them now, so they fly straight in.
            p.velocity = Vector3.Zero;
        }
        emitter.SetParticles(buffer, count);
    }

    /// <summary>The target in world units; a counter icon on a screen canvas is seen through the main camera.</summary>
    private Vector2 TargetPosition()
    {
        if (transformTarget is null) return new Vector2(transform.position.X, transform.position.Y);
        var world = transformTarget.position;
        if (transformTarget is RectTransform && Camera.main is { } camera) world = camera.ScreenToWorldPoint(world);
        return new Vector2(world.X, world.Y);
    }

    private IEnumerator IEPlayArrivalSounds()
    {
        for (var i = 0; i < ArrivalSoundCount; i++)
        {
            yield return new WaitForSeconds(GameRandom.Range(0f, ArrivalSoundMaxGap));
            SoundManager.Instance.PlaySound3D(soundCoin, transform.position, soundDistance);
        }
    }
}
