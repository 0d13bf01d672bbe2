using System.Numerics;
using Vellomir.Engine.Raylib;

namespace Vellomir.Tests;

/// <summary>The window skips its clear only when the frame's first shapes paint every pixel of the view.</summary>
public sealed class PaintsWholeViewTests
{
    private const int Width = 100;
    private const int Height = 200;
    private static readonly Color Sky = new(0.4f, 0.6f, 0.9f, 1f);
    private static readonly Color Haze = new(0.4f, 0.6f, 0.9f, 0.5f);

    [Theory]
    // One rectangle over the whole view, reaching past it.
    [InlineData("rect -10 -10 110 210", true)]
    // A sky: flat below, shaded between, flat above, overlapping a little; listed in any order.
    [InlineData("rect -5 150 105 250; gradient -5 40 105 150.5; rect -5 -50 105 40.2", true)]
    // The bands leave rows 80 to 90 open.
    [InlineData("rect -5 -5 105 80; rect -5 90 105 205", false)]
    // They stop short of the bottom.
    [InlineData("rect -5 -5 105 199", false)]
    // One does not reach the right edge.
    [InlineData("rect -5 -5 105 100; rect 0 100 99 205", false)]
    // A translucent band, or a shading translucent at one end, shows what lies under it.
    [InlineData("rect -5 -5 105 100; haze -5 100 105 205", false)]
    [InlineData("hazegradient -5 -5 105 205", false)]
    // A circle first: whatever follows, the view is cleared.
    [InlineData("circle; rect -10 -10 110 210", false)]
    // A turned rectangle is not a band.
    [InlineData("turned -500 -500 500 500", false)]
    public void Only_opaque_bands_across_the_view_from_top_to_bottom_paint_it_all(string shapes, bool whole)
    {
        var list = new DrawList();
        foreach (var shape in shapes.Split(';', StringSplitOptions.TrimEntries))
        {
            var parts = shape.Split(' ');
            var n = parts.Skip(1).Select(p => float.Parse(p, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
            switch (parts[0])
            {
                case "rect": list.Rect(Matrix3x2.Identity, new Vector2(n[0], n[1]), new Vector2(n[2], n[3]), Sky); break;
                case "haze": list.Rect(Matrix3x2.Identity, new Vector2(n[0], n[1]), new Vector2(n[2], n[3]), Haze); break;
                case "gradient": list.Gradient(Matrix3x2.Identity, new Vector2(n[0], n[1]), new Vector2(n[2], n[3]), Sky, Color.white); break;
                case "hazegradient": list.Gradient(Matrix3x2.Identity, new Vector2(n[0], n[1]), new Vector2(n[2], n[3]), Sky, Haze); break;
                case "circle": list.Circle(Matrix3x2.Identity, new Vector2(50f, 50f), 10f, Sky); break;
                case "turned": list.Rect(Matrix3x2.CreateRotation(0.3f), new Vector2(n[0], n[1]), new Vector2(n[2], n[3]), Sky); break;
            }
        }

        Assert.Equal(whole, RaylibDrawer.PaintsWholeView(list, Width, Height));
    }
}
