using System.Numerics;
using Vellomir.Level.Building;
using Vellomir.Level.Format;

namespace Vellomir.Fx;

/// <summary>
/// The scenery behind a level: a sky gradient, a sun, drifting clouds and two rows of distant
/// hills (or, in the cave, rock ridges, stalactites and faint crystals), each layer passing at
/// its own share of the camera's movement. Everything sits on the "Background" sorting layer
/// and carries no colliders, so it changes nothing about play.
/// </summary>
public static partial class LevelBackdrop
{
    /// <summary>Extra scenery around the level's bounds on every side, world units.</summary>
    public const float Margin = 8f;

    /// <summary>Share of the camera's movement each layer copies (1 = fixed on screen).</summary>
    public const float SunFactor = 0.94f;
    public const float CloudFactor = 0.88f;
    public const float FarFactor = 0.72f;
    public const float NearFactor = 0.45f;

    /// <summary>Cloud drift, world units per second, and the length after which the cloud pattern repeats.</summary>
    public const float CloudDrift = 0.18f;
    public const float CloudPeriod = 30f;

    /// <summary>Depth of the backdrop: behind every play object.</summary>
    public const float Depth = 5f;

    /// <summary>Ridges over the ground line: middle height and swing, world units.</summary>
    private const float FarRidgeBase = 2.7f;
    private const float FarRidgeSwing = 1.6f;
    private const float NearRidgeBase = 1.1f;
    private const float NearRidgeSwing = 1.1f;
    private const float FarRidgePhase = 0.7f;
    private const float NearRidgePhase = 2.9f;
    private const int NearRidgeSalt = 2;

    private const string SortingLayer = "Background";
    private const int SkyOrder = -100;
    private const int GlowOrder = -95;
    private const int SunOrder = -90;
    private const int CloudOrder = -85;
    private const int FarOrder = -80;
    private const int NearOrder = -70;
    private const int CrystalOrder = -65;

    /// <summary>Where the scenery is laid out: world edges it must cover and the ground line it stands on.</summary>
    private readonly record struct Frame(Vector2 Reference, float Left, float Right, float Bottom, float Top, float CeilingY, float GroundY, float CameraSize)
    {
        /// <summary>A world point in a layer's local units (layers stand at the reference).</summary>
        public Vector2 Local(float x, float y) => new(x - Reference.X, y - Reference.Y);
    }

    public static GameObject Build(LevelFile level, TerrainTheme terrain, Transform parent, Camera? camera)
    {
        var theme = BackdropTheme.Of(terrain.Name);
        var bounds = LevelSceneBuilder.BoundsOf(level);
        var frame = new Frame(bounds.Center, bounds.Min.X - Margin, bounds.Max.X + Margin, bounds.Min.Y - Margin, bounds.Max.Y + Margin,
            bounds.Max.Y, GroundLine(level), level.CameraSize);
        var root = new GameObject("Backdrop");
        root.transform.SetParent(parent, false);
        var follow = camera?.transform;

        Sky(root.transform, theme, frame);
        if (theme.Glow.a > 0f) Glow(Layer(root.transform, "Glow", SunFactor, frame, follow), theme, frame);
        if (theme.Sun.a > 0f) Sun(ShapeLayer(root.transform, "Sun", SunOrder, SunFactor, frame, follow), theme, frame);
        if (theme.Cloud.a > 0f)
        {
            // Still between the drift's whole-pixel steps: held with the rest of the scenery.
            var clouds = ShapeLayer(root.transform, "Clouds", CloudOrder, CloudFactor, frame, follow);
            var drift = clouds.GetComponent<ParallaxLayer>()!;
            drift.DriftSpeed = CloudDrift;
            drift.DriftPeriod = CloudPeriod;
            Clouds(clouds, theme, frame);
        }
        var far = ShapeLayer(root.transform, "Far Hills", FarOrder, FarFactor, frame, follow);
        if (theme.StalactitesFar.a > 0f) Stalactites(far, theme.StalactitesFar, frame, spacing: 1.3f, minLength: 0.6f, maxLength: 2.2f, width: 0.8f, salt: 11);
        Ridge(far, theme.FarHills, frame, frame.GroundY + FarRidgeBase, FarRidgeSwing, FarRidgePhase, theme.Rocky, salt: 1);
        var near = ShapeLayer(root.transform, "Near Hills", NearOrder, NearFactor, frame, follow);
        if (theme.StalactitesNear.a > 0f) Stalactites(near, theme.StalactitesNear, frame, spacing: 2.6f, minLength: 1.2f, maxLength: 3.4f, width: 1.3f, salt: 12);
        Ridge(near, theme.NearHills, frame, frame.GroundY + NearRidgeBase, NearRidgeSwing, NearRidgePhase, theme.Rocky, NearRidgeSalt);
        if (theme.Trees.a > 0f) Trees(near, theme, frame);
        if (theme.CrystalA.a > 0f) Crystals(ShapeLayer(root.transform, "Crystals", CrystalOrder, NearFactor, frame, follow), theme, frame);
        return root;
    }

