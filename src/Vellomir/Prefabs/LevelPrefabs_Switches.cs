/*
 * Registers the plates and levers that figures work with their bodies. Each Build creates the
 * switch at once but connects what it drives in a callback given to AfterBuild, so the target may
 * be built before or after the switch. The mover link may be absent and then leaves the switch
 * with a null target, while a fan lever must have its fan.
 */
using System.Numerics;
using Vellomir.Framework;
using Vellomir.Level.Format;
using Vellomir.Mechanisms;

namespace Vellomir.Prefabs;

public static partial class LevelPrefabs
{
    public const string PressurePlateName = "PressurePlate";
    public const string DoublePlateName = "DoublePlate";
    public const string LeverName = "Lever";
    public const string FanLeverName = "FanLever";
    /// <summary>
    /// Both lever builds compare with the literal "right", so renaming that entry here means
    /// changing them too; any other text counts as left.
    /// </summary>
    public static readonly IReadOnlyList<string> PushSides = ["left", "right"];
    private static readonly ParamDef PushFrom = ParamDef.Enum("pushFrom", "PushSide", PushSides, "The side a figure pushes from to throw the lever.");

    /// <summary>What figures work with their bodies: plates and levers, linked to what they drive.</summary>
    private static void AddSwitches(LevelPrefabRegistry registry)
    {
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
                // Link is called even when no mover is set, and then receives null.
                ctx.AfterBuild(() => PressurePlatePrefab.Link(plate, ctx.Linked(e, "mover")?.GetComponent<PathMover>()));
                // The plate component sits on a child, so its parent is returned as the object's
                // root; returning the plate itself would leave the root out.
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
                // Each point is dropped to the floor separately, so the two plates may stand at
                // different heights. TwoPoints guards the indexing of the path.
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
                // Despite the parameter's name, fromRight is -1 for a push from the right and +1
                // for a push from the left.
                var lever = LeverPrefab.Create(ctx.Root, e.Position, e.String("pushFrom") == "right" ? -1f : 1f);
                ctx.AfterBuild(() => lever.movingPlatform = ctx.Linked(e, "mover")?.GetComponent<PathMover>());
                return lever.gameObject;
            },
        });
        registry.Add(new LevelPrefab
        {
            Name = FanLeverName,
            Shape = ObjectShape.Point,
            Stands = true,
            Colour = "#90c8d8",
            Parameters = [PushFrom, ParamDef.Link("fan", [FanName], required: true, "The fan this lever switches.")],
            Build = static (ctx, e) =>
            {
                var lever = LeverPrefab.CreateFan(ctx.Root, e.Position, e.String("pushFrom") == "right" ? -1f : 1f);
                // The link is declared as required, and the null-forgiving mark relies on that: a
                // missing fan would throw here instead of leaving a dead lever.
                ctx.AfterBuild(() => lever.fan = ctx.Linked(e, "fan")!.GetComponent<ItemFan>());
                return lever.gameObject;
            },
        });
    }
}
