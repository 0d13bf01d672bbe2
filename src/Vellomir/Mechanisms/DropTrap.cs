using System.Numerics;
using Vellomir.Framework;
using Vellomir.Level;

namespace Vellomir.Mechanisms;

/// <summary>
/// A weight hanging over the way: it trembles idly; the first figure under it sets it shaking
/// hard for <see cref="dropDelay"/> seconds, then it falls under gravity, once. Its deadly
/// underside is live only while it falls, so the fallen weight is a block to stand on. It falls
/// level, and a figure entering again shakes only its <see cref="look"/>: a turning collider would
/// throw a figure off the block or let one into it, and a tilted landing would rest it at a
/// height that hangs on the shake's random swings.
/// </summary>
public sealed class DropTrap : Behaviour
{
    /// <summary>The weight.</summary>
    public GameObject? trap;
    /// <summary>Seconds of shaking before the fall.</summary>
    public float dropDelay = 0.6f;
    public AudioClip? dropSFX;
    /// <summary>Hearing distance of the drop sound, units.</summary>
    public float maxDistanceSFX = 14f;
    /// <summary>The weight's deadly underside; switched off once it has landed.</summary>
    public StickmanKillzone? deadlyUnderside;
    /// <summary>The weight's pictures, what a let-go weight shakes.</summary>
    public Transform? look;

    private int _stillSteps = -1;

    /// <summary>True once the weight has been let go.</summary>
    public bool Dropped => trap?.GetComponent<Rigidbody2D>() is not null;

    protected override void Start()
    {
        if (deadlyUnderside is not null) deadlyUnderside.enabled = false;
        trap?.transform.TweenShakeRotation(1f, new Vector3(0f, 0f, 5f), 30f, 20f, fadeOut: true).SetLoops(-1);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (trap is null || other.gameObject.tag != StickmanHiddenRoom.PlayerTag) return;
        var shaken = Dropped ? look : trap.transform;
        shaken?.TweenShakeRotation(dropDelay, new Vector3(0f, 0f, 40f), 30f, 20f, fadeOut: false).OnComplete(Drop);
    }

    private void Drop()
    {
        if (trap is null || trap.GetComponent<Rigidbody2D>() is not null) return;
        SoundManager.Instance.PlaySound3D(dropSFX, transform.position, maxDistanceSFX);
        Tween.Kill(trap.transform);
        trap.transform.localRotation = Quaternion.Identity;
        trap.AddComponent<Rigidbody2D>(b =>
        {
            b.bodyType = RigidbodyType2D.Dynamic;
            b.freezeRotation = true;
        });
        if (deadlyUnderside is not null) deadlyUnderside.enabled = true;
        _stillSteps = 0;
    }

    protected override void FixedUpdate()
    {
        if (_stillSteps < 0 || trap is null) return;
        // Landed: a few steps without falling speed.
        var body = trap.GetComponent<Rigidbody2D>();
        if (body is null) return;
        _stillSteps = body.velocity.Y > -0.2f ? _stillSteps + 1 : 0;
        if (_stillSteps < 6) return;
        _stillSteps = -1;
        if (deadlyUnderside is not null) deadlyUnderside.enabled = false;
    }
}
