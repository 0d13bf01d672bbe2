using System.Numerics;
using Vellomir.Framework;

namespace Vellomir.Mechanisms;

/// <summary>
/// A stone dragon head that breathes fire in a cycle while its "Fire" flag is set: it draws
/// breath (mouth opening), then the flame and its deadly area come on, then both go off and it rests.
/// </summary>
public sealed class DragonHeadItem : Behaviour
{
    public AudioClip? fireSFX;
    /// <summary>Hearing distance of the fire sound, units.</summary>
    public float maxDistanceSFX = 14f;
    /// <summary>Seconds of drawing breath before the flame.</summary>
    public float breathSeconds = 0.6f;
    /// <summary>Seconds the flame burns.</summary>
    public float fireSeconds = 1.2f;
    /// <summary>Seconds of rest after the flame.</summary>
    public float restSeconds = 1.4f;
    /// <summary>The fire's deadly area, on and off with the flame.</summary>
    public Collider2D? fireArea;
    /// <summary>The flame drawn in front of the mouth.</summary>
    public Transform? flame;
    /// <summary>The lower jaw, lowered while the head breathes.</summary>
    public Transform? jaw;
    /// <summary>The "Fire" flag: the head cycles while it is set.</summary>
    public bool fire = true;

    private float _clock;
    private bool _burning;

    public bool Burning => _burning;

    /// <summary>Sets the "Fire" flag: 1 starts the cycle, anything else stops it after the flame.</summary>
    public void SetFire(int fire)
    {
        this.fire = fire == 1;
        if (this.fire) _clock = 0f;
    }

    public void TurnOnKillzone()
    {
        SoundManager.Instance.PlaySound3D(fireSFX, transform.position, maxDistanceSFX);
        if (fireArea is not null) fireArea.enabled = true;
        _burning = true;
    }

    public void TurnOffKillzone()
    {
        if (fireArea is not null) fireArea.enabled = false;
        _burning = false;
    }

    protected override void Start()
    {
        if (fireArea is not null) fireArea.enabled = false;
        if (flame is not null) flame.localScale = Vector3.Zero;
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        if (fire || _burning)
        {
            _clock += dt;
            var cycle = breathSeconds + fireSeconds + restSeconds;
            if (_clock >= cycle) _clock -= cycle;
            var shouldBurn = _clock >= breathSeconds && _clock < breathSeconds + fireSeconds;
            if (!fire) shouldBurn &= _burning;
            if (shouldBurn && !_burning) TurnOnKillzone();
            else if (!shouldBurn && _burning) TurnOffKillzone();
        }
        Animate();
    }

    private void Animate()
    {
        var breathing = fire && _clock < breathSeconds;
        if (jaw is not null) jaw.localAngleZ = breathing ? -18f * (_clock / breathSeconds) : _burning ? -18f : 0f;
        if (flame is null) return;
        if (!_burning)
        {
            flame.localScale = Vector3.Zero;
            return;
        }
        // Flicker along its length while it burns.
        var flicker = 0.9f + 0.1f * MathF.Sin(_clock * 40f);
        var grow = MathF.Min(1f, (_clock - breathSeconds) / 0.12f);
        flame.localScale = new Vector3(grow * flicker, 0.85f + 0.15f * MathF.Sin(_clock * 27f), 1f);
    }
}
