using System.Numerics;
using Vellomir.Framework;
using Vellomir.Level;
using Vellomir.Mechanisms;

namespace Vellomir.Prefabs;

/// <summary>The light puzzle's pieces: the emitter, the mirror on its stand, the handle in its slot and the receiver crystal.</summary>
public static class BeamPrefabs
{
    public static readonly Color Beam = Color.FromBytes(0xFF, 0xE8, 0x6A);
    public static readonly Color IceBeam = Color.FromBytes(0x9A, 0xEE, 0xFF);
    public static readonly Color Housing = Color.FromBytes(0x5E, 0x66, 0x7A);
    public static readonly Color Lens = Color.FromBytes(0xFF, 0xD8, 0x4A);
    public static readonly Color Glass = Color.FromBytes(0xD8, 0xF2, 0xFF);
    public static readonly Color Crystal = Color.FromBytes(0xFF, 0xF0, 0x90);
    public static readonly Color CrystalDark = Color.FromBytes(0x3A, 0x3E, 0x52);
    public const float BeamWidth = 0.14f;
    public const float MirrorThickness = 0.12f;

    /// <summary>What beams are stopped by: the ground, platforms, blocks, and the mirrors and receivers (default layer).</summary>
    public static readonly LayerMask BeamMask = new(1 | FrameworkLayers.PlatformsMask.value | (1 << FrameworkLayers.Pushables));