    /// <summary>The height most columns' ground reaches: the top of the lowest open surface, median over columns.</summary>
    public static float GroundLine(LevelFile level)
    {
        var tops = new float[level.Width];
        for (var x = 0; x < level.Width; x++)
        {
            var y = 0;
            while (y < level.Height && !(level.TileAt(x, y) == TileKind.Solid && level.TileAt(x, y + 1) != TileKind.Solid)) y++;
            tops[x] = y < level.Height ? y + 1 : 0;
        }
        Array.Sort(tops);
        var row = tops.Length == 0 ? 0f : tops[tops.Length / 2];
        return level.TileCentre(0, 0).Y - 0.5f + row;
    }

    /// <summary>A layer object that passes at its share of the camera's movement; scenery goes in its children or its shapes.</summary>
    private static GameObject Layer(Transform parent, string name, float factor, Frame frame, Transform? follow)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.position = new Vector3(frame.Reference, Depth);
        go.AddComponent<ParallaxLayer>(p =>
        {
            p.Follow = follow;
            p.Factor = new Vector2(factor, factor);
            p.Reference = frame.Reference;
            p.Anchor = frame.Reference;
        });
        return go;
    }

    private static ShapeBatchRenderer Shapes(GameObject layer, int order) =>
        layer.AddComponent<ShapeBatchRenderer>(r =>
        {
            r.sortingLayerName = SortingLayer;
            r.sortingOrder = order;
            // Still until the camera moves: the window paints it once and reuses the picture.
            r.isStaticLayer = true;
        });

    /// <summary>A parallax layer drawn as one batch of shapes.</summary>
    private static ShapeBatchRenderer ShapeLayer(Transform parent, string name, int order, float factor, Frame frame, Transform? follow) =>
        Shapes(Layer(parent, name, factor, frame, follow), order);

    /// <summary>Flat colour above and below, shaded between the ground line and the level's top; fixed in the world.</summary>
    private static void Sky(Transform parent, BackdropTheme theme, Frame frame)
    {
        var go = new GameObject("Sky");
        go.transform.SetParent(parent, false);
        go.transform.position = new Vector3(frame.Reference, Depth);
        var fills = Shapes(go, SkyOrder);
        var width = frame.Right - frame.Left;
        var midX = (frame.Left + frame.Right) * 0.5f;
        var low = frame.GroundY - 1f;
        var high = frame.CeilingY;
        fills.Add(ShapeKind.Rect, frame.Local(midX, (frame.Bottom + low) * 0.5f), new Vector2(width, low - frame.Bottom + 0.05f), theme.SkyBottom);
        fills.Add(ShapeKind.Rect, frame.Local(midX, (high + frame.Top) * 0.5f), new Vector2(width, frame.Top - high + 0.05f), theme.SkyTop);
        fills.AddGradient(frame.Local(midX, (low + high) * 0.5f), new Vector2(width, high - low), theme.SkyBottom, theme.SkyTop);
    }
}
