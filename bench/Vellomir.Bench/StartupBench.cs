using System.Diagnostics;

namespace Vellomir.Bench;

/// <summary>
/// Whole processes in turn: the game opening its window, drawing its first frame and quitting,
/// against a bare raylib window doing the same; wall time of each and their ratio.
/// </summary>
internal sealed class StartupBench : IBenchCase
{
    private const int Pairs = 9;

    public string Name => "startup";

    public void Run(BenchReport report)
    {
        if (!Engine.Raylib.WindowHost.DisplayAvailable)
        {
            Console.WriteLine("skipped: no display (run under xvfb-run)");
            return;
        }
        var folder = AppContext.BaseDirectory;
        var data = Path.Combine(Path.GetTempPath(), "vellomir-startup-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(data);
        try
        {
            string[] game = [Path.Combine(folder, "vellomir.dll"), "--frames", "1", "--data-dir", data];
            string[] bare = [Path.Combine(folder, "Vellomir.Bench.dll"), BareWindow.Verb, "1"];
            // One of each first: the save is made and the files are in the page cache.
            RunMillis(game);
            RunMillis(bare);
            var gameTimes = new double[Pairs];
            var bareTimes = new double[Pairs];
            var ratios = new double[Pairs];
            for (var i = 0; i < Pairs; i++)
            {
                gameTimes[i] = RunMillis(game);
                bareTimes[i] = RunMillis(bare);
                ratios[i] = gameTimes[i] / bareTimes[i];
            }
            report.Figure("game_ms_median", BenchReport.Median(gameTimes));
            report.Figure("bare_window_ms_median", BenchReport.Median(bareTimes));
            // Pair by pair, so a machine that drifts in speed slows both sides alike.
            report.Figure("ratio", BenchReport.Median(ratios));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static double RunMillis(string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        clock.Stop();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{string.Join(' ', args)} exited {process.ExitCode}:\n{output.Result}{errors.Result}");
        }
        return clock.Elapsed.TotalMilliseconds;
    }
}
