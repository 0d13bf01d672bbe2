using Vellomir.Engine;

namespace Vellomir.Scenes.Playground;

/// <summary>The playground's colours: a soft evening sky, warm stone and bright props that never read as blue or red.</summary>
public static class PlaygroundPalette
{
    public static readonly Color Sky = Color.FromBytes(0x1F, 0x2A, 0x44);
    public static readonly Color SkyLow = Color.FromBytes(0x3B, 0x4E, 0x72);
    public static readonly Color HillFar = Color.FromBytes(0x2E, 0x45, 0x6A);
    public static readonly Color HillNear = Color.FromBytes(0x3A, 0x5A, 0x6E);
    public static readonly Color Cloud = Color.FromBytes(0xE8, 0xEE, 0xF8, 0x1A);
    public static readonly Color Ground = Color.FromBytes(0x6B, 0x5B, 0x4E);
    public static readonly Color GroundBand = Color.FromBytes(0x63, 0x54, 0x48);
    public static readonly Color Pebble = Color.FromBytes(0x7E, 0x6C, 0x5D);
    public static readonly Color Grass = Color.FromBytes(0x5E, 0xC2, 0x7A);
    public static readonly Color Stone = Color.FromBytes(0x8A, 0x80, 0x78);
    public static readonly Color StoneDark = Color.FromBytes(0x5C, 0x54, 0x4F);
    public static readonly Color OneWay = Color.FromBytes(0xE0, 0xB8, 0x7A);
    public static readonly Color Lift = Color.FromBytes(0xB0, 0x8C, 0xE8);
    public static readonly Color Rail = Color.FromBytes(0xFF, 0xFF, 0xFF, 0x28);
    public static readonly Color Plank = Color.FromBytes(0xC8, 0x8A, 0x4E);
    public static readonly Color Pivot = Color.FromBytes(0x4A, 0x40, 0x3A);
    public static readonly Color Pad = Color.FromBytes(0x3C, 0xD6, 0xC4);
    public static readonly Color Box = Color.FromBytes(0xD9, 0xA4, 0x41);
    public static readonly Color BoxEdge = Color.FromBytes(0x9C, 0x6E, 0x22);
    public static readonly Color Coin = Color.FromBytes(0xFF, 0xD8, 0x3A);
    public static readonly Color CoinShine = Color.FromBytes(0xFF, 0xF3, 0xB0);
    public static readonly Color ZoneOff = Color.FromBytes(0x9A, 0xFF, 0x9A, 0x22);
    public static readonly Color ZoneOn = Color.FromBytes(0x9A, 0xFF, 0x9A, 0x55);
    public static readonly Color LampOff = Color.FromBytes(0x55, 0x5D, 0x6B);
    public static readonly Color LampOn = Color.FromBytes(0xB6, 0xFF, 0x7A);
    public static readonly Color Ink = Color.FromBytes(0xFF, 0xFF, 0xFF, 0xE0);
    public static readonly Color Panel = Color.FromBytes(0x10, 0x14, 0x22, 0xC8);
}
