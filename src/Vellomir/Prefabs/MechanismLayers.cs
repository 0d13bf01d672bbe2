using Vellomir.Framework;

namespace Vellomir.Prefabs;

/// <summary>
/// The game's own physics layers: flying arrows break on walls and pass through figures (their sting kills);
/// slot stops hold a pushed knob at the end of its slot and nothing else.
/// </summary>
public static class MechanismLayers
{
    public const int Projectiles = 15;
    public const int SlotStops = 16;

    public static void EnsureProjectiles()
    {
        if (!Physics2D.GetIgnoreLayerCollision(Projectiles, FrameworkLayers.Player)) Physics2D.IgnoreLayerCollision(Projectiles, FrameworkLayers.Player);
        if (!Physics2D.GetIgnoreLayerCollision(Projectiles, Projectiles)) Physics2D.IgnoreLayerCollision(Projectiles, Projectiles);
    }

    /// <summary>Figures walk over a slot's stops (their rays never look at this layer) and arrows fly past them.</summary>
    public static void EnsureSlotStops()
    {
        if (!Physics2D.GetIgnoreLayerCollision(SlotStops, FrameworkLayers.Player)) Physics2D.IgnoreLayerCollision(SlotStops, FrameworkLayers.Player);
        if (!Physics2D.GetIgnoreLayerCollision(SlotStops, Projectiles)) Physics2D.IgnoreLayerCollision(SlotStops, Projectiles);
    }
}
