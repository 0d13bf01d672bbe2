using System.Diagnostics.CodeAnalysis;
using Vellomir.Framework;

namespace Vellomir.Mechanisms;

/// <summary>
/// A crystal that a beam lights: its dark cover fades away over 2 s, its glow particles run and
/// its mover goes to the end of its path; when the beam leaves, all of it goes back.
/// </summary>
[SuppressMessage("Naming", "CA1708:Identifiers should differ by more than case", Justification = "The receiver's pictures and its switches carry the names the level design gives them: active, inactive, Active(), Inactive().")]
public sealed class LightReciever : Behaviour
{
    public const string DefaultTag = "LightReciever";
    public const float FadeSeconds = 2f;
    public const float GlowRate = 20f;
    public const float HearingDistance = 20f;
    /// <summary>Opacity of the halo while lit.</summary>
    public const float HaloOpacity = 0.55f;

    public SpriteRenderer? inactive;
    public ParticleSystem? active;
    public PathMover? movingPlatform;
    public bool isActive = true;
    /// <summary>The soft light around the crystal, faded in with the cover's fade out.</summary>
    public SpriteRenderer? halo;

    private bool _started;

    protected override void Start()
    {
        // Every receiver starts dark, and sends its mover to the start.
        isActive = true;
        Inactive();
        _started = true;
    }

    public void Active()
    {
        if (isActive) return;
        isActive = true;
        if (active is not null) active.emission.rateOverTime = GlowRate;
        Fade(inactive, 0f);
        Fade(halo, HaloOpacity);
        movingPlatform?.MoveTowardsEnd();
        PlatformSounds.PlayAt(PlatformSounds.LightOn, transform.position, HearingDistance);
    }

    public void Inactive()
    {
        if (!isActive) return;
        isActive = false;
        if (active is not null) active.emission.rateOverTime = 0f;
        Fade(inactive, 1f);
        Fade(halo, 0f);
        movingPlatform?.MoveTowardsStart();
        if (_started) PlatformSounds.PlayAt(PlatformSounds.LightOff, transform.position, HearingDistance);
    }

    private static void Fade(SpriteRenderer? sprite, float opacity)
    {
        if (sprite is null) return;
        Tween.Kill(sprite);
        Tween.ToAlpha(() => sprite.color, c => sprite.color = c, opacity, FadeSeconds).SetTarget(sprite).SetLink(sprite.gameObject);
    }
}
