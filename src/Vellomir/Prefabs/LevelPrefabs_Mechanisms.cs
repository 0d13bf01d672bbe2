using System.Numerics;
using Vellomir.Engine;
using Vellomir.Framework;
using Vellomir.Level.Format;
using Vellomir.Mechanisms;

namespace Vellomir.Prefabs;

public static partial class LevelPrefabs
{
    public const string SpikeTrapName = "SpikeTrap";
    public const string ArrowTrapName = "ArrowTrap";
    public const string BearTrapName = "BearTrap";
    public const string DropTrapName = "DropTrap";
    public const string SpiderName = "Spider";
    public const string DragonHeadName = "DragonHead";
    public const string WaterName = "Water";
    public const string PressurePlateName = "PressurePlate";
    public const string DoublePlateName = "DoublePlate";
    public const string LeverName = "Lever";
    public const string FanName = "Fan";
    public const string FanLeverName = "FanLever";
    public const string SpringName = "Spring";
    public const string SlingshotName = "Slingshot";
    public const string LabelName = "Label";

    public static readonly IReadOnlyList<string> TrapModes = ["Wave", "ZigZag"];
    public static readonly IReadOnlyList<string> ShootModes = ["All", "Single"];
    public static readonly IReadOnlyList<string> Facings = ["right", "left"];
    public static readonly IReadOnlyList<string> PushSides = ["left", "right"];
    public static readonly IReadOnlyList<string> WaterKills = ["both", "blue", "red"];

    private static readonly ParamSpec RespawnLink = ParamSpec.Link("respawnPoint", [RespawnPoint], required: true, "Where a figure killed here comes back.");
    private static readonly ParamSpec MoverLink = ParamSpec.Link("mover", [MovingPlatform], required: false, "The mover this switch sends to its end and back.");
    private static readonly ParamSpec PushFrom = ParamSpec.Enum("pushFrom", "PushSide", PushSides, "The side a figure pushes from to throw the lever.");

