using System.Numerics;

namespace Vellomir.Fx;

public static partial class LevelBackdrop
{
    /// <summary>Width of one hill band, world units: the batch leaves out the bands outside the view.</summary>
    private const float ChunkWidth = 8f;

    /// <summary>Distance between ridge samples, world units (rolling hills, rock ridges).</summary>
    private const float RollingStep = 0.5f;
    private const float RockyStep = 1f;

    /// <summary>Distance between tree places on the near hills, world units.</summary>
    private const float TreeSpacing = 3.4f;

    /// <summary>
    /// A ridge across the whole backdrop, down to its bottom: bands in chunks of <see cref="ChunkWidth"/>
    /// down to the ridge's lowest point, and under it one block across the backdrop. Drawn as a plain
    /// opaque rectangle, the block lets the window leave out the rows of everything behind it.
    /// </summary>
    private static void Ridge(ShapeBatchRenderer layer, Color color, Frame frame, float baseY, float amplitude, float phase, bool rocky, int salt)
    {
        var step = rocky ? RockyStep : RollingStep;
        var samples = (int)(ChunkWidth / step);
        var lines = new List<Vector2[]>();
        var lowest = float.MaxValue;
        var right = frame.Left;
        for (var x0 = frame.Left; x0 < frame.Right; x0 += ChunkWidth)
        {
            var line = new Vector2[samples + 1];
            for (var i = 0; i <= samples; i++)
            {
                var x = x0 + i * step;
                line[i] = frame.Local(x, RidgeHeight(x, baseY, amplitude, phase, rocky, salt));
                lowest = MathF.Min(lowest, line[i].Y);
            }
            lines.Add(line);
            right = x0 + ChunkWidth;
        }
        foreach (var line in lines) layer.AddBand(line, lowest, color);
        var min = frame.Local(frame.Left, frame.Bottom);
        var max = new Vector2(frame.Local(right, 0f).X, lowest);
        layer.Add(ShapeKind.Rect, (min + max) * 0.5f, max - min, color);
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
