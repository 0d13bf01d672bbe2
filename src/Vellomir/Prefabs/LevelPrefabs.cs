/*
 * Fills a LevelPrefabRegistry with one LevelPrefab per placeable class, holding its shape, colour,
 * parameters, an optional Validate and a Build delegate. Create is the entry point: it adds the
 * basic objects itself, then calls or hands over the Add methods of the other families, which all
 * write to the same registry. Filling it builds nothing; a Build runs when it is given a map entry
 * and a build context. References to other map objects are set in callbacks passed to
 * ctx.AfterBuild, since the target may not exist yet. Validate yields one message per broken rule,
 * and Build does not repeat those checks.
 */
using System.Numerics;
using Vellomir.Framework;
using Vellomir.Level;
using Vellomir.Level.Format;

namespace Vellomir.Prefabs;

/// <summary>
/// Every object a level map may place, by its Tiled class, with its parameters (kinds, defaults,
/// enum values, link targets). The Tiled palette is generated from this list; to add a mechanism,
/// add one entry here and run `vellomir levels tiled-project`.
/// Points are world units; standing objects (figures, gates, the cage, pads) take their floor point.
/// </summary>
public static partial class LevelPrefabs
{
    /// <summary>
    /// These strings are the class names entries are registered under and the names that link
    /// parameters accept as targets. Changing a value changes what a map has to say to place the
    /// object.
    /// </summary>
    public const string Stickman = "Stickman";
    public const string RespawnPoint = "RespawnPoint";
    public const string Key = "Key";
    public const string Coin = "Coin";
    public const string Gate = "Gate";
    public const string Cage = "Cage";

    /// <summary>
    /// Build compares only with "pit"; any other value is drawn as spikes, so a third look needs
    /// its own branch there.
    /// </summary>
    public static readonly IReadOnlyList<string> SpikeLooks = ["spikes", "pit"];
    /// <summary>
    /// Build passes these to Enum.Parse, which is case-sensitive and throws on an unknown name, so
    /// each string must match a CycleOption member exactly.
    /// </summary>
    public static readonly IReadOnlyList<string> Cycles = ["BackAndForth", "Loop", "OnlyOnce"];
    /// <summary>
    /// Shared with the light receiver's link and the switches' MoverLink, which both accept this
    /// class as a target.
    /// </summary>
    public const string MovingPlatform = "MovingPlatform";

    /// <summary>
    /// Shared by the figure, the key and the gate, so all three use the same numbering. An entry
    /// that takes it should also use CheckOrder, because the definition itself only says that the
    /// value is an int.
    /// </summary>
    private static readonly ParamDef Order = ParamDef.Int("order", 0, "Swap order: 0 the blue figure, 1 the red one.");

    /// <summary>
    /// Accepts only objects of class Gate and is required, which is why the hint zones use the
    /// linked object without a null check.
    /// </summary>
    private static readonly ParamDef GateLink = ParamDef.Link("gate", [Gate], required: true, "The gate this hint belongs to.");

