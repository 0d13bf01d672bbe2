/*
 * Assembles a pool around a root at its centre, so child heights are measured from the middle and
 * the waterline lies at half the height. The root carries the trigger collider, the wave component
 * that receives the crests, and StickmanWater, which is added last because it takes the ice
 * object. The ice is a separate child built for every pool and left inactive; a frozen start only
 * sets a flag on StickmanWater.
 */
using System.Numerics;
using Vellomir.Framework;
using Vellomir.Mechanisms;

namespace Vellomir.Prefabs;

/// <summary>
/// A pool of water. Water that drowns both figures is a deep teal; water that drowns only one is
/// tinted in the colour of the figure that can wade through it. It may start frozen: an ice sheet to walk on.
/// </summary>
public static class WaterPrefab
{
    /// <summary>
    /// Also the fallback for any kills value other than 0 or 1, not just −1.
    /// </summary>
    public static readonly Color Deep = Color.FromBytes(0x1F, 0x8E, 0xB8, 0xC8);
    public static readonly Color Ice = Color.FromBytes(0xD8, 0xF2, 0xFF);
    public const float IceThickness = 0.3f;

    /// <summary>The water's colour for the order it drowns (−1 both).</summary>
    public static Color ColourFor(int kills) => kills switch
    {
        0 => PrefabArt.OrderColour(1).WithAlpha(0.72f),
        1 => PrefabArt.OrderColour(0).WithAlpha(0.72f),
        _ => Deep,
    };

    /// <param name="parent">Level root.</param>
    /// <param name="centre">Centre of the pool, world units.</param>
    /// <param name="size">Width and depth, units.</param>
    /// <param name="kills">Swap order of the only figure it drowns; −1 both.</param>
    public static StickmanWater Create(Transform parent, Vector2 centre, Vector2 size, int kills, bool canLoseLive, bool frozen, Transform? respawnPoint)
    {
        var root = new GameObject("Water");
        root.transform.SetParent(parent, false);
        root.transform.position = new Vector3(centre, 0f);
        var t = root.transform;
        var colour = ColourFor(kills);
        PrefabArt.Shape(t, "Body", ShapeKind.Rect, size, Vector2.Zero, colour, PrefabArt.ObjectOrder + 6);
        // Lowered by half its 0.12 thickness so its top edge meets the waterline: in a pool 2 high
        // it spans 0.88 to 1.
        var surface = PrefabArt.Shape(t, "Surface", ShapeKind.Rect, new Vector2(size.X, 0.12f), new Vector2(0f, size.Y * 0.5f - 0.06f), PrefabArt.Shade(colour, 1.35f).WithAlpha(0.9f), PrefabArt.ObjectOrder + 7);
        var crests = new List<Transform>();
        // A pool 4 wide gets five crests, from −1.65 to 1.15; one 0.55 wide or less gets none, and
        // the wave component an empty array.
        for (var x = -size.X * 0.5f + 0.35f; x < size.X * 0.5f - 0.2f; x += 0.7f)
        {
            crests.Add(PrefabArt.Shape(t, "Crest", ShapeKind.Circle, new Vector2(0.34f, 0.16f), new Vector2(x, size.Y * 0.5f), PrefabArt.Shade(colour, 1.5f).WithAlpha(0.9f), PrefabArt.ObjectOrder + 7).transform);
        }
        root.AddComponent<WaterWaves>(w => w.crests = crests.ToArray());
        var bubbles = new GameObject("Bubbles");
        bubbles.transform.SetParent(t, false);
        bubbles.transform.localPosition = new Vector3(0f, -size.Y * 0.4f, 0f);
        bubbles.AddComponent<ParticleSystem>(p =>
        {
            p.main.startLifetime = new MinMax(0.6f, 1.2f);
            p.main.startSpeed = new MinMax(0.4f, 0.9f);
            p.main.startSize = new MinMax(0.06f, 0.14f);
            p.main.startColor = Color.white.WithAlpha(0.6f);
            p.main.maxParticles = 24;
            // Scales with width to keep the density even: 4 wide gives 6 a second, about 7 alive
            // at once, well under the cap of 24.
            p.emission.rateOverTime = size.X * 1.5f;
            p.shape.radius = size.X * 0.45f;
            p.shape.arc = 30f;
        });
        root.AddComponent<BoxCollider2D>(c =>
        {
            // Height and offset together trim 0.1 off the top only: a pool 2 high triggers from −1
            // to 0.9.
            c.size = new Vector2(size.X, size.Y - 0.1f);
            c.offset = new Vector2(0f, -0.05f);
            c.isTrigger = true;
        });
        var ice = new GameObject("Ice") { layer = FrameworkLayers.Platforms };
        ice.transform.SetParent(t, false);
        // Puts the sheet's top 0.02 above the waterline, whatever the pool's height.
        ice.transform.localPosition = new Vector3(0f, size.Y * 0.5f - IceThickness * 0.5f + 0.02f, 0f);
        ice.AddComponent<SpriteRenderer>(r =>
        {
            r.shape = ShapeKind.RoundedRect;
            r.size = new Vector2(size.X + 0.1f, IceThickness);
            r.cornerRadius = 0.06f;
            r.color = Ice;
            r.sortingOrder = PrefabArt.ObjectOrder + 8;
        });
        PrefabArt.Shape(ice.transform, "Glint", ShapeKind.Rect, new Vector2(size.X * 0.3f, 0.04f), new Vector2(-size.X * 0.2f, 0.06f), Color.white, PrefabArt.ObjectOrder + 9);
        // Not a trigger, unlike the water's collider, so figures can stand on it; it matches the
        // sprite's size, 0.05 past the pool on each side.
        ice.AddComponent<BoxCollider2D>(c => c.size = new Vector2(size.X + 0.1f, IceThickness));
        ice.SetActive(false);
        surface.transform.SetAsLastSibling();
        var water = root.AddComponent<StickmanWater>(w =>
        {
            w.OderPlayerType = kills;
            w.canLoseLive = canLoseLive;
            w.respawnPoint = respawnPoint;
            w.frozenSurface = ice;
            w.freezeSFX = MechanismSounds.WaterFreeze;
        });
        if (frozen) water.FreezeAtStart = true;
        return water;
    }
}
