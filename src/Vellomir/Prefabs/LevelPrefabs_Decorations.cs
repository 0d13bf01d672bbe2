/*
 * Registers grass and flowing water, each built in one step from its own map entry with no links
 * and no AfterBuild callback.
 */
using Vellomir.Level.Format;

namespace Vellomir.Prefabs;

public static partial class LevelPrefabs
{
    public const string GrassName = "Grass";
    public const string FlowingWater = "FlowingWater";

    /// <summary>Decorations that react or move but do not touch play.</summary>
    private static void AddDecorations(LevelPrefabRegistry registry)
    {
        // A tuft stands on its floor point, and its width must be above 0.
        registry.Add(new LevelPrefab
        {
            Name = GrassName,
            Shape = ObjectShape.Point,
            Stands = true,
            Colour = "#7cd05a",
            Parameters = [ParamDef.Float("width", 1.2f, "Width of the tuft, units.")],
            Validate = static e => Positive(e, "width"),
            Build = static (ctx, e) => DecorationPrefabs.Grass(ctx.Root, e.Position, e.Float("width")).gameObject,
        });
        // The rectangle gives the water's size, and "horizontal" chooses the axis it runs along.
        // scrollSpeed has no check, so zero and negative values reach the factory unchanged.
        registry.Add(new LevelPrefab
        {
            Name = FlowingWater,
            Shape = ObjectShape.Area,
            Colour = "#6cc8f0",
            Parameters =
            [
                ParamDef.Bool("horizontal", false, "Runs sideways (a stream) rather than down (a fall)."),
                ParamDef.Float("scrollSpeed", 0.5f, "How fast the water runs, texture lengths per second."),
            ],
            Build = static (ctx, e) => DecorationPrefabs.Water(ctx.Root, e.Position, e.Size, e.Bool("horizontal"), e.Float("scrollSpeed")).gameObject,
        });
    }
}
