namespace Vellomir.Level.Format;

/// <summary>
/// A kind of object a level may place: its Tiled class name, how it is drawn, the parameters it
/// takes (with kinds, defaults, enum values and link targets), and how it is built. The Tiled
/// palette is generated from these, so this is the one place the vocabulary is written.
/// </summary>
public sealed class LevelPrefab
{
    public required string Name { get; init; }
    public required ObjectShape Shape { get; init; }
    public IReadOnlyList<ParamDef> Parameters { get; init; } = [];
    /// <summary>The colour Tiled draws the class in, "#RRGGBB".</summary>
    public string Colour { get; init; } = "#a0a0a4";
    /// <summary>
    /// Checks of values beyond their kind (an order that must be 0 or 1, a positive size); each
    /// problem starts with the field, as "field 'order': …".
    /// </summary>
    public Func<MapObject, IEnumerable<string>>? Validate { get; init; }
    /// <summary>
    /// True when the object stands on its point (figures, gates): its point must have open air
    /// just above it, not solid ground.
    /// </summary>
    public bool Stands { get; init; }
    /// <summary>
    /// True when its drawing moves or grows by itself (a flame, a swing, a falling weight, a beam).
    /// The view culler tests only when the camera moves, so such an object is never culled: it
    /// would stay hidden as it came into a still view.
    /// </summary>
    public bool MovesByItself { get; init; }

    /// <summary>Builds the object; links are resolved through the context once every object exists.</summary>
    public required Func<LevelBuildContext, MapObject, GameObject> Build { get; init; }

    public ParamDef? FindParameter(string name)
    {
        foreach (var p in Parameters)
        {
            if (p.Name == name) return p;
        }
        return null;
    }
}
