/*
 * Loads the showcase scene into a headless host, then opens a window over that host's runtime and
 * times its ticks. The warm-up ticks go unmeasured; the timed ones give the frame rate from their
 * total time, the median from their single times and the allocation from this thread's counter.
 * Without a display it reports no figures.
 */
using System.Diagnostics;
using Vellomir.Engine.Raylib;
using Vellomir.Scenes;

namespace Vellomir.Bench;

/// <summary>The showcase scene drawn in the window (under Xvfb on CI): drawn frames per second and bytes allocated per frame.</summary>
internal sealed class RenderBench : IBenchCase
{
    private const int Warmup = 120;
    private const int Frames = 600;

    public string Name => "render";

    public void Run(BenchReport report)
    {
        if (!WindowHost.DisplayAvailable)
        {
            Console.WriteLine("skipped: no display (run under xvfb-run)");
            return;
        }
        var scenes = new SceneBuildList();
        scenes.Add(ShowcaseScene.Name, ShowcaseScene.Build);
        using var host = new HeadlessHost(new RuntimeOptions { Clock = new ManualClock(new DateTime(2026, 1, 1)), Seed = 1, BuildList = scenes });
        host.LoadScene(ShowcaseScene.Name);
        using var window = new WindowHost(host.Runtime, new WindowOptions { LockstepFrames = true, Title = "Vellomir bench" });
        window.Open();
        BenchReport.WarmUp(window.Tick, Warmup);

        var times = new double[Frames];
        // Read after the times array is made, so its own bytes are not charged to the frames.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var total = Stopwatch.StartNew();
        for (var i = 0; i < Frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            window.Tick();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        total.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        report.Figure("fps", Frames / total.Elapsed.TotalSeconds);
        // Needs the sort above: index 300 of 600 is the upper of the two middle times.
        report.Figure("frame_us_median", times[Frames / 2]);
        // The cast keeps fractions: 900 bytes over 600 frames gives 1.5, not 1.
        report.Figure("alloc_bytes_per_frame", (double)allocated / Frames);
        report.Figure("view_pixels", RenderSystem.Of(host.Runtime).ScreenWidth * RenderSystem.Of(host.Runtime).ScreenHeight);
        window.Close();
    }
}
