/*
 * Registers the parts of the light puzzle and ties them together through links. A handle names the
 * mirror it turns, and a receiver may name a moving platform to send while it is lit. Emitters and
 * mirrors hold no links of their own. Each object is built first, and its link is set in an
 * AfterBuild callback, so the order of objects in the map does not matter.
 */
using Vellomir.Framework;
using Vellomir.Level.Format;
using Vellomir.Mechanisms;

namespace Vellomir.Prefabs;

public static partial class LevelPrefabs
{
    public const string LaserEmitter = "LaserEmitter";
    public const string IceEmitter = "IceEmitter";
    /// <summary>
    /// The one class a handle's "mirror" link accepts.
    /// </summary>
    public const string MirrorName = "Mirror";
    /// <summary>
    /// Also an accepted target of MoverLink, so a switch can send a handle just as it sends a
    /// moving platform.
    /// </summary>
    public const string MirrorHandle = "MirrorHandle";
    public const string LightReceiver = "LightReceiver";

    /// <summary>
    /// Build tests only for "lever"; "push" is what remains, so a further mover would need more
    /// than a new string here.
    /// </summary>
    public static readonly IReadOnlyList<string> HandleMovers = ["push", "lever"];

    /// <summary>The light puzzle: emitters, mirrors, their handles and the receivers that open things.</summary>
    private static void AddBeams(LevelPrefabRegistry registry)
    {
        // An angle of 0 points right and 90 points up. Neither parameter is validated: the default
        // scrollSpeed is itself negative, so the positive check used elsewhere would reject it.
        registry.Add(new LevelPrefab
        {
            Name = LaserEmitter,
            MovesByItself = true,
            Shape = ObjectShape.Point,
            Colour = "#ffd84a",
            Parameters =
            [
                ParamDef.Float("angle", 0f, "Direction of the beam, degrees anticlockwise from pointing right."),
                ParamDef.Float("scrollSpeed", -2f, "How fast the beam's stripes run, texture lengths per second."),
            ],
            Build = static (ctx, e) => BeamPrefabs.Emitter(ctx.Root, e.Position, e.Float("angle"), e.Float("scrollSpeed")).gameObject,
        });
        // Takes the same parameters and defaults as the laser; only the factory method called
        // differs, so a change to the shared settings has to be made in both entries.
        registry.Add(new LevelPrefab
        {
            Name = IceEmitter,
            MovesByItself = true,
            Shape = ObjectShape.Point,
            Colour = "#9aeeff",
            Parameters =
            [
                ParamDef.Float("angle", 0f, "Direction of the beam, degrees anticlockwise from pointing right."),
                ParamDef.Float("scrollSpeed", -2f, "How fast the beam's stripes run, texture lengths per second."),
            ],
            Build = static (ctx, e) => BeamPrefabs.IceEmitter(ctx.Root, e.Position, e.Float("angle"), e.Float("scrollSpeed")).gameObject,
        });
        // The length must be above 0. The angle is free, and it matters for a mirror that no
        // handle turns.
        registry.Add(new LevelPrefab
        {
            Name = MirrorName,
            Shape = ObjectShape.Point,
            Colour = "#d8f2ff",
            Parameters =
            [
                ParamDef.Float("length", 1.2f, "Length of the mirror's face, units."),
                ParamDef.Float("angle", 0f, "Its turn, degrees; a handle linked to it sets it instead."),
            ],
            Validate = static e => Positive(e, "length"),
            Build = static (ctx, e) => BeamPrefabs.Mirror(ctx.Root, e.Position, e.Float("length"), e.Float("angle")).gameObject,
        });
        // Both checks are spread into one list, so a bad angleLimit and a bad start are reported
        // together.
        registry.Add(new LevelPrefab
        {
            Name = MirrorHandle,
            Shape = ObjectShape.Point,
            Stands = true,
            Colour = "#ffb83a",
            Parameters =
            [
                ParamDef.Link("mirror", [MirrorName], required: true, "The mirror this handle turns."),
                ParamDef.Float("angleLimit", 30f, "The mirror's turn with the handle at either end of its slot, degrees."),
                ParamDef.Float("start", 0f, "Where the handle starts in its slot: -1 the left end, 1 the right end."),
                ParamDef.Bool("pointer", false, "The handle can also be dragged with the mouse or a touch."),
                ParamDef.Enum("movedBy", "HandleMovedBy", HandleMovers, "push: the figures push it along its slot; lever: a lever or plate linked to it sends it to the other end and back."),
            ],
            Validate = static e => [.. Positive(e, "angleLimit"), .. WithinSlot(e)],
            Build = static (ctx, e) =>
            {
                // The null stands in the mirror's place until the callback below sets it. The last
                // argument is true only for "lever"; otherwise the figures push the handle.
                var handle = BeamPrefabs.Handle(ctx.Root, e.Position, null, e.Float("angleLimit"), e.Float("start"), e.Bool("pointer"), e.String("movedBy") == "lever");
                // The mirror may come later in the file; links resolve once every object exists.
                ctx.AfterBuild(() => handle.connectMirror = ctx.Linked(e, "mirror")!.transform);
                return handle.gameObject;
            },
        });
        registry.Add(new LevelPrefab
        {
            Name = LightReceiver,
            Shape = ObjectShape.Point,
            Colour = "#fff090",
            Parameters = [ParamDef.Link("mover", [MovingPlatform], required: false, "The mover it sends to its end while lit, and back when the light leaves.")],
            Build = static (ctx, e) =>
            {
                // Created without a mover, which is a complete state here because the link is
                // optional.
                var reciever = BeamPrefabs.Receiver(ctx.Root, e.Position);
                // With no mover linked, the null-conditional call gives null and the receiver has
                // nothing to send. The handle's link is required and so uses the null-forgiving
                // mark instead.
                ctx.AfterBuild(() => reciever.movingPlatform = ctx.Linked(e, "mover")?.GetComponent<PathMover>());
                return reciever.gameObject;
            },
        });
    }

    /// <summary>
    /// Checks the handle's start against the ends of its slot; it yields nothing when the value
    /// fits.
    /// </summary>
    private static IEnumerable<string> WithinSlot(MapObject entry)
    {
        var v = entry.Float("start");
        // Both ends are allowed: -1 and 1 pass, while 1.5 yields a message.
        if (v is < -1f or > 1f) yield return $"field 'start': {v} is outside -1 to 1.";
    }
}