    /// <summary>
    /// Each call returns a new registry. The Build and Validate lambdas are static and capture
    /// nothing, so all they know comes from the context and the map entry; only the AfterBuild
    /// callbacks capture locals.
    /// </summary>
    public static LevelPrefabRegistry Create()
    {
        var registry = new LevelPrefabRegistry();
        registry.Add(new LevelPrefab
        {
            Name = Stickman,
            Shape = ObjectShape.Point,
            Stands = true,
            Colour = "#3f7fe0",
            Parameters = [Order, ParamDef.Bool("canPush", false, "The figure can push blocks.")],
            Validate = CheckOrder,
            Build = static (_, e) =>
            {
                // The figure is created from its order and position alone; unlike the other
                // objects here, it is not given ctx.Root.
                var go = StickmanPrefab.Create(e.Int("order"), e.Position);
                // Pushing is a separate component, so a figure without canPush simply lacks it.
                if (e.Bool("canPush")) go.AddComponent<CharacterPush>();
                return go;
            },
        });
        // Takes no parameters: other objects refer to it through their respawnPoint link and read
        // only its transform.
        registry.Add(new LevelPrefab
        {
            Name = RespawnPoint,
            Shape = ObjectShape.Point,
            Stands = true,
            Colour = "#60c060",
            Build = static (ctx, e) => RespawnPointPrefab.Create(ctx.Root, e.Position).gameObject,
        });
        // Does not set Stands, so the map point is the key's own position and not a floor point.
        registry.Add(new LevelPrefab
        {
            Name = Key,
            Shape = ObjectShape.Point,
            Colour = "#f0c020",
            Parameters = [Order],
            Validate = CheckOrder,
            Build = static (ctx, e) => KeyPrefab.Create(ctx.Root, e.Position, e.Int("order")).gameObject,
        });
        registry.Add(new LevelPrefab
        {
            Name = Coin,
            Shape = ObjectShape.Point,
            Colour = "#ffd83a",
            Build = static (ctx, e) => CoinPrefab.Create(ctx.Root, e.Position).gameObject,
        });
        // The object built here must carry a StickmanFinishLevel component, because
        // NeedGateKeyZone and NeedGateSwapZone fetch it from the gate they link to.
        registry.Add(new LevelPrefab
        {
            Name = Gate,
            Shape = ObjectShape.Point,
            Stands = true,
            Colour = "#a06030",
            Parameters = [Order],
            Validate = CheckOrder,
            Build = static (ctx, e) => GatePrefab.Create(ctx.Root, e.Position, e.Int("order")).gameObject,
        });
        registry.Add(new LevelPrefab
        {
            Name = Cage,
            Shape = ObjectShape.Point,
            Stands = true,
            Colour = "#808090",
            Build = static (ctx, e) => CagePrefab.Create(ctx.Root, e.Position).gameObject,
        });
        registry.Add(new LevelPrefab
        {
            Name = "NeedGateKeyZone",
            Shape = ObjectShape.Area,
            Colour = "#f0e060",
            Parameters = [GateLink],
            Build = static (ctx, e) =>
            {
                // The zone is made at once, so it exists under the root before its gate is known;
                // the next step completes it.
                var zone = HintZonePrefab.NeedGateKey(ctx.Root, e.Position, e.Size);
                // Runs after all objects are built, so the gate may stand before or after the zone
                // in the map. The null-forgiving marks rest on the link being required and on the
                // gate carrying StickmanFinishLevel.
                ctx.AfterBuild(() => HintZonePrefab.Link(zone, ctx.Linked(e, "gate")!.GetComponent<StickmanFinishLevel>()!));
                return zone.gameObject;
            },
        });
        registry.Add(new LevelPrefab
        {
            Name = "NeedGateSwapZone",
            Shape = ObjectShape.Area,
            Colour = "#e0a0f0",
            Parameters = [GateLink],
            Build = static (ctx, e) =>
            {
                // Same two steps as NeedGateKeyZone with the swap hint: create the zone now,
                // attach the gate later.
                var zone = HintZonePrefab.NeedGateSwap(ctx.Root, e.Position, e.Size);
                ctx.AfterBuild(() => HintZonePrefab.Link(zone, ctx.Linked(e, "gate")!.GetComponent<StickmanFinishLevel>()!));
                return zone.gameObject;
            },
        });
        // The cage hints need no link parameter and no AfterBuild step, unlike the gate hints, so
        // the short Area form is enough.
        registry.Add(Area("NeedCageKeyZone", "#f0e060", static (ctx, e) => HintZonePrefab.NeedCageKey(ctx.Root, e.Position, e.Size).gameObject));
        registry.Add(Area("NeedCageSwapZone", "#e0a0f0", static (ctx, e) => HintZonePrefab.NeedCageSwap(ctx.Root, e.Position, e.Size).gameObject));
        // The cover is the level's own ground, so the secret reads as rock in a cave and earth in a meadow.
        registry.Add(Area("HiddenRoom", "#404050", static (ctx, e) =>
            HiddenRoomPrefab.Create(ctx.Root, e.Position, e.Size, Level.Building.TerrainTheme.Of(ctx.Level.Theme).Ground).gameObject));
        registry.Add(new LevelPrefab
        {
            Name = "Killzone",
            Shape = ObjectShape.Area,
            Colour = "#e04040",
            Parameters =
            [
                ParamDef.Bool("canLoseLive", true, "A death here costs a life."),
                ParamDef.Enum("look", "SpikeLook", SpikeLooks, "Drawn as spikes or as a dark pit."),
                ParamDef.Link("respawnPoint", [RespawnPoint], required: true, "Where a figure that dies here comes back."),
            ],
            Build = static (ctx, e) =>
            {
                // Turns the map's text into the enum; everything but "pit" becomes Spikes.
                var look = e.String("look") == "pit" ? DeadlyZoneLook.Pit : DeadlyZoneLook.Spikes;
                // The null is the respawn point, which cannot be looked up yet; the callback below
                // fills it in.
                var zone = DeadlyZonePrefab.Create(ctx.Root, e.Position, e.Size, look, null, e.Bool("canLoseLive"));
                // Until this callback has run the zone has no respawn point. The link is required,
                // hence no null check.
                ctx.AfterBuild(() => zone.respawnPoint = ctx.Linked(e, "respawnPoint")!.transform);
                return zone.gameObject;
            },
        });
        // Boost is a launch speed and has to be above 0; the spring and the slingshot take a
        // height instead.
        registry.Add(new LevelPrefab
        {
            Name = "JumpPad",
            Shape = ObjectShape.Point,
            Stands = true,
            Colour = "#3cd6c4",
            Parameters = [ParamDef.Float("boost", 22f, "Launch speed, units per second.")],
            Validate = static e => Positive(e, "boost"),
            Build = static (ctx, e) => JumpPadPrefab.Create(ctx.Root, e.Position, e.Float("boost")).gameObject,
        });
        // The path gives the route, while width and thickness give the platform's size. Width,
        // speed and thickness must each be above 0; their checks are joined in one list, so a map
        // with two bad values gets both messages.
        registry.Add(new LevelPrefab
        {
            Name = MovingPlatform,
            MovesByItself = true,
            Shape = ObjectShape.Path,
            Colour = "#b08ce8",
            Parameters =
            [
                ParamDef.Float("width", 2.4f, "Width of the platform, units."),
                ParamDef.Float("speed", 2f, "Travel speed, units per second."),
                ParamDef.Enum("cycle", "Cycle", Cycles, "What it does at the end of its path."),
                ParamDef.Float("thickness", MovingPlatformPrefab.Thickness, "Height of the platform, units (tall and thin for a gate bar)."),
                ParamDef.Bool("waits", false, "Stands at its start until a switch sends it."),
                ParamDef.Float("delay", 0.5f, "Seconds between the first send towards the end and the start of the ride."),
                ParamDef.Bool("focus", false, "The first send shows the mover with the camera when it is out of view."),
                ParamDef.Bool("endEvent", false, "Reaching its end tells the level a switch was worked (tutorials wait for it)."),
            ],
            Validate = static e => [.. Positive(e, "width"), .. Positive(e, "speed"), .. Positive(e, "thickness")],
            Build = static (ctx, e) =>
            {
                // The last argument is the opposite of "waits": a platform that waits is created
                // with false, one that does not with true. Enum.Parse throws if the cycle text is
                // not a CycleOption name.
                var mover = MovingPlatformPrefab.Create(ctx.Root, e.Path, e.Float("width"), e.Float("speed"), Enum.Parse<CycleOption>(e.String("cycle")), e.Float("thickness"), !e.Bool("waits"));
                // Delay and the two events are not arguments of Create, so they are set on the
                // finished mover.
                mover.delay = e.Float("delay");
                // A false flag maps to None, so the event field always gets a definite value;
                // EndEvent below works the same way.
                mover.FocusEvent = e.Bool("focus") ? GameEventType.FocusThenBack : GameEventType.None;
                mover.EndEvent = e.Bool("endEvent") ? GameEventType.SwitchPressed : GameEventType.None;
                return mover.gameObject;
            },
        });
        registry.Add(new LevelPrefab
        {
            Name = "PushableBlock",
            Shape = ObjectShape.Area,
            Colour = "#d9a441",
            Parameters = [ParamDef.Float("pushSpeed", 3f, "Sliding speed while pushed, units per second.")],
            Validate = static e => Positive(e, "pushSpeed"),
            Build = static (ctx, e) =>
            {
                var block = PushableBlockPrefab.Create(ctx.Root, e.Position, e.Size);
                // Set after creation because Create takes only the place and the size; without
                // this line the map's pushSpeed would have no effect.
                block.PushSpeed = e.Float("pushSpeed");
                return block.gameObject;
            },
        });
        // zoomIn is half the height of the view, so 8 shows 16 units from top to bottom. Both
        // values must be above 0.
        registry.Add(new LevelPrefab
        {
            Name = "CameraZone",
            Shape = ObjectShape.Area,
            Colour = "#80c0ff",
            Parameters =
            [
                ParamDef.Float("zoomIn", 8f, "The view's half height inside the zone, units."),
                ParamDef.Float("zoomTime", 30f, "Seconds at most of the zoom change."),
            ],
            Validate = static e => [.. Positive(e, "zoomIn"), .. Positive(e, "zoomTime")],
            Build = static (ctx, e) => CameraZonePrefab.Create(ctx.Root, e.Position, e.Size, e.Float("zoomIn"), e.Float("zoomTime")).gameObject,
        });
        // The entry's position is the middle of its rectangle and serves as the plank's pivot,
        // from which the post is measured. The period must be above 0.
        registry.Add(new LevelPrefab
        {
            Name = "RockingPlank",
            Shape = ObjectShape.Area,
            Colour = "#c88a4e",
            Parameters =
            [
                ParamDef.Float("tilt", 12f, "Largest tilt either way, degrees."),
                ParamDef.Float("period", 5f, "Seconds for one rock there and back."),
                ParamDef.Bool("post", true, "Stands on a post down to the floor."),
            ],
            Validate = static e => Positive(e, "period"),
            Build = static (ctx, e) =>
            {
                // The post reaches down to the first solid ground under the pivot.
                var post = e.Bool("post") ? PostHeight(ctx.Level, e.Position) : 0f;
                // A post height of 0 is passed when "post" is off, and the level's tiles are then
                // not searched.
                return RockingPlankPrefab.Create(ctx.Root, e.Position, e.Size, e.Float("tilt"), e.Float("period"), post).gameObject;
            },
        });
        // lampHeight counts from the bottom of the rectangle, whereas e.Position is its centre, so
        // the two must not be mixed up when changing this entry.
        registry.Add(new LevelPrefab
        {
            Name = "LampZone",
            Shape = ObjectShape.Area,
            Colour = "#9aff9a",
            Parameters = [ParamDef.Float("lampHeight", 3.6f, "Height of the lamp above the zone's bottom, units.")],
            Build = static (ctx, e) => LampZonePrefab.Create(ctx.Root, e.Position, e.Size, e.Float("lampHeight")).gameObject,
        });
        // Called directly, and itself hands the hazards, switches and launchers to the registry
        // before adding the Label.
        AddMechanisms(registry);
        // This call is the registry's own method, not the one above: it is given the Add method as
        // a delegate.
        registry.AddMechanisms(AddPlatforms);
        registry.AddMechanisms(AddBeams);
        registry.AddMechanisms(AddPowerPickups);
        // Decorations are added straight to the registry, without going through its AddMechanisms.
        AddDecorations(registry);
        return registry;
    }

