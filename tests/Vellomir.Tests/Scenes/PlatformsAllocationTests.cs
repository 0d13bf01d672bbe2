/*
 * Pans the camera over the platforms scene and requires that a frame allocates no managed memory.
 * The local Step moves the camera, then advances the host.
 */
using System.Numerics;
using Vellomir.Framework;

namespace Vellomir.Tests.Scenes;

[Collection(AllocationCollection.Name)]
public sealed class PlatformsAllocationTests
{
    [Fact]
    public void The_platforms_beams_and_culler_running_with_the_camera_panning_allocate_nothing_per_frame()
    {
        using var host = GameTestHost.Create(GameScenes.Create());
        Assert.True(host.LoadScene(Vellomir.Scenes.PlatformsScene.Name));
        host.Runtime.MakeCurrent();
        var camera = Camera.main!;
        // Switched off so that it does not move the camera away from the scripted path.
        camera.GetComponent<CameraController>()!.enabled = false;
        var frame = 0;
        void Step()
        {
            // The camera sweeps the map, so the culler tests every frame, past every exhibit.
            var x = 2f + 100f * (0.5f - 0.5f * MathF.Cos(frame * MathF.Tau / 960f));
            camera.transform.position = new Vector3(x, 7f, camera.transform.position.Z);
            host.Step();
            frame++;
        }
        // One full sweep, from x 2 to 102 and back, warms everything up before measuring.
        for (var i = 0; i < 960; i++) Step();
        Assert.Equal(0L, AllocationProbe.MinimumBytes(() =>
        {
            for (var i = 0; i < 480; i++) Step();
        }, runs: 2));
    }
}
