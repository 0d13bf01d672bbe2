using System.Numerics;

namespace Vellomir.Fx;

public static partial class LevelBackdrop
{
    /// <summary>Where the sun stands on screen (high sun) as a share of the camera's half height, right of centre and up.</summary>
    private static readonly Vector2 HighSunOffset = new(0.2f, 0.55f);

    /// <summary>Height of a low sun's centre over the ground line, world units.</summary>
    private const float LowSunHeight = 3.0f;

    private static void Sun(ShapeBatchRenderer layer, BackdropTheme theme, Frame frame)
    {
        // The sun layer nearly follows the camera, so its place is given relative to the view's centre.
        var centre = theme.SunLow
            ? new Vector2(-0.15f * frame.CameraSize, frame.GroundY + LowSunHeight - frame.Reference.Y)
            : HighSunOffset * frame.CameraSize;
        var r = theme.SunRadius;
        layer.Add(ShapeKind.Circle, centre, new Vector2(r * 3.4f), theme.Sun.WithAlpha(0.08f));
        layer.Add(ShapeKind.Circle, centre, new Vector2(r * 2.6f), theme.Sun.WithAlpha(0.14f));
        layer.Add(ShapeKind.Circle, centre, new Vector2(r * 2f), theme.Sun);
    }

    /// <summary>Size of the cave's soft glow, world units.</summary>
    private static readonly Vector2 GlowSize = new(18f, 11f);

    private static readonly Lazy<Sprite> s_glow = new(() => ProceduralArt.SpriteOf(ProceduralArt.SoftCircle(64, "backdrop glow"), 64f));

    /// <summary>A wide soft light behind the far rocks, as if the cave opened up further back.</summary>
    private static void Glow(GameObject layer, BackdropTheme theme, Frame frame)
    {
        var sprite = s_glow.Value;
        var glow = new GameObject("Glow Light");
        glow.transform.SetParent(layer.transform, false);
        glow.transform.localPosition = new Vector3(-0.1f * frame.CameraSize, frame.GroundY + 2.5f - frame.Reference.Y, 0f);
        glow.transform.localScale = new Vector3(GlowSize.X / sprite.size.X, GlowSize.Y / sprite.size.Y, 1f);
        glow.AddComponent<SpriteRenderer>(r =>
        {
            r.sprite = sprite;
            r.color = theme.Glow;
            r.sortingLayerName = SortingLayer;
            r.sortingOrder = GlowOrder;
            r.isStaticLayer = true;
        });
    }

    /// <summary>Clouds in slots that repeat every <see cref="CloudPeriod"/>, so the drifting layer wraps without a jump.</summary>
    private static void Clouds(ShapeBatchRenderer layer, BackdropTheme theme, Frame frame)
    {
        // Slot: place along the period (0..1), height between the low and high cloud lines (0..1), size.
        ReadOnlySpan<Vector3> slots = [new(0.05f, 0.55f, 1.15f), new(0.31f, 0.15f, 0.8f), new(0.52f, 0.85f, 1.0f), new(0.78f, 0.35f, 1.3f)];
        var low = frame.GroundY + 3.6f;
        var high = MathF.Max(low, frame.CeilingY - 2.6f);
        // The drift moves the layer right by up to one period, so the pattern starts a period early.
        var first = (int)MathF.Floor((frame.Left - CloudPeriod - frame.Reference.X) / CloudPeriod);
        var last = (int)MathF.Ceiling((frame.Right - frame.Reference.X) / CloudPeriod);
        for (var k = first; k <= last; k++)
        {
            foreach (var s in slots)
            {
                var x = (k + s.X) * CloudPeriod;
                var y = low + (high - low) * s.Y - frame.Reference.Y;
                Cloud(layer, new Vector2(x, y), s.Z, theme.Cloud.WithAlpha(1f));
            }
        }
    }

    private static void Cloud(ShapeBatchRenderer layer, Vector2 c, float scale, Color color)
    {
        var w = 2.8f * scale;
        var h = 0.7f * scale;
        layer.Add(ShapeKind.Capsule, c, new Vector2(w, h), color);
        layer.Add(ShapeKind.Circle, c + new Vector2(-0.22f * w, 0.28f * h), new Vector2(0.85f * h * 1.3f), color);
        layer.Add(ShapeKind.Circle, c + new Vector2(0.06f * w, 0.55f * h), new Vector2(1.2f * h * 1.3f), color);
        layer.Add(ShapeKind.Circle, c + new Vector2(0.3f * w, 0.22f * h), new Vector2(0.75f * h * 1.3f), color);
    }
}
