/*
 * Builds an arrow launcher as a tree of game objects and hands its parts to an ArrowTrap
 * component, which gets the shooting settings. Create draws the block, then for each slot adds a
 * mouth and calls Arrow, which assembles the drawing, body, trail and colliders and calls
 * SplinterBurst for the break effect. Everything is laid out for shooting towards +x in the
 * launcher's own space, so turning the root turns the whole trap. The splinters alone hang outside
 * that tree, beside the launcher.
 */
using System.Numerics;
using Vellomir.Level;
using Vellomir.Mechanisms;

namespace Vellomir.Prefabs;

/// <summary>A stone launcher with one to three arrow slots, shooting along its facing; arrows leave a trail and break on walls.</summary>
public static class ArrowTrapPrefab
{
    /// <summary>Vertical spacing of the arrow slots, units.</summary>
    public const float SlotSpacing = 0.38f;
    public static readonly Color Wood = Color.FromBytes(0x8A, 0x5A, 0x2E);
    public static readonly Color Feather = Color.FromBytes(0xF2, 0xEE, 0xE4);

    /// <param name="parent">Level root.</param>
    /// <param name="centre">Centre of the launcher, world units.</param>
    /// <param name="facingLeft">Shoots towards −x.</param>
    /// <param name="arrowCount">1 to 3 arrows, one per slot.</param>
    public static ArrowTrap Create(Transform parent, Vector2 centre, bool facingLeft, int arrowCount, ShootMode mode, float speed, float interval, Transform? respawnPoint)
    {
        MechanismLayers.EnsureProjectiles();
        var root = new GameObject("Arrow Trap");
        root.transform.SetParent(parent, false);
        root.transform.position = new Vector3(centre, 0f);
        // A half turn, not a mirror image, so up and down swap too: slot 0 is the lowest when
        // facing right and the highest when facing left.
        if (facingLeft) root.transform.localAngleZ = 180f;
        var t = root.transform;
        PrefabArt.Shape(t, "Block", ShapeKind.RoundedRect, new Vector2(1f, 1.3f), new Vector2(-0.2f, 0f), PrefabArt.Stone, PrefabArt.ObjectOrder + 2);
        PrefabArt.Shape(t, "Block Edge", ShapeKind.Rect, new Vector2(0.12f, 1.3f), new Vector2(0.28f, 0f), PrefabArt.StoneDark, PrefabArt.ObjectOrder + 3);
        var arrows = new GameObject[arrowCount];
        var mouths = new Transform[arrowCount];
        for (var i = 0; i < arrowCount; i++)
        {
            // Centres the slots on the block: three give -0.38, 0 and 0.38, two give -0.19 and
            // 0.19, one gives 0. Three mouths span 2 * 0.38 + 0.2 = 0.96 of the block's 1.3
            // height; a fourth would need 1.34 and stick out.
            var y = (i - (arrowCount - 1) * 0.5f) * SlotSpacing;
            mouths[i] = PrefabArt.Shape(t, "Mouth", ShapeKind.RoundedRect, new Vector2(0.3f, 0.2f), new Vector2(0f, y), PrefabArt.Shade(PrefabArt.StoneDark, 0.6f), PrefabArt.ObjectOrder + 4).transform;
            arrows[i] = Arrow(t, y, respawnPoint);
        }
        return root.AddComponent<ArrowTrap>(a =>
        {
            // Both arrays share the slot index, so arrows[i] rests at the height of fire[i]; keep
            // them the same length and order.
            a.arrows = arrows;
            a.fire = mouths;
            a.shootMode = mode;
            a.projectileSpeed = speed;
            a.shootInterval = interval;
            a.arrowShoot = SoundBank.Get(SoundBank.Arrow);
        });
    }

