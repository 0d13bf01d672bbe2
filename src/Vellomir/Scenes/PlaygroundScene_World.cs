/*
 * Lays out a playground in code, in three passes: BuildBackdrop, BuildTerrain and BuildObjects
 * each create a root object and hang their pieces under it. Shape makes a sprite with no collider,
 * while Solid and OneWay pair a sprite with a box collider of the same size on a platform layer.
 * The props combine these sprites with triggers, sounds and behaviours. Some heights are measured
 * from GroundTop and others are plain world heights, as are the coin spots, so moving a ledge or
 * the ground means checking what stands on or over it.
 */
using System.Numerics;
using Vellomir.Engine;
using Vellomir.Framework;
using Vellomir.Scenes.Playground;

namespace Vellomir.Scenes;

public static partial class PlaygroundScene
{
    /// <summary>Where the props stand, world units (feet level or centres as named).</summary>
    public static readonly Vector2 BoxCentre = new(-2.5f, GroundTop + 0.5f);
    /// <summary>Thickness of the ground block; the camera never looks below it.</summary>
    public const float GroundDepth = 6f;
    /// <summary>
    /// Left end of the ramp. With RampRise it also places the plateau: the ramp covers x 1 to 4 and
    /// the plateau x 4 to 9.
    /// </summary>
    public const float RampFoot = 1f;
    public const float RampRise = 3f;
    public const float OneWayLeft = 11f;
    public const float OneWayRight = 14.5f;
    /// <summary>
    /// Height of the walking surface, not of the ledge's centre; the coin at (12.75, 3.0) hangs 0.8
    /// above it.
    /// </summary>
    public const float OneWayTop = 2.2f;
    /// <summary>
    /// Centre of the pad and also the left end of the high shelf, so a launch from the pad's right
    /// half comes up under the shelf.
    /// </summary>
    public const float PadX = 17.5f;
    public const float ShelfTop = 4.6f;
    /// <summary>Launch speed of the pad, units/s: enough to clear the shelf by about a head.</summary>
    public const float PadBoost = 22f;
    /// <summary>
    /// Centre of the lift at its first stop; it is 0.35 thick, so its top lies at about 2.18.
    /// </summary>
    public static readonly Vector2 LiftStart = new(24.5f, 2f);
    public static readonly Vector3 LiftTravel = new(5f, 0f, 0f);
    /// <summary>
    /// The point the plank is centred on; its height is also the height of the post, whose foot
    /// therefore stands at y 0.
    /// </summary>
    public static readonly Vector2 PlankCentre = new(33.5f, 2.6f);
    /// <summary>Largest tilt of the plank, degrees: its low end stays above a figure's head.</summary>
    public const float PlankTilt = 12f;
    /// <summary>Height of the lamp above the ground, world units.</summary>
    public const float LampHeight = 3.6f;
    public const float ZoneLeft = 36.8f;
    /// <summary>Coin centres: along the floor, the ramp, the ledges, the lift's run and over the plank.</summary>
    public static readonly Vector2[] CoinSpots =
    [
        new(-4.2f, 1.0f), new(2.5f, 2.6f), new(6.5f, 3.8f),
        new(12.75f, 3.0f), new(19.5f, 5.4f), new(21.2f, 5.4f),
        new(27f, 3.2f), new(33.5f, 4.2f),
    ];
    public static int CoinCount => CoinSpots.Length;

    private static void BuildBackdrop()
    {
        var root = new GameObject("Backdrop");
        // The size given here is in effect replaced below, where the sprite and a matching scale
        // are set.
        var sky = Shape(root, "Sky glow", new Vector2(13f, 2f), new Vector2(80f, 12f), ShapeKind.Rect, Color.white, -30);
        sky.sprite = ProceduralArt.SpriteOf(ProceduralArt.Gradient(PlaygroundPalette.SkyLow, PlaygroundPalette.Sky));
        // Divides the wanted 80 by 12 units by the sprite's own size, so the gradient fills that
        // area whatever its resolution; a sprite 2 units wide would be scaled by 40. It must
        // follow the sprite's assignment.
        sky.transform.localScale = new Vector3(80f / sky.sprite.size.X, 12f / sky.sprite.size.Y, 1f);
        for (var i = 0; i < 9; i++)
        {
            var x = LeftEdge + i * 7f;
            // Heights cycle through 7, 8.5 and 10, so with centres at y -2 the tops reach 1.5,
            // 2.25 and 3.
            Shape(root, "Far hill", new Vector2(x, -2f), new Vector2(12f, 7f + (i % 3) * 1.5f), ShapeKind.Circle, PlaygroundPalette.HillFar, -20);
            // Shifted by half the spacing of 7, which puts each near hill between two far ones,
            // and drawn one order in front of them.
            Shape(root, "Near hill", new Vector2(x + 3.5f, -3f), new Vector2(9f, 6f + (i % 2) * 1.2f), ShapeKind.Circle, PlaygroundPalette.HillNear, -19);
        }
        for (var i = 0; i < 7; i++)
        {
            var at = new Vector2(LeftEdge + 3f + i * 8.3f, 9f + (i % 3) * 1.4f);
            Shape(root, "Cloud", at, new Vector2(3.2f, 0.9f), ShapeKind.Capsule, PlaygroundPalette.Cloud, -18);
            // A second blob in the same colour and order overlaps the first, so the two read as
            // one cloud.
            Shape(root, "Cloud", at + new Vector2(0.6f, 0.35f), new Vector2(1.6f, 1.1f), ShapeKind.Circle, PlaygroundPalette.Cloud, -18);
        }
    }

