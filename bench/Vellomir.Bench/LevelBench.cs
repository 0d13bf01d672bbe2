using System.Diagnostics;
using System.Globalization;
using Vellomir.Engine;
using Vellomir.Replays;

namespace Vellomir.Bench;

/// <summary>
/// Levels headless, each the time to build its scene, then 6,000 frames of its shipped replay (and
/// what follows its win): Level 3, the last level without mechanisms, and Level 12, the busiest of
/// the mechanism levels (spikes, fan, arrows, bear trap and slingshot at once), whose figures carry
/// the prefix "level12_".
/// </summary>
internal sealed class LevelBench : IBenchCase
{
    private static readonly (int Level, string Prefix)[] s_levels = [(3, ""), (12, "level12_")];
    private const int Frames = 6000;
    private const int Loads = 20;

    public string Name => "level";

    private static void PlayFromStart(HeadlessHost host, string level, ReplayFile replay, int frames)
    {
        host.LoadScene(level);
        host.Runtime.AddSystem(new ReplayPlayer(host.Runtime, replay));
        host.Step(frames);
    }

    public void Run(BenchReport report)
    {
        foreach (var (level, prefix) in s_levels) RunLevel(report, level, prefix);
    }

    private static void RunLevel(BenchReport report, int number, string prefix)
    {
        var levelName = "Level " + number.ToString(CultureInfo.InvariantCulture);
        var replayPath = Path.Combine(AppContext.BaseDirectory, "content", "replays", $"level-{number}.replay");
        var replay = ReplayFile.Parse(File.ReadAllText(replayPath), replayPath);
        using var host = new HeadlessHost(new RuntimeOptions
        {
            Clock = new ManualClock(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc)),
            Seed = replay.Seed,
            BuildList = GameScenes.Create(),
        });

        var first = Stopwatch.GetTimestamp();
        host.LoadScene(levelName);
        var firstLoad = Stopwatch.GetElapsedTime(first).TotalMilliseconds;

        // A first full play warms the code up (the runtime recompiles hot code after a while);
        // the measured play starts again from a fresh load.
        PlayFromStart(host, levelName, replay, Frames);
        var loads = new double[Loads];
        for (var i = 0; i < Loads; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.LoadScene(levelName);
            loads[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(loads);
        PlayFromStart(host, levelName, replay, 0);
        var times = new double[Frames];
        long allocated = 0;
        var allocatingFrames = 0;
        for (var i = 0; i < times.Length; i++)
        {
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            host.Step();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            var frameBytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            allocated += frameBytes;
            if (frameBytes > 0) allocatingFrames++;
        }
        Array.Sort(times);
        report.Figure(prefix + "frame_us_median", times[times.Length / 2]);
        report.Figure(prefix + "frame_us_p99", times[times.Length * 99 / 100]);
        report.Figure(prefix + "alloc_bytes_per_frame", (double)allocated / times.Length);
        // Pickups, fades and the win sequence allocate when they happen; every other frame allocates nothing.
        report.Figure(prefix + "allocating_frames", allocatingFrames);
        report.Figure(prefix + "load_ms", loads[Loads / 2]);
        report.Figure(prefix + "first_load_ms", firstLoad);
        report.Figure(prefix + "scene_objects", host.Runtime.AllObjects.Count);
    }
}
