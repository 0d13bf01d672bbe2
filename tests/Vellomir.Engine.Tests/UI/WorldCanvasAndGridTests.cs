/*
 * Checks two separate parts of the UI: clicks on a canvas placed in the world, and the cells a
 * grid layout gives its children. The click test turns a world point into screen pixels by hand,
 * then covers the same point with an overlay canvas. The grid test runs one layout pass and looks
 * at the last child, whose place depends on the column count.
 */
using System.Numerics;

namespace Vellomir.Engine.Tests.UI;

public sealed class WorldCanvasAndGridTests
{
    [Fact]
    public void A_world_space_canvas_is_hit_through_the_camera_and_lies_under_overlays()
    {
        using var host = TestHost.Create();
        RenderSystem.Of(host.Runtime).SetScreenSize(540, 960);
        // Half the view is 8 units high, so 960 pixels show 16 units, or 60 pixels per unit.
        var cam = new GameObject("cam").AddComponent<Camera>(c => c.orthographicSize = 8f);
        cam.transform.position = new Vector3(0f, 0f, -10f);
        var world = UIFactory.CreateCanvas("world");
        world.renderMode = RenderMode.WorldSpace;
        world.rectTransform.sizeDelta = new Vector2(4f, 4f);
        world.transform.position = new Vector3(2f, 3f, 0f);
        var clicks = 0;
        var button = UIFactory.CreateButton(world.transform, "b", "b", UIFactory.Centre, Vector2.Zero, new Vector2(2f, 1f), Color.white, Color.black, 0.5f);
        button.onClick.AddListener(() => clicks++);

        // World (2, 3) is screen (270 + 2 × 60, 480 + 3 × 60) at 60 pixels per unit.
        host.Click(new Vector2(390f, 660f));
        Assert.Equal(1, clicks);

        var overlay = UIFactory.CreateCanvas("overlay");
        // The cover is stretched over the whole overlay and takes the click even at alpha 0.3, so
        // the count stays at 1.
        UIFactory.AddImage(UIFactory.CreateStretch(overlay.transform, "cover"), Color.black.WithAlpha(0.3f));
        host.Click(new Vector2(390f, 660f));
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(0, 5, 3, 1, 1)]
    [InlineData(2, 5, 2, 2, 0)]
    public void A_grid_places_children_row_by_row(int constraint, int children, int expectedColumns, int lastRow, int lastCol)
    {
        using var host = TestHost.Create();
        var canvas = UIFactory.CreateCanvas("canvas");
        // With a constraint of 0 the columns come from the width, and 340 is exactly three cells
        // and two gaps: 3 × 100 + 2 × 20. A constraint of 2 overrides that fit.
        var panel = UIFactory.CreateRect(canvas.transform, "grid", UIFactory.Centre, Vector2.Zero, new Vector2(340f, 600f));
        var grid = panel.gameObject.AddComponent<GridLayoutGroup>(g =>
        {
            g.cellSize = new Vector2(100f, 80f);
            g.spacing = new Vector2(20f, 10f);
            g.constraintCount = constraint;
        });
        RectTransform? last = null;
        // The 10 × 10 size is a decoy that the layout must replace with the cell size. The last
        // index is 4, so three columns put it in row 1, column 1, and two columns in row 2, column
        // 0.
        for (var i = 0; i < children; i++) last = UIFactory.CreateRect(panel, "c" + i, UIFactory.Centre, Vector2.Zero, new Vector2(10f, 10f));
        canvas.UpdateLayout();
        Assert.Equal(expectedColumns, grid.columns);
        Assert.Equal(new Vector2(100f, 80f), last!.rect.size);
        // Centres: x = 50 + col × 120 from the left edge (-170), y = -40 - row × 90 from the top (300).
        Assert.Equal(new Vector3(-170f + 50f + lastCol * 120f, 300f - 40f - lastRow * 90f, 0f), last.localPosition);
    }
}