    private static void BuildTerrain()
    {
        var root = new GameObject("Terrain");
        var width = RightEdge - LeftEdge;
        // The centre lies half the depth below GroundTop, which puts the upper face exactly at
        // GroundTop.
        Solid(root, "Ground", new Vector2((LeftEdge + RightEdge) * 0.5f, GroundTop - GroundDepth * 0.5f), new Vector2(width, GroundDepth), PlaygroundPalette.Ground);
        // A strip for show, without a collider: its top is flush with the ground, so figures walk
        // on the ground block itself.
        Shape(root, "Grass", new Vector2((LeftEdge + RightEdge) * 0.5f, GroundTop - 0.08f), new Vector2(width, 0.16f), ShapeKind.Rect, PlaygroundPalette.Grass, 1);
        // Soil bands and pebbles, placed by a fixed rule so every run looks the same.
        for (var band = 1; band <= 3; band++)
        {
            // Centres lie 1.4, 2.8 and 4.2 below the surface; the lowest band ends at 4.45, well
            // inside the 6 units of ground.
            Shape(root, "Soil band", new Vector2((LeftEdge + RightEdge) * 0.5f, GroundTop - band * 1.4f), new Vector2(width, 0.5f), ShapeKind.Rect, PlaygroundPalette.GroundBand, 1);
        }
        for (var i = 0; i < 40; i++)
        {
            // The remainder wraps the steps into the width less a margin of 1 at either end, so
            // the level must be wider than 2 units.
            var x = LeftEdge + 1f + (i * 7.31f) % (width - 2f);
            // Depth stays from 0.5 up to 5 below the surface. Pebble 3, for example, gets 6.51 %
            // 4.5 = 2.01, so it lies 2.51 down.
            var y = GroundTop - 0.5f - (i * 2.17f) % 4.5f;
            var d = 0.18f + (i % 3) * 0.08f;
            Shape(root, "Pebble", new Vector2(x, y), new Vector2(d * 1.4f, d), ShapeKind.Circle, PlaygroundPalette.Pebble, 2);
        }

        // Centred half its thickness inside the edge, so the outer face is on LeftEdge; it rises
        // from y 0 to 14.
        Solid(root, "Left wall", new Vector2(LeftEdge + 0.5f, 7f), new Vector2(1f, 14f), PlaygroundPalette.StoneDark);
        Solid(root, "Right wall", new Vector2(RightEdge - 0.5f, 7f), new Vector2(1f, 14f), PlaygroundPalette.StoneDark);
        // Low enough that a full jump under it bumps the head.
        Solid(root, "Ceiling", new Vector2(LeftEdge + 2.5f, 3.2f), new Vector2(3f, 0.6f), PlaygroundPalette.Stone);

        // A 45° ramp up to a plateau that ends in a sheer wall.
        var ramp = new GameObject("Ramp") { layer = FrameworkLayers.Platforms };
        ramp.transform.SetParent(root.transform, false);
        ramp.transform.position = new Vector3(RampFoot, GroundTop, 0f);
        // Points are relative to the ramp's foot. Run and rise are both RampRise, so the slope
        // stays at 45° if that value changes. Collider and sprite share the array, which keeps the
        // drawn and the solid edge the same.
        Vector2[] slope = [Vector2.Zero, new Vector2(RampRise, 0f), new Vector2(RampRise, RampRise)];
        ramp.AddComponent<PolygonCollider2D>(c => c.points = slope);
        ramp.AddComponent<SpriteRenderer>(r =>
        {
            r.shape = ShapeKind.Polygon;
            r.points = slope;
            r.color = PlaygroundPalette.Stone;
        });
        // The ramp's upright side is here, so the plateau must start at this x and be as tall as
        // the ramp for figures to walk across without a gap or a step.
        var plateauLeft = RampFoot + RampRise;
        Solid(root, "Plateau", new Vector2(plateauLeft + 2.5f, GroundTop + RampRise * 0.5f), new Vector2(5f, RampRise), PlaygroundPalette.Stone);
        Shape(root, "Plateau grass", new Vector2(plateauLeft + 2.5f, GroundTop + RampRise - 0.08f), new Vector2(5f, 0.16f), ShapeKind.Rect, PlaygroundPalette.Grass, 1);

        // The ledge is 0.25 thick, so lowering the centre by 0.125 puts its top at OneWayTop; the
        // shelf below does the same with ShelfTop.
        OneWay(root, "One-way ledge", new Vector2((OneWayLeft + OneWayRight) * 0.5f, OneWayTop - 0.125f), new Vector2(OneWayRight - OneWayLeft, 0.25f));
        // The shelf the jump pad reaches: one-way, so the launch passes up through it.
        OneWay(root, "High shelf", new Vector2(PadX + 2.5f, ShelfTop - 0.125f), new Vector2(5f, 0.25f));
    }

