/*
 * Checks which part of a filled image is shown for a given method, origin and amount. A helper
 * builds a 200 by 100 image centred on its own origin, so its corners are at (-100, -50) and (100,
 * 50). The tests then read the filled rectangle, the radial outline or the draw commands built
 * from it.
 */
using System.Numerics;

namespace Vellomir.Engine.Tests.UI;

public sealed class FillTests
{
    private static Image Make(FillMethod method, FillOrigin origin, float amount)
    {
        var canvas = UIFactory.CreateCanvas("canvas");
        var rt = UIFactory.CreateRect(canvas.transform, "bar", UIFactory.Centre, Vector2.Zero, new Vector2(200f, 100f));
        var image = UIFactory.AddImage(rt, Color.white);
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = amount;
        return image;
    }

    /// <summary>
    /// A quarter of the 200 width is 50, so from the left it spans -100 to -50 and from the right
    /// 50 to 100. Amounts are held to 0 to 1: 1.7 shows the whole width, and -1 leaves a rectangle
    /// of no width at the left edge.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.25f, -100f, -50f, -50f, 50f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.25f, 50f, -50f, 100f, 50f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.5f, -100f, -50f, 100f, 0f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.1f, -100f, 40f, 100f, 50f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 1.7f, -100f, -50f, 100f, 50f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, -1f, -100f, -50f, -100f, 50f)]
    public void A_linear_fill_shows_its_share_from_the_origin(FillMethod method, FillOrigin origin, float amount, float minX, float minY, float maxX, float maxY)
    {
        using var host = TestHost.Create();
        var r = Make(method, origin, amount).FilledRect;
        Assert.Equal(Rect.MinMax(minX, minY, maxX, maxY), r);
    }

    [Theory]
    [InlineData(0.25f, true, 100f, 0f)]
    [InlineData(0.25f, false, -100f, 0f)]
    [InlineData(0.5f, true, 0f, -50f)]
    public void A_radial_fill_sweeps_from_the_top(float amount, bool clockwise, float endX, float endY)
    {
        using var host = TestHost.Create();
        var image = Make(FillMethod.Radial360, FillOrigin.Top, amount);
        image.fillClockwise = clockwise;
        // The caller supplies the buffer and gets back the number of points written, so the last
        // point is at n - 1.
        Span<Vector2> outline = stackalloc Vector2[80];
        var n = image.RadialOutline(outline);
        // The outline begins at the centre, goes to the top middle and ends on the edge where the
        // sweep stops. A clockwise quarter ends at (100, 0), the opposite way at (-100, 0), and a
        // half at (0, -50).
        Assert.Equal(Vector2.Zero, outline[0]);
        Assert.Equal(0f, outline[1].X, 3);
        Assert.Equal(50f, outline[1].Y, 3);
        Assert.Equal(endX, outline[n - 1].X, 3);
        Assert.Equal(endY, outline[n - 1].Y, 3);
    }

    [Fact]
    public void An_empty_fill_draws_nothing_and_a_full_one_the_whole_rectangle()
    {
        using var host = TestHost.Create();
        var image = Make(FillMethod.Radial360, FillOrigin.Top, 0f);
        var list = new DrawList();
        RenderSystem.Of(host.Runtime).Build(list);
        Assert.Equal(0, list.Count);
        image.fillAmount = 1f;
        RenderSystem.Of(host.Runtime).Build(list);
        // The first build added nothing, so this one command comes from the second. A full radial
        // fill is drawn as a plain rectangle.
        Assert.Equal(DrawKind.Rect, Assert.Single(list.Commands.ToArray()).Kind);
    }
}
