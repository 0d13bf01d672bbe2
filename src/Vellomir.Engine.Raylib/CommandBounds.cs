using System.Numerics;

namespace Vellomir.Engine.Raylib;

/// <summary>
/// Which target pixels a run of draw commands can touch: a whole-pixel rectangle that holds every
/// fragment their shapes rasterise to, so a backend may leave the pixels outside it alone.
/// </summary>
public static class CommandBounds
{
    /// <summary>
    /// Commands [from, to) inside a width×height target: false when none reaches it; a command
    /// whose extent is not known here (text) widens the result to the whole target.
    /// </summary>
    public static bool Of(DrawList list, int from, int to, int width, int height, out PixelRect rect)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var commands = list.Commands;
        for (var i = from; i < to; i++)
        {
            if (!OfOne(list, commands[i], out var a, out var b))
            {
                rect = new PixelRect(0, 0, width, height);
                return true;
            }
            min = Vector2.Min(min, a);
            max = Vector2.Max(max, b);
        }
        if (from >= to)
        {
            rect = default;
            return false;
        }
        if (!float.IsFinite(min.X) || !float.IsFinite(min.Y) || !float.IsFinite(max.X) || !float.IsFinite(max.Y))
        {
            rect = new PixelRect(0, 0, width, height);
            return true;
        }
        // A pixel of margin each side: a fragment belongs to the pixel whose centre it covers.
        var x0 = Math.Max(0, (int)MathF.Floor(Math.Clamp(min.X, -1f, width + 1f)) - 1);
        var y0 = Math.Max(0, (int)MathF.Floor(Math.Clamp(min.Y, -1f, height + 1f)) - 1);
        var x1 = Math.Min(width, (int)MathF.Ceiling(Math.Clamp(max.X, -1f, width + 1f)) + 1);
        var y1 = Math.Min(height, (int)MathF.Ceiling(Math.Clamp(max.Y, -1f, height + 1f)) + 1);
        rect = new PixelRect(x0, y0, x1, y1);
        return x1 > x0 && y1 > y0;
    }

    /// <summary>The target-pixel box around one command's shape; false when its extent is not known here (text).</summary>
    public static bool OfOne(DrawList list, in DrawCommand c, out Vector2 min, out Vector2 max)
    {
        Vector2 a, b;
        switch (c.Kind)
        {
            case DrawKind.Rect or DrawKind.RoundedRect or DrawKind.Quad or DrawKind.Gradient:
                a = Vector2.Min(c.A, c.B);
                b = Vector2.Max(c.A, c.B);
                break;
            case DrawKind.Circle:
                a = c.A - new Vector2(c.Radius);
                b = c.A + new Vector2(c.Radius);
                break;
            case DrawKind.Capsule:
                a = Vector2.Min(c.A, c.B) - new Vector2(c.Radius);
                b = Vector2.Max(c.A, c.B) + new Vector2(c.Radius);
                break;
            case DrawKind.Polygon or DrawKind.Strip:
                a = new Vector2(float.MaxValue);
                b = new Vector2(float.MinValue);
                foreach (var p in list.Points.Slice(c.Start, c.Count))
                {
                    a = Vector2.Min(a, p);
                    b = Vector2.Max(b, p);
                }
                break;
            default:
                min = default;
                max = default;
                return false;
        }
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        Widen(ref min, ref max, Vector2.Transform(a, c.Transform));
        Widen(ref min, ref max, Vector2.Transform(b, c.Transform));
        Widen(ref min, ref max, Vector2.Transform(new Vector2(a.X, b.Y), c.Transform));
        Widen(ref min, ref max, Vector2.Transform(new Vector2(b.X, a.Y), c.Transform));
        return true;
    }

    private static void Widen(ref Vector2 min, ref Vector2 max, Vector2 p)
    {
        min = Vector2.Min(min, p);
        max = Vector2.Max(max, p);
    }
}

/// <summary>Whole target pixels [X0, X1) × [Y0, Y1), y down.</summary>
public readonly record struct PixelRect(int X0, int Y0, int X1, int Y1);