    /// <summary>One beam segment: a bright striped core over a wide soft glow, both collapsed until cast.</summary>
    public static LineRenderer Segment(Transform parent, string name, Color core)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var line = go.AddComponent<LineRenderer>(l =>
        {
            l.startWidth = BeamWidth;
            l.endWidth = BeamWidth;
            // The tint lives in the material, so an ice beam passing through recolours the segment.
            l.color = Color.white;
            l.material = new Material(name) { color = core };
            l.texture = ProceduralArt.Stripes(Color.white, new Color(1f, 1f, 1f, 0.55f), bands: 3);
            l.textureMode = LineTextureMode.Tile;
            l.useWorldSpace = true;
            l.positionCount = 2;
            l.sortingOrder = PrefabArt.ObjectOrder + 8;
        });
        var glowGo = new GameObject(name + " glow");
        glowGo.transform.SetParent(go.transform, false);
        var glow = glowGo.AddComponent<LineRenderer>(l =>
        {
            l.startWidth = BeamWidth * 3.2f;
            l.endWidth = BeamWidth * 3.2f;
            l.useWorldSpace = true;
            l.positionCount = 2;
            l.sortingOrder = PrefabArt.ObjectOrder + 7;
        });
        go.AddComponent<BeamGlow>(g =>
        {
            g.source = line;
            g.glow = glow;
        });
        return line;
    }

    /// <summary>The glowing point where a beam ends: a halo, a white core and a spray of sparks.</summary>
    public static GameObject HitPoint(Transform parent, Color colour)
    {
        var go = new GameObject("Beam hit point");
        go.transform.SetParent(parent, false);
        go.transform.position = new Vector3(0f, 0f, BeamSegment.Depth);
        PrefabArt.Shape(go.transform, "Halo", ShapeKind.Circle, new Vector2(0.7f, 0.7f), Vector2.Zero, colour.WithAlpha(0.35f), PrefabArt.ObjectOrder + 9);
        PrefabArt.Shape(go.transform, "Core", ShapeKind.Circle, new Vector2(0.28f, 0.28f), Vector2.Zero, Color.white, PrefabArt.ObjectOrder + 10);
        var sparks = PlatformArt.Particles(go.transform, "Sparks", Vector2.Zero, colour, 0.05f, size: 0.08f);
        sparks.transform.localPosition = Vector3.Zero;
        sparks.emission.rateOverTime = 24f;
        sparks.main.startSpeed = new MinMax(0.8f, 2f);
        sparks.main.startLifetime = new MinMax(0.15f, 0.35f);
        return go;
    }

    /// <param name="parent">Level root.</param>
    /// <param name="at">The lens, where the beam starts, world units.</param>
    /// <param name="angle">Direction of the beam, degrees anticlockwise from +x.</param>
    /// <param name="scrollSpeed">Texture offset units per second of the beam's stripes.</param>
    public static LaserBeam Emitter(Transform parent, Vector2 at, float angle, float scrollSpeed)
    {
        var (go, line, aim, hit) = EmitterParts(parent, at, angle, ice: false);
        return go.AddComponent<LaserBeam>(b =>
        {
            b.laserLine = line;
            b.direction = aim;
            b.scrollSpeed = scrollSpeed;
            b.layerMask = BeamMask;
            b.hitEffect = hit;
        });
    }

    /// <summary>The ice emitter: a frosted case and a pale blue beam that freezes water.</summary>
    public static IceLaserBeam IceEmitter(Transform parent, Vector2 at, float angle, float scrollSpeed)
    {
        var (go, line, aim, hit) = EmitterParts(parent, at, angle, ice: true);
        return go.AddComponent<IceLaserBeam>(b =>
        {
            b.laserLine = line;
            b.direction = aim;
            b.scrollSpeed = scrollSpeed;
            b.layerMask = BeamMask;
            b.hitEffect = hit;
        });
    }

    private static (GameObject Go, LineRenderer Line, Transform Aim, GameObject Hit) EmitterParts(Transform parent, Vector2 at, float angle, bool ice)
    {
        var go = new GameObject(ice ? "Ice emitter" : "Laser emitter");
        go.transform.SetParent(parent, false);
        go.transform.position = new Vector3(at, 0f);
        var body = new GameObject("Housing");
        body.transform.SetParent(go.transform, false);
        body.transform.localAngleZ = angle;
        PrefabArt.Shape(body.transform, "Case", ShapeKind.RoundedRect, new Vector2(0.9f, 0.6f), new Vector2(-0.4f, 0f), ice ? PlatformArt.Metal : Housing);
        PrefabArt.Shape(body.transform, "Fin", ShapeKind.Rect, new Vector2(0.12f, 0.75f), new Vector2(-0.65f, 0f), PrefabArt.Shade(Housing, 0.7f), PrefabArt.ObjectOrder + 1);
        PrefabArt.Shape(body.transform, "Lens", ShapeKind.Circle, new Vector2(0.34f, 0.34f), new Vector2(-0.05f, 0f), ice ? IceBeam : Lens, PrefabArt.ObjectOrder + 2);
        var aim = new GameObject("Direction");
        aim.transform.SetParent(go.transform, false);
        var rad = angle * Mathf.Deg2Rad;
        aim.transform.localPosition = new Vector3(MathF.Cos(rad), MathF.Sin(rad), 0f);
        var line = Segment(go.transform, "Beam", ice ? IceBeam : Beam);
        line.SetPosition(0, new Vector3(at, BeamSegment.Depth));
        line.SetPosition(1, new Vector3(at, BeamSegment.Depth));
        var hit = HitPoint(go.transform, ice ? IceBeam : Beam);
        hit.transform.position = new Vector3(at, BeamSegment.Depth);
        return (go, line, aim.transform, hit);
    }

    /// <param name="parent">Level root.</param>
    /// <param name="centre">Middle of the mirror's face, world units.</param>
    /// <param name="length">Length of the face.</param>
    /// <param name="angle">Its turn, degrees (a handle sets it while it plays).</param>
    public static Mirror Mirror(Transform parent, Vector2 centre, float length, float angle)
    {
        PrefabArt.Shape(parent, "Mirror pin", ShapeKind.Circle, new Vector2(0.22f, 0.22f), centre, PlatformArt.MetalDark, PrefabArt.ObjectOrder + 4);
        var go = new GameObject("Mirror") { tag = Vellomir.Mechanisms.Mirror.DefaultTag };
        go.transform.SetParent(parent, false);
        go.transform.position = new Vector3(centre, 0f);
        go.transform.angleZ = angle;
        go.AddComponent<BoxCollider2D>(c => c.size = new Vector2(length, MirrorThickness));
        var t = go.transform;
        PrefabArt.Shape(t, "Frame", ShapeKind.RoundedRect, new Vector2(length + 0.08f, MirrorThickness + 0.1f), Vector2.Zero, PlatformArt.MetalDark, PrefabArt.ObjectOrder + 2);
        PrefabArt.Shape(t, "Glass", ShapeKind.Rect, new Vector2(length - 0.04f, MirrorThickness - 0.02f), Vector2.Zero, Glass, PrefabArt.ObjectOrder + 3);
        PrefabArt.Shape(t, "Shine", ShapeKind.Rect, new Vector2(length * 0.3f, 0.03f), new Vector2(-length * 0.2f, 0.02f), Color.white, PrefabArt.ObjectOrder + 4);
        var line = Segment(parent, "Mirror beam", Beam);
        line.SetPosition(0, Vector3.Zero);
        line.SetPosition(1, Vector3.Zero);
        return go.AddComponent<Mirror>(m => m.laserLine = line);
    }

    /// <summary>
    /// A handle in a slot on the floor. Pushed: figures push its knob like a block. By lever: the
    /// knob rides its slot from its start to the other end when a lever (or anything that sends
    /// movers) sends it, and back. Either way the pointer may drag it too.
    /// </summary>
    /// <param name="parent">Level root.</param>
    /// <param name="floor">Middle of the slot, on the floor, world units.</param>
    /// <param name="mirror">The mirror it turns; may be set later on the result.</param>
    /// <param name="angleLimit">The mirror's turn at either end of the slot, degrees.</param>
    /// <param name="start">Where the knob starts, −1 (left end) to 1 (right end).</param>
    /// <param name="byPointer">The knob may also be dragged with the mouse or a touch.</param>
    /// <param name="byLever">The knob is not pushed but sent along the slot by a switch.</param>
    public static MirrorRotation Handle(Transform parent, Vector2 floor, Mirror? mirror, float angleLimit, float start, bool byPointer, bool byLever = false)
    {
        var slot = new GameObject("Mirror handle slot");
        slot.transform.SetParent(parent, false);
        slot.transform.position = new Vector3(floor + new Vector2(0f, HandleKnob.Y / 2f), 0f);
        PrefabArt.Shape(slot.transform, "Groove", ShapeKind.RoundedRect, new Vector2(2f + HandleKnob.X + 0.1f, 0.16f), new Vector2(0f, -HandleKnob.Y / 2f + 0.1f), PrefabArt.StoneDark, PrefabArt.ObjectOrder - 1);
        for (var side = -1; side <= 1; side += 2)
        {
            PrefabArt.Shape(slot.transform, "Stop", ShapeKind.RoundedRect, new Vector2(0.12f, 0.4f), new Vector2(side * (1f + HandleKnob.X / 2f + 0.08f), -HandleKnob.Y / 2f + 0.2f), PrefabArt.Stone, PrefabArt.ObjectOrder);
        }
        if (!byLever) EndStops(slot.transform);
        var knob = byLever ? LeverKnob(slot.transform, start) : PushableBlockPrefab.Create(slot.transform, floor + new Vector2(start, HandleKnob.Y / 2f), HandleKnob).gameObject;
        knob.name = "Mirror handle";
        knob.transform.localPosition = new Vector3(start, 0f, 0f);
        if (byLever)
        {
            // Sent from its start to the far end of the slot and back, like a lift by its switch.
            var far = start > 0f ? -1f : 1f;
            knob.AddComponent<PathMover>(m =>
            {
                m.Path = [Vector3.Zero, new Vector3(far - start, 0f, 0f)];
                m.Speed = LeverKnobSpeed;
                m.CycleOption = CycleOption.OnlyOnce;
                m.AutoStart = false;
                m.delay = 0f;
            });
        }
        var k = knob.transform;
        var stick = PrefabArt.Shape(k, "Stick", ShapeKind.RoundedRect, new Vector2(0.1f, 0.6f), new Vector2(0f, HandleKnob.Y / 2f + 0.25f), PlatformArt.MetalDark, PrefabArt.ObjectOrder + 3);
        stick.transform.localAngleZ = 0f;
        PrefabArt.Shape(k, "Grip", ShapeKind.Circle, new Vector2(0.24f, 0.24f), new Vector2(0f, HandleKnob.Y / 2f + 0.55f), Lens, PrefabArt.ObjectOrder + 4);
        if (byPointer) knob.AddComponent<MirrorHandleDrag>(d => d.grabRadius = 0.8f);
        return knob.AddComponent<MirrorRotation>(r =>
        {
            r.connectMirror = mirror?.transform;
            r.angleLimit = angleLimit;
        });
    }

    public static readonly Vector2 HandleKnob = new(0.6f, 0.5f);
    /// <summary>Slot units per second of a knob sent by a lever.</summary>
    public const float LeverKnobSpeed = 1.2f;

    /// <summary>
    /// Solid ends for a pushed knob, flush with it at x = ±1: physics stops the knob there, so its
    /// pusher stops too (snapping the knob back instead would leave the figure standing inside it).
    /// </summary>
    private static void EndStops(Transform slot)
    {
        MechanismLayers.EnsureSlotStops();
        const float width = 0.2f;
        for (var side = -1; side <= 1; side += 2)
        {
            var stop = new GameObject("Slot end") { layer = MechanismLayers.SlotStops };
            stop.transform.SetParent(slot, false);
            stop.transform.localPosition = new Vector3(side * (1f + HandleKnob.X / 2f + Physics2D.BoxRestGap + width / 2f), 0f, 0f);
            stop.AddComponent<BoxCollider2D>(c => c.size = new Vector2(width, HandleKnob.Y));
        }
    }

    private static GameObject LeverKnob(Transform slot, float start)
    {
        var knob = new GameObject("Knob");
        knob.transform.SetParent(slot, false);
        knob.transform.localPosition = new Vector3(start, 0f, 0f);
        PrefabArt.Shape(knob.transform, "Edge", ShapeKind.RoundedRect, HandleKnob, Vector2.Zero, PlatformArt.MetalDark);
        PrefabArt.Shape(knob.transform, "Face", ShapeKind.RoundedRect, HandleKnob * 0.75f, Vector2.Zero, PlatformArt.Metal, PrefabArt.ObjectOrder + 1);
        return knob;
    }

    /// <param name="parent">Level root.</param>
    /// <param name="centre">Middle of the crystal, world units.</param>
    public static LightReciever Receiver(Transform parent, Vector2 centre)
    {
        var go = new GameObject("Light receiver") { tag = LightReciever.DefaultTag };
        go.transform.SetParent(parent, false);
        go.transform.position = new Vector3(centre, 0f);
        go.AddComponent<BoxCollider2D>(c => c.size = new Vector2(0.8f, 0.8f));
        var t = go.transform;
        var halo = PrefabArt.Shape(t, "Halo", ShapeKind.Circle, new Vector2(2.4f, 2.4f), Vector2.Zero, Crystal.WithAlpha(0f), PrefabArt.ObjectOrder - 1);
        PrefabArt.Shape(t, "Mount", ShapeKind.RoundedRect, new Vector2(1f, 1f), Vector2.Zero, Housing, PrefabArt.ObjectOrder);
        var diamond = new Vector2[] { new(0f, 0.42f), new(0.32f, 0f), new(0f, -0.42f), new(-0.32f, 0f) };
        PrefabArt.Polygon(t, "Crystal", diamond, Vector2.Zero, Crystal, PrefabArt.ObjectOrder + 1);
        PrefabArt.Shape(t, "Spark", ShapeKind.Circle, new Vector2(0.16f, 0.16f), new Vector2(-0.06f, 0.1f), Color.white, PrefabArt.ObjectOrder + 2);
        var cover = PrefabArt.Polygon(t, "Dark crystal", diamond, Vector2.Zero, CrystalDark, PrefabArt.ObjectOrder + 3);
        var glow = PlatformArt.Particles(t, "Glow", centre, Crystal, 0.35f, size: 0.16f);
        glow.main.startSpeed = new MinMax(0.4f, 1.4f);
        return go.AddComponent<LightReciever>(r =>
        {
            r.inactive = cover;
            r.active = glow;
            r.halo = halo;
        });
    }
}
