/*
 * Builds a level scene with one cracked wall near the start and one far to the right, then moves
 * or zooms the camera and checks which renderers the OcclusionCuller leaves enabled. Build
 * supplies the scene, the culler and both walls; CameraAt detaches the camera from its figure and
 * places it. A change shows only after the host has been stepped, so each test alternates camera
 * changes with steps. The last two tests leave Build aside: one checks how renderers are cached,
 * the other a flame in a shipped level.
 */
using System.Numerics;
using Vellomir.Fx;
using Vellomir.Prefabs;
using Vellomir.Tests.Level.Play;

namespace Vellomir.Tests.Fx;

/// <summary>The view culler in a level scene: objects out of view are switched off when the camera moves.</summary>
public sealed class CullingTests
{
    /// <summary>
    /// The walls stand at x = 2 and x = 35, so with the camera at the start only the first is in
    /// view. The callback fills the three locals, which are null until it has run.
    /// </summary>
    private static (LevelPlayScene Scene, OcclusionCuller Culler, OcclusionCulledRenderer Near, OcclusionCulledRenderer Far) Build()
    {
        OcclusionCulledRenderer near = null!, far = null!;
        OcclusionCuller culler = null!;
        var s = new LevelPlayScene(extra: (_, root) =>
        {
            culler = EngineObject.FindObjectOfType<Camera>()!.gameObject.AddComponent<OcclusionCuller>();
            near = CrackedWallPrefab.Create(root, new Vector2(2f, 3f), new Vector2(1f, 1f)).gameObject.AddComponent<OcclusionCulledRenderer>();
            far = CrackedWallPrefab.Create(root, new Vector2(35f, 3f), new Vector2(1f, 1f)).gameObject.AddComponent<OcclusionCulledRenderer>();
        });
        // These frames let the culler do its first test, so callers can assert its state without
        // stepping.
        s.Host.Step(3);
        return (s, culler, near, far);
    }

    /// <summary>
    /// All is true for an empty array; the length check keeps a wall with no cached renderers from
    /// passing as switched on.
    /// </summary>
    private static bool AllOn(OcclusionCulledRenderer o) => o.renderers.Length > 0 && o.renderers.All(r => r.enabled);

    private static bool AllOff(OcclusionCulledRenderer o) => o.renderers.All(r => !r.enabled);

    private static Transform CameraAt(LevelPlayScene s, float x)
    {
        // Camera.main is static, so this scene's runtime has to be the current one before the
        // lookup.
        s.Host.Runtime.MakeCurrent();
        var camera = Camera.main!.transform;
        // The level's camera follows the figure; stop it so the test moves it alone.
        camera.GetComponent<Vellomir.Framework.CameraController>()!.enabled = false;
        camera.position = camera.position with { X = x };
        return camera;
    }

    [Fact]
    public void The_first_test_switches_off_what_is_out_of_view_and_moving_there_switches_it_on_again()
    {
        var (s, culler, near, far) = Build();
        // Deconstructed variables cannot be declared with using; this second name disposes the
        // scene when the test ends.
        using var _s = s;
        Assert.True(culler.initialized);
        Assert.Equal(2, culler.culledRenderers.Count);
        Assert.True(AllOn(near));
        Assert.True(AllOff(far));
        Assert.Equal(1, culler.visibleCount);
        CameraAt(s, 35f);
        s.Host.Step();
        Assert.True(AllOff(near));
        Assert.True(AllOn(far));
        CameraAt(s, 0f);
        s.Host.Step();
        Assert.True(AllOn(near));
        Assert.True(AllOff(far));
    }

    [Fact]
    public void A_still_camera_changes_nothing_whatever_moves_in_the_scene()
    {
        var (s, culler, near, _) = Build();
        using var _s = s;
        CameraAt(s, 0f);
        s.Host.Step();
        // The wall is carried out of view while the camera stands still: it stays switched on.
        near.transform.position = new Vector3(30f, 3f, 0f);
        s.Host.Step(5);
        Assert.True(AllOn(near));
        // Any move of the camera, however small, tests again.
        CameraAt(s, 0.01f);
        s.Host.Step();
        Assert.True(AllOff(near));
    }

    [Fact]
    public void A_zoom_out_with_a_still_camera_shows_what_comes_into_view()
    {
        var (s, _, _, far) = Build();
        using var _s = s;
        CameraAt(s, 20f);
        s.Host.Step();
        Assert.True(AllOff(far));
        // Orthographic size is half the view's height. The far wall is 15 units from the camera at
        // x = 20, so a size of 30 takes it in without any movement.
        Camera.main!.orthographicSize = 30f;
        s.Host.Step();
        Assert.True(AllOn(far));
    }

