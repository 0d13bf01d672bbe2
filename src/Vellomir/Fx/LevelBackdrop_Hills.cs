using System.Numerics;

namespace Vellomir.Fx;

public static partial class LevelBackdrop
{
    /// <summary>Width of one hill polygon, world units: narrow enough that its fan from the bottom centre never folds.</summary>
    private const float ChunkWidth = 8f;

    /// <summary>Distance between ridge samples, world units (rolling hills, rock ridges).</summary>
    private const float RollingStep = 0.5f;
    private const float RockyStep = 1f;

    /// <summary>Distance between tree places on the near hills, world units.</summary>
    private const float TreeSpacing = 3.4f;

    /// <summary>A ridge across the whole backdrop, down to its bottom, in chunks of <see cref="ChunkWidth"/>.</summary>
    private static void Ridge(ShapeBatchRenderer layer, Color color, Frame frame, float baseY, float amplitude, float phase, bool rocky, int salt)
    {
        var step = rocky ? RockyStep : RollingStep;
        var samples = (int)(ChunkWidth / step);
        for (var x0 = frame.Left; x0 < frame.Right; x0 += ChunkWidth)
        {
            var points = new Vector2[samples + 4];
            var bottom = frame.Bottom;
            points[0] = frame.Local(x0 + ChunkWidth * 0.5f, bottom);
            points[1] = frame.Local(x0 + ChunkWidth, bottom);
            for (var i = 0; i <= samples; i++)
            {
                var x = x0 + ChunkWidth - i * step;
                points[2 + i] = frame.Local(x, RidgeHeight(x, baseY, amplitude, phase, rocky, salt));
            }
            points[^1] = frame.Local(x0, bottom);
            layer.AddPolygon(points, color);
        }
    }

    private static float RidgeHeight(float x, float baseY, float amplitude, float phase, bool rocky, int salt)
    {
        var y = 0.55f * MathF.Sin(x * 0.21f + phase) + 0.3f * MathF.Sin(x * 0.47f + 1.7f * phase) + 0.15f * MathF.Sin(x * 1.1f + 2.3f * phase);
        if (rocky) y = 0.7f * y + 0.3f * (SceneryHash.Unit((int)MathF.Round(x / RockyStep), 0, salt) * 2f - 1f);
        return baseY + amplitude * y;
    }

    /// <summary>Trees standing on the near ridge, round or tall by theme.</summary>
    private static void Trees(ShapeBatchRenderer layer, BackdropTheme theme, Frame frame)
    {
        var trunk = Color.Lerp(theme.Trees, theme.NearHills, 0.5f);
        var first = (int)MathF.Floor(frame.Left / TreeSpacing);
        var last = (int)MathF.Ceiling(frame.Right / TreeSpacing);
        for (var k = first; k <= last; k++)
        {
            if (SceneryHash.Of(k, 0, 31) % 3 == 0) continue;
            var x = (k + 0.8f * SceneryHash.Unit(k, 1, 31)) * TreeSpacing;
            var ground = RidgeHeight(x, frame.GroundY + NearRidgeBase, NearRidgeSwing, NearRidgePhase, rocky: false, salt: 0) - 0.15f;
            var size = 0.8f + 0.5f * SceneryHash.Unit(k, 2, 31);
            var foot = frame.Local(x, ground);
            // Crowns stay round: a pointed shape in the backdrop could be taken for a spike.
            var crown = theme.TallTrees ? new Vector2(0.7f, 1.9f) * size : new Vector2(1.1f, 1.2f) * size;
            layer.Add(ShapeKind.Rect, foot + new Vector2(0f, 0.35f * size), new Vector2(0.16f * size, 0.8f * size), trunk);
            layer.Add(ShapeKind.Circle, foot + new Vector2(0f, 0.4f * size + crown.Y * 0.5f), crown, theme.Trees);
        }
    }
}
