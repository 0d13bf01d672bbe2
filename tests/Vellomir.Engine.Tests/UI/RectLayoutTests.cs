/*
 * Checks where anchors, pivot, size and offset put a rectangle, both for bare parent and child
 * transforms and for canvases built through UIFactory. Tests set layout properties, then compare
 * world corners, rect sizes or positions with numbers worked out by hand. A TestHost is created
 * before the objects in each test and disposed when it ends. The canvas tests call UpdateLayout
 * before reading results that depend on a new panel or screen size.
 */
using System.Numerics;

namespace Vellomir.Engine.Tests.UI;

public sealed class RectLayoutTests
{
    private static RectTransform Parent(Vector2 size)
    {
        var go = GameObject.WithTransform<RectTransform>("parent");
        var rt = (RectTransform)go.transform;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>
    /// Corner 0 is the lower left and corner 2 the upper right, so together they bound an unrotated
    /// rectangle. A rotated one would need the other corners too.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) WorldRect(RectTransform rt)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rt.GetWorldCorners(c);
        return (new Vector2(c[0].X, c[0].Y), new Vector2(c[2].X, c[2].Y));
    }

    // Parent is 1000 × 800 centred on the origin: x -500..500, y -400..400.
    [Theory]
    [InlineData("stretch", 0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -40f, -490f, -380f, 490f, 380f)]
    [InlineData("stretch, offset", 0f, 0f, 1f, 1f, 0.5f, 0.5f, 10f, 0f, 0f, 0f, -490f, -400f, 510f, 400f)]
    [InlineData("top-left corner", 0f, 1f, 0f, 1f, 0f, 1f, 10f, -10f, 100f, 50f, -490f, 340f, -390f, 390f)]
    [InlineData("bottom-right corner", 1f, 0f, 1f, 0f, 1f, 0f, -5f, 5f, 100f, 50f, 395f, -395f, 495f, -345f)]
    [InlineData("centre", 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 30f, 40f, 200f, 100f, -70f, -10f, 130f, 90f)]
    [InlineData("centre, pivot at a corner", 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 100f, 200f, 100f, 100f, 100f, 300f, 200f)]
    [InlineData("top band", 0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 120f, -500f, 280f, 500f, 400f)]
    public void Anchors_and_pivot_place_the_rectangle(string _, float aminX, float aminY, float amaxX, float amaxY, float px, float py,
        float x, float y, float w, float h, float minX, float minY, float maxX, float maxY)
    {
        using var host = TestHost.Create();
        var parent = Parent(new Vector2(1000f, 800f));
        var go = GameObject.WithTransform<RectTransform>("child");
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        rt.anchorMin = new Vector2(aminX, aminY);
        rt.anchorMax = new Vector2(amaxX, amaxY);
        rt.pivot = new Vector2(px, py);
        rt.sizeDelta = new Vector2(w, h);
        // The offset is set last because a pivot change keeps the local position and so alters the
        // anchored one. Example, top-left corner: the anchor is (-500, 400), the offset (10, -10)
        // puts the pivot at (-490, 390), and a 100 × 50 box hanging from it spans -490..-390 and
        // 340..390. When stretched, size is added to the anchor span: 1000 - 20 = 980.
        rt.anchoredPosition = new Vector2(x, y);

        var (min, max) = WorldRect(rt);
        Assert.Equal(new Vector2(minX, minY), min);
        Assert.Equal(new Vector2(maxX, maxY), max);
    }

    [Fact]
    public void A_stretched_child_follows_its_parent_when_the_canvas_lays_out()
    {
        using var host = TestHost.Create();
        var canvas = UIFactory.CreateCanvas("canvas");
        var panel = UIFactory.CreateRect(canvas.transform, "panel", UIFactory.Centre, Vector2.Zero, new Vector2(400f, 200f));
        // The inset of 10 applies to both sides of each axis, so 400 × 200 becomes 380 × 180,
        // readable before a layout pass.
        var fill = UIFactory.CreateStretch(panel, "fill", 10f);
        Assert.Equal(new Vector2(380f, 180f), fill.rect.size);

        panel.sizeDelta = new Vector2(600f, 300f);
        canvas.UpdateLayout();
        Assert.Equal(new Vector2(580f, 280f), fill.rect.size);
        Assert.Equal(Vector3.Zero, fill.localPosition);
    }

    [Fact]
    public void Setting_the_local_position_moves_the_anchored_position()
    {
        using var host = TestHost.Create();
        var parent = Parent(new Vector2(1000f, 800f));
        var rt = UIFactory.CreateRect(parent, "child", new Vector2(0f, 1f), new Vector2(50f, -50f), new Vector2(100f, 100f));
        // A pivot change keeps the local position, so the rectangle shifts by size × Δpivot...
        rt.pivot = new Vector2(0.5f, 0.5f);
        // Δpivot is (0.5, -0.5), so the step is (50, -50), which takes the anchored position from
        // (50, -50) to (100, -100).
        rt.localPosition += new Vector3(-100f * -0.5f, -100f * 0.5f, 0f);
        // ...and moving the local position back puts it where it was, as the press-effect pivot code expects.
        Assert.Equal(new Vector2(100f, -100f), rt.anchoredPosition);
        var (min, _) = WorldRect(rt);
        // The pivot is now at (-500 + 100, 400 - 100) = (-400, 300); half the size to the left and
        // down gives (-450, 250).
        Assert.Equal(new Vector2(-450f, 250f), min);
    }

    [Theory]
    [InlineData(540, 960, 0.5f)]
    [InlineData(1080, 1920, 1f)]
    [InlineData(270, 480, 0.25f)]
    public void A_root_canvas_fills_the_screen_in_reference_units(int width, int height, float scale)
    {
        using var host = TestHost.Create();
        // The three sizes share the 9:16 shape of the 1080 × 1920 reference, so width and height
        // give the same scale, such as 540 / 1080 = 0.5.
        RenderSystem.Of(host.Runtime).SetScreenSize(width, height);
        var canvas = UIFactory.CreateCanvas("canvas");
        canvas.UpdateLayout();
        Assert.Equal(scale, canvas.scaleFactor, 4);
        Assert.Equal(new Vector2(1080f, 1920f), canvas.rectTransform.rect.size);
        var (min, max) = WorldRect(canvas.rectTransform);
        // World units of a root canvas are screen pixels counted from the lower left, while its
        // own rect stays in reference units.
        Assert.Equal(Vector2.Zero, min);
        Assert.Equal(new Vector2(width, height), max);
    }
}
