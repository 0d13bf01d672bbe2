using System.Numerics;
using Vellomir.Framework;
using Vellomir.Prefabs;

namespace Vellomir.Bench;

/// <summary>
/// Level 3 headless with 1, 4 and 16 sets of added coins, moving platforms and idle figures, each
/// set on its own floor beside the level:
/// the frame cost of each added object over the bare level, which stays flat when costs grow
/// with what moves and not with what merely exists. Also the unload of each scene (switching to
/// the splash) per added object, which stays flat when unloading is linear.
/// </summary>
internal sealed class ScalingBench : IBenchCase
{
    private const string LevelName = "Level 3";
    private const string SplashScene = "Splash";
    private const int Coins = 40;
    private const int Movers = 8;
    private const int Figures = 4;
    private const int Samples = 1500;
    private static readonly int[] s_scales = [1, 4, 16];

    public string Name => "scaling";

    /// <summary>
    /// Rounds of the bare level and every scale. The bare frame moves by several microseconds from
    /// one host to the next on a shared machine, as much as 1x adds, so each round's scales are set
    /// against that round's own bare frame and the median over rounds is kept.
    /// </summary>
    private const int Rounds = 7;

    /// <summary>Each added set stands on its own floor this far right of the last, so density never grows with the count.</summary>
    private const float SetSpacing = 60f;
    private const float FirstSetX = 80f;

    public void Run(BenchReport report)
    {
        var bare = new double[Rounds];
        var bareUnload = new double[Rounds];
        var frames = new double[s_scales.Length][];
        var perObject = new double[s_scales.Length][];
        var unloadPerObject = new double[s_scales.Length][];
        for (var s = 0; s < s_scales.Length; s++)
        {
            frames[s] = new double[Rounds];
            perObject[s] = new double[Rounds];
            unloadPerObject[s] = new double[Rounds];
        }
        var roundFlat = new double[Rounds];
        for (var r = 0; r < Rounds; r++)
        {
            (bare[r], bareUnload[r]) = FrameMicros(0);
            var lowest = double.MaxValue;
            var highest = 0.0;
            for (var n = 0; n < s_scales.Length; n++)
            {
                // Every other round goes from the largest down, so a drift of the machine does not favour one end.
                var s = r % 2 == 0 ? n : s_scales.Length - 1 - n;
                var added = Added(s_scales[s]);
                var (frame, unload) = FrameMicros(s_scales[s]);
                frames[s][r] = frame;
                perObject[s][r] = (frame - bare[r]) / added;
                unloadPerObject[s][r] = (unload - bareUnload[r]) / added;
                lowest = Math.Min(lowest, perObject[s][r]);
                highest = Math.Max(highest, perObject[s][r]);
            }
            roundFlat[r] = highest / lowest;
        }
        report.Figure("frame_us_bare", BenchReport.Median(bare));
        report.Figure("unload_us_bare", BenchReport.Median(bareUnload));
        var flatLowest = double.MaxValue;
        var flatHighest = 0.0;
        var unloadLowest = double.MaxValue;
        var unloadHighest = 0.0;
        for (var s = 0; s < s_scales.Length; s++)
        {
            var k = s_scales[s];
            report.Figure($"objects_{k}x", Added(k));
            report.Figure($"frame_us_{k}x", BenchReport.Median(frames[s]));
            var cost = BenchReport.Median(perObject[s]);
            report.Figure($"per_object_us_{k}x", cost);
            flatLowest = Math.Min(flatLowest, cost);
            flatHighest = Math.Max(flatHighest, cost);
            var unload = BenchReport.Median(unloadPerObject[s]);
            report.Figure($"unload_us_per_object_{k}x", unload);
            unloadLowest = Math.Min(unloadLowest, unload);
            unloadHighest = Math.Max(unloadHighest, unload);
        }
        // 1 when every added object costs the same whatever the count: from the medians per scale.
        report.Figure("flat_ratio", flatHighest / flatLowest);
        // The same within each round alone, to show how far one round can stray.
        // Median sorts in place: the first and last are then the least and the most.
        report.Figure("flat_ratio_round_median", BenchReport.Median(roundFlat));
        report.Figure("flat_ratio_round_min", roundFlat[0]);
        report.Figure("flat_ratio_round_max", roundFlat[Rounds - 1]);
        report.Figure("unload_flat_ratio", unloadHighest / unloadLowest);
    }

    private static int Added(int k) => k * (Coins + Movers + Figures);

    /// <summary>
    /// Median microseconds of an idle frame of the level with <paramref name="k"/> sets added, and
    /// the microseconds of leaving it for the splash.
    /// </summary>
    private static (double Frame, double Unload) FrameMicros(int k)
    {
        using var host = new HeadlessHost(new RuntimeOptions
        {
            Clock = new ManualClock(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc)),
            Seed = 1,
            BuildList = GameScenes.Create(),
        });
        if (!host.LoadScene(LevelName)) throw new InvalidOperationException($"{LevelName} does not load");
        var root = new GameObject("Added").transform;
        for (var set = 0; set < k; set++) AddSet(root, FirstSetX + set * SetSpacing);
        var (median, _) = BenchReport.Measure(() => host.Step(), warmup: 600, samples: Samples);
        // Collected first, so the switch is not charged for garbage the frames left.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        if (!host.LoadScene(SplashScene)) throw new InvalidOperationException($"{SplashScene} does not load");
        var unload = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        return (median, unload);
    }

    /// <summary>One set of coins, movers and idle figures over a floor of its own, starting at <paramref name="left"/>.</summary>
    private static void AddSet(Transform root, float left)
    {
        var floor = new GameObject("Floor") { layer = FrameworkLayers.Platforms };
        floor.transform.SetParent(root, false);
        floor.transform.position = new Vector3(left + 22f, 3.5f, 0f);
        floor.AddComponent<BoxCollider2D>(c => c.size = new Vector2(46f, 2f));
        for (var i = 0; i < Coins; i++) CoinPrefab.Create(root, new Vector2(left + 2f + 42f * (i + 0.5f) / Coins, 6.5f + (i % 6) * 0.9f));
        for (var i = 0; i < Movers; i++) Mover(root, new Vector2(left + 2f + 38f * (i + 0.5f) / Movers, 13.5f + (i % 3) * 0.8f));
        for (var i = 0; i < Figures; i++)
        {
            var figure = StickmanPrefab.Create(i % 2, new Vector2(left + 8f + 34f * (i + 0.5f) / Figures, 4.5f), controlled: false);
            figure.transform.SetParent(root, true);
        }
    }

    /// <summary>A small platform sliding to and fro, like a level's lift.</summary>
    private static void Mover(Transform parent, Vector2 at)
    {
        var size = new Vector2(1.6f, 0.3f);
        var go = new GameObject("Mover") { layer = FrameworkLayers.MovingPlatforms };
        go.transform.SetParent(parent, false);
        go.transform.position = new Vector3(at, 0f);
        go.AddComponent<BoxCollider2D>(c => c.size = size);
        go.AddComponent<SpriteRenderer>(r =>
        {
            r.shape = ShapeKind.RoundedRect;
            r.size = size;
            r.cornerRadius = 0.1f;
            r.color = PrefabArt.Gold;
        });
        go.AddComponent<PathMover>(m =>
        {
            m.Path = [Vector3.Zero, new Vector3(3f, 0f, 0f)];
            m.Speed = 2f;
        });
    }
}
