/*
 * Loads shipped levels in a headless host and checks their scenery: backdrop and terrain shapes
 * must stay out of physics and keep their place in the drawing order, and sky and hills must cover
 * the view at the corners of the camera's range. LoadLevel prepares the host, and the tests then
 * find the scene's objects by name. The host belongs to the caller, who disposes it.
 */
using System.Numerics;
using Vellomir.Framework;
using Vellomir.Fx;

namespace Vellomir.Tests.Level;

public sealed class LevelBackdropTests
{
    /// <summary>
    /// The screen size is set before the scene loads, so the level is built and its first frame run
    /// with the aspect under test.
    /// </summary>
    private static HeadlessHost LoadLevel(int level, int width, int height)
    {
        var host = GameTestHost.Create(GameScenes.Create(Path.Combine(AppContext.BaseDirectory, "content", "levels")));
        RenderSystem.Of(host.Runtime).SetScreenSize(width, height);
        host.LoadScene($"Level {level}");
        host.Step();
        return host;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_backdrop_and_terrain_detail_carry_no_colliders_and_stay_off_the_physics_layers(int level)
    {
        using var host = LoadLevel(level, 540, 960);
        var backdrop = GameObject.Find("Backdrop");
        Assert.NotNull(backdrop);
        Assert.Empty(backdrop!.GetComponentsInChildren<Collider2D>(true));
        foreach (var t in backdrop.GetComponentsInChildren<Transform>(true)) Assert.Equal(0, t.gameObject.layer);
        var background = SortingLayers.IdOf("Background");
        foreach (var r in backdrop.GetComponentsInChildren<Renderer>(true)) Assert.Equal(background, r.sortingLayerID);

        var terrain = GameObject.Find("Terrain")!;
        foreach (var batch in terrain.GetComponentsInChildren<ShapeBatchRenderer>(true))
        {
            Assert.Null(batch.GetComponent<Collider2D>());
            Assert.Equal(0, batch.gameObject.layer);
            // Both ends are allowed; a negative order draws before order 0 within the same sorting
            // layer.
            Assert.InRange(batch.sortingOrder, -20, -9);
        }
    }

    [Theory]
    [InlineData(1, 540, 960)]
    [InlineData(2, 540, 960)]
    [InlineData(3, 540, 960)]
    [InlineData(1, 1920, 1080)]
    [InlineData(3, 1920, 1080)]
    public void Sky_and_hills_fill_the_view_wherever_the_camera_goes_inside_the_level(int level, int width, int height)
    {
        using var host = LoadLevel(level, width, height);
        var controller = host.FindObjectOfType<CameraController>()!;
        // Following has to stop first, or the controller could move the camera off the test
        // position during Step.
        controller.StopFollowing();
        var camera = Camera.main!;
        var bounds = LevelManager.Existing!.LevelBounds;
        // orthographicSize is half the height of the view: at 540x960 a size of 10 gives a half
        // extent of 5.625 by 10.
        var half = new Vector2(camera.orthographicSize * camera.aspect, camera.orthographicSize);
        // The camera's centre stays half a view inside the level. Where the level is smaller than
        // the view, the range shrinks to the centre: for bounds 0 to 12 and a half view of 8, lo
        // is min(8, 6) = 6 and hi is max(4, 6) = 6.
        var lo = Vector2.Min(bounds.Min + half, bounds.Center);
        var hi = Vector2.Max(bounds.Max - half, bounds.Center);
        var backdrop = GameObject.Find("Backdrop")!;
        var sky = backdrop.transform.Find("Sky")!.GetComponent<ShapeBatchRenderer>()!;
        var far = backdrop.transform.Find("Far Hills")!.GetComponent<ShapeBatchRenderer>()!;
        var near = backdrop.transform.Find("Near Hills")!.GetComponent<ShapeBatchRenderer>()!;
        foreach (var at in new[] { lo, hi, new Vector2(lo.X, hi.Y), new Vector2(hi.X, lo.Y) })
        {
            camera.transform.position = new Vector3(at, camera.transform.position.Z);
            // The frame lets whatever moves with the camera catch up before the bounds are read.
            host.Step();
            var view = camera.ViewRect;
            AssertCovers(sky.bounds, view.xMin, view.xMax, view.yMin, view.yMax, "sky");
            // Hills need not reach the top, but must span the view's width and reach below its bottom.
            AssertCovers(far.bounds, view.xMin, view.xMax, view.yMin, view.yMin, "far hills");
            AssertCovers(near.bounds, view.xMin, view.xMax, view.yMin, view.yMin, "near hills");
        }
    }

    private static void AssertCovers(Bounds b, float xMin, float xMax, float yMin, float yMax, string what)
    {
        // Passing yMin for yMax too, as for the hills, reduces the height test to the shape
        // containing the view's bottom edge.
        Assert.True(b.min.X <= xMin && b.max.X >= xMax && b.min.Y <= yMin && b.max.Y >= yMax,
            $"{what} {b.min}..{b.max} leaves part of the view x {xMin}..{xMax}, y {yMin}..{yMax} open");
    }
}