    private static void AddMechanisms(LevelPrefabRegistry registry)
    {
        registry.Add(new LevelPrefab
        {
            Name = SpikeTrapName,
            Shape = ObjectShape.Area,
            Colour = "#c9cfda",
            Parameters =
            [
                ParamSpec.Enum("mode", "TrapMode", TrapModes, "Wave: one after another; ZigZag: neighbours in opposite phase."),
                ParamSpec.Float("trapCycleDuration", 1f, "Seconds a spike takes to sink, and again to rise."),
                ParamSpec.Float("height", 2f, "How far a spike sinks, units."),
                RespawnLink,
            ],
            Validate = static e => [.. Positive(e, "trapCycleDuration"), .. Positive(e, "height")],
            // The rectangle's bottom is the floor; its height is the spikes' height.
            Build = static (ctx, e) => Linked(ctx, e, SpikeTrapPrefab.Create(ctx.Root, e.Position - new Vector2(0f, e.Size.Y * 0.5f), e.Size.X, e.Size.Y,
                Enum.Parse<TrapMode>(e.String("mode")), e.Float("trapCycleDuration"), e.Float("height"), null), static (t, p) =>
                {
                    t.respawnPoint = p;
                    foreach (var k in t.GetComponentsInChildren<Level.StickmanKillzone>()) k.respawnPoint = p;
                }),
        });
        registry.Add(new LevelPrefab
        {
            Name = ArrowTrapName,
            Shape = ObjectShape.Point,
            Colour = "#8a5a2e",
            Parameters =
            [
                ParamSpec.Enum("facing", "Facing", Facings, "The way it shoots."),
                ParamSpec.Enum("shootMode", "ShootMode", ShootModes, "All arrows each volley, or one of them at random."),
                ParamSpec.Int("arrows", 1, "Arrows in the launcher, 1 to 3."),
                ParamSpec.Float("projectileSpeed", 9f, "Arrow speed, units per second."),
                ParamSpec.Float("shootInterval", 2f, "Seconds between volleys."),
                RespawnLink,
            ],
            Validate = static e => [.. Positive(e, "projectileSpeed"), .. Positive(e, "shootInterval"), .. Between(e, "arrows", 1, 3)],
            Build = static (ctx, e) => Linked(ctx, e, ArrowTrapPrefab.Create(ctx.Root, e.Position, e.String("facing") == "left", e.Int("arrows"),
                e.String("shootMode") == "Single" ? ShootMode.Single : ShootMode.All, e.Float("projectileSpeed"), e.Float("shootInterval"), null), static (t, p) =>
                {
                    foreach (var k in t.GetComponentsInChildren<Level.StickmanKillzone>(true)) k.respawnPoint = p;
                }),
        });
        registry.Add(new LevelPrefab
        {
            Name = BearTrapName,
            Shape = ObjectShape.Point,
            Stands = true,
            Colour = "#5e6370",
            Parameters = [RespawnLink],
            Build = static (ctx, e) => Linked(ctx, e, BearTrapPrefab.Create(ctx.Root, e.Position, null), static (t, p) => t.thorn!.GetComponent<Level.StickmanKillzone>()!.respawnPoint = p),
        });
        registry.Add(new LevelPrefab
        {
            Name = DropTrapName,
            Shape = ObjectShape.Area,
            Colour = "#6b6f80",
            Parameters =
            [
                ParamSpec.Float("dropDelay", 0.6f, "Seconds of shaking before the weight falls."),
                RespawnLink,
            ],
            Validate = static e => Positive(e, "dropDelay"),
            // The weight hangs at the top of the area; its chain reaches up to the ceiling.
            Build = static (ctx, e) =>
            {
                var top = e.Position + new Vector2(0f, e.Size.Y * 0.5f);
                var chain = CeilingAbove(ctx.Level, top) - top.Y;
                return Linked(ctx, e, DropTrapPrefab.Create(ctx.Root, e.Position, e.Size, e.Float("dropDelay"), chain, null), static (t, p) => t.deadlyUnderside!.respawnPoint = p);
            },
        });
        registry.Add(new LevelPrefab
        {
            Name = SpiderName,
            Shape = ObjectShape.Path,
            Colour = "#3a244a",
            Parameters =
            [
                ParamSpec.Float("speed", 1.5f, "Climbing speed, units per second."),
                ParamSpec.Float("pause", 1f, "Seconds it rests at each end."),
                RespawnLink,
            ],
            Validate = static e => [.. Positive(e, "speed"), .. TwoPoints(e)],
            // First point: where it hangs lowest; second: where its thread is fixed.
            Build = static (ctx, e) => Linked(ctx, e, SpiderPrefab.Create(ctx.Root, e.Path[0], e.Path[^1], e.Float("speed"), e.Float("pause"), null), static (t, p) => t.GetComponent<Level.StickmanKillzone>()!.respawnPoint = p),
        });
        registry.Add(new LevelPrefab
        {
            Name = DragonHeadName,
            Shape = ObjectShape.Point,
            Colour = "#4e7a5a",
            Parameters =
            [
                ParamSpec.Enum("facing", "Facing", Facings, "The way it breathes."),
                ParamSpec.Float("reach", 3f, "Length of the flame, units."),
                ParamSpec.Float("breathSeconds", 0.6f, "Seconds of drawing breath (mouth opening) before the flame."),
                ParamSpec.Float("fireSeconds", 1.2f, "Seconds the flame burns."),
                ParamSpec.Float("restSeconds", 1.4f, "Seconds of rest after the flame."),
                ParamSpec.Bool("fire", true, "Breathes from the start."),
                RespawnLink,
            ],
            Validate = static e => [.. Positive(e, "reach"), .. Positive(e, "breathSeconds"), .. Positive(e, "fireSeconds"), .. Positive(e, "restSeconds")],
            Build = static (ctx, e) => Linked(ctx, e, DragonHeadPrefab.Create(ctx.Root, e.Position, e.String("facing") == "left", e.Float("reach"), e.Float("breathSeconds"),
                e.Float("fireSeconds"), e.Float("restSeconds"), e.Bool("fire"), null), static (t, p) => t.fireArea!.GetComponent<Level.StickmanKillzone>()!.respawnPoint = p),
        });
        registry.Add(new LevelPrefab
        {
            Name = WaterName,
            Shape = ObjectShape.Area,
            Colour = "#1f8eb8",
            Parameters =
            [
                ParamSpec.Enum("kills", "WaterKills", WaterKills, "Who drowns: both figures, only blue, or only red."),
                ParamSpec.Bool("canLoseLive", true, "A death here costs a life."),
                ParamSpec.Bool("frozen", false, "Starts frozen over: an ice sheet to walk on."),
                RespawnLink,
            ],
            Build = static (ctx, e) =>
            {
                var kills = e.String("kills") switch { "blue" => 0, "red" => 1, _ => -1 };
                return Linked(ctx, e, WaterPrefab.Create(ctx.Root, e.Position, e.Size, kills, e.Bool("canLoseLive"), e.Bool("frozen"), null), static (t, p) => t.respawnPoint = p);
            },
        });
        registry.Add(new LevelPrefab
        {
            Name = PressurePlateName,
            Shape = ObjectShape.Point,
            Stands = true,
            Colour = "#f2a62c",
            Parameters = [MoverLink],
            Build = static (ctx, e) =>
            {
                var plate = PressurePlatePrefab.Create(ctx.Root, e.Position);
                ctx.AfterBuild(() => PressurePlatePrefab.Link(plate, ctx.Linked(e, "mover")?.GetComponent<PathMover>()));
                return plate.transform.parent!.gameObject;
            },
        });
        registry.Add(new LevelPrefab
        {
            Name = DoublePlateName,
            Shape = ObjectShape.Path,
            Colour = "#d88a1c",
            Parameters = [MoverLink],
            Validate = static e => TwoPoints(e),
            // The two points are the plates; each sits on the ground under its point.
            Build = static (ctx, e) =>
            {
                var sw = DoublePlatePrefab.Create(ctx.Root, FloorUnder(ctx.Level, e.Path[0]), FloorUnder(ctx.Level, e.Path[^1]));
                ctx.AfterBuild(() => sw.movingPlatform = ctx.Linked(e, "mover")?.GetComponent<PathMover>());
                return sw.gameObject;
            },
        });
        registry.Add(new LevelPrefab
        {
            Name = LeverName,
            Shape = ObjectShape.Point,
            Stands = true,
            Colour = "#e0b050",
            Parameters = [PushFrom, MoverLink],
            Build = static (ctx, e) =>
            {
                var lever = LeverPrefab.Create(ctx.Root, e.Position, e.String("pushFrom") == "right" ? -1f : 1f);
                ctx.AfterBuild(() => lever.movingPlatform = ctx.Linked(e, "mover")?.GetComponent<PathMover>());
                return lever.gameObject;
            },
        });
        registry.Add(new LevelPrefab
        {
            Name = FanName,
            Shape = ObjectShape.Point,
            Stands = true,
            Colour = "#b8e6f0",
            Parameters =
            [
                ParamSpec.Float("width", 1.6f, "Width of the fan and its air column, units."),
                ParamSpec.Float("column", 6f, "Height of the air column above the fan, units; figures float up to its top."),
                ParamSpec.Bool("defaultOn", true, "Blows from the start."),
                ParamSpec.Bool("canTurnOff", true, "A lever may switch it off once it runs."),
                ParamSpec.Float("lift", 30f, "Push beyond gravity, units/s²; the rise is about lift / 6 units per second."),
            ],
            Validate = static e => [.. Positive(e, "width"), .. Positive(e, "column"), .. Positive(e, "lift")],
            Build = static (ctx, e) => FanPrefab.Create(ctx.Root, e.Position, e.Float("width"), e.Float("column"), e.Bool("defaultOn"), e.Bool("canTurnOff"), e.Float("lift")).gameObject,
        });
        registry.Add(new LevelPrefab
        {
            Name = FanLeverName,
            Shape = ObjectShape.Point,
            Stands = true,
            Colour = "#90c8d8",
            Parameters = [PushFrom, ParamSpec.Link("fan", [FanName], required: true, "The fan this lever switches.")],
            Build = static (ctx, e) =>
            {
                var lever = LeverPrefab.CreateFan(ctx.Root, e.Position, e.String("pushFrom") == "right" ? -1f : 1f);
                ctx.AfterBuild(() => lever.fan = ctx.Linked(e, "fan")!.GetComponent<ItemFan>());
                return lever.gameObject;
            },
        });
        registry.Add(new LevelPrefab
        {
            Name = SpringName,
            Shape = ObjectShape.Point,
            Stands = true,
            Colour = "#3cd6c4",
            Parameters = [ParamSpec.Float("height", 5f, "How high the figure's feet go above the plate, units.")],
            Validate = static e => Positive(e, "height"),
            Build = static (ctx, e) => SpringPadPrefab.Create(ctx.Root, e.Position, e.Float("height")).gameObject,
        });
        registry.Add(new LevelPrefab
        {
            Name = SlingshotName,
            Shape = ObjectShape.Point,
            Stands = true,
            Colour = "#e04e8a",
            Parameters = [ParamSpec.Float("height", 7f, "How high the figure's feet go above the band, units.")],
            Validate = static e => Positive(e, "height"),
            Build = static (ctx, e) => SlingshotPrefab.Create(ctx.Root, e.Position, e.Float("height")).transform.parent!.gameObject,
        });
        registry.Add(new LevelPrefab
        {
            Name = LabelName,
            Shape = ObjectShape.Point,
            Colour = "#ffffff",
            Parameters = [new ParamSpec("text", ParamKind.String, "", Description: "The words shown, centred on the point.")],
            Build = static (ctx, e) => LabelPrefab.Create(ctx.Root, e.Position, e.String("text")),
        });
    }

