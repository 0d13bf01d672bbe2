using System.Numerics;

namespace Vellomir.Fx;

public static partial class LevelBackdrop
{
    /// <summary>How far the cave ceiling hangs below the level's top, world units (the top bar covers the highest strip).</summary>
    private const float CeilingDrop = 2.2f;

    /// <summary>Distance between crystal clusters on the near ridge, world units.</summary>
    private const float CrystalSpacing = 4.5f;

    /// <summary>A ceiling band with stalactites hanging from it, reaching well past the level's sides.</summary>
    private static void Stalactites(ShapeBatchRenderer layer, Color color, Frame frame, float spacing, float minLength, float maxLength, float width, int salt)
    {
        var ceiling = frame.CeilingY - CeilingDrop;
        var midX = (frame.Left + frame.Right) * 0.5f;
        layer.Add(ShapeKind.Rect, frame.Local(midX, (ceiling + frame.Top) * 0.5f), new Vector2(frame.Right - frame.Left, frame.Top - ceiling), color);
        var first = (int)MathF.Floor(frame.Left / spacing);
        var last = (int)MathF.Ceiling(frame.Right / spacing);
        for (var k = first; k <= last; k++)
        {
            var x = (k + 0.6f * SceneryHash.Unit(k, 0, salt)) * spacing;
            var length = minLength + (maxLength - minLength) * SceneryHash.Unit(k, 1, salt);
            var w = width * (0.6f + 0.6f * SceneryHash.Unit(k, 2, salt));
            var lean = (SceneryHash.Unit(k, 3, salt) - 0.5f) * 0.3f * w;
            var root = frame.Local(x, ceiling + 0.05f);
            layer.AddPolygon([root + new Vector2(-0.5f * w, 0f), root + new Vector2(lean, -length), root + new Vector2(0.5f * w, 0f)], color);
        }
    }

    /// <summary>Faint crystal clusters standing on the near rock ridge.</summary>
    private static void Crystals(ShapeBatchRenderer layer, BackdropTheme theme, Frame frame)
    {
        var first = (int)MathF.Floor(frame.Left / CrystalSpacing);
        var last = (int)MathF.Ceiling(frame.Right / CrystalSpacing);
        for (var k = first; k <= last; k++)
        {
            if (SceneryHash.Of(k, 0, 41) % 4 == 0) continue;
            var x = (k + 0.7f * SceneryHash.Unit(k, 1, 41)) * CrystalSpacing;
            var ground = RidgeHeight(x, frame.GroundY + NearRidgeBase, NearRidgeSwing, NearRidgePhase, rocky: true, NearRidgeSalt) - 0.25f;
            var color = SceneryHash.Of(k, 2, 41) % 2 == 0 ? theme.CrystalA : theme.CrystalB;
            var count = 2 + (int)(SceneryHash.Of(k, 3, 41) % 2);
            for (var i = 0; i < count; i++)
            {
                var angle = (i - (count - 1) * 0.5f) * 0.45f + (SceneryHash.Unit(k, 4 + i, 41) - 0.5f) * 0.2f;
                var length = 0.7f + 0.8f * SceneryHash.Unit(k, 8 + i, 41);
                Crystal(layer, frame.Local(x + i * 0.15f, ground), angle, length, 0.32f, color);
            }
        }
    }

    /// <summary>A long pointed hexagon from its base, leaning by an angle (radians, 0 = straight up).</summary>
    private static void Crystal(ShapeBatchRenderer layer, Vector2 foot, float angle, float length, float width, Color color)
    {
        var up = new Vector2(-MathF.Sin(angle), MathF.Cos(angle));
        var side = new Vector2(up.Y, -up.X) * (width * 0.5f);
        var shoulder = foot + up * (length * 0.75f);
        layer.AddPolygon([foot - side, shoulder - side, foot + up * length, shoulder + side, foot + side], color);
    }
}
