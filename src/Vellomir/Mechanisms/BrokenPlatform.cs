using System.Numerics;
using Vellomir.Framework;

namespace Vellomir.Mechanisms;

/// <summary>
/// A platform that shakes under a figure landing on it, breaks after <see cref="breakDelay"/>,
/// stays gone for <see cref="respawnDelay"/> and grows back over a second. Its first child holds
/// the visible pieces; the component sits on the platform itself, which is deactivated while it
/// is gone (the tweens that bring it back run regardless).
/// </summary>
public sealed class BrokenPlatform : Behaviour
{
    public const float HearingDistance = 20f;
    /// <summary>Particles per second of the dust and the sparkle while they run.</summary>
    public const float EffectRate = 20f;
    public const float ShakeStrength = 20f;
    public const float ShakeVibrato = 30f;
    public const float ShakeRandomness = 20f;
    public const float GrowSeconds = 1f;
    /// <summary>Where the growing starts: small enough to read as nothing, but a collider of no area is refused.</summary>
    public const float GrowFromScale = 0.01f;

    public float breakDelay = 1f;
    public float respawnDelay = 3f;
    public ParticleSystem? breakEffect;
    public ParticleSystem? breakDelayEffect;
    public ParticleSystem? respawnEffect;
    public bool shaking;
    public AudioClip? platformBreakingSound;
    public AudioClip? platformExplodeSound;
    public AudioClip? platformAppearSound;
    public float volume = 1f;
    public Transform? sprite;

    private Action? _broke;
    private Action? _reappear;
    private Action? _grown;

    protected override void Awake()
    {
        _broke = Broke;
        _reappear = Reappear;
        _grown = Grown;
    }

    protected override void Start()
    {
        if (breakDelayEffect is not null) breakDelayEffect.emission.rateOverTime = 0f;
        if (respawnEffect is not null) respawnEffect.emission.rateOverTime = 0f;
        sprite = transform.childCount > 0 ? transform.GetChild(0) : null;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (shaking || !other.CompareTag("Player") || !FromAbove(other)) return;
        BreakPlatform();
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (shaking || !other.CompareTag("Player") || !FromAbove(other)) return;
        var controller = other.GetComponentInParent<CharacterController>();
        if (controller is not null && controller.State.IsGrounded) BreakPlatform();
    }

    private bool FromAbove(Collider2D other) => other.transform.position.Y > transform.position.Y;

    public void BreakPlatform()
    {
        if (shaking) return;
        shaking = true;
        if (breakDelayEffect is not null) breakDelayEffect.emission.rateOverTime = EffectRate;
        if (sprite is null) return;
        for (var i = 0; i < sprite.childCount; i++)
        {
            var piece = sprite.GetChild(i);
            PlatformSounds.PlayAt(platformBreakingSound, transform.position, HearingDistance, volume);
            // Every piece shakes for the same time, so all of them break the platform in one frame.
            piece.TweenShakeRotation(breakDelay, new Vector3(0f, 0f, ShakeStrength), ShakeVibrato, ShakeRandomness, fadeOut: false).OnComplete(_broke!);
        }
    }

    private void Broke()
    {
        PlatformSounds.PlayAt(platformExplodeSound, transform.position, HearingDistance, volume);
        if (breakDelayEffect is not null) breakDelayEffect.emission.rateOverTime = 0f;
        breakEffect?.Play();
        gameObject.SetActive(false);
        if (sprite is not null) sprite.localRotation = Quaternion.Identity;
        // The scale tween to the scale it already has is only the gone-time's timer.
        transform.TweenScale(1f, respawnDelay).OnComplete(_reappear!);
    }

    private void Reappear()
    {
        PlatformSounds.PlayAt(platformAppearSound, transform.position, HearingDistance, volume);
        if (respawnEffect is not null) respawnEffect.emission.rateOverTime = EffectRate;
        gameObject.SetActive(true);
        transform.localScale = new Vector3(GrowFromScale);
        transform.TweenScale(1f, GrowSeconds).OnComplete(_grown!);
        shaking = false;
    }

    private void Grown()
    {
        if (respawnEffect is not null) respawnEffect.emission.rateOverTime = 0f;
    }
}
