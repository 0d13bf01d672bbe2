using Vellomir.Framework;

namespace Vellomir.Prefabs;

/// <summary>The game's own physics layer for flying arrows: they break on walls and pass through figures (their sting kills).</summary>
public static class MechanismLayers
{
    public const int Projectiles = 15;

    public static void EnsureProjectiles()
    {
        if (!Physics2D.GetIgnoreLayerCollision(Projectiles, FrameworkLayers.Player)) Physics2D.IgnoreLayerCollision(Projectiles, FrameworkLayers.Player);
        if (!Physics2D.GetIgnoreLayerCollision(Projectiles, Projectiles)) Physics2D.IgnoreLayerCollision(Projectiles, Projectiles);
    }
}