    /// <summary>An area whose only parameters are its rectangle.</summary>
    private static LevelPrefab Area(string name, string colour, Func<LevelBuildContext, MapObject, GameObject> build) => new()
    {
        Name = name,
        Shape = ObjectShape.Area,
        Colour = colour,
        Build = build,
    };

    /// <summary>A swap order is 0 (blue) or 1 (red).</summary>
    private static IEnumerable<string> CheckOrder(MapObject entry)
    {
        // A missing field is expected to read as the default of Order, 0, which passes.
        var order = entry.Int("order");
        // Only 0 and 1 pass; an order of 2 yields one message, and a good value yields an empty
        // sequence.
        if (order is not (0 or 1)) yield return $"field 'order': {order} is neither 0 (blue) nor 1 (red).";
    }

    /// <summary>
    /// Yields a message unless the named float is above 0. As an iterator it runs only when
    /// enumerated; entries with several rules spread the results into one list.
    /// </summary>
    private static IEnumerable<string> Positive(MapObject entry, string name)
    {
        var v = entry.Float(name);
        // Written as a negated comparison so that NaN is refused too: NaN > 0 is false, whereas a
        // test for v <= 0 would let it through.
        if (!(v > 0f)) yield return $"field '{name}': {v} must be more than 0.";
    }

    /// <summary>
    /// Length of a post from the pivot down to the top of the first solid tile, searching the
    /// pivot's own tile first and then downwards in the same column.
    /// </summary>
    private static float PostHeight(LevelFile level, Vector2 pivot)
    {
        // The column stays fixed; only the row is lowered below.
        var (x, y) = LevelFile.TileOf(pivot);
        var floor = y;
        while (floor >= 0 && level.TileAt(x, floor) is not TileKind.Solid) floor--;
        // Tiles are centred on whole numbers, so a tile's top is its row plus 0.5. With the pivot
        // at y 5 and solid ground in row 2, the post is 5 - 2.5 = 2.5 units. With no solid tile
        // the loop ends at row -1 and the post reaches y -0.5, the bottom edge of the map.
        return pivot.Y - (floor + 0.5f);
    }
}
