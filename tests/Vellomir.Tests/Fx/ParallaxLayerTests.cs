/*
 * Checks where ParallaxLayer puts its object as the followed camera moves and as time drifts it
 * along. The first test covers the camera's share, the second the wrap of the drift, the third its
 * snapping to whole pixels. The layer's position is read after a host step, since that is when it
 * is updated.
 */
using System.Numerics;
using Vellomir.Fx;

namespace Vellomir.Tests.Fx;

public sealed class ParallaxLayerTests
{
    [Fact]
    public void A_layer_moves_by_its_share_of_the_cameras_movement()
    {
        using var host = GameTestHost.Create();
        var camera = new GameObject("Camera");
        camera.transform.position = new Vector3(10f, 5f, -10f);
        var layer = new GameObject("Layer");
        layer.transform.position = new Vector3(0f, 0f, 5f);
        // The position is Anchor plus Factor times the camera's distance from Reference. The
        // camera starts at Reference, so the layer lands on Anchor and keeps its own depth of 5.
        layer.AddComponent<ParallaxLayer>(p =>
        {
            p.Follow = camera.transform;
            p.Factor = new Vector2(0.5f, 0.25f);
            p.Reference = new Vector2(10f, 5f);
            p.Anchor = new Vector2(1f, 2f);
        });
        host.Step();
        Assert.Equal(new Vector3(1f, 2f, 5f), layer.transform.position);

        // The camera moves by (8, -4); the shares are 4 and -1, which takes the layer from (1, 2)
        // to (5, 1).
        camera.transform.position = new Vector3(18f, 1f, -10f);
        host.Step();
        Assert.Equal(new Vector3(5f, 1f, 5f), layer.transform.position);
    }

    [Fact]
    public void Drift_wraps_at_the_period_so_the_layer_never_runs_away()
    {
        using var host = GameTestHost.Create();
        var camera = new GameObject("Camera");
        var layer = new GameObject("Clouds");
        layer.AddComponent<ParallaxLayer>(p =>
        {
            p.Follow = camera.transform;
            p.DriftSpeed = 1f;
            p.DriftPeriod = 3f;
        });
        var max = 0f;
        for (var i = 0; i < 60 * 10; i++)
        {
            host.Step();
            max = MathF.Max(max, layer.transform.position.X);
            Assert.InRange(layer.transform.position.X, 0f, 3f);
        }
        // The range check alone would also pass for a layer that never moved; this shows that the
        // drift uses nearly the whole period.
        Assert.True(max > 2.9f, $"the drift only reached {max}");
        // Ten seconds at one unit a second is three whole periods and one unit more.
        Assert.Equal(1f, layer.transform.position.X, 1);
    }

    [Fact]
    public void Under_a_still_camera_the_drift_moves_the_layer_in_whole_pixels_and_it_stands_still_between()
    {
        using var host = GameTestHost.Create();
        var eye = new GameObject("Camera");
        var camera = eye.AddComponent<Camera>(c => c.orthographicSize = 5f);
        var layer = new GameObject("Clouds");
        layer.AddComponent<ParallaxLayer>(p =>
        {
            p.Follow = eye.transform;
            p.DriftSpeed = 0.18f;
            p.DriftPeriod = 30f;
        });
        // The size of one screen pixel in world units; the layer's x must be a whole multiple of
        // it after every step.
        var pixel = 1f / camera.PixelsPerUnit;
        var moves = 0;
        // NaN equals nothing, so the first step always counts as a move. That is why the last
        // check allows one move more than the pixels covered.
        var last = float.NaN;
        for (var i = 0; i < 120; i++)
        {
            host.Step();
            var x = layer.transform.position.X;
            Assert.Equal(0f, MathF.Abs(x / pixel - MathF.Round(x / pixel)), 3);
            if (x != last) moves++;
            last = x;
        }
        // Two seconds at 0.18 units a second: about 35 pixels, each one a single step.
        var pixels = (int)MathF.Round(last / pixel);
        Assert.InRange(pixels, 33, 36);
        Assert.InRange(moves, pixels, pixels + 1);
    }
}
