/*
 * Registers the devices that send figures upwards: the fan, the spring and the slingshot. All
 * three stand on their floor point and are built in one step from their own parameters, with no
 * links to resolve later. Their size, height and force values must be above 0, and Validate
 * reports those that are not.
 */
using System.Numerics;
using Vellomir.Framework;
using Vellomir.Level.Format;
using Vellomir.Mechanisms;

namespace Vellomir.Prefabs;

public static partial class LevelPrefabs
{
    /// <summary>
    /// These names are what a map entry gives as its class; each is registered once in
    /// AddLaunchers.
    /// </summary>
    public const string FanName = "Fan";
    public const string SpringName = "Spring";
    public const string SlingshotName = "Slingshot";

    /// <summary>What throws figures around: fans, the spring and the slingshot.</summary>
    private static void AddLaunchers(LevelPrefabRegistry registry)
    {
        // The column is measured from the top of the fan and not from the floor point. Lift comes
        // on top of what cancels gravity, so any value above 0 raises a figure; the default 30
        // gives a rise of about 30 / 6 = 5 units per second. The three checks are joined, so all
        // bad values are reported together.
        registry.Add(new LevelPrefab
        {
            Name = FanName,
            Shape = ObjectShape.Point,
            Stands = true,
            Colour = "#b8e6f0",
            Parameters =
            [
                ParamDef.Float("width", 1.6f, "Width of the fan and its air column, units."),
                ParamDef.Float("column", 6f, "Height of the air column above the fan, units; figures float up to its top."),
                ParamDef.Bool("defaultOn", true, "Blows from the start."),
                ParamDef.Bool("canTurnOff", true, "A lever may switch it off once it runs."),
                ParamDef.Float("lift", 30f, "Push beyond gravity, units/s²; the rise is about lift / 6 units per second."),
            ],
            Validate = static e => [.. Positive(e, "width"), .. Positive(e, "column"), .. Positive(e, "lift")],
            Build = static (ctx, e) => FanPrefab.Create(ctx.Root, e.Position, e.Float("width"), e.Float("column"), e.Bool("defaultOn"), e.Bool("canTurnOff"), e.Float("lift")).gameObject,
        });
        // Takes the height to reach, not a launch speed as the JumpPad does; the value goes to
        // SpringPadPrefab.Create as it is. It counts from the plate, so the floor below the spring
        // is not the zero point.
        registry.Add(new LevelPrefab
        {
            Name = SpringName,
            Shape = ObjectShape.Point,
            Stands = true,
            Colour = "#3cd6c4",
            Parameters = [ParamDef.Float("height", 5f, "How high the figure's feet go above the plate, units.")],
            Validate = static e => Positive(e, "height"),
            Build = static (ctx, e) => SpringPadPrefab.Create(ctx.Root, e.Position, e.Float("height")).gameObject,
        });
        // Create returns a component on a child object, so Build goes up to the parent and returns
        // that as the placed object. Returning the component's own gameObject would hand back only
        // a piece of the slingshot. The parent must exist, as the null-forgiving mark assumes.
        // Height counts from the band.
        registry.Add(new LevelPrefab
        {
            Name = SlingshotName,
            Shape = ObjectShape.Point,
            Stands = true,
            Colour = "#e04e8a",
            Parameters = [ParamDef.Float("height", 7f, "How high the figure's feet go above the band, units.")],
            Validate = static e => Positive(e, "height"),
            Build = static (ctx, e) => SlingshotPrefab.Create(ctx.Root, e.Position, e.Float("height")).transform.parent!.gameObject,
        });
    }
}
