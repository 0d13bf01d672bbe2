using System.Numerics;

namespace Vellomir.Engine.Raylib;

/// <summary>The largest 9:16 rectangle centred in a window, and the mapping of window points into the view.</summary>
public readonly record struct Letterbox(float X, float Y, float Width, float Height)
{
    /// <summary>Width over height of the game view.</summary>
    public const float Aspect = 9f / 16f;

    public static Letterbox Fit(float windowWidth, float windowHeight)
    {
        var w = windowWidth;
        var h = w / Aspect;
        if (h > windowHeight)
        {
            h = windowHeight;
            w = h * Aspect;
        }
        w = MathF.Max(1f, MathF.Floor(w));
        h = MathF.Max(1f, MathF.Floor(h));
        return new Letterbox(MathF.Floor((windowWidth - w) * 0.5f), MathF.Floor((windowHeight - h) * 0.5f), w, h);
    }

    /// <summary>A window point (y down) to view pixels (y up) for a view of the given size; false outside the box.</summary>
    public bool ToView(Vector2 window, int viewWidth, int viewHeight, out Vector2 view)
    {
        var u = (window.X - X) / Width;
        var v = (window.Y - Y) / Height;
        view = new Vector2(u * viewWidth, (1f - v) * viewHeight);
        return u >= 0f && u < 1f && v >= 0f && v < 1f;
    }
}
