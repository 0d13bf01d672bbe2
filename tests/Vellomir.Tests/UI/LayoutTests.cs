/*
 * Checks where UI layout components put their rectangles, with expected coordinates worked out by
 * hand. The alignment tests share the Row helper, which builds a canvas, a centred row and its
 * children on a headless host; each test then calls Align, or AlignByTweener plus host steps, and
 * reads anchored positions. The grid and joystick tests build their own scene and need a host step
 * before the component's effect shows, while the resolution test is pure arithmetic.
 */
using System.Numerics;
using Vellomir.Framework;

namespace Vellomir.Tests.UI;

public sealed class LayoutTests
{
    /// <summary>
    /// Returns the host undisposed, so each caller has to take it over with a using declaration.
    /// Children come back in creation order, which is the order the expected positions are listed
    /// in.
    /// </summary>
    private static (HeadlessHost Host, HorizontalAlignmentUI Row, List<RectTransform> Children) Row(int children, Alignment alignment, float distance, float width, float yOffset = 0f)
    {
        var host = GameTestHost.Create();
        host.Runtime.MakeCurrent();
        var canvas = UiBuild.Canvas("Canvas");
        // The row is as wide as maxContainerWidth and centred anchors make x = 0 its middle, so
        // the edges lie at plus and minus width / 2.
        var row = UiBuild.Rect(canvas.transform, "Row", new Vector2(0.5f, 0.5f), new Vector2(width, 100f));
        var list = new List<RectTransform>();
        for (var i = 0; i < children; i++) list.Add(UiBuild.Rect(row, "Child " + i, new Vector2(0.5f, 0.5f), new Vector2(80f, 80f)));
        var layout = row.gameObject.AddComponent<HorizontalAlignmentUI>(h =>
        {
            h.alignmentType = alignment;
            h.cellDistance = distance;
            h.maxContainerWidth = width;
            h.yOffset = yOffset;
        });
        return (host, layout, list);
    }

    [Fact]
    public void Left_places_four_children_in_one_row_from_the_container_s_left_edge()
    {
        var (host, row, children) = Row(4, Alignment.Left, 100f, 1000f);
        using var _ = host;
        row.Align();
        // The left edge is -1000 / 2 = -500 and each child stands one cellDistance of 100 further
        // right.
        Assert.Equal(new[] { -500f, -400f, -300f, -200f }, children.ConvertAll(c => c.anchoredPosition.X));
        Assert.All(children, c => Assert.Equal(0f, c.anchoredPosition.Y));
    }

    /// <summary>
    /// Twelve cells of 50 take 600 of the 1000 units, yet the row still breaks after ten. Index 9
    /// ends the first row at -500 + 9 * 50 = -50, and index 10 starts again at the left edge, one
    /// cellDistance lower.
    /// </summary>
    [Fact]
    public void Twelve_children_that_fit_make_rows_of_ten()
    {
        var (host, row, children) = Row(12, Alignment.Left, 50f, 1000f);
        using var _ = host;
        row.Align();
        Assert.Equal(new Vector2(-500f, -50f), children[10].anchoredPosition);
        Assert.Equal(new Vector2(-450f, -50f), children[11].anchoredPosition);
        Assert.Equal(new Vector2(-50f, 0f), children[9].anchoredPosition);
    }

    /// <summary>
    /// Five cells of 100 need 500 units but only 300 are there, so 300 / 100 = 3 columns remain and
    /// index 3 opens the second row at the left edge, -150.
    /// </summary>
    [Fact]
    public void Children_that_would_not_fit_wrap_at_the_container_width()
    {
        var (host, row, children) = Row(5, Alignment.Left, 100f, 300f);
        using var _ = host;
        row.Align();
        Assert.Equal(3, row.Columns(5));
        Assert.Equal(new Vector2(-150f, -100f), children[3].anchoredPosition);
    }

    [Fact]
    public void Center_spreads_three_children_around_the_middle_and_skips_hidden_ones()
    {
        var (host, row, children) = Row(4, Alignment.Center, 100f, 1000f);
        using var _ = host;
        // Hidden before Align runs, so only three children count. Four counted children would be
        // centred on -150, -50, 50 and 150 instead.
        children[1].gameObject.SetActive(false);
        row.Align();
        Assert.Equal(new[] { -100f, 0f, 100f }, new[] { children[0], children[2], children[3] }.Select(c => c.anchoredPosition.X));
    }

    [Fact]
    public void Right_places_the_last_child_at_the_right_edge()
    {
        var (host, row, children) = Row(2, Alignment.Right, 100f, 400f);
        using var _ = host;
        row.Align();
        // Ten to a row: the first child stands nine steps left of the edge.
        Assert.Equal(200f - 9 * 100f, children[0].anchoredPosition.X);
        Assert.Equal(200f - 8 * 100f, children[1].anchoredPosition.X);
    }

    [Fact]
    public void The_glide_reaches_the_targets_in_its_time_and_then_calls_back()
    {
        var (host, row, children) = Row(3, Alignment.Center, 100f, 1000f);
        using var _ = host;
        var done = 0;
        row.AlignByTweener(() => done++);
        // Seven steps must land inside the glide: the first child has left 0 but not yet reached
        // -100, and the callback has not run.
        host.Step(7);
        Assert.Equal(0, done);
        Assert.InRange(children[0].anchoredPosition.X, -99f, -1f);
        host.Step(10);
        // Exactly one call, though the steps may run on past the end of the glide.
        Assert.Equal(1, done);
        Assert.Equal(new[] { -100f, 0f, 100f }, children.ConvertAll(c => c.anchoredPosition.X));
    }