    [Fact]
    public void Disabling_the_culler_shows_every_object_and_a_renderer_the_game_switched_off_stays_off()
    {
        var (s, culler, near, far) = Build();
        using var _s = s;
        // One renderer is switched off by hand while the wall is in view. Leaving the view and
        // coming back must restore the others without turning this one on.
        var gameOff = near.renderers[0];
        gameOff.enabled = false;
        CameraAt(s, 35f);
        s.Host.Step();
        CameraAt(s, 0f);
        s.Host.Step();
        Assert.False(gameOff.enabled);
        // The camera is back at x = 0, where the far wall is out of view, so only the disabling
        // can switch it on.
        culler.enabled = false;
        s.Host.Step();
        Assert.True(AllOn(far));
        Assert.False(gameOff.enabled);
    }

    [Fact]
    public void An_object_made_while_the_culler_runs_starts_off_when_out_of_view_and_a_destroyed_one_leaves_the_list()
    {
        var (s, culler, near, _) = Build();
        using var _s = s;
        s.Host.Runtime.MakeCurrent();
        // Placed far to the left after the culler has started, to show that a newcomer is tested
        // too and not only what the first test found.
        var late = CrackedWallPrefab.Create(s.Root, new Vector2(-30f, 3f), new Vector2(1f, 1f)).gameObject.AddComponent<OcclusionCulledRenderer>();
        s.Host.Step();
        Assert.True(AllOff(late));
        Assert.Contains(late, culler.culledRenderers);
        EngineObject.Destroy(near.gameObject);
        s.Host.Step();
        Assert.DoesNotContain(near, culler.culledRenderers);
    }

    [Theory]
    [InlineData(RendererCachingScheme.Self, 0)]
    [InlineData(RendererCachingScheme.Children, 3)]
    public void Caching_takes_the_objects_own_renderer_or_all_of_its_children(RendererCachingScheme scheme, int expected)
    {
        var s = new LevelPlayScene();
        using var _s = s;
        s.Host.Runtime.MakeCurrent();
        // The object has no renderer of its own, only three child shapes: Self therefore finds 0
        // and logs a warning, Children finds 3.
        var go = new GameObject("Bare");
        for (var i = 0; i < 3; i++) PrefabArt.Shape(go.transform, "Part", ShapeKind.Circle, Vector2.One, Vector2.Zero, Color.white);
        var culled = go.AddComponent<OcclusionCulledRenderer>(c => c.scheme = RendererCachingScheme.Manual);
        // The scheme under test is set after the component is attached, so the explicit
        // CacheRenderers call is what applies it.
        culled.scheme = scheme;
        culled.CacheRenderers();
        Assert.Equal(expected, culled.renderers.Length);
        if (scheme == RendererCachingScheme.Self)
        {
            Assert.Contains(s.Host.Console.Entries(), e => e.Type == LogType.Warning && e.Message == "Bare has DistanceCulledRenderer component with SELF caching scheme but has no renderer component!");
        }
    }

    [Fact]
    public void A_dragon_heads_flame_reaching_into_a_still_view_is_drawn_while_the_head_is_out_of_it()
    {
        using var host = GameTestHost.Create(GameScenes.Create(Path.Combine(AppContext.BaseDirectory, "content", "levels")));
        Assert.True(host.LoadScene("Level 23"));
        host.Step(3);
        host.Runtime.MakeCurrent();
        var head = EngineObject.FindObjectOfType<Vellomir.Mechanisms.DragonHeadItem>()!;
        var camera = Camera.main!.transform;
        camera.GetComponent<Vellomir.Framework.CameraController>()!.enabled = false;
        // The view's right edge stops short of the head's mouth; its flame reaches back into the view.
        camera.position = camera.position with { X = head.transform.position.X - 6f, Y = head.transform.position.Y };
        host.Step();
        // The flame is not burning all the time, so the test waits up to 400 frames for it, then
        // lets it grow for 10 more.
        host.StepUntil(() => head.Burning, 400, "the flame");
        host.Step(10);

        Assert.All(head.flame!.GetComponentsInChildren<Renderer>(), r => Assert.True(r.enabled, $"{r.gameObject.name} is switched off"));
        // Proves that objects in this level do carry the culling component, so the flame is not
        // drawn merely because culling is absent here.
        Assert.NotNull(EngineObject.FindObjectOfType<Vellomir.Level.CoinItem>()!.GetComponent<OcclusionCulledRenderer>());
    }
}
