using System.Diagnostics;
using System.Reflection;

namespace Vellomir.Bench;

/// <summary>
/// Whole processes in turn: the game opening its window, drawing its first frame and quitting,
/// against a bare raylib window doing the same; wall time of each and their ratio. The game runs
/// from its own output folder, as it is played (in Release: compiled ahead of time); the bare
/// window is this program, a plain build. Peak memory is each process's high-water mark of resident
/// memory, read from /proc as it runs (Linux), in runs of their own: reading it slows the process read.
/// </summary>
internal sealed class StartupBench : IBenchCase
{
    private const int Pairs = 15;
    private const int MemoryPairs = 5;

    public string Name => "startup";

    public void Run(BenchReport report)
    {
        if (!Engine.Raylib.WindowHost.DisplayAvailable)
        {
            Console.WriteLine("skipped: no display (run under xvfb-run)");
            return;
        }
        var folder = AppContext.BaseDirectory;
        var gameFolder = typeof(StartupBench).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .First(a => a.Key == "GameFolder").Value!;
        var gameProgram = Path.Combine(gameFolder, "vellomir.dll");
        if (!File.Exists(gameProgram)) throw new InvalidOperationException($"The game is not built at {gameProgram}.");
        var data = Path.Combine(Path.GetTempPath(), "vellomir-startup-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(data);
        try
        {
            string[] game = [gameProgram, "--frames", "1", "--data-dir", data];
            string[] bare = [Path.Combine(folder, "Vellomir.Bench.dll"), BareWindow.Verb, "1"];
            // One of each first: the save is made and the files are in the page cache.
            Run(game, watchMemory: false);
            Run(bare, watchMemory: false);
            // Pair by pair, so a machine that drifts in speed slows both sides alike.
            var (gameTimes, bareTimes, ratios) = InTurn(game, bare, Pairs, watchMemory: false, run => run.Millis);
            var (gamePeaks, barePeaks, peakRatios) = InTurn(game, bare, MemoryPairs, watchMemory: true, run => run.PeakMib);
            report.Figure("game_ms_median", BenchReport.Median(gameTimes));
            report.Figure("bare_window_ms_median", BenchReport.Median(bareTimes));
            report.Figure("ratio", BenchReport.Median(ratios));
            report.Figure("game_peak_mib_median", BenchReport.Median(gamePeaks));
            report.Figure("bare_window_peak_mib_median", BenchReport.Median(barePeaks));
            report.Figure("peak_ratio", BenchReport.Median(peakRatios));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>The game and the bare window in turn, <paramref name="pairs"/> times: one figure of each run, and their ratios.</summary>
    private static (double[] Game, double[] Bare, double[] Ratios) InTurn(string[] game, string[] bare, int pairs, bool watchMemory,
        Func<(double Millis, double PeakMib), double> figure)
    {
        var (g, b, r) = (new double[pairs], new double[pairs], new double[pairs]);
        for (var i = 0; i < pairs; i++)
        {
            g[i] = figure(Run(game, watchMemory));
            b[i] = figure(Run(bare, watchMemory));
            r[i] = g[i] / b[i];
        }
        return (g, b, r);
    }

    /// <summary>Wall milliseconds from start to exit, and the peak resident MiB seen while it ran.</summary>
    private static (double Millis, double PeakMib) Run(string[] args, bool watchMemory)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        var peakKib = 0L;
        // The high-water mark only grows; the last reading before the exit is the process's peak.
        if (watchMemory)
        {
            while (!process.WaitForExit(2)) peakKib = Math.Max(peakKib, HighWaterKib(process.Id));
        }
        process.WaitForExit();
        clock.Stop();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{string.Join(' ', args)} exited {process.ExitCode}:\n{output.Result}{errors.Result}");
        }
        return (clock.Elapsed.TotalMilliseconds, peakKib / 1024.0);
    }

    private static long HighWaterKib(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            {
                if (!line.StartsWith("VmHWM:", StringComparison.Ordinal)) continue;
                var digits = line.AsSpan(6).Trim().TrimEnd("kB").Trim();
                return long.Parse(digits, System.Globalization.CultureInfo.InvariantCulture);
            }
        }
        catch (IOException)
        {
            // It has just exited.
        }
        return 0;
    }
}
