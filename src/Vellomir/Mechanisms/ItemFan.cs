using Vellomir.Framework;

namespace Vellomir.Mechanisms;

/// <summary>
/// Switches a fan: its air column (the collider with its area push), its rotor, its hum and its
/// air effects are on exactly while it blows. A running fan with <see cref="canTurnOff"/> false stays on.
/// </summary>
public sealed class ItemFan : Behaviour
{
    /// <summary>The air column; enabled means blowing.</summary>
    public Collider2D? collider2D;
    /// <summary>The rotor; spins while blowing.</summary>
    public FanRotor? animator;
    /// <summary>The air effects.</summary>
    public GameObject? effect;
    /// <summary>The fan's hum, looped at the fan while it blows.</summary>
    public AudioClip? hum;
    /// <summary>Hearing distance of the hum, units.</summary>
    public float humDistance = 10f;
    public bool defaultOn = true;
    public bool canTurnOff = true;

    private AudioSource? _hum;

    public bool IsBlowing => collider2D is { enabled: true };

    protected override void Start()
    {
        Debug.Log($"Fan '{name}' starts {(defaultOn ? "on" : "off")}.");
        Apply(defaultOn);
    }

    public void ToggleFanSwitch(bool status)
    {
        Debug.Log($"Fan '{name}' switched {(status ? "on" : "off")}.");
        if (IsBlowing && !canTurnOff) return;
        Apply(status);
    }

    private void Apply(bool on)
    {
        if (collider2D is not null) collider2D.enabled = on;
        if (animator is not null) animator.enabled = on;
        if (effect is not null) effect.SetActive(on);
        var sounds = SoundManager.Instance;
        if (on && _hum is null)
        {
            _hum = sounds.PlaySound3D(hum, transform.position, humDistance, loop: true, volume: 0.5f);
        }
        else if (!on && _hum is not null)
        {
            sounds.StopLoopingSound(_hum);
            _hum = null;
        }
    }

    protected override void OnDestroy()
    {
        if (_hum is null) return;
        SoundManager.Existing?.StopLoopingSound(_hum);
        _hum = null;
    }
}
