using System.Diagnostics;
using System.Globalization;
using Vellomir.Framework;
using Vellomir.Replays;

namespace Vellomir.Bench;

/// <summary>
/// Every shipped level headless, played by its shipped replay from a fresh load until the win:
/// only the play frames are timed and counted (the frames after the win are not played), and the
/// busiest level is named. Also the time to build each level's scene.
/// </summary>
internal sealed class LevelBench : IBenchCase
{
    /// <summary>Measured plays of each level after its warm-up.</summary>
    private const int Plays = 5;
    private const int Loads = 10;

    public string Name => "level";

    private static string ReplayPath(int level) =>
        Path.Combine(AppContext.BaseDirectory, "content", "replays", "level-" + level.ToString(CultureInfo.InvariantCulture) + ".replay");

    public void Run(BenchReport report)
    {
        var busiest = "";
        var busiestMicros = 0.0;
        var busiestBytes = 0.0;
        for (var level = 1; File.Exists(ReplayPath(level)); level++)
        {
            var path = ReplayPath(level);
            var replay = ReplayFile.Read(path);
            var prefix = "level_" + level.ToString(CultureInfo.InvariantCulture) + "_";
            var (firstLoad, load) = MeasureLoads(replay);
            // Warm-up by time: whole plays until the runtime has recompiled the hot code.
            var warm = Stopwatch.GetTimestamp();
            do Play(replay, null); while (Stopwatch.GetElapsedTime(warm) < BenchReport.MinimumWarmUp);

            var times = new List<double>(Plays * 1024);
            long bytes = 0;
            long firstFrameBytes = 0;
            var frames = 0;
            var allocatingFrames = 0;
            for (var p = 0; p < Plays; p++)
            {
                var play = Play(replay, times);
                bytes += play.Bytes;
                firstFrameBytes += play.FirstFrameBytes;
                frames = play.Frames;
                allocatingFrames += play.AllocatingFrames;
            }
            var all = times.ToArray();
            var median = BenchReport.Median(all);
            var perFrame = (double)bytes / all.Length;
            report.Text(prefix + "name", replay.Level);
            report.Figure(prefix + "play_frames", frames);
            report.Figure(prefix + "frame_us_median", median);
            report.Figure(prefix + "alloc_bytes_per_play_frame", perFrame);
            // The level's first frame runs every Start and builds the physics world; the rest are play proper.
            report.Figure(prefix + "first_frame_bytes", (double)firstFrameBytes / Plays);
            report.Figure(prefix + "alloc_bytes_per_later_frame", (double)(bytes - firstFrameBytes) / (all.Length - Plays));
            // Pickups, fades and the win allocate when they happen; every other frame allocates nothing.
            report.Figure(prefix + "allocating_frames_per_play", (double)allocatingFrames / Plays);
            report.Figure(prefix + "load_ms", load);
            report.Figure(prefix + "first_load_ms", firstLoad);
            if (median > busiestMicros)
            {
                busiest = replay.Level;
                busiestMicros = median;
                busiestBytes = perFrame;
            }
        }
        report.Text("busiest_level", busiest);
        report.Figure("frame_us_median", busiestMicros);
        report.Figure("alloc_bytes_per_frame", busiestBytes);
    }

    private static HeadlessHost NewHost(ReplayFile replay) => new(new RuntimeOptions
    {
        Clock = new ManualClock(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc)),
        Seed = replay.Seed,
        BuildList = GameScenes.Create(),
    });

    /// <summary>The first build of the level's scene in a fresh host, then the median of later builds.</summary>
    private static (double First, double Median) MeasureLoads(ReplayFile replay)
    {
        using var host = NewHost(replay);
        var start = Stopwatch.GetTimestamp();
        host.LoadScene(replay.Level);
        var first = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        var loads = new double[Loads];
        for (var i = 0; i < Loads; i++)
        {
            start = Stopwatch.GetTimestamp();
            host.LoadScene(replay.Level);
            loads[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        return (first, BenchReport.Median(loads));
    }

    private readonly record struct PlayResult(int Frames, long Bytes, long FirstFrameBytes, int AllocatingFrames);

    /// <summary>
    /// One play in a fresh host from the level's load to the frame of the win (or the replay's end
    /// and its grace); adds each frame's microseconds to <paramref name="times"/> when given.
    /// </summary>
    private static PlayResult Play(ReplayFile replay, List<double>? times)
    {
        using var host = NewHost(replay);
        if (!host.LoadScene(replay.Level)) throw new InvalidOperationException($"{replay.Level} does not load");
        var won = false;
        var listener = EventBus.Register<GameEvent>(e => won |= e.Type == GameEventType.LevelEnd);
        var player = new ReplayPlayer(host.Runtime, replay);
        host.Runtime.AddSystem(player);
        long bytes = 0;
        long firstFrameBytes = -1;
        var allocating = 0;
        var limit = replay.Length + ReplayRun.GraceFrames;
        try
        {
            while (!won && player.Frame < limit)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                host.Step();
                var micros = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
                var frameBytes = GC.GetAllocatedBytesForCurrentThread() - before;
                times?.Add(micros);
                bytes += frameBytes;
                if (firstFrameBytes < 0) firstFrameBytes = frameBytes;
                if (frameBytes > 0) allocating++;
            }
        }
        finally
        {
            EventBus.Unregister(listener);
        }
        if (!won) throw new InvalidOperationException($"the replay of {replay.Level} did not win it");
        return new PlayResult(player.Frame, bytes, Math.Max(0, firstFrameBytes), allocating);
    }
}
