namespace Vellomir.Framework;

/// <summary>The layers the framework's controllers, zones and switches agree on.</summary>
public static class FrameworkLayers
{
    public const int Platforms = 8;
    public const int Player = 9;
    public const int OneWayPlatforms = 11;
    public const int MovingOneWayPlatforms = 12;
    public const int MovingPlatforms = 13;
    public const int Pushables = 14;

    public static readonly LayerMask PlayerMask = LayerMask.Of(Player);
    /// <summary>Everything a character stands on except pushable blocks.</summary>
    public static readonly LayerMask PlatformsMask = new((1 << Platforms) | (1 << MovingPlatforms) | (1 << OneWayPlatforms) | (1 << MovingOneWayPlatforms));
    public static readonly LayerMask OneWayMask = new((1 << OneWayPlatforms) | (1 << MovingOneWayPlatforms));
    public static readonly LayerMask MovingPlatformsMask = new((1 << MovingPlatforms) | (1 << MovingOneWayPlatforms));
    /// <summary>What a character controller collides with.</summary>
    public static readonly LayerMask ControllerMask = new(PlatformsMask.value | (1 << Pushables));

    private static int s_named;

    /// <summary>
    /// Figures move by their own rays, so their bodies must not also be pushed by what the rays
    /// handle: the player layer ignores platforms, pushable blocks and other figures in the
    /// physics step (triggers on other layers still see it).
    /// </summary>
    public static void EnsureCollisionMatrix()
    {
        ReadOnlySpan<int> handled = [Platforms, OneWayPlatforms, MovingOneWayPlatforms, MovingPlatforms, Pushables, Player];
        foreach (var layer in handled)
        {
            if (!Physics2D.GetIgnoreLayerCollision(Player, layer)) Physics2D.IgnoreLayerCollision(Player, layer);
        }
    }

    /// <summary>Gives the framework's layers their names, once per process.</summary>
    public static void EnsureNames()
    {
        if (Interlocked.Exchange(ref s_named, 1) == 1) return;
        LayerMask.SetLayerName(Platforms, "Platforms");
        LayerMask.SetLayerName(Player, "Player");
        LayerMask.SetLayerName(OneWayPlatforms, "OneWayPlatforms");
        LayerMask.SetLayerName(MovingOneWayPlatforms, "MovingOneWayPlatforms");
        LayerMask.SetLayerName(MovingPlatforms, "MovingPlatforms");
        LayerMask.SetLayerName(Pushables, "Pushables");
    }
}