    private static void BuildObjects()
    {
        var root = new GameObject("Props");
        BuildBox(root);
        BuildPad(root);
        BuildLift(root);
        BuildPlank(root);
        BuildZone(root);
        foreach (var at in CoinSpots) Coin(root, at);
    }

    private static void BuildBox(GameObject root)
    {
        var box = new GameObject("Box") { layer = FrameworkLayers.Pushables };
        box.transform.SetParent(root.transform, false);
        box.transform.position = new Vector3(BoxCentre, 0f);
        box.AddComponent<Rigidbody2D>(rb => rb.bodyType = RigidbodyType2D.Dynamic);
        box.AddComponent<BoxCollider2D>(c => c.size = Vector2.One);
        box.AddComponent<SpriteRenderer>(r =>
        {
            r.shape = ShapeKind.RoundedRect;
            r.size = Vector2.One;
            r.cornerRadius = 0.08f;
            r.color = PlaygroundPalette.BoxEdge;
        });
        box.AddComponent<Pushable>();
        var face = Shape(box, "Face", Vector2.Zero, new Vector2(0.8f, 0.8f), ShapeKind.RoundedRect, PlaygroundPalette.Box, 1);
        face.cornerRadius = 0.06f;
        // Shape places things in world space, so a zero passed there means the world's origin;
        // setting the local position afterwards brings the piece onto its parent. The other props
        // repeat this step.
        face.transform.localPosition = Vector3.Zero;
        var brace = Shape(box, "Brace", Vector2.Zero, new Vector2(1.02f, 0.14f), ShapeKind.Rect, PlaygroundPalette.BoxEdge, 2);
        brace.transform.localPosition = Vector3.Zero;
        // Turned 45°, the brace reaches about 0.41 from the centre along each axis, so it stays
        // inside the box's half-size of 0.5.
        brace.transform.localAngleZ = 45f;
    }

    private static void BuildPad(GameObject root)
    {
        var pad = new GameObject("Jump pad");
        pad.transform.SetParent(root.transform, false);
        pad.transform.position = new Vector3(PadX, GroundTop + 0.15f, 0f);
        // A trigger, so figures pass into it rather than stand on it. It is 0.3 high around a
        // centre at 0.15, so it rests on the ground.
        pad.AddComponent<BoxCollider2D>(c => { c.size = new Vector2(1.4f, 0.3f); c.isTrigger = true; });
        var baseShape = Shape(pad, "Base", Vector2.Zero, new Vector2(1.6f, 0.22f), ShapeKind.RoundedRect, PlaygroundPalette.StoneDark, 2);
        baseShape.transform.localPosition = new Vector3(0f, -0.04f, 0f);
        var top = Shape(pad, "Spring top", Vector2.Zero, new Vector2(1.3f, 0.14f), ShapeKind.Capsule, PlaygroundPalette.Pad, 3);
        top.transform.localPosition = new Vector3(0f, 0.1f, 0f);
        // The punch targets the spring top alone; the trigger is on the parent and keeps its size
        // while the spring stretches.
        var feedback = pad.AddComponent<Feedbacks>()
            .Add(new SoundFeedback { Clip = SoundBank.Get(SoundBank.Spring), Volume = 0.7f })
            .Add(new ScalePunchFeedback { Target = top.transform, Punch = new Vector3(0.25f, 1.4f, 0f), Duration = 0.25f });
        pad.AddComponent<JumpPad>(p => { p.JumpPlatformBoost = PadBoost; p.ActivationFeedback = feedback; });
    }

