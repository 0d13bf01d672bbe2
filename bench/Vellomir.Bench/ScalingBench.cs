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

    /// <summary>Each scale is measured this many times, in turn with the others, and the median kept.</summary>
    private const int Rounds = 3;

    /// <summary>Each added set stands on its own floor this far right of the last, so density never grows with the count.</summary>
    private const float SetSpacing = 60f;
    private const float FirstSetX = 80f;

    public void Run(BenchReport report)
    {
        var scales = new int[s_scales.Length + 1];
        s_scales.CopyTo(scales, 1);
        var times = new double[scales.Length][];
        var unloads = new double[scales.Length][];
        for (var s = 0; s < scales.Length; s++)
        {
            times[s] = new double[Rounds];
            unloads[s] = new double[Rounds];
        }
        for (var r = 0; r < Rounds; r++)
        {
            for (var s = 0; s < scales.Length; s++) (times[s][r], unloads[s][r]) = FrameMicros(scales[s]);
        }
        var bare = BenchReport.Median(times[0]);
        var bareUnload = BenchReport.Median(unloads[0]);
        report.Figure("frame_us_bare", bare);
        report.Figure("unload_us_bare", bareUnload);
        var unloadLowest = double.MaxValue;
        var unloadHighest = 0.0;
        var lowest = double.MaxValue;
        var highest = 0.0;
        for (var s = 1; s < scales.Length; s++)
        {
            var k = scales[s];
            var micros = BenchReport.Median(times[s]);
            var added = k * (Coins + Movers + Figures);
            var perObject = (micros - bare) / added;
            report.Figure($"objects_{k}x", added);
            report.Figure($"frame_us_{k}x", micros);
            report.Figure($"per_object_us_{k}x", perObject);
            lowest = Math.Min(lowest, perObject);
            highest = Math.Max(highest, perObject);
            var unloadPerObject = (BenchReport.Median(unloads[s]) - bareUnload) / added;
            report.Figure($"unload_us_per_object_{k}x", unloadPerObject);
            unloadLowest = Math.Min(unloadLowest, unloadPerObject);
            unloadHighest = Math.Max(unloadHighest, unloadPerObject);
        }
        // 1 when every added object costs the same whatever the count.
        report.Figure("flat_ratio", highest / lowest);
        report.Figure("unload_flat_ratio", unloadHighest / unloadLowest);
    }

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
