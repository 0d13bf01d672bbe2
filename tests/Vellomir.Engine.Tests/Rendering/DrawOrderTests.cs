/*
 * Checks the list of draw commands that RenderSystem builds from the scene's renderers and camera.
 * The tests place coloured shapes, call Build and compare the commands' colours or count, which
 * shows order, culling and what was left out. The later tests cover still scenery: a run of
 * isStaticLayer shapes that looks the same in two builds in a row is reported in StaticRuns, and
 * once its key is set with SetCachedKey, later builds leave its commands out until it changes.
 * Those tests pass one DrawList to successive builds, since it carries the keys.
 */
using System.Numerics;

namespace Vellomir.Engine.Tests.Rendering;

public sealed class DrawOrderTests
{
    /// <summary>
    /// The colour doubles as the shape's identity in the command list. Shapes share x = y = 0 here,
    /// so layer, order and depth are what sorts them.
    /// </summary>
    private static SpriteRenderer Shape(string name, int layer, int order, float z, Color colour)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(0f, 0f, z);
        return go.AddComponent<SpriteRenderer>(s =>
        {
            s.sortingLayerID = layer;
            s.sortingOrder = order;
            s.color = colour;
        });
    }

    [Fact]
    public void Renderers_draw_by_layer_then_order_then_far_first_then_creation()
    {
        using var host = TestHost.Create();
        new GameObject("cam").AddComponent<Camera>();
        var colours = new[] { new Color(0.1f, 0, 0), new Color(0.2f, 0, 0), new Color(0.3f, 0, 0), new Color(0.4f, 0, 0), new Color(0.5f, 0, 0), new Color(0.6f, 0, 0) };
        // Created out of order, while the index of the colour is the expected place. Background
        // comes first in spite of order 100 and Foreground last in spite of -5, because the layer
        // outweighs the order. Within order 1, z = 3 is farthest and comes before 0 and -1.
        Shape("front layer", SortingLayers.IdOf("Foreground"), -5, 0f, colours[5]);
        Shape("order 2", 0, 2, 0f, colours[4]);
        Shape("near", 0, 1, -1f, colours[3]);
        Shape("far", 0, 1, 3f, colours[1]);
        Shape("same depth, later", 0, 1, 0f, colours[2]);
        Shape("background", SortingLayers.IdOf("Background"), 100, 0f, colours[0]);
        var list = new DrawList();
        RenderSystem.Of(host.Runtime).Build(list);
        var drawn = Array.ConvertAll(list.Commands.ToArray(), c => c.Color);
        Assert.Equal(colours, drawn);
    }

    [Fact]
    public void The_overlay_layer_draws_over_the_ui_and_the_rest_under_it()
    {
        using var host = TestHost.Create();
        new GameObject("cam").AddComponent<Camera>();
        // Made first, so creation order alone would put it at the bottom; its layer has to lift it
        // above the canvas as well.
        Shape("burst", SortingLayers.IdOf("Overlay"), 0, 0f, Color.yellow);
        Shape("world", SortingLayers.IdOf("Effects"), 50, 0f, Color.red);
        var canvas = UIFactory.CreateCanvas("canvas");
        UIFactory.AddImage(UIFactory.CreateStretch(canvas.transform, "panel"), Color.blue);
        var list = new DrawList();
        RenderSystem.Of(host.Runtime).Build(list);
        Assert.Equal([Color.red, Color.blue, Color.yellow], Array.ConvertAll(list.Commands.ToArray(), c => c.Color));
    }

    /// <summary>
    /// Fails whenever it is asked to draw, so if it were left enabled it would fail again at the
    /// next Build.
    /// </summary>
    private sealed class BrokenRenderer : Renderer
    {
        protected internal override void Emit(DrawList list) => throw new InvalidOperationException("no pose");
    }

    [Fact]
    public void A_renderer_that_throws_is_switched_off_and_the_rest_still_draw()
    {
        using var host = TestHost.Create();
        new GameObject("cam").AddComponent<Camera>();
        var broken = new GameObject("broken").AddComponent<BrokenRenderer>();
        Shape("fine", 0, 1, 0f, Color.green);
        var list = new DrawList();
        // The exception must not leave Build, and the green shape must still reach the list.
        RenderSystem.Of(host.Runtime).Build(list);
        Assert.Equal(Color.green, Assert.Single(list.Commands.ToArray()).Color);
        Assert.False(broken.enabled);
        Assert.Contains(host.Console.Lines(), l => l.Contains("failed to draw", StringComparison.Ordinal));
    }

    [Fact]
    public void The_camera_maps_the_world_to_the_view()
    {
        using var host = TestHost.Create();
        // The view is 540 / 960 = 0.5625 times as wide as it is high. orthographicSize 8 is half
        // the height, so half the width is 8 * 0.5625 = 4.5.
        RenderSystem.Of(host.Runtime).SetScreenSize(540, 960);
        var cam = new GameObject("cam").AddComponent<Camera>(c => c.orthographicSize = 8f);
        cam.transform.position = new Vector3(1f, 2f, -10f);
        // The point straight ahead is the middle of the view, and its z is the distance from the
        // camera: 0 - (-10) = 10.
        Assert.Equal(new Vector3(0.5f, 0.5f, 10f), cam.WorldToViewportPoint(new Vector3(1f, 2f, 0f)));
        // Half a width to the right and half a height up from (1, 2) is the top right corner. The
        // point has the camera's own z, so its depth is 0.
        Assert.Equal(new Vector3(1f, 1f, 0f), cam.WorldToViewportPoint(new Vector3(1f + 4.5f, 10f, -10f)));
        // Screen y counts from the bottom, so (540, 0) is the bottom right corner: x = 1 + 4.5 and
        // y = 2 - 8. A depth of 10 from z = -10 lands on z = 0.
        var back = cam.ScreenToWorldPoint(new Vector3(540f, 0f, 10f));
        Assert.Equal(new Vector3(5.5f, -6f, 0f), back);
        Assert.Same(cam, Camera.main);
    }

    /// <summary>
    /// The view's right edge is at 2.8 and its top at 5. A 16-unit bar at x = 14 starts at 6 and
    /// stays out, while at x = 10 it starts at 2 and reaches in. At y = 12 a level bar is 0.5 thick
    /// and stays out, but turned by 90 degrees it reaches down to 4.
    /// </summary>
    [Theory]
    // A shape wholly off the view is left out; one whose rotated or flipped corner reaches in is kept.
    [InlineData(40f, 0f, 0f, 1f, false, false)]
    [InlineData(0f, 40f, 0f, 1f, false, false)]
    [InlineData(0f, 0f, 0f, 1f, false, true)]
    // The view is 10 by 5.6 units here; a 16-unit bar centred past its edge reaches in along its length only.
    [InlineData(14f, 0f, 0f, 16f, false, false)]
    [InlineData(10f, 0f, 0f, 16f, false, true)]
    [InlineData(0f, 12f, 0f, 16f, false, false)]
    [InlineData(0f, 12f, 90f, 16f, false, true)]
    [InlineData(0f, 12f, 90f, 16f, true, true)]
    public void Only_renderers_that_can_reach_the_view_are_drawn(float x, float y, float angle, float length, bool flip, bool drawn)
    {
        using var host = TestHost.Create();
        new GameObject("cam").AddComponent<Camera>(c => c.orthographicSize = 5f);
        var bar = Shape("bar", 0, 0, 0f, Color.red);
        bar.size = new Vector2(length, 0.5f);
        bar.flipX = flip;
        bar.transform.position = new Vector3(x, y, 0f);
        bar.transform.localAngleZ = angle;
        var list = new DrawList();
        RenderSystem.Of(host.Runtime).Build(list);
        Assert.Equal(drawn ? 1 : 0, list.Count);
    }

    public enum SceneryChange { None, Recolour, Move, MoveCamera, AddStatic, Disable }

    [Theory]
    [InlineData(SceneryChange.None, true)]
    [InlineData(SceneryChange.Recolour, false)]
    [InlineData(SceneryChange.Move, false)]
    [InlineData(SceneryChange.MoveCamera, false)]
    [InlineData(SceneryChange.AddStatic, false)]
    [InlineData(SceneryChange.Disable, false)]
    public void Still_scenery_is_left_out_while_the_backend_holds_its_picture(SceneryChange change, bool reused)
    {
        using var host = TestHost.Create();
        var camera = new GameObject("cam").AddComponent<Camera>();
        var sky = Shape("sky", SortingLayers.IdOf("Background"), 0, 0f, Color.blue);
        sky.isStaticLayer = true;
        var hill = Shape("hill", SortingLayers.IdOf("Background"), 1, 0f, Color.green);
        hill.isStaticLayer = true;
        Shape("figure", 0, 0, 0f, Color.red);
        var render = RenderSystem.Of(host.Runtime);
        // Shared by the builds below, because the key set on it decides what the next Build can
        // leave out.
        var list = new DrawList();
        // Held only once it looked the same for a frame.
        render.Build(list);
        Assert.Empty(list.StaticRuns.ToArray());
        render.Build(list);
        var painted = Assert.Single(list.StaticRuns.ToArray());
        // Slot 0 covers commands 0 up to but not including 2, the sky and the hill. The key is
        // copied from the result, as the test does not predict its value.
        Assert.Equal(new StaticRun(0, painted.Key, 0, 2, Fresh: true, Base: true), painted);
        Assert.Equal([Color.blue, Color.green, Color.red], Array.ConvertAll(list.Commands.ToArray(), c => c.Color));
        // What a backend does once it has painted the scenery.
        list.SetCachedKey(0, painted.Key);

        switch (change)
        {
            case SceneryChange.Recolour: hill.color = Color.yellow; break;
            case SceneryChange.Move: hill.transform.position = new Vector3(0.5f, 0f, 0f); break;
            case SceneryChange.MoveCamera: camera.transform.position = new Vector3(0.5f, 0f, -10f); break;
            case SceneryChange.AddStatic: Shape("cloud", SortingLayers.IdOf("Background"), 2, 0f, Color.white).isStaticLayer = true; break;
            case SceneryChange.Disable: hill.enabled = false; break;
        }
        render.Build(list);

        if (reused)
        {
            var run = Assert.Single(list.StaticRuns.ToArray());
            Assert.False(run.Fresh);
            // Start and end are equal because a held run adds no commands; 0 is its place in the
            // list, before the figure.
            Assert.Equal((0, 0), (run.Start, run.End));
            Assert.Equal([Color.red], Array.ConvertAll(list.Commands.ToArray(), c => c.Color));
        }
        else
        {
            // Changed this frame: drawn as it is, then held again once it stays put.
            Assert.Empty(list.StaticRuns.ToArray());
            Assert.Contains(Color.red, Array.ConvertAll(list.Commands.ToArray(), c => c.Color));
            // More than the figure alone: scenery is drawn too, even in the Disable case, where
            // the sky remains.
            Assert.True(list.Count > 1);
            render.Build(list);
            var run = Assert.Single(list.StaticRuns.ToArray());
            Assert.True(run.Fresh && run.End > run.Start);
            // Slot 0 still has the key of the old picture, so the changed scenery must come with a
            // different one or the stale picture would pass for current.
            Assert.NotEqual(list.CachedKey(0), run.Key);
        }
    }

    public enum TerrainChange { None, MoveCloud, Recolour }

    /// <summary>Sky, a drifting cloud, then terrain: each still run is held on its own, and a change repaints only its run.</summary>
    [Theory]
    [InlineData(TerrainChange.None, false, false)]
    [InlineData(TerrainChange.MoveCloud, false, false)]
    [InlineData(TerrainChange.Recolour, false, true)]
    public void Still_runs_on_both_sides_of_a_moving_layer_are_held_apart(TerrainChange change, bool skyFresh, bool terrainFresh)
    {
        using var host = TestHost.Create();
        new GameObject("cam").AddComponent<Camera>();
        var background = SortingLayers.IdOf("Background");
        Shape("sky", background, 0, 0f, Color.blue).isStaticLayer = true;
        var cloud = Shape("cloud", background, 1, 0f, Color.white);
        var terrain = new List<SpriteRenderer>();
        // Exactly the minimum length, so one piece fewer would not be held. Order -10 in layer 0
        // places the pieces after the cloud and before the figure.
        for (var i = 0; i < RenderSystem.MinHeldRunCommands; i++)
        {
            var piece = Shape("ground " + i, 0, -10, 0f, Color.green);
            piece.isStaticLayer = true;
            terrain.Add(piece);
        }
        Shape("figure", 0, 0, 0f, Color.red);
        var render = RenderSystem.Of(host.Runtime);
        var list = new DrawList();
        render.Build(list);
        // The second build sees the same picture again, which is what makes both runs eligible.
        render.Build(list);
        var runs = list.StaticRuns.ToArray();
        Assert.Equal(2, runs.Length);
        Assert.Equal(new StaticRun(0, runs[0].Key, 0, 1, Fresh: true, Base: true), runs[0]);
        // Command 0 is the sky and 1 the cloud, so the terrain starts at 2. It has other commands
        // under it and is therefore not the base.
        Assert.Equal(new StaticRun(1, runs[1].Key, 2, 2 + terrain.Count, Fresh: true, Base: false), runs[1]);
        // Marks both pictures as held, so the next Build can skip whichever run is unchanged.
        list.SetCachedKey(0, runs[0].Key);
        list.SetCachedKey(1, runs[1].Key);

        if (change == TerrainChange.MoveCloud) cloud.transform.position = new Vector3(0.5f, 0f, 0f);
        // Index 3 requires MinHeldRunCommands to be at least 4.
        if (change == TerrainChange.Recolour) terrain[3].color = Color.yellow;
        render.Build(list);

        runs = list.StaticRuns.ToArray();
        // The held sky adds no command, so the cloud comes first in the list.
        var expected = new List<Color> { Color.white };
        if (terrainFresh)
        {
            // The changed terrain is drawn as it is this frame (the sky stays held), and held anew the next.
            Assert.Equal(new StaticRun(0, runs[0].Key, 0, 0, Fresh: skyFresh, Base: true), Assert.Single(runs));
            // Uses the pieces' current colours, so the yellow one is expected in its own place
            // among the green.
            expected.AddRange(terrain.ConvertAll(t => t.color));
            render.Build(list);
            runs = list.StaticRuns.ToArray();
            Assert.Equal(2, runs.Length);
            // The sky is still left out, so the terrain now starts at 1, right behind the cloud,
            // and not at 2 as before.
            Assert.Equal(new StaticRun(1, runs[1].Key, 1, 1 + terrain.Count, Fresh: true, Base: false), runs[1]);
        }
        else
        {
            Assert.Equal(2, runs.Length);
            Assert.Equal(skyFresh, runs[0].Fresh);
            Assert.False(runs[1].Fresh);
            // An empty run at index 1: the held terrain belongs after the cloud and before the
            // figure, and the index is what preserves that order.
            Assert.Equal((1, 1), (runs[1].Start, runs[1].End));
        }
        expected.Add(Color.red);
        Assert.Equal(expected, Array.ConvertAll(list.Commands.ToArray(), c => c.Color));
    }

    [Fact]
    public void A_short_still_run_after_a_moving_layer_is_drawn_every_frame()
    {
        using var host = TestHost.Create();
        new GameObject("cam").AddComponent<Camera>();
        var background = SortingLayers.IdOf("Background");
        Shape("sky", background, 0, 0f, Color.blue).isStaticLayer = true;
        Shape("cloud", background, 1, 0f, Color.white);
        // One piece short of the minimum, so this run must stay in the command list.
        for (var i = 0; i < RenderSystem.MinHeldRunCommands - 1; i++) Shape("ground " + i, 0, -10, 0f, Color.green).isStaticLayer = true;
        var render = RenderSystem.Of(host.Runtime);
        var list = new DrawList();
        render.Build(list);
        render.Build(list);
        // The sky is a single command and is held all the same, so the minimum length does not
        // apply to the base run.
        var only = Assert.Single(list.StaticRuns.ToArray());
        Assert.True(only.Base);
        list.SetCachedKey(0, only.Key);
        render.Build(list);
        Assert.False(Assert.Single(list.StaticRuns.ToArray()).Fresh);
        // Counts the cloud and the MinHeldRunCommands - 1 ground pieces; the held sky adds
        // nothing.
        Assert.Equal(1 + RenderSystem.MinHeldRunCommands - 1, list.Count);
    }

    [Fact]
    public void Scenery_under_a_panning_camera_is_drawn_as_it_is_and_held_once_the_camera_stops()
    {
        using var host = TestHost.Create();
        var camera = new GameObject("cam").AddComponent<Camera>();
        Shape("sky", SortingLayers.IdOf("Background"), 0, 0f, Color.blue).isStaticLayer = true;
        var render = RenderSystem.Of(host.Runtime);
        var list = new DrawList();
        // The first frame has no earlier picture to compare with, and the later ones find the
        // camera 0.1 further on, so none of the five can hold the sky.
        for (var frame = 0; frame < 5; frame++)
        {
            camera.transform.position = new Vector3(0.1f * frame, 0f, -10f);
            render.Build(list);
            Assert.Empty(list.StaticRuns.ToArray());
            Assert.Equal(1, list.Count);
        }
        // The camera has not moved since the last build, so the view matches and the sky is
        // reported as a fresh run to paint.
        render.Build(list);
        Assert.True(Assert.Single(list.StaticRuns.ToArray()).Fresh);
    }
}
