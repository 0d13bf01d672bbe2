/*
 * Registers the platforms, doors, walls and ropes a level can place, each with its parameters,
 * checks and build function. Validate collects messages from small iterator methods, and an empty
 * result means no complaint. Build reads the same keys, calls the matching prefab class and
 * returns the root object. The lift also needs a second stage: its door is another level object,
 * so that link is resolved in a callback given to AfterBuild.
 */
using Vellomir.Level.Format;
using Vellomir.Mechanisms;

namespace Vellomir.Prefabs;

public static partial class LevelPrefabs
{
    public const string CrumblingPlatform = "CrumblingPlatform";
    public const string Lift = "Lift";
    public const string HingedDoor = "HingedDoor";
    public const string SpinningPlatformName = "SpinningPlatform";
    public const string SeesawName = "Seesaw";
    public const string SeatWheel = "SeatWheel";
    public const string HangingPlatformName = "HangingPlatform";
    public const string CrackedWall = "CrackedWall";
    public const string RopeName = "Rope";

    /// <summary>
    /// The rope's Build turns these texts into SegmentSelectionMode with a case-sensitive
    /// Enum.Parse, which throws on an unknown name. Keep each one spelled exactly like its enum
    /// member.
    /// </summary>
    public static readonly IReadOnlyList<string> SegmentModes = ["RoundRobin", "Random"];

    /// <summary>The platforms figures stand on that do something.</summary>
    private static void AddPlatforms(LevelPrefabRegistry registry)
    {
        // Only the width of the drawn area reaches the prefab; its height is ignored.
        registry.Add(new LevelPrefab
        {
            Name = CrumblingPlatform,
            Shape = ObjectShape.Area,
            Colour = "#c9a27a",
            Parameters =
            [
                ParamDef.Float("breakDelay", 0.8f, "Seconds it shakes under a figure before it breaks."),
                ParamDef.Float("respawnDelay", 3f, "Seconds it stays gone before it grows back."),
            ],
            Validate = static e => [.. Positive(e, "breakDelay"), .. Positive(e, "respawnDelay")],
            Build = static (ctx, e) => CrumblingPlatformPrefab.Create(ctx.Root, e.Position, e.Size.X, e.Float("breakDelay"), e.Float("respawnDelay")).gameObject,
        });
        // The angle lives on the lift and not on the door, because the lift does the swinging.
        // DoorAngle therefore checks it here, together with the link.
        registry.Add(new LevelPrefab
        {
            Name = Lift,
            MovesByItself = true,
            Shape = ObjectShape.Path,
            Colour = "#8e9aae",
            Parameters =
            [
                ParamDef.Float("width", 2f, "Width of the deck, units."),
                ParamDef.Float("duration", 2f, "Seconds for one leg of the ride."),
                ParamDef.Bool("roundTrip", false, "Comes back to its start after arriving."),
                ParamDef.Link("door", [HingedDoor], required: false, "The door it swings open when the ride ends."),
                ParamDef.Float("angleRotate", 90f, "The door's opening angle, degrees; its sign gives the direction."),
            ],
            Validate = static e => [.. Positive(e, "width"), .. Positive(e, "duration"), .. LiftPath(e), .. DoorAngle(e)],
            Build = static (ctx, e) =>
            {
                // The first and last points become start and destination. An empty path would
                // throw here and extra points would be dropped silently, which is why LiftPath
                // insists on exactly two.
                var lift = LiftPrefab.Create(ctx.Root, e.Path[0], e.Path[^1], e.Float("width"), e.Float("duration"), e.Bool("roundTrip"));
                // Set whether or not a door is linked; without one, rotateOnComplete below stays
                // false.
                lift.angleRotate = e.Float("angleRotate");
                // The door is looked up after building, so the lift does not depend on the door
                // standing before it in the level.
                ctx.AfterBuild(() =>
                {
                    // LiftPrefab.Door puts the hinge joint on the same object that the door's
                    // Build returns, so GetComponent finds it there. With no link the result is
                    // null.
                    lift.door1 = ctx.Linked(e, "door")?.GetComponent<HingeJoint2D>();
                    // Derived from the door rather than set by a parameter, so a lift without a
                    // door never tries to swing one.
                    lift.rotateOnComplete = lift.door1 is not null;
                });
                return lift.gameObject;
            },
        });
        // Takes no parameters: the joint starts with both limits at 0 and stays shut until a lift
        // drives it, and the opening angle belongs to that lift.
        registry.Add(new LevelPrefab
        {
            Name = HingedDoor,
            Shape = ObjectShape.Area,
            Colour = "#5a8c6e",
            MovesByItself = true,
            Build = static (ctx, e) => LiftPrefab.Door(ctx.Root, e.Position, e.Size).gameObject,
        });
        // The direction comes from the clockwise flag, so speed is only a magnitude and goes
        // through Positive. By its unit of quarter turns, 0.5 is 45 degrees a second, or one full
        // turn in 8 seconds.
        registry.Add(new LevelPrefab
        {
            Name = SpinningPlatformName,
            MovesByItself = true,
            Shape = ObjectShape.Area,
            Colour = "#e88cc0",
            Parameters =
            [
                ParamDef.Bool("clockwise", true, "Turns clockwise."),
                ParamDef.Float("speed", 0.5f, "Quarter turns per second."),
            ],
            Validate = static e => Positive(e, "speed"),
            Build = static (ctx, e) => SpinnerPrefab.Create(ctx.Root, e.Position, e.Size, e.Bool("clockwise"), e.Float("speed")).gameObject,
        });
        registry.Add(new LevelPrefab
        {
            Name = SeesawName,
            Shape = ObjectShape.Area,
            Colour = "#b07840",
            Parameters =
            [
                ParamDef.Float("angleLimit", 18f, "Largest tilt either way, degrees."),
                ParamDef.Float("smoothness", 0.6f, "Degrees per physics step with a figure at an end."),
                ParamDef.Bool("post", true, "Stands on a wedge down to the floor."),
            ],
            Validate = static e => [.. Positive(e, "angleLimit"), .. Positive(e, "smoothness"), .. Wide(e)],
            Build = static (ctx, e) =>
            {
                // The height is worked out from the level around the seesaw's position at build
                // time, so moving the seesaw needs no parameter change. With post off, 0 is passed
                // instead.
                var post = e.Bool("post") ? PostHeight(ctx.Level, e.Position) : 0f;
                return SeesawPrefab.Create(ctx.Root, e.Position, e.Size, e.Float("angleLimit"), e.Float("smoothness"), post).gameObject;
            },
        });
        registry.Add(new LevelPrefab
        {
            Name = SeatWheel,
            MovesByItself = true,
            Shape = ObjectShape.Point,
            Colour = "#7cc8e8",
            Parameters =
            [
                ParamDef.Float("radius", 3f, "Hub to the seats' pins, units."),
                ParamDef.Int("seats", 4, "How many arms and seats."),
                ParamDef.Bool("clockwise", false, "Turns clockwise."),
                ParamDef.Float("speed", 0.15f, "Quarter turns per second."),
            ],
            Validate = static e => [.. Positive(e, "radius"), .. Positive(e, "speed"), .. SeatCount(e)],
            Build = static (ctx, e) => WheelSeatPrefab.Create(ctx.Root, e.Position, e.Float("radius"), e.Int("seats"), e.Bool("clockwise"), e.Float("speed")).gameObject,
        });
        // Length and width are checked, but force goes through as written, so a negative value
        // reaches the prefab with its sign.
        registry.Add(new LevelPrefab
        {
            Name = HangingPlatformName,
            MovesByItself = true,
            Shape = ObjectShape.Point,
            Colour = "#b8945c",
            Parameters =
            [
                ParamDef.Float("length", 3f, "From the pin down to the plank, units."),
                ParamDef.Float("width", 2f, "Width of the plank, units."),
                ParamDef.Float("force", 600f, "The push it gets at start."),
            ],
            Validate = static e => [.. Positive(e, "length"), .. Positive(e, "width")],
            Build = static (ctx, e) => HangingPlatformPrefab.Create(ctx.Root, e.Position, e.Float("length"), e.Float("width"), e.Float("force")).gameObject,
        });
        // A wall has no parameters or checks of its own, so the Area helper makes the entry from
        // name, colour and build function.
        registry.Add(Area(CrackedWall, "#9a8674", static (ctx, e) => CrackedWallPrefab.Create(ctx.Root, e.Position, e.Size).gameObject));
        registry.Add(new LevelPrefab
        {
            Name = RopeName,
            Shape = ObjectShape.Path,
            Colour = "#b8945c",
            Parameters = [ParamDef.Enum("segmentsMode", "SegmentSelectionMode", SegmentModes, "How the segment shades follow each other.")],
            Build = static (ctx, e) => RopePrefab.Create(ctx.Root, e.Path, Enum.Parse<SegmentSelectionMode>(e.String("segmentsMode"))).gameObject,
        });
    }