    private static void BuildLift(GameObject root)
    {
        var size = new Vector2(2.4f, 0.35f);
        // As long as the travel plus one lift width: it runs from x 23.3 to 30.7, the outer edges
        // of the lift at its two stops.
        var rail = Shape(root, "Lift rail", LiftStart + new Vector2(LiftTravel.X * 0.5f, 0f), new Vector2(LiftTravel.X + size.X, 0.06f), ShapeKind.Rect, PlaygroundPalette.Rail, -1);
        // Drops the rail by half the lift's thickness and 0.1 more, so it shows just below the
        // lift.
        rail.transform.position += new Vector3(0f, -size.Y * 0.5f - 0.1f, 0f);
        var lift = new GameObject("Lift") { layer = FrameworkLayers.MovingPlatforms };
        lift.transform.SetParent(root.transform, false);
        lift.transform.position = new Vector3(LiftStart, 0f);
        lift.AddComponent<BoxCollider2D>(c => c.size = size);
        lift.AddComponent<SpriteRenderer>(r =>
        {
            r.shape = ShapeKind.RoundedRect;
            r.size = size;
            r.cornerRadius = 0.12f;
            r.color = PlaygroundPalette.Lift;
        });
        lift.AddComponent<PathMover>(m =>
        {
            // Starts at zero and ends at LiftTravel, the same vector the rail is measured from, so
            // a change to the constant moves both.
            m.Path = [Vector3.Zero, LiftTravel];
            m.Speed = 2f;
        });
    }

    private static void BuildPlank(GameObject root)
    {
        // Half the height below the plank's centre, with that height as its length, so the post
        // reaches from y 0 up to the hub.
        Shape(root, "Plank post", PlankCentre - new Vector2(0f, PlankCentre.Y * 0.5f), new Vector2(0.3f, PlankCentre.Y), ShapeKind.Rect, PlaygroundPalette.Pivot, 0);
        var plank = new GameObject("Plank") { layer = FrameworkLayers.Platforms };
        plank.transform.SetParent(root.transform, false);
        plank.transform.position = new Vector3(PlankCentre, 0f);
        var size = new Vector2(5f, 0.3f);
        plank.AddComponent<BoxCollider2D>(c => c.size = size);
        plank.AddComponent<SpriteRenderer>(r =>
        {
            r.shape = ShapeKind.RoundedRect;
            r.size = size;
            r.cornerRadius = 0.1f;
            r.color = PlaygroundPalette.Plank;
            r.sortingOrder = 1;
        });
        // At 12° an end 2.5 from the centre drops by about 0.52, which leaves the underside there
        // near y 1.93. A longer plank or a larger tilt lowers it.
        plank.AddComponent<PlankRocker>(r => r.amplitudeDegrees = PlankTilt);
        var hub = Shape(plank, "Hub", Vector2.Zero, new Vector2(0.34f, 0.34f), ShapeKind.Circle, PlaygroundPalette.Pivot, 2);
        hub.transform.localPosition = Vector3.Zero;
    }

    private static void BuildZone(GameObject root)
    {
        // Ends 1 short of RightEdge, at the inner face of the right wall; ZoneLeft must stay left
        // of that or the width turns negative.
        var size = new Vector2(RightEdge - 1f - ZoneLeft, 3f);
        var zone = new GameObject("Lamp zone");
        zone.transform.SetParent(root.transform, false);
        zone.transform.position = new Vector3(ZoneLeft + size.X * 0.5f, GroundTop + size.Y * 0.5f, 0f);
        zone.AddComponent<BoxCollider2D>(c => { c.size = size; c.isTrigger = true; });
        var glow = zone.AddComponent<SpriteRenderer>(r =>
        {
            r.shape = ShapeKind.RoundedRect;
            r.size = size;
            r.cornerRadius = 0.3f;
            r.color = PlaygroundPalette.ZoneOff;
            r.sortingOrder = -2;
        });
        var pole = Shape(zone, "Lamp pole", Vector2.Zero, new Vector2(0.12f, LampHeight), ShapeKind.Rect, PlaygroundPalette.Pivot, -3);
        // Local heights count from the zone's centre, 1.5 above the ground. The pole's centre is
        // at 1.8 - 1.5 = 0.3, so its foot meets the ground and its top is at 2.1.
        pole.transform.localPosition = new Vector3(0f, LampHeight * 0.5f - size.Y * 0.5f, 0f);
        var bulb = Shape(zone, "Lamp", Vector2.Zero, new Vector2(0.55f, 0.55f), ShapeKind.Circle, PlaygroundPalette.LampOff, 1);
        // Also 2.1, the top of the pole; the bulb hangs 0.6 above the upper edge of the 3-unit
        // zone.
        bulb.transform.localPosition = new Vector3(0f, LampHeight - size.Y * 0.5f, 0f);
        // Made before the activation zone, whose enter and exit events are bound to this lamp's
        // methods. Bulb and glow already wear their unlit colours, which matches Lit being false.
        var lamp = zone.AddComponent<ZoneLamp>(l => { l.lamp = bulb; l.glow = glow; });
        var feedback = zone.AddComponent<Feedbacks>().Add(new SoundFeedback { Clip = SoundBank.Get(SoundBank.Switch), Volume = 0.6f });
        zone.AddComponent<ActivationZone>(z =>
        {
            z.ActivationFeedback = feedback;
            z.EnterEvent = lamp.TurnOn;
            z.ExitEvent = lamp.TurnOff;
        });
    }

