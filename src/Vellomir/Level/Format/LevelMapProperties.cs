/*
 * Declares the map's own properties, which ReadMapProperties passes to ReadProperties as All and
 * then looks up by name.
 */
namespace Vellomir.Level.Format;

/// <summary>The custom properties of the map itself.</summary>
public static class LevelMapProperties
{
    public static readonly IReadOnlyList<string> Themes = ["meadow", "cave", "sunset"];

    public static readonly ParamDef CameraSize = ParamDef.Float("cameraSize", 6f, "Half-height of the camera's view at the start, world units.");

    public static readonly ParamDef Theme = ParamDef.Enum("theme", "Theme", Themes, "Colours and backdrop of the level.");

    /// <summary>
    /// Static fields are initialised in textual order, so this must stay below the two it lists.
    /// </summary>
    public static readonly IReadOnlyList<ParamDef> All = [CameraSize, Theme];
}
