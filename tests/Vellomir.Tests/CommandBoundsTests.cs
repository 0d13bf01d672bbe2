/*
 * Checks which pixels CommandBounds.Of reports for a range of draw commands on a target 100 wide
 * and 200 high. Each test fills a DrawList, passes a start index and an exclusive end index, and
 * compares the result. The right and bottom edges of a PixelRect are exclusive too, so the whole
 * target is 0, 0, 100, 200.
 */
using System.Numerics;
using Vellomir.Engine.Raylib;

namespace Vellomir.Tests;

public sealed class CommandBoundsTests
{
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    [Theory]
    // A pixel of margin round the shape's box, in whole pixels.
    [InlineData("circle", 0f, 0f, 10, 19, 32, 42)]
    // Scaled and moved by its matrix, cut at the target's right edge.
    [InlineData("circle", 2f, 100f, 91, 110, 100, 152)]
    // Reaching past the target: clamped to it.
    [InlineData("rect", 0f, 0f, 0, 0, 100, 61)]
    public void A_shape_touches_the_pixels_of_its_transformed_box(string shape, float scale, float move, int x0, int y0, int x1, int y1)
    {
        var list = new DrawList();
        // A scale of 0 stands for the identity. With scale 2 and move 100 the circle's centre
        // lands on (112, 131) with radius 20, so its box runs from (92, 111) to (132, 151); the
        // margin makes that 91, 110, 133, 152, and 133 is cut to 100.
        var m = scale == 0f ? Matrix3x2.Identity : Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(move - 30f, move - 30f);
        if (shape == "circle") list.Circle(m, new Vector2(21f, 30.5f), 10f, Grey);
        else list.Rect(m, new Vector2(-40f, -5f), new Vector2(140f, 59.5f), Grey);

        Assert.True(CommandBounds.Of(list, 0, list.Count, 100, 200, out var rect));
        Assert.Equal(new PixelRect(x0, y0, x1, y1), rect);
    }

    [Fact]
    public void Several_shapes_touch_the_box_round_them_all_and_none_touch_nothing()
    {
        var list = new DrawList();
        list.Circle(Matrix3x2.Identity, new Vector2(10f, 10f), 5f, Grey);
        list.Capsule(Matrix3x2.Identity, new Vector2(50f, 80f), new Vector2(60f, 90f), 2f, Grey);
        list.Polygon(Matrix3x2.Identity, [new Vector2(0f, 150f), new Vector2(20f, 150f), new Vector2(10f, 170f)], Grey);

        Assert.True(CommandBounds.Of(list, 0, list.Count, 100, 200, out var all));
        // The left edge comes from the polygon, clamped from -1; the top from the circle, 5 - 1;
        // the right from the capsule, 60 + 2 + 1; the bottom from the polygon, 170 + 1.
        Assert.Equal(new PixelRect(0, 4, 63, 171), all);
        Assert.False(CommandBounds.Of(list, 1, 1, 100, 200, out _));
    }

    [Fact]
    public void Shapes_wholly_outside_the_target_touch_nothing_and_text_may_touch_it_all()
    {
        var list = new DrawList();
        list.Circle(Matrix3x2.Identity, new Vector2(500f, 10f), 5f, Grey);
        list.Text(Matrix3x2.Identity, [new TextGlyph { Codepoint = 'A', Size = 20f, Color = Grey, TopLeft = new Vector2(10f, 10f) }]);

        Assert.False(CommandBounds.Of(list, 0, 1, 100, 200, out _));
        Assert.True(CommandBounds.Of(list, 0, 2, 100, 200, out var withText));
        // The circle is off the target, so the text alone gives this box: one small glyph claims
        // the whole target.
        Assert.Equal(new PixelRect(0, 0, 100, 200), withText);
    }
}
