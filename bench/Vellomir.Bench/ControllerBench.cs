/*
 * Times a frame of two characters under scripted input and reports its median cost and allocation.
 * Run registers Build as the "Bench" scene, loads it, and hands a local Step to
 * BenchReport.Measure. Step sets the frame's inputs before it advances the host, so that frame
 * sees them. Its frame counter is shared by warm-up and samples, which keeps the script continuous
 * between the two.
 */
using System.Numerics;
using Vellomir.Framework;

namespace Vellomir.Bench;

/// <summary>
/// Two figures with movement, jump and swap, walking and jumping over a field of 200 platform
/// colliders (blocks, one-way ledges and a few moving lifts) for 10,000 frames.
/// </summary>
internal sealed class ControllerBench : IBenchCase
{
    public string Name => "controller";

    private const int Platforms = 200;
    private const int Frames = 10_000;

    public void Run(BenchReport report)
    {
        using var host = new HeadlessHost(new RuntimeOptions
        {
            Clock = new ManualClock(new DateTime(2026, 1, 1)),
            Seed = 1,
            BuildList = new SceneBuildList().Add("Bench", Build),
        });
        host.LoadScene("Bench");
        var input = host.Input();
        var frame = 0;
        void Step()
        {
            // Walk right for 4 s, left for 4 s, jumping every second, swapping every 8 s.
            var phase = frame % 480;
            // The opposite direction is released first, so left and right are never held together.
            if (phase == 0) { input.ReleaseAction(InputActions.Left); input.PressAction(InputActions.Right); }
            if (phase == 240) { input.ReleaseAction(InputActions.Right); input.PressAction(InputActions.Left); }
            if (frame % 60 == 0) input.PressAction(InputActions.Jump);
            // The jump stays held for 20 of its 60 frames, so the next press is a new one.
            if (frame % 60 == 20) input.ReleaseAction(InputActions.Jump);
            if (phase == 470) input.PressAction(InputActions.Swap);
            if (phase == 472) input.ReleaseAction(InputActions.Swap);
            host.Step();
            frame++;
        }
        // The warm-up also lasts a minimum time, so the script's phase at the first sample can
        // vary. The 10,000 samples span 20 full cycles of 480 frames plus 400 more, which keeps
        // the effect of that small.
        var (median, alloc) = BenchReport.Measure(Step, warmup: 1200, samples: Frames);
        report.Figure("frame_us_median", median);
        report.Figure("alloc_bytes_per_frame", alloc);
        report.Figure("platforms", Platforms);
    }

    private static void Build(Scene scene)
    {
        Block(new Vector2(0f, -0.5f), new Vector2(400f, 1f), FrameworkLayers.Platforms);
        // The floor above counts as one platform, so 199 blocks bring the total to 200.
        for (var i = 0; i < Platforms - 1; i++)
        {
            var x = -100f + i * 1.7f;
            var y = 1.5f + (i % 5) * 1.2f;
            // The one-way test comes first, so an index divisible by both 4 and 13, such as 52, is
            // a one-way ledge. Index 13 is a lift. This gives 50 ledges, 12 lifts and 137 plain
            // blocks.
            var layer = i % 4 == 0 ? FrameworkLayers.OneWayPlatforms : i % 13 == 0 ? FrameworkLayers.MovingPlatforms : FrameworkLayers.Platforms;
            var block = Block(new Vector2(x, y), new Vector2(1.2f, 0.3f), layer);
            if (layer == FrameworkLayers.MovingPlatforms)
            {
                block.gameObject.AddComponent<PathMover>(m => { m.Path = [Vector3.Zero, new Vector3(0f, 2f, 0f)]; m.Speed = 1f; });
            }
        }
        var blue = Figure(new Vector2(-2f, 0.1f), true, 0);
        var red = Figure(new Vector2(2f, 0.1f), false, 1);
        new GameObject("level").AddComponent<LevelManager>(l => { l.SceneCharacters = [blue]; l.IntroFadeDuration = 0f; });
        new GameObject("swap").AddComponent<CharacterSwapManager>();
        // Red matters only for being in the scene; unlike blue, it is not listed in the level's
        // SceneCharacters.
        _ = red;
    }

    private static BoxCollider2D Block(Vector2 center, Vector2 size, int layer)
    {
        var go = new GameObject("platform") { layer = layer };
        go.transform.position = new Vector3(center, 0f);
        return go.AddComponent<BoxCollider2D>(c => c.size = size);
    }

    private static Character Figure(Vector2 feet, bool controlled, int order)
    {
        var go = new GameObject("figure " + order) { layer = FrameworkLayers.Player };
        go.transform.position = new Vector3(feet, 0f);
        go.AddComponent<Rigidbody2D>(rb => rb.bodyType = RigidbodyType2D.Kinematic);
        // The offset is half the height, so the box stands on the object's position and the feet
        // argument is its bottom edge. At 0.1 it starts just above the floor, whose top is at 0.
        go.AddComponent<BoxCollider2D>(c => { c.size = new Vector2(0.8f, 1.6f); c.offset = new Vector2(0f, 0.8f); });
        go.AddComponent<Vellomir.Framework.CharacterController>();
        var character = go.AddComponent<Character>(c =>
        {
            c.CharacterType = controlled ? CharacterType.Player : CharacterType.AI;
            c.PlayerID = controlled ? "Player1" : "";
        });
        go.AddComponent<CharacterHorizontalMovement>();
        go.AddComponent<CharacterJump>();
        go.AddComponent<CharacterSwap>(s => s.Order = order);
        go.AddComponent<AIBrain>();
        return character;
    }
}
