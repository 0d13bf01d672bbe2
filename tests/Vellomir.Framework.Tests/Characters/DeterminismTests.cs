/*
 * Checks that the same input gives the same simulation, down to a hash of the final transforms.
 * ScriptedRun builds a scene in its own host, plays a fixed script and returns the hash. The test
 * runs it twice and compares the results with each other and with a pinned value, so the scene,
 * the script and the movement rules all feed that value.
 */
using System.Numerics;
using static Vellomir.Framework.Tests.PlatformKit;

namespace Vellomir.Framework.Tests;

public sealed class DeterminismTests
{
    /// <summary>Two figures, a lift, a slope and a one-way ledge; a scripted run of walks, jumps and swaps.</summary>
    private static ulong ScriptedRun()
    {
        using var host = TestHost.WithScene();
        Block(new Vector2(0f, -0.5f), new Vector2(60f, 1f));
        Ramp(new Vector2(4f, 0f), 3f, 2f);
        Block(new Vector2(10f, 1.5f), new Vector2(6f, 0.2f), FrameworkLayers.OneWayPlatforms);
        var lift = new GameObject("lift") { layer = FrameworkLayers.MovingPlatforms };
        lift.transform.position = new Vector3(-6f, 1f, 0f);
        lift.AddComponent<BoxCollider2D>(c => c.size = new Vector2(3f, 0.4f));
        lift.AddComponent<PathMover>(m => { m.Path = [Vector3.Zero, new Vector3(0f, 4f, 0f)]; m.Speed = 1.5f; });
        var blue = Figure(new Vector2(0f, 0.05f), controlled: true, order: 0, name: "blue");
        // Starts just above the lift, whose top is at 1.2, so the uncontrolled figure is carried
        // while the other one walks.
        Figure(new Vector2(-6f, 1.5f), controlled: false, order: 1, name: "red");
        new GameObject("level").AddComponent<LevelManager>(l => { l.SceneCharacters = [blue]; l.IntroFadeDuration = 0f; });
        new GameObject("swap").AddComponent<CharacterSwapManager>();
        // 1200 frames play the 240-frame script five times, with a swap near the end of each
        // round.
        for (var frame = 0; frame < 1200; frame++)
        {
            // The actions pressed in a round are released by frame 232, so the next round starts
            // with none held. The jumps last 12 and 30 frames, giving a short and a longer press.
            switch (frame % 240)
            {
                case 0: host.PressAction(InputActions.Right); break;
                case 50: host.PressAction(InputActions.Jump); break;
                case 62: host.ReleaseAction(InputActions.Jump); break;
                case 120: host.ReleaseAction(InputActions.Right); host.PressAction(InputActions.Left); break;
                case 170: host.PressAction(InputActions.Jump); break;
                case 200: host.ReleaseAction(InputActions.Jump); host.ReleaseAction(InputActions.Left); break;
                case 230: host.PressAction(InputActions.Swap); break;
                case 232: host.ReleaseAction(InputActions.Swap); break;
            }
            host.Step();
        }
        // The hash is computed before the using declaration disposes the host.
        return TransformHash.Of(host.Runtime);
    }

    [Fact]
    public void A_scripted_run_ends_in_the_same_state_every_time()
    {
        var first = ScriptedRun();
        // Compared before the pinned value, to tell the two failures apart: a mismatch here means
        // the runs themselves differ, one on the next line means both moved away from the recorded
        // result.
        Assert.Equal(first, ScriptedRun());
        Assert.Equal(PinnedHash, first);
    }

    // Changes only when movement rules change on purpose; update it with the reason in the commit.
    private const ulong PinnedHash = 6602119067761112001UL;
}
