namespace Vellomir.Mechanisms;

/// <summary>A switch's lamp: lit green while its switch is on, red while off.</summary>
public sealed class SwitchLamp : Behaviour
{
    public static readonly Color Off = Color.FromBytes(0xD8, 0x44, 0x3C);
    public static readonly Color On = Color.FromBytes(0x6C, 0xE0, 0x5A);

    public SpriteRenderer? lamp;
    /// <summary>Reads whether the switch is on; set by the switch's factory.</summary>
    public Func<bool>? isOn;

    private bool _shown;

    protected override void Start() => Show(isOn?.Invoke() ?? false);

    protected override void LateUpdate()
    {
        var on = isOn?.Invoke() ?? false;
        if (on != _shown) Show(on);
    }

    private void Show(bool on)
    {
        _shown = on;
        if (lamp is not null) lamp.color = on ? On : Off;
    }
}
