/*
 * Registers the traps that kill figures, each with a required respawnPoint link. A Build creates
 * its trap with a null respawn point and passes it to Linked, which returns the game object at
 * once and queues a callback. When every object exists, that callback receives the trap and the
 * respawn point's transform and writes it wherever the trap keeps its killzone. This place differs
 * from trap to trap, so a new trap needs its own assignment.
 */
using System.Numerics;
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
    /// <summary>
    /// Parsed with Enum.Parse, so each string must be spelled exactly like a TrapMode member; an
    /// unknown one throws while building.
    /// </summary>
    public static readonly IReadOnlyList<string> TrapModes = ["Wave", "ZigZag"];
    /// <summary>
    /// Compared by text, not parsed: "Single" gives ShootMode.Single and anything else gives All.
    /// </summary>
    public static readonly IReadOnlyList<string> ShootModes = ["All", "Single"];
    /// <summary>
    /// Used by the arrow trap and the dragon head, which pass on whether the text is "left";
    /// "right" is simply the other case.
    /// </summary>
    public static readonly IReadOnlyList<string> Facings = ["right", "left"];
    /// <summary>
    /// Build turns these into numbers, with "both" as the fallback case.
    /// </summary>
    public static readonly IReadOnlyList<string> WaterKills = ["both", "blue", "red"];

    /// <summary>The traps: spikes, arrows, the bear trap, the drop trap, the spider, the dragon head and water.</summary>
    private static void AddHazards(LevelPrefabRegistry registry)
    {
        // The entry's position is the rectangle's centre, so half its height is subtracted to
        // reach the floor: a centre at y 4 with height 2 puts the floor at y 3. The "height"
        // parameter is a separate value, the distance a spike sinks, and must be above 0 like the
        // cycle duration.
        registry.Add(new LevelPrefab
        {
            Name = SpikeTrapName,
            Shape = ObjectShape.Area,
            Colour = "#c9cfda",
            Parameters =
            [
                ParamDef.Enum("mode", "TrapMode", TrapModes, "Wave: one after another; ZigZag: neighbours in opposite phase."),
                ParamDef.Float("trapCycleDuration", 1f, "Seconds a spike takes to sink, and again to rise."),
                ParamDef.Float("height", 2f, "How far a spike sinks, units."),
                RespawnLink,
            ],
            Validate = static e => [.. Positive(e, "trapCycleDuration"), .. Positive(e, "height")],
            // The rectangle's bottom is the floor; its height is the spikes' height.
            Build = static (ctx, e) => Linked(ctx, e, SpikeTrapPrefab.Create(ctx.Root, e.Position - new Vector2(0f, e.Size.Y * 0.5f), e.Size.X, e.Size.Y,
                Enum.Parse<TrapMode>(e.String("mode")), e.Float("trapCycleDuration"), e.Float("height"), null), static (t, p) =>
                {
                    // The trap keeps the point itself as well as in its killzones, so both are
                    // set.
                    t.respawnPoint = p;
                    // The killzones found below the trap were created before the point was known;
                    // one left out would have no place to send a figure back to.
                    foreach (var k in t.GetComponentsInChildren<Level.StickmanKillzone>()) k.respawnPoint = p;
                }),
        });
        // Arrows must be from 1 to 3, both included, so 4 yields a message. Speed and interval
        // must be above 0.
        registry.Add(new LevelPrefab
        {
            Name = ArrowTrapName,
            MovesByItself = true,
            Shape = ObjectShape.Point,
            Colour = "#8a5a2e",
            Parameters =
            [
                ParamDef.Enum("facing", "Facing", Facings, "The way it shoots."),
                ParamDef.Enum("shootMode", "ShootMode", ShootModes, "All arrows each volley, or one of them at random."),
                ParamDef.Int("arrows", 1, "Arrows in the launcher, 1 to 3."),
                ParamDef.Float("projectileSpeed", 9f, "Arrow speed, units per second."),
                ParamDef.Float("shootInterval", 2f, "Seconds between volleys."),
                RespawnLink,
            ],
            Validate = static e => [.. Positive(e, "projectileSpeed"), .. Positive(e, "shootInterval"), .. Between(e, "arrows", 1, 3)],
            Build = static (ctx, e) => Linked(ctx, e, ArrowTrapPrefab.Create(ctx.Root, e.Position, e.String("facing") == "left", e.Int("arrows"),
                e.String("shootMode") == "Single" ? ShootMode.Single : ShootMode.All, e.Float("projectileSpeed"), e.Float("shootInterval"), null), static (t, p) =>
                {
                    // The launcher can hold several killzones, so the point is given to each one
                    // the search returns.
                    foreach (var k in t.GetComponentsInChildren<Level.StickmanKillzone>(true)) k.respawnPoint = p;
                }),
        });
        // The killzone sits on the thorn, not on the trap's root. The null-forgiving marks depend
        // on BearTrapPrefab.Create having set the thorn and given it that component.
        registry.Add(new LevelPrefab
        {
            Name = BearTrapName,
            Shape = ObjectShape.Point,
            Stands = true,
            Colour = "#5e6370",
            Parameters = [RespawnLink],
            Build = static (ctx, e) => Linked(ctx, e, BearTrapPrefab.Create(ctx.Root, e.Position, null), static (t, p) => t.thorn!.GetComponent<Level.StickmanKillzone>()!.respawnPoint = p),
        });
        // Uses an area, so the rectangle fixes both the trap's width and the height from which the
        // weight falls.
        registry.Add(new LevelPrefab
        {
            Name = DropTrapName,
            MovesByItself = true,
            Shape = ObjectShape.Area,
            Colour = "#6b6f80",
            Parameters =
            [
                ParamDef.Float("dropDelay", 0.6f, "Seconds of shaking before the weight falls."),
                RespawnLink,
            ],
            Validate = static e => Positive(e, "dropDelay"),
            // The weight hangs at the top of the area; its chain reaches up to the ceiling.
            Build = static (ctx, e) =>
            {
                // The position is the centre, so half the height is added to reach the upper edge,
                // where the chain starts.
                var top = e.Position + new Vector2(0f, e.Size.Y * 0.5f);
                // Length from the upper edge to the underside of the first solid tile above. With
                // the edge at y 8 and rock in row 11, whose underside is 10.5, the chain is 2.5
                // units. With no rock above, it runs to the top of the map.
                var chain = CeilingAbove(ctx.Level, top) - top.Y;
                // The killing part is the weight's underside alone, so that is where the point
                // goes.
                return Linked(ctx, e, DropTrapPrefab.Create(ctx.Root, e.Position, e.Size, e.Float("dropDelay"), chain, null), static (t, p) => t.deadlyUnderside!.respawnPoint = p);
            },
        });
        // TwoPoints demands exactly two path points, so Path[0] and Path[^1] are the first and the
        // second. The killzone is on the spider's own object. Speed must be above 0; the pause is
        // not checked, so 0 is accepted.
        registry.Add(new LevelPrefab
        {
            Name = SpiderName,
            MovesByItself = true,
            Shape = ObjectShape.Path,
            Colour = "#3a244a",
            Parameters =
            [
                ParamDef.Float("speed", 1.5f, "Climbing speed, units per second."),
                ParamDef.Float("pause", 1f, "Seconds it rests at each end."),
                RespawnLink,
            ],
            Validate = static e => [.. Positive(e, "speed"), .. TwoPoints(e)],
            // First point: where it hangs lowest; second: where its thread is fixed.
            Build = static (ctx, e) => Linked(ctx, e, SpiderPrefab.Create(ctx.Root, e.Path[0], e.Path[^1], e.Float("speed"), e.Float("pause"), null), static (t, p) => t.GetComponent<Level.StickmanKillzone>()!.respawnPoint = p),
        });
        // Drawing breath, flame and rest follow each other; with the defaults they last 0.6 + 1.2
        // + 1.4 = 3.2 seconds. Each must be above 0, as must the reach. The killzone belongs to
        // the fire area, so the respawn point is set there and not on the head.
        registry.Add(new LevelPrefab
        {
            Name = DragonHeadName,
            MovesByItself = true,
            Shape = ObjectShape.Point,
            Colour = "#4e7a5a",
            Parameters =
            [
                ParamDef.Enum("facing", "Facing", Facings, "The way it breathes."),
                ParamDef.Float("reach", 3f, "Length of the flame, units."),
                ParamDef.Float("breathSeconds", 0.6f, "Seconds of drawing breath (mouth opening) before the flame."),
                ParamDef.Float("fireSeconds", 1.2f, "Seconds the flame burns."),
                ParamDef.Float("restSeconds", 1.4f, "Seconds of rest after the flame."),
                ParamDef.Bool("fire", true, "Breathes from the start."),
                RespawnLink,
            ],
            Validate = static e => [.. Positive(e, "reach"), .. Positive(e, "breathSeconds"), .. Positive(e, "fireSeconds"), .. Positive(e, "restSeconds")],
            Build = static (ctx, e) => Linked(ctx, e, DragonHeadPrefab.Create(ctx.Root, e.Position, e.String("facing") == "left", e.Float("reach"), e.Float("breathSeconds"),
                e.Float("fireSeconds"), e.Float("restSeconds"), e.Bool("fire"), null), static (t, p) => t.fireArea!.GetComponent<Level.StickmanKillzone>()!.respawnPoint = p),
        });
        // Needs no Validate, since its parameters are a fixed list, two flags and a link.
        registry.Add(new LevelPrefab
        {
            Name = WaterName,
            Shape = ObjectShape.Area,
            Colour = "#1f8eb8",
            Parameters =
            [
                ParamDef.Enum("kills", "WaterKills", WaterKills, "Who drowns: both figures, only blue, or only red."),
                ParamDef.Bool("canLoseLive", true, "A death here costs a life."),
                ParamDef.Bool("frozen", false, "Starts frozen over: an ice sheet to walk on."),
                RespawnLink,
            ],
            Build = static (ctx, e) =>
            {
                // Blue is 0 and red is 1, the same numbers as the figures' swap order; -1 means
                // both figures drown and also catches any other text.
                var kills = e.String("kills") switch { "blue" => 0, "red" => 1, _ => -1 };
                // The water has a respawnPoint of its own, so the callback sets one field and
                // searches no children.
                return Linked(ctx, e, WaterPrefab.Create(ctx.Root, e.Position, e.Size, kills, e.Bool("canLoseLive"), e.Bool("frozen"), null), static (t, p) => t.respawnPoint = p);
            },
        });
    }
}
