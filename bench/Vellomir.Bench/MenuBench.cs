using System.Diagnostics;

namespace Vellomir.Bench;

/// <summary>The main menu headless: the time to build "Main", then idle frames on the bare menu and under the daily reward's countdown.</summary>
internal sealed class MenuBench : IBenchCase
{
    private const int Frames = 3000;
    private const int Loads = 20;

    public string Name => "menu";

    public void Run(BenchReport report)
    {
        using var host = new HeadlessHost(new RuntimeOptions
        {
            Clock = new ManualClock(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc)),
            Seed = 3,
            BuildList = GameScenes.Create(),
        });
        host.Runtime.MakeCurrent();
        // A returning player between two levels; today's reward already claimed, so its panel counts down.
        Config.lastScene = "Level 2";
        Config.currentScene = "Level 3";
        Config.dailyRewardClaimed = true;
        Config.lastDailyRewardTime = Config.DateTimeText(host.Runtime.Clock.Now);

        var first = Stopwatch.GetTimestamp();
        host.LoadScene(MainScene.Name);
        var firstLoad = Stopwatch.GetElapsedTime(first).TotalMilliseconds;
        host.Step(Frames);
        var loads = new double[Loads];
        for (var i = 0; i < Loads; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.LoadScene(MainScene.Name);
            loads[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(loads);
        // Past the start-up routine and the loading cover of the visit.
        host.Step(120);
        Measure(host, report, "menu");
        host.FindObjectOfType<MainPanel>()!.ShowDailyRewardPanel();
        host.Step(120);
        Measure(host, report, "daily");
        report.Figure("load_ms", loads[Loads / 2]);
        report.Figure("first_load_ms", firstLoad);
        report.Figure("scene_objects", host.Runtime.AllObjects.Count);
    }

    private static void Measure(HeadlessHost host, BenchReport report, string what)
    {
        var times = new double[Frames];
        long allocated = 0;
        var allocatingFrames = 0;
        var clock = (ManualClock)host.Runtime.Clock;
        for (var i = 0; i < times.Length; i++)
        {
            // The wall clock walks with the frames, so the countdown ticks once a second.
            clock.Advance(TimeSpan.FromSeconds(1.0 / 60.0));
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            host.Step();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            var frameBytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            allocated += frameBytes;
            if (frameBytes > 0) allocatingFrames++;
        }
        Array.Sort(times);
        report.Figure(what + "_frame_us_median", times[times.Length / 2]);
        report.Figure(what + "_alloc_bytes_per_frame", (double)allocated / times.Length);
        report.Figure(what + "_allocating_frames", allocatingFrames);
    }
}