    private static void Coin(GameObject root, Vector2 at)
    {
        var coin = new GameObject("Coin");
        coin.transform.SetParent(root.transform, false);
        coin.transform.position = new Vector3(at, 0f);
        // Slightly wider than the drawn coin, whose radius is 0.25, and a trigger, so a coin does
        // not block anyone.
        coin.AddComponent<CircleCollider2D>(c => { c.radius = 0.3f; c.isTrigger = true; });
        // The art spins on a child: scaling the collider's own object would rebuild its shape every step.
        var art = Shape(coin, "Art", at, new Vector2(0.5f, 0.5f), ShapeKind.Circle, PlaygroundPalette.Coin, 4);
        // A child of the art, so it narrows and bobs with the coin.
        var shine = Shape(art.gameObject, "Shine", Vector2.Zero, new Vector2(0.14f, 0.3f), ShapeKind.Capsule, PlaygroundPalette.CoinShine, 5);
        shine.transform.localPosition = new Vector3(-0.06f, 0.02f, 0f);
        art.gameObject.AddComponent<CoinSpin>();
        var feedback = coin.AddComponent<Feedbacks>().Add(new SoundFeedback { Clip = SoundBank.Get(SoundBank.Coin), Volume = 0.7f });
        coin.AddComponent<PickableItem>(p => p.PickFeedbacks = feedback);
    }

    /// <summary>
    /// Makes a block that is solid from every side; its centre, not its corner, is what callers
    /// pass.
    /// </summary>
    private static void Solid(GameObject root, string name, Vector2 centre, Vector2 size, Color colour)
    {
        var go = new GameObject(name) { layer = FrameworkLayers.Platforms };
        go.transform.SetParent(root.transform, false);
        go.transform.position = new Vector3(centre, 0f);
        go.AddComponent<BoxCollider2D>(c => c.size = size);
        go.AddComponent<SpriteRenderer>(r =>
        {
            r.shape = ShapeKind.Rect;
            r.size = size;
            r.color = colour;
        });
    }

    /// <summary>
    /// Differs from Solid mainly by its layer, which is what marks the platform as passable from
    /// below.
    /// </summary>
    private static void OneWay(GameObject root, string name, Vector2 centre, Vector2 size)
    {
        var go = new GameObject(name) { layer = FrameworkLayers.OneWayPlatforms };
        go.transform.SetParent(root.transform, false);
        go.transform.position = new Vector3(centre, 0f);
        go.AddComponent<BoxCollider2D>(c => c.size = size);
        go.AddComponent<SpriteRenderer>(r =>
        {
            r.shape = ShapeKind.RoundedRect;
            r.size = size;
            r.cornerRadius = 0.1f;
            r.color = PlaygroundPalette.OneWay;
            r.sortingOrder = 1;
        });
        // Dashes under the top say "you can jump up through this".
        for (var x = -size.X * 0.5f + 0.3f; x < size.X * 0.5f - 0.2f; x += 0.5f)
        {
            var dash = Shape(go, "Dash", Vector2.Zero, new Vector2(0.22f, 0.06f), ShapeKind.Rect, PlaygroundPalette.BoxEdge, 2);
            dash.transform.localPosition = new Vector3(x, -0.04f, 0f);
        }
    }

    private static SpriteRenderer Shape(GameObject parent, string name, Vector2 at, Vector2 size, ShapeKind kind, Color colour, int order)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        // World position, set after parenting, so the parent's own place does not shift it.
        go.transform.position = new Vector3(at, 0f);
        return go.AddComponent<SpriteRenderer>(r =>
        {
            r.shape = kind;
            r.size = size;
            r.color = colour;
            r.sortingOrder = order;
        });
    }
}
