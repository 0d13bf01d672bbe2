/*
 * Assembles the fan from a housing, a rotor with three blades, a trigger box for the air column
 * and a group of air visuals. The work is split between components: FanRotor gets the blades,
 * AirColumn the lift, Fan the visuals, and ItemFan the on/off settings, sound and rotor. Fan and
 * ItemFan are given the same box that AirColumn sits beside, so a change to that collider concerns
 * all three. The parts are created first because the later components take references to them.
 */
using System.Numerics;
using Vellomir.Mechanisms;

namespace Vellomir.Prefabs;

/// <summary>A floor fan blowing an air column straight up: figures inside float up to the column's top.</summary>
public static class FanPrefab
{
    public static readonly Color Housing = Color.FromBytes(0x52, 0x5E, 0x72);
    public static readonly Color Blade = Color.FromBytes(0xB8, 0xE6, 0xF0);
    /// <summary>
    /// The low fourth byte, 48 of 255, keeps the sheet faint enough to see the level through it.
    /// </summary>
    public static readonly Color Air = Color.FromBytes(0xDC, 0xF6, 0xFF, 0x30);

    /// <param name="parent">Level root.</param>
    /// <param name="floor">Floor point at the middle of the fan, world units.</param>
    /// <param name="width">Width of the fan and its column, units.</param>
    /// <param name="column">Height of the air column above the fan, units.</param>
    public static ItemFan Create(Transform parent, Vector2 floor, float width, float column, bool defaultOn, bool canTurnOff, float lift)
    {
        var root = new GameObject("Fan");
        root.transform.SetParent(parent, false);
        root.transform.position = new Vector3(floor, 0f);
        var t = root.transform;
        PrefabArt.Shape(t, "Housing", ShapeKind.RoundedRect, new Vector2(width + 0.2f, 0.5f), new Vector2(0f, 0.25f), Housing, PrefabArt.ObjectOrder + 2);
        var rotor = new GameObject("Rotor");
        rotor.transform.SetParent(t, false);
        rotor.transform.localPosition = new Vector3(0f, 0.3f, 0f);
        var blades = new Transform[3];
        for (var i = 0; i < blades.Length; i++)
        {
            var blade = new GameObject("Blade");
            blade.transform.SetParent(rotor.transform, false);
            // Each vane is offset from its blade's origin, so turning the blade swings it around
            // the hub: at width 2 it runs from about x -0.02 to 0.82. The factor (i - 1) staggers
            // the three by -0.06, 0 and 0.06 in height.
            PrefabArt.Shape(blade.transform, "Vane", ShapeKind.Capsule, new Vector2(width * 0.42f, 0.14f), new Vector2(width * 0.2f, 0.06f * (i - 1)), Blade, PrefabArt.ObjectOrder + 3);
            blades[i] = blade.transform;
        }
        PrefabArt.Shape(t, "Hub", ShapeKind.Circle, new Vector2(0.22f, 0.22f), new Vector2(0f, 0.3f), PrefabArt.StoneDark, PrefabArt.ObjectOrder + 4);
        PrefabArt.Shape(t, "Grille", ShapeKind.Rect, new Vector2(width, 0.06f), new Vector2(0f, 0.5f), PrefabArt.StoneDark, PrefabArt.ObjectOrder + 4);
        var rotorAnim = rotor.AddComponent<FanRotor>(r => r.blades = blades);

        var air = new GameObject("Air Column");
        air.transform.SetParent(t, false);
        var box = air.AddComponent<BoxCollider2D>(c =>
        {
            c.size = new Vector2(width, column);
            // The box starts at the housing's top, 0.5 above the floor, not at the floor itself: a
            // column of 4 is centred at 2.5 and spans 0.5 to 4.5.
            c.offset = new Vector2(0f, 0.5f + column * 0.5f);
            c.isTrigger = true;
        });
        air.AddComponent<AirColumn>(a => a.lift = lift);

        var effect = new GameObject("Air");
        effect.transform.SetParent(t, false);
        // Created as a unit square at the fan's origin; its size is not derived from width or
        // column here, and Fan receives it together with the box.
        var sheet = PrefabArt.Shape(effect.transform, "Sheet", ShapeKind.Rect, Vector2.One, Vector2.Zero, Air, PrefabArt.ObjectOrder - 2);
        // The fan sizes their lifetimes to the column; these speeds cross a column in that time.
        var shortStreaks = Streaks(effect.transform, width, 24f, 8f);
        var longStreaks = Streaks(effect.transform, width, 5.5f, 3f);
        root.AddComponent<Fan>(f =>
        {
            f.boxCollider2D = box;
            f.particleSystem1 = sheet;
            f.particleSystem2 = shortStreaks;
            f.particleSystem3 = longStreaks;
        });
        return root.AddComponent<ItemFan>(f =>
        {
            f.collider2D = box;
            f.animator = rotorAnim;
            // Sheet and both streak systems are children of this one object, so ItemFan can
            // address them together.
            f.effect = effect;
            f.hum = SoundBank.Get(SoundBank.FanLoop);
            f.defaultOn = defaultOn;
            f.canTurnOff = canTurnOff;
        });
    }

    private static ParticleSystem Streaks(Transform parent, float width, float speed, float rate)
    {
        var go = new GameObject("Streaks");
        go.transform.SetParent(parent, false);
        // Streaks start just above the grille, which lies at 0.5.
        go.transform.localPosition = new Vector3(0f, 0.55f, 0f);
        return go.AddComponent<ParticleSystem>(p =>
        {
            p.main.startSpeed = speed;
            p.main.startSize = new MinMax(0.05f, 0.1f);
            p.main.startColor = Color.white.WithAlpha(0.55f);
            p.main.maxParticles = 40;
            // Emission grows with the width so wide fans look as dense as narrow ones: rate 8 at
            // width 2 gives 16 a second, within the cap of 40 alive at once.
            p.emission.rateOverTime = rate * width;
            // Slightly under half the width, so streaks start inside the column's edges.
            p.shape.radius = width * 0.45f;
            p.shape.arc = 1f;
            p.shape.direction = Vector2.UnitY;
        });
    }
}
