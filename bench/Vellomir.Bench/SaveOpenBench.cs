using System.Diagnostics;

namespace Vellomir.Bench;

/// <summary>What opening the save costs on the start-up path: the first open in the process (the native library loads), then warm re-opens of the same file.</summary>
internal sealed class SaveOpenBench : IBenchCase
{
    private const int Opens = 15;

    public string Name => "save";

    public void Run(BenchReport report)
    {
        var folder = Path.Combine(Path.GetTempPath(), "vellomir-save-bench-" + Environment.ProcessId);
        using var log = new ConsoleLog();
        var clock = new SystemClock();
        try
        {
            var start = Stopwatch.GetTimestamp();
            using (var store = SqliteKeyValueStore.Open(folder, log, clock))
            {
                store.Set("Coin", StoreValue.Of(100));
            }
            var first = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            var times = new double[Opens];
            for (var i = 0; i < Opens; i++)
            {
                start = Stopwatch.GetTimestamp();
                using (SqliteKeyValueStore.Open(folder, log, clock)) { }
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            report.Figure("first_open_ms", first);
            report.Figure("open_ms_median", BenchReport.Median(times));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
