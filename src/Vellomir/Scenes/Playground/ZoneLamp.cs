using Vellomir.Engine;

namespace Vellomir.Scenes.Playground;

/// <summary>A lamp and its zone's glow, lit while the controlled figure stands in the zone.</summary>
public sealed class ZoneLamp : Behaviour
{
    public SpriteRenderer? lamp;
    public SpriteRenderer? glow;

    public bool Lit { get; private set; }

    public void TurnOn() => Set(true);

    public void TurnOff() => Set(false);

    private void Set(bool on)
    {
        Lit = on;
        if (lamp is not null) lamp.color = on ? PlaygroundPalette.LampOn : PlaygroundPalette.LampOff;
        if (glow is not null) glow.color = on ? PlaygroundPalette.ZoneOn : PlaygroundPalette.ZoneOff;
    }
}
