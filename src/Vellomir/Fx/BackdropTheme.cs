namespace Vellomir.Fx;

/// <summary>
/// The colours of a level's backdrop, by terrain theme name. Everything stays muted and lighter
/// (or, in the cave, darker) than the play plane so figures, keys, coins and gates read in front.
/// A clear colour leaves its part out.
/// </summary>
public sealed class BackdropTheme
{
    public required string Name { get; init; }
    public required Color SkyTop { get; init; }
    public required Color SkyBottom { get; init; }
    public Color Sun { get; init; } = Color.clear;
    /// <summary>Radius of the sun disc, world units; its glow rings grow from it.</summary>
    public float SunRadius { get; init; } = 1f;
    /// <summary>True when the sun sits low, half behind the far hills.</summary>
    public bool SunLow { get; init; }
    public required Color FarHills { get; init; }
    public required Color NearHills { get; init; }
    public Color Cloud { get; init; } = Color.clear;
    public Color Trees { get; init; } = Color.clear;
    /// <summary>True for tall narrow crowns, false for round ones.</summary>
    public bool TallTrees { get; init; }
    /// <summary>Jagged rock ridges instead of rolling hills.</summary>
    public bool Rocky { get; init; }
    public Color Glow { get; init; } = Color.clear;
    public Color StalactitesFar { get; init; } = Color.clear;
    public Color StalactitesNear { get; init; } = Color.clear;
    public Color CrystalA { get; init; } = Color.clear;
    public Color CrystalB { get; init; } = Color.clear;

    public static readonly BackdropTheme Meadow = new()
    {
        Name = "meadow",
        SkyTop = new Color(0.42f, 0.68f, 0.92f),
        SkyBottom = new Color(0.80f, 0.91f, 0.97f),
        Sun = new Color(1.00f, 0.97f, 0.80f),
        SunRadius = 0.9f,
        FarHills = new Color(0.66f, 0.82f, 0.80f),
        NearHills = new Color(0.55f, 0.76f, 0.60f),
        Cloud = new Color(1f, 1f, 1f, 0.92f),
        Trees = new Color(0.45f, 0.67f, 0.50f),
    };

    public static readonly BackdropTheme Sunset = new()
    {
        Name = "sunset",
        SkyTop = new Color(0.47f, 0.38f, 0.64f),
        SkyBottom = new Color(1.00f, 0.76f, 0.52f),
        Sun = new Color(1.00f, 0.92f, 0.78f),
        SunRadius = 1.7f,
        SunLow = true,
        FarHills = new Color(0.84f, 0.56f, 0.55f),
        NearHills = new Color(0.72f, 0.46f, 0.52f),
        Cloud = new Color(1.00f, 0.82f, 0.76f, 0.85f),
        Trees = new Color(0.62f, 0.40f, 0.48f),
        TallTrees = true,
    };

    public static readonly BackdropTheme Cave = new()
    {
        Name = "cave",
        SkyTop = new Color(0.09f, 0.09f, 0.15f),
        SkyBottom = new Color(0.19f, 0.18f, 0.28f),
        FarHills = new Color(0.20f, 0.19f, 0.29f),
        NearHills = new Color(0.25f, 0.24f, 0.34f),
        Rocky = true,
        Glow = new Color(0.45f, 0.40f, 0.70f, 0.22f),
        StalactitesFar = new Color(0.14f, 0.14f, 0.22f),
        StalactitesNear = new Color(0.19f, 0.19f, 0.27f),
        CrystalA = new Color(0.45f, 0.85f, 0.90f, 0.32f),
        CrystalB = new Color(0.72f, 0.52f, 0.95f, 0.32f),
    };

    /// <summary>The backdrop of a terrain theme name; unknown names get the meadow's (the terrain has warned already).</summary>
    public static BackdropTheme Of(string name) => name switch
    {
        "sunset" => Sunset,
        "cave" => Cave,
        _ => Meadow,
    };
}
