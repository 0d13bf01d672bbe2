using System.Diagnostics;

namespace Vellomir.Bench;

/// <summary>
/// The prize wheel headless: its panel built and opened, then the frames of a free spin (the 5 s turn
/// and rest) and of the open gift cards counting down.
/// </summary>
internal sealed class RewardsBench : IBenchCase
{
    private const int Spins = 20;

    public string Name => "rewards";

    public void Run(BenchReport report)
    {
        using var host = new HeadlessHost(new RuntimeOptions
        {
            Clock = new ManualClock(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc)),
            Seed = 3,
            BuildList = GameScenes.Create(),
        });
        var start = Stopwatch.GetTimestamp();
        host.LoadScene(RewardsScene.Name);
        var loadMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        host.Step(2);
        var menu = host.FindObjectOfType<RewardsMenu>()!;
        var spinFrames = (int)(SpinPanel.SpinSeconds / TimeState.FrameSeconds);
        var times = new List<double>(Spins * spinFrames);
        long allocated = 0;
        for (var s = 0; s < Spins; s++)
        {
            menu.ShowSpinPanel();
            host.Step();
            // Each spin is the day's free one: the stored time goes back 8 hours before it.
            Config.lastSpinFree = Config.GetRewardSeconds() - Config.FREE_SPIN_INTERVAL_SECONDS;
            menu.spinPanel!.gameObject.SetActive(false);
            menu.ShowSpinPanel();
            host.Step();
            menu.spinPanel.btnSpinFree!.onClick.Invoke();
            for (var i = 0; i < spinFrames; i++)
            {
                var bytes = GC.GetAllocatedBytesForCurrentThread();
                var t = Stopwatch.GetTimestamp();
                host.Step();
                // The first spin warms the code up.
                if (s == 0) continue;
                times.Add(Stopwatch.GetElapsedTime(t).TotalMicroseconds);
                allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
            }
            menu.spinMorePanel!.gameObject.SetActive(false);
            menu.spinPanel.gameObject.SetActive(false);
            host.Step();
        }
        times.Sort();
        report.Figure("spin_frame_us_median", times[times.Count / 2]);
        report.Figure("spin_alloc_bytes_per_frame", (double)allocated / times.Count);
        report.Figure("rewards_first_load_ms", loadMs);

        menu.ShowGiftsPanel();
        host.Step(240);
        var (median, alloc) = BenchReport.Measure(() => host.Step(), 600, 3000);
        report.Figure("gifts_frame_us_median", median);
        report.Figure("gifts_alloc_bytes_per_frame", alloc);
    }
}