    /// <summary>Builds the object now and gives it its respawn point once every object exists.</summary>
    private static GameObject Linked<T>(LevelBuildContext ctx, LevelObjectSpec e, T built, Action<T, Transform> link) where T : Component
    {
        ctx.AfterBuild(() => link(built, ctx.Linked(e, "respawnPoint")!.transform));
        return built.gameObject;
    }

    private static IEnumerable<string> Between(LevelObjectSpec entry, string name, int min, int max)
    {
        var v = entry.Int(name);
        if (v < min || v > max) yield return $"field '{name}': {v} is outside {min} to {max}.";
    }

    private static IEnumerable<string> TwoPoints(LevelObjectSpec entry)
    {
        if (entry.Path.Count != 2) yield return $"field 'polyline': {entry.Path.Count} points; it takes exactly two.";
    }

    /// <summary>The floor point under <paramref name="p"/>: the top of the first solid tile below.</summary>
    private static Vector2 FloorUnder(LevelFile level, Vector2 p)
    {
        var (x, y) = LevelFile.TileOf(p);
        while (y >= 0 && level.TileAt(x, y) is not TileKind.Solid) y--;
        return new Vector2(p.X, y + 0.5f);
    }

    /// <summary>The world y of the underside of the first solid tile above <paramref name="p"/> (the map's top when none).</summary>
    private static float CeilingAbove(LevelFile level, Vector2 p)
    {
        var (x, y) = LevelFile.TileOf(p);
        while (y < level.Height && level.TileAt(x, y) is not TileKind.Solid) y++;
        return y - 0.5f;
    }
}
