namespace Vellomir.Scenes.Playground;

/// <summary>The playground's colours: the coin counter, the help line and the pause banner.</summary>
public static class PlaygroundPalette
{
    public static readonly Color Coin = Color.FromBytes(0xFF, 0xD8, 0x3A);
    public static readonly Color Ink = Color.FromBytes(0xFF, 0xFF, 0xFF, 0xE0);
    public static readonly Color Panel = Color.FromBytes(0x10, 0x14, 0x22, 0xC8);
}