    /// <summary>
    /// The size is half the view height, so a width of 10.8 gives 10.8 / (2 * aspect): 10.8 at 0.5
    /// and 12 at 0.45. At 0.75 that would be 7.2, but the result stays at 9.6, the value for 9:16,
    /// so wider screens see more at the sides.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 10.8f)]
    [InlineData(0.5625f, 9.6f)]
    [InlineData(0.75f, 9.6f)]
    [InlineData(0.45f, 12f)]
    public void The_resolution_fixer_keeps_narrow_screens_10_8_units_wide(float aspect, float size) =>
        Assert.Equal(size, ResolutionFixer.OrthographicSizeFor(aspect), 3);

    /// <summary>
    /// The container is 1000 wide, so the limits are 100 and 300: 400 is cut to 300, 50 is raised
    /// to 100 and 200 stays. The cell height of 80 must come through unchanged.
    /// </summary>
    [Theory]
    [InlineData(400f, 300f)]
    [InlineData(50f, 100f)]
    [InlineData(200f, 200f)]
    public void The_grid_scaler_keeps_cells_between_10_and_30_percent_of_the_container(float cell, float expected)
    {
        using var host = GameTestHost.Create();
        host.Runtime.MakeCurrent();
        var canvas = UiBuild.Canvas("Canvas");
        var container = UiBuild.Rect(canvas.transform, "Grid", new Vector2(0.5f, 0.5f), new Vector2(1000f, 600f));
        var grid = container.gameObject.AddComponent<GridLayoutGroup>(g => g.cellSize = new Vector2(cell, 80f));
        container.gameObject.AddComponent<UIGridScaler>(s =>
        {
            s.autoScaleWidth = true;
            s.cellMinWidth = 10f;
            s.cellMaxWidth = 30f;
        });
        host.Step();
        Assert.Equal(new Vector2(expected, 80f), grid.cellSize);
    }

    [Fact]
    public void An_image_with_text_keeps_its_width_and_follows_a_new_sprite_s_shape()
    {
        using var host = GameTestHost.Create();
        host.Runtime.MakeCurrent();
        var canvas = UiBuild.Canvas("Canvas");
        var holder = UiBuild.Rect(canvas.transform, "Counter", new Vector2(0.5f, 0.5f), new Vector2(300f, 100f));
        var image = UiBuild.Image(holder, "Icon", new Vector2(0.5f, 0.5f), new Vector2(120f, 50f), Vector2.Zero, Color.white);
        UiBuild.Text(holder, "Amount", new Vector2(0.5f, 0.5f), new Vector2(100f, 50f), Vector2.Zero, "12", 40f);
        // The image and text already exist as children and are never assigned here, so the
        // component has to find them itself.
        var pair = holder.gameObject.AddComponent<ImageWithText>(c =>
        {
            c.mAutoReize = true;
            c.mAutoReizeType = AutoResizeType.FixedWith;
        });
        var tall = Sprite.Create(new Texture2D(20, 40, "tall"), new Rect(0f, 0f, 20f, 40f), new Vector2(0.5f, 0.5f), 100f, default, "tall");
        pair.sprite = tall;
        Assert.Same(tall, image.sprite);
        // The width of 120 is kept and the height follows the 20 by 40 sprite: 120 * 40 / 20 =
        // 240.
        Assert.Equal(new Vector2(120f, 240f), image.rectTransform.sizeDelta);
        Assert.Equal("12", pair.label!.text);
    }

    [Fact]
    public void A_joystick_area_shows_the_stick_under_the_finger_and_hides_it_on_release()
    {
        using var host = GameTestHost.Create();
        host.Runtime.MakeCurrent();
        var canvas = UiBuild.Canvas("Canvas");
        var area = UiBuild.Image(canvas.transform, "Area", new Vector2(0.5f, 0.5f), new Vector2(1080f, 1920f), Vector2.Zero, Color.clear);
        area.raycastTarget = true;
        var stick = UiBuild.Image(canvas.transform, "Stick", new Vector2(0.5f, 0.5f), new Vector2(200f, 200f), Vector2.Zero, Color.white);
        var joystick = stick.gameObject.AddComponent<TouchJoystick>();
        area.gameObject.AddComponent<JoystickArea>(a =>
        {
            a.canvas = canvas;
            a.joystick = joystick;
        });
        // The stick starts active; this step lets the area hide it before any touch.
        host.Step();
        Assert.False(stick.gameObject.activeSelf);
        // The point is off centre, so a stick that merely appeared at its starting place would
        // fail the position check below.
        var at = host.CanvasToScreen(new Vector2(-200f, -300f));
        host.PointerDown(at);
        host.Step();
        Assert.True(stick.gameObject.activeSelf);
        Assert.Equal(at, new Vector2(stick.transform.position.X, stick.transform.position.Y));
        host.PointerUp(at);
        host.Step();
        Assert.False(stick.gameObject.activeSelf);
    }
}
