namespace Vellomir.Prefabs;

/// <summary>Colours of the moving parts: bright props that never read as the blue or the red figure.</summary>
public static class MechanismArt
{
    public static readonly Color Lift = Color.FromBytes(0xB0, 0x8C, 0xE8);
    public static readonly Color Rail = Color.FromBytes(0xFF, 0xFF, 0xFF, 0x28);
    public static readonly Color Plank = Color.FromBytes(0xC8, 0x8A, 0x4E);
    public static readonly Color Pivot = Color.FromBytes(0x4A, 0x40, 0x3A);
    public static readonly Color Pad = Color.FromBytes(0x3C, 0xD6, 0xC4);
    public static readonly Color Box = Color.FromBytes(0xD9, 0xA4, 0x41);
    public static readonly Color BoxEdge = Color.FromBytes(0x9C, 0x6E, 0x22);
}
