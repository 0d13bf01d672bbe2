/*
 * Recolours a lamp and a glow together when TurnOn or TurnOff is called, both going through one
 * setter; it detects no figure itself, and until the first call the renderers keep the colours
 * they came with.
 */
namespace Vellomir.Mechanisms;

/// <summary>A lamp and its zone's glow, lit while the controlled figure stands in the zone.</summary>
public sealed class ZoneLamp : Behaviour
{
    public static readonly Color ZoneOff = Color.FromBytes(0x9A, 0xFF, 0x9A, 0x22);
    public static readonly Color ZoneOn = Color.FromBytes(0x9A, 0xFF, 0x9A, 0x55);
    public static readonly Color LampOff = Color.FromBytes(0x55, 0x5D, 0x6B);
    public static readonly Color LampOn = Color.FromBytes(0xB6, 0xFF, 0x7A);

    public SpriteRenderer? lamp;
    public SpriteRenderer? glow;

    public bool Lit { get; private set; }

    public void TurnOn() => Set(true);

    public void TurnOff() => Set(false);

    private void Set(bool on)
    {
        // Recorded before the null checks, so the state holds even with no renderer assigned.
        Lit = on;
        if (lamp is not null) lamp.color = on ? LampOn : LampOff;
        if (glow is not null) glow.color = on ? ZoneOn : ZoneOff;
    }
}