    /// <summary>
    /// Gives one message unless the path has exactly two points: three points yield "3 points; a
    /// lift takes its start and its destination."
    /// </summary>
    private static IEnumerable<string> LiftPath(MapObject entry)
    {
        if (entry.Path.Count != 2) yield return $"field 'polyline': {entry.Path.Count} points; a lift takes its start and its destination.";
    }

    /// <summary>
    /// Zero is refused only when a door is linked, since the sign of the angle picks the direction
    /// and 0 has none. Without a door the angle is unused and may be anything.
    /// </summary>
    private static IEnumerable<string> DoorAngle(MapObject entry)
    {
        if (entry.Link("door") is not null && entry.Float("angleRotate") == 0f) yield return "field 'angleRotate': 0 gives the door no direction to open.";
    }

    private static IEnumerable<string> Wide(MapObject entry)
    {
        // Written as a negated comparison so that NaN is reported as well; a plain "<= 0" test
        // would let it pass.
        if (!(entry.Size.X > 0f)) yield return "field 'width': a seesaw needs a width.";
    }

    private static IEnumerable<string> SeatCount(MapObject entry)
    {
        var n = entry.Int("seats");
        // Both ends are allowed: 1 and 8 pass, 0 and 9 each give a message.
        if (n is < 1 or > 8) yield return $"field 'seats': {n} is outside 1 to 8.";
    }
}
