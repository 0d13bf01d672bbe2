using System.Diagnostics;
using Vellomir.Engine.Raylib;
using Vellomir.Replays;

namespace Vellomir.Bench;

/// <summary>
/// The process's CPU time over 60 frames paced at 60 per second: the game's window on a busy
/// level, then a bare raylib window in the same process; their ratio. Level 3 holds all its
/// scenery in one picture; Level 1's drifting clouds split it in two (sky, then hills and terrain),
/// under the first lesson's dimmed screen. Levels 1, 24, 25 and 30 are also measured played by
/// their replays, the camera following the figures, so nothing can be held. VELLOMIR_WINDOW_CASE
/// ("Level 25 played") runs one case alone.
/// </summary>
internal sealed class WindowBench : IBenchCase
{
    private static readonly (string Level, bool Played)[] s_cases =
    [("Level 3", false), ("Level 1", false), ("Level 1", true), ("Level 24", true), ("Level 25", true), ("Level 30", true)];
    private const int Frames = 60;

    /// <summary>The cases, or only the one VELLOMIR_WINDOW_CASE names ("Level 25" or "Level 25 played").</summary>
    private static (string Level, bool Played)[] Cases()
    {
        var only = Environment.GetEnvironmentVariable("VELLOMIR_WINDOW_CASE");
        if (string.IsNullOrWhiteSpace(only)) return s_cases;
        var played = only.EndsWith(" played", StringComparison.Ordinal);
        return [(played ? only[..^" played".Length] : only, played)];
    }
    private const int Rounds = 3;

    public string Name => "window";

    public void Run(BenchReport report)
    {
        if (!WindowHost.DisplayAvailable)
        {
            Console.WriteLine("skipped: no display (run under xvfb-run)");
            return;
        }
        var highest = 0.0;
        foreach (var (level, played) in Cases())
        {
            var game = new double[Rounds];
            var bare = new double[Rounds];
            var ratios = new double[Rounds];
            for (var r = 0; r < Rounds; r++)
            {
                game[r] = GameCpuMillis(level, played);
                bare[r] = BareCpuMillis();
                ratios[r] = game[r] / bare[r];
            }
            var slug = level.ToLowerInvariant().Replace(' ', '_') + (played ? "_played" : "");
            report.Figure($"{slug}_game_cpu_ms_per_60_frames", BenchReport.Median(game));
            report.Figure($"{slug}_bare_window_cpu_ms_per_60_frames", BenchReport.Median(bare));
            report.Figure($"{slug}_ratio", BenchReport.Median(ratios));
            highest = Math.Max(highest, BenchReport.Median(ratios));
        }
        // The worst of the cases.
        report.Figure("ratio", highest);
    }

    private static double GameCpuMillis(string level, bool played)
    {
        var replay = played ? ReplayFile.Read(ReplayPath(level)) : null;
        using var host = new HeadlessHost(new RuntimeOptions
        {
            Clock = new ManualClock(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc)),
            Seed = replay?.Seed ?? 1,
            BuildList = GameScenes.Create(),
        });
        host.LoadScene(level);
        if (replay is not null) host.Runtime.AddSystem(new ReplayPlayer(host.Runtime, replay));
        using var window = new WindowHost(host.Runtime, new WindowOptions { Title = "Vellomir bench" });
        window.Services.Add(new RaylibAudioOutput(host.Runtime.Audio));
        window.Open();
        // Warm-up by time, paced like the measured frames.
        BenchReport.WarmUp(window.Tick, Frames);
        var cpu = CpuMillis(() =>
        {
            for (var i = 0; i < Frames; i++) window.Tick();
        });
        window.Close();
        return cpu;
    }

    private static string ReplayPath(string level) =>
        Path.Combine(AppContext.BaseDirectory, "content", "replays",
            "level-" + level["Level ".Length..] + ".replay");

    private static double BareCpuMillis()
    {
        BareWindow.Open(paced: true);
        BenchReport.WarmUp(BareWindow.Frame, Frames);
        var cpu = CpuMillis(() =>
        {
            for (var i = 0; i < Frames; i++) BareWindow.Frame();
        });
        BareWindow.Close();
        return cpu;
    }

    /// <summary>CPU time of every thread of the process while the work runs.</summary>
    private static double CpuMillis(Action work)
    {
        using var self = Process.GetCurrentProcess();
        self.Refresh();
        var before = self.TotalProcessorTime;
        work();
        self.Refresh();
        return (self.TotalProcessorTime - before).TotalMilliseconds;
    }
}
