namespace Vellomir.Mechanisms;

/// <summary>A cracked wall that bursts when a figure walks into it, for the rest of the scene.</summary>
public sealed class WallCrack : Behaviour
{
    public const float HearingDistance = 20f;

    /// <summary>The burst; it lives beside the wall, so it still plays once the wall is gone.</summary>
    public ParticleSystem? crackBreak;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player")) return;
        crackBreak?.Play();
        PlatformSounds.PlayAt(PlatformSounds.Crack, transform.position, HearingDistance);
        gameObject.SetActive(false);
    }
}
