namespace Vellomir.Level.Building;

/// <summary>The colours a level's terrain is drawn in, by the theme name its file gives.</summary>
public sealed record TerrainTheme(string Name, Color Sky, Color Ground, Color GroundEdge, Color Top, Color Plank, Color Decoration)
{
    /// <summary>True when tops grow grass blades; false leaves them to pebbles (bare rock).</summary>
    public bool Grassy { get; init; } = true;

    public static readonly TerrainTheme Meadow = new("meadow",
        Sky: new Color(0.55f, 0.78f, 0.93f),
        Ground: new Color(0.52f, 0.36f, 0.24f),
        GroundEdge: new Color(0.40f, 0.27f, 0.18f),
        Top: new Color(0.36f, 0.70f, 0.30f),
        Plank: new Color(0.72f, 0.52f, 0.30f),
        Decoration: new Color(0.30f, 0.58f, 0.28f));

    public static readonly TerrainTheme Cave = new("cave",
        Sky: new Color(0.16f, 0.16f, 0.24f),
        Ground: new Color(0.38f, 0.38f, 0.44f),
        GroundEdge: new Color(0.27f, 0.27f, 0.33f),
        Top: new Color(0.55f, 0.55f, 0.62f),
        Plank: new Color(0.60f, 0.45f, 0.28f),
        Decoration: new Color(0.45f, 0.40f, 0.55f))
    {
        Grassy = false,
    };

    public static readonly TerrainTheme Sunset = new("sunset",
        Sky: new Color(0.98f, 0.70f, 0.50f),
        Ground: new Color(0.55f, 0.32f, 0.30f),
        GroundEdge: new Color(0.42f, 0.24f, 0.24f),
        Top: new Color(0.90f, 0.62f, 0.30f),
        Plank: new Color(0.70f, 0.48f, 0.32f),
        Decoration: new Color(0.80f, 0.45f, 0.35f));

    /// <summary>Every theme, in the order of <see cref="Format.LevelMapProperties.Themes"/>.</summary>
    public static readonly TerrainTheme[] All = [Meadow, Cave, Sunset];

    /// <summary>The theme of a name; an unknown name gets the meadow and a warning (the reader refuses unknown names).</summary>
    public static TerrainTheme Of(string name)
    {
        foreach (var t in All)
        {
            if (t.Name == name) return t;
        }
        Debug.LogWarning($"Unknown terrain theme \"{name}\"; using \"meadow\".");
        return Meadow;
    }
}