    /// <summary>An arrow resting in its slot; drawn pointing up its own y, which the launcher turns along its x.</summary>
    private static GameObject Arrow(Transform launcher, float y, Transform? respawnPoint)
    {
        var arrow = new GameObject("Arrow") { layer = MechanismLayers.Projectiles };
        arrow.transform.SetParent(launcher, false);
        arrow.transform.localPosition = new Vector3(0f, y, 0f);
        arrow.transform.localRotation = Transform.RotationZ(-90f);
        var look = new GameObject(ArrowTrap.LookName);
        look.transform.SetParent(arrow.transform, false);
        look.transform.localScale = new Vector3(ArrowTrap.ArrowScale);
        var a = look.transform;
        PrefabArt.Shape(a, "Shaft", ShapeKind.Rect, new Vector2(0.09f, 1.3f), Vector2.Zero, Wood, PrefabArt.ObjectOrder + 1);
        // The head's base at 0.62 lies just inside the shaft's end at 0.65, so no gap shows
        // between them.
        PrefabArt.Polygon(a, "Head", [new(-0.16f, 0f), new(0.16f, 0f), new(0f, 0.32f)], new Vector2(0f, 0.62f), DeadlyZonePrefab.Steel, PrefabArt.ObjectOrder + 1);
        PrefabArt.Polygon(a, "Fletch L", [new(0f, 0f), new(-0.18f, -0.18f), new(-0.18f, 0.1f), new(0f, 0.28f)], new Vector2(0f, -0.62f), Feather, PrefabArt.ObjectOrder + 1);
        PrefabArt.Polygon(a, "Fletch R", [new(0f, 0f), new(0.18f, -0.18f), new(0.18f, 0.1f), new(0f, 0.28f)], new Vector2(0f, -0.62f), Feather, PrefabArt.ObjectOrder + 1);
        // No gravity and no turning keep the flight straight; with auto mass off, the mass stays 1
        // whatever the collider sizes.
        arrow.AddComponent<Rigidbody2D>(b =>
        {
            b.bodyType = RigidbodyType2D.Dynamic;
            b.gravityScale = 0f;
            b.freezeRotation = true;
            b.useAutoMass = false;
            b.mass = 1f;
        });
        arrow.AddComponent<TrailRenderer>(r =>
        {
            r.time = 0.18f;
            r.startWidth = 0.12f;
            r.startColor = Color.white.WithAlpha(0.7f);
            r.endColor = Color.white.WithAlpha(0f);
            // Off from the start, so an arrow resting in its slot draws no trail.
            r.emitting = false;
            r.sortingOrder = PrefabArt.ObjectOrder;
        });
        // The colliders stay full size on the unscaled arrow; sizes are the drawing's times its scale.
        const float k = ArrowTrap.ArrowScale;
        var tip = new GameObject("Tip") { layer = MechanismLayers.Projectiles };
        tip.transform.SetParent(arrow.transform, false);
        // Centred at 0.55 and 0.4 long, the solid tip ends at 0.75 (times k), short of the drawn
        // point at 0.94, which can therefore sink slightly into a wall.
        tip.transform.localPosition = new Vector3(0f, 0.55f * k, 0f);
        tip.AddComponent<BoxCollider2D>(c => c.size = new Vector2(0.2f, 0.4f) * k);
        var splinters = SplinterBurst(launcher);
        tip.AddComponent<DestroyOnCollision>(d =>
        {
            d.breakEffect = splinters;
            d.breakSound = MechanismSounds.ArrowBreak;
        });
        // A trigger beside the solid tip: it detects without pushing. Its 1.5 length reaches 0.75
        // either way, level with the tip's front, and it stays off the projectile layer that the
        // arrow and tip use.
        var sting = new GameObject("Sting");
        sting.transform.SetParent(arrow.transform, false);
        sting.AddComponent<BoxCollider2D>(c =>
        {
            c.size = new Vector2(0.25f, 1.5f) * k;
            c.isTrigger = true;
        });
        // Inside this lambda k is the killzone, hiding the scale k used above.
        sting.AddComponent<StickmanKillzone>(k => k.respawnPoint = respawnPoint);
        return arrow;
    }

    private static ParticleSystem SplinterBurst(Transform launcher)
    {
        var go = new GameObject("Splinters");
        // Parented beside the launcher, not under the arrow, so the burst does not depend on the
        // arrow staying active. Create must attach the root to the level before it builds arrows,
        // because launcher.parent is read here.
        go.transform.SetParent(launcher.parent, false);
        return go.AddComponent<ParticleSystem>(p =>
        {
            p.main.loop = false;
            p.main.playOnAwake = false;
            p.main.duration = 0.3f;
            p.main.startLifetime = new MinMax(0.25f, 0.45f);
            p.main.startSpeed = new MinMax(1.5f, 3.5f);
            p.main.startSize = new MinMax(0.06f, 0.12f);
            p.main.startColor = Wood;
            p.main.gravityModifier = 1f;
            // With no steady rate, the single burst of 8 at time 0 is the whole effect; it waits
            // until played, and the last splinter is gone after at most 0.45 seconds.
            p.emission.rateOverTime = 0f;
            p.emission.SetBursts(new ParticleBurst(0f, 8));
        });
    }
}
