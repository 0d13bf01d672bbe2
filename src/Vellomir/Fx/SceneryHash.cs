namespace Vellomir.Fx;

/// <summary>
/// Stable pseudo-random numbers from grid positions, so scenery (stones, tufts, trees) varies
/// from place to place yet is the same on every load and never touches the game's random source.
/// </summary>
public static class SceneryHash
{
    public static uint Of(int x, int y, int salt = 0)
    {
        var h = (uint)x * 0x8DA6B343u ^ (uint)y * 0xD8163841u ^ (uint)salt * 0xCB1AB31Fu;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        return h;
    }

    /// <summary>A value in [0, 1) for the position.</summary>
    public static float Unit(int x, int y, int salt = 0) => (Of(x, y, salt) >> 8) * (1f / (1 << 24));
}
