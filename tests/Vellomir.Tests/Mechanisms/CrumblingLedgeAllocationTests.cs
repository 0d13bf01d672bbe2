/*
 * Checks that a broken ledge grows back without allocating memory per frame. One local cycle
 * breaks the ledge, waits for it to vanish and return, probes the growing frames and then lets the
 * growth finish. A warm-up cycle runs first, and the least of the next three must be 0 bytes.
 */
using System.Numerics;
using Vellomir.Mechanisms;
using Vellomir.Prefabs;
using Vellomir.Tests.Level.Play;

namespace Vellomir.Tests.Mechanisms;

[Collection(AllocationCollection.Name)]
public sealed class CrumblingLedgeAllocationTests
{
    private const int Cycles = 3;

    [Fact]
    public void A_crumbling_ledge_growing_back_allocates_nothing_per_frame()
    {
        BrokenPlatform ledge = null!;
        using var s = new LevelPlayScene(extra: (_, root) => ledge = CrumblingPlatformPrefab.Create(root, new Vector2(8f, 2f), 3f, breakDelay: 0.3f, respawnDelay: 0.5f));
        var growFrames = (int)(BrokenPlatform.GrowSeconds * 60f);
        var grownScales = new List<float>();
        long Cycle()
        {
            ledge.BreakPlatform();
            s.Host.StepUntil(() => !ledge.gameObject.activeSelf, 60, "the break");
            s.Host.StepUntil(() => ledge.gameObject.activeSelf, 60, "the ledge coming back");
            // Stopping two frames short of the growth time makes the scale below read near full
            // size, which proves the probe covered real growth.
            var bytes = AllocationProbe.MinimumBytes(() => s.Host.Step(growFrames - 2), runs: 1);
            grownScales.Add(ledge.transform.localScale.X);
            s.Host.StepSeconds(0.2f);
            return bytes;
        }
        // The first time builds what later ones reuse.
        Cycle();

        var least = long.MaxValue;
        // The minimum lets a stray allocation in one cycle pass, while a cost paid in all three
        // still fails.
        for (var i = 0; i < Cycles; i++) least = Math.Min(least, Cycle());

        Assert.All(grownScales, x => Assert.InRange(x, 0.9f, 1f));
        Assert.Equal(1f, ledge.transform.localScale.X, 3);
        Assert.DoesNotContain(s.Host.Console.Entries(), e => e.Type is LogType.Warning or LogType.Error);
        Assert.Equal(0L, least);
    }
}
