using System.Diagnostics;
using System.Globalization;
using Vellomir.Framework;

namespace Vellomir.Bench;

/// <summary>
/// Every level under seeded random play (held and tapped keys, swaps, camera, idle stretches, the
/// pause key) for <see cref="FramesPerLevel"/> frames each. Prints the exceptions (thrown out of a
/// frame or logged; must be 0), the logged errors, the deaths, the reloads after the game left the
/// level, and the managed heap after a full collection at the start and at the end of each level
/// (it must stay flat).
/// </summary>
internal sealed class SoakBench : IBenchCase
{
    public const int FramesPerLevel = 100_000;
    private const int Seed = 20261225;
    // How often the console is read and cleared, so its buffer never drops a line unseen.
    private const int ConsoleSweepFrames = 500;

    public string Name => "soak";

    public void Run(BenchReport report)
    {
        var levels = new List<string>();
        var list = GameScenes.Create();
        for (var i = 0; i < list.Count; i++)
        {
            if (Level.Format.LevelFileReader.LevelNumberOf(list.NameOf(i)) is not null) levels.Add(list.NameOf(i));
        }
        long exceptions = 0, deaths = 0, reloads = 0, errors = 0;
        long heapStart = 0, heapEnd = 0;
        var clock = Stopwatch.StartNew();
        for (var n = 0; n < levels.Count; n++)
        {
            var level = Soak(levels[n], Seed + n);
            var key = "level_" + (n + 1).ToString(CultureInfo.InvariantCulture);
            report.Figure(key + "_exceptions", level.Exceptions);
            report.Figure(key + "_deaths", level.Deaths);
            report.Figure(key + "_reloads", level.Reloads);
            report.Figure(key + "_errors", level.Errors);
            report.Figure(key + "_heap_start_kb", level.HeapStart / 1024.0);
            report.Figure(key + "_heap_end_kb", level.HeapEnd / 1024.0);
            errors += level.Errors;
            exceptions += level.Exceptions;
            deaths += level.Deaths;
            reloads += level.Reloads;
            if (n == 0) heapStart = level.HeapStart;
            heapEnd = level.HeapEnd;
        }
        report.Figure("levels", levels.Count);
        report.Figure("frames", (double)levels.Count * FramesPerLevel);
        report.Figure("exceptions", exceptions);
        report.Figure("deaths", deaths);
        report.Figure("reloads", reloads);
        report.Figure("errors", errors);
        report.Figure("heap_start_kb", heapStart / 1024.0);
        report.Figure("heap_end_kb", heapEnd / 1024.0);
        report.Figure("seconds", clock.Elapsed.TotalSeconds);
    }

    private readonly record struct LevelSoak(long Exceptions, long Errors, long Deaths, long Reloads, long HeapStart, long HeapEnd);

    private static LevelSoak Soak(string level, int seed)
    {
        using var host = new HeadlessHost(new RuntimeOptions
        {
            Clock = new ManualClock(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc)),
            Seed = seed,
            BuildList = GameScenes.Create(),
        });
        var deaths = 0L;
        var listener = EventBus.Register<GameEvent>(e =>
        {
            if (e.Type == GameEventType.PlayerDeath) deaths++;
        });
        var exceptions = 0L;
        var errors = 0L;
        var reloads = 0L;
        var input = new RandomPlayer(new Random(seed), host);
        try
        {
            host.LoadScene(level);
            host.Step();
            var heapStart = GC.GetTotalMemory(forceFullCollection: true);
            for (var frame = 0; frame < FramesPerLevel; frame++)
            {
                if (host.ActiveScene.name != level)
                {
                    // A win, a loss or a menu took the game elsewhere: start the level again.
                    input.ReleaseAll();
                    host.LoadScene(level);
                    reloads++;
                }
                input.Next();
                try
                {
                    host.Step();
                }
                catch (Exception e)
                {
                    exceptions++;
                    if (exceptions == 1) Console.Error.WriteLine($"{level}, frame {frame}: {e}");
                }
                if (frame % ConsoleSweepFrames == 0) Sweep(host, level, ref exceptions, ref errors);
            }
            Sweep(host, level, ref exceptions, ref errors);
            input.ReleaseAll();
            return new LevelSoak(exceptions, errors, deaths, reloads, heapStart, GC.GetTotalMemory(forceFullCollection: true));
        }
        finally
        {
            EventBus.Unregister(listener);
        }
    }

    private static void Sweep(HeadlessHost host, string level, ref long exceptions, ref long errors)
    {
        foreach (var entry in host.Console.Entries())
        {
            if (entry.Type == LogType.Error) errors++;
            if (entry.Type != LogType.Exception) continue;
            if (exceptions++ == 0) Console.Error.WriteLine($"{level}, frame {entry.Frame}: {entry.Message}");
        }
        host.Console.Clear();
    }
}
