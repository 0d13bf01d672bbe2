using System.Diagnostics;

namespace Vellomir.Bench;

/// <summary>
/// The Mechanisms scene headless: every trap, switch and launcher of the game running at once
/// (spikes, arrows, bear trap, spider, dragon, drop trap, water, fans), 6,000 frames with nobody
/// touching the controls. Steady frames should allocate nothing.
/// </summary>
internal sealed class MechanismsBench : IBenchCase
{
    private const string SceneName = "Mechanisms";
    private const int Frames = 6000;

    public string Name => "mechanisms";

    public void Run(BenchReport report)
    {
        using var host = new HeadlessHost(new RuntimeOptions
        {
            Clock = new ManualClock(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc)),
            Seed = 1,
            BuildList = GameScenes.Create(),
        });
        var first = Stopwatch.GetTimestamp();
        host.LoadScene(SceneName);
        var firstLoad = Stopwatch.GetElapsedTime(first).TotalMilliseconds;
        // Warm up, then measure from a fresh load.
        host.Step(Frames);
        host.LoadScene(SceneName);
        host.Step(60);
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
        report.Figure("frame_us_p99", times[times.Length * 99 / 100]);
        report.Figure("alloc_bytes_per_frame", (double)allocated / times.Length);
        // Arrows coming back to the launcher and the flame switching on reuse their bodies and fixtures.
        report.Figure("allocating_frames", allocatingFrames);
        report.Figure("first_load_ms", firstLoad);
        report.Figure("scene_objects", host.Runtime.AllObjects.Count);
    }
}
