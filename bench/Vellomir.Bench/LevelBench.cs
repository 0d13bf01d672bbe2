using System.Diagnostics;
using Vellomir.Engine;
using Vellomir.Replays;

namespace Vellomir.Bench;

/// <summary>Level 3 headless: the time to build its scene, then 6,000 frames of its shipped replay.</summary>
internal sealed class LevelBench : IBenchCase
{
    private const string LevelName = "Level 3";
    private const int Frames = 6000;
    private const int Loads = 20;

    public string Name => "level";

    private static void PlayFromStart(HeadlessHost host, ReplayFile replay, int frames)
    {
        host.LoadScene(LevelName);
        host.Runtime.AddSystem(new ReplayPlayer(host.Runtime, replay));
        host.Step(frames);
    }

    public void Run(BenchReport report)
    {
        var replayPath = Path.Combine(AppContext.BaseDirectory, "content", "replays", "level-3.replay");
        var replay = ReplayFile.Read(replayPath);
        using var host = new HeadlessHost(new RuntimeOptions
        {
            Clock = new ManualClock(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc)),
            Seed = replay.Seed,
            BuildList = GameScenes.Create(),
        });

        var first = Stopwatch.GetTimestamp();
        host.LoadScene(LevelName);
        var firstLoad = Stopwatch.GetElapsedTime(first).TotalMilliseconds;

        // A first full play warms the code up (the runtime recompiles hot code after a while);
        // the measured play starts again from a fresh load.
        PlayFromStart(host, replay, Frames);
        var loads = new double[Loads];
        for (var i = 0; i < Loads; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.LoadScene(LevelName);
            loads[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(loads);
        PlayFromStart(host, replay, 0);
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
        report.Figure("frame_us_median", times[times.Length / 2]);
        report.Figure("alloc_bytes_per_frame", (double)allocated / times.Length);
        // Pickups, fades and the win sequence allocate when they happen; every other frame allocates nothing.
        report.Figure("allocating_frames", allocatingFrames);
        report.Figure("load_ms", loads[Loads / 2]);
        report.Figure("first_load_ms", firstLoad);
        report.Figure("scene_objects", host.Runtime.AllObjects.Count);
    }
}
