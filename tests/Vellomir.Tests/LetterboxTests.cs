/*
 * Pins the arithmetic that fits a 9:16 view into a window and maps window points into it.
 */
using System.Numerics;
using Vellomir.Engine.Raylib;

namespace Vellomir.Tests;

public sealed class LetterboxTests
{
    [Theory]
    [InlineData(900f, 1600f, 0f, 0f, 900f, 1600f)]
    [InlineData(1920f, 1080f, 656f, 0f, 607f, 1080f)]
    [InlineData(500f, 1600f, 0f, 356f, 500f, 888f)]
    public void The_view_is_the_largest_centred_9_16_box(float w, float h, float x, float y, float bw, float bh)
    {
        // For 1920 by 1080 the width is 1080 * 9 / 16 = 607.5, expected as 607, and the left edge
        // (1920 - 607) / 2 = 656.5, expected as 656.
        Assert.Equal(new Letterbox(x, y, bw, bh), Letterbox.Fit(w, h));
    }

    [Theory]
    [InlineData(656f, 0f, true, 0f, 1920f)]
    [InlineData(959.5f, 540f, true, 540f, 960f)]
    [InlineData(100f, 500f, false, -989.3f, 1031.1f)]
    public void Window_points_map_into_view_pixels_with_y_up(float wx, float wy, bool inside, float vx, float vy)
    {
        var box = Letterbox.Fit(1920f, 1080f);
        // Points outside the box are still mapped: x = 100 gives (100 - 656) * 1080 / 607 =
        // -989.3, and y = 500 gives (1080 - 500) * 1920 / 1080 = 1031.1.
        var hit = box.ToView(new Vector2(wx, wy), 1080, 1920, out var view);
        Assert.Equal(inside, hit);
        Assert.Equal(vx, view.X, 0.5f);
        Assert.Equal(vy, view.Y, 0.5f);
    }
}
