/*
 * Registers the life, magnet and skin pickups, each placed at a point and built through
 * PowerPickupPrefabs. An entry declares its parameters and then reads them back by key in Build,
 * so a key must be spelled alike in both places. Build returns the game object of the component
 * the prefab method hands back.
 */
using Vellomir.Level.Format;

namespace Vellomir.Prefabs;

public static partial class LevelPrefabs
{
    public const string LifePickup = "LifePickup";
    public const string MagnetPickup = "MagnetPickup";
    public const string SkinPickup = "SkinPickup";

    /// <summary>
    /// One definition shared by the three pickups, so a new default or text here changes them
    /// together.
    /// </summary>
    private static readonly ParamDef ByAds = ParamDef.Bool("byAds", true, "It costs a rewarded video (false: free).");

    /// <summary>The power pickups that may cost a rewarded video.</summary>
    private static void AddPowerPickups(LevelPrefabRegistry registry)
    {
        // Only lives is checked, against the bounds 1 and 99; Build passes the number on
        // unchanged.
        registry.Add(new LevelPrefab
        {
            Name = LifePickup,
            Shape = ObjectShape.Point,
            Colour = "#f0485a",
            Parameters = [ByAds, ParamDef.Int("lives", 1, "Lives it gives.")],
            Validate = static e => Between(e, "lives", 1, 99),
            Build = static (ctx, e) => PowerPickupPrefabs.Life(ctx.Root, e.Position, e.Bool("byAds"), e.Int("lives")).gameObject,
        });
        registry.Add(new LevelPrefab
        {
            Name = MagnetPickup,
            Shape = ObjectShape.Point,
            Colour = "#e83a3a",
            Parameters = [ByAds],
            Build = static (ctx, e) => PowerPickupPrefabs.Magnet(ctx.Root, e.Position, e.Bool("byAds")).gameObject,
        });
        registry.Add(new LevelPrefab
        {
            Name = SkinPickup,
            Shape = ObjectShape.Point,
            Colour = "#c8a0ff",
            Parameters = [ByAds, ParamDef.Int("skinId", 1, "The skin offered when every skin is already unlocked.")],
            Build = static (ctx, e) => PowerPickupPrefabs.Skin(ctx.Root, e.Position, e.Bool("byAds"), e.Int("skinId")).gameObject,
        });
    }
}
