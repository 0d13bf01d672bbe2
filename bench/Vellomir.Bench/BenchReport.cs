using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Vellomir.Bench;

/// <summary>Prints figures and measures frames: median microseconds and allocated bytes per call.</summary>
internal sealed class BenchReport
{
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Cases write their figures through the report they are given.")]
    public void Figure(string name, double value) =>
        Console.WriteLine($"{name}: {value.ToString("0.###", CultureInfo.InvariantCulture)}");

    /// <summary>A figure that is a name, such as the busiest level.</summary>
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Cases write their figures through the report they are given.")]
    public void Text(string name, string value) => Console.WriteLine($"{name}: {value}");

    /// <summary>
    /// Times <paramref name="samples"/> calls after a warm-up of at least <paramref name="warmup"/>
    /// calls and <see cref="MinimumWarmUp"/>; returns the median microseconds of one call and the
    /// managed bytes allocated per timed call.
    /// </summary>
    public static (double MedianMicros, double AllocBytesPerCall) Measure(Action call, int warmup, int samples)
    {
        WarmUp(call, warmup);
        var times = new double[samples];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < samples; i++)
        {
            var start = Stopwatch.GetTimestamp();
            call();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return (Median(times), (double)allocated / samples);
    }

    /// <summary>Wall time a warm-up lasts at least: the runtime recompiles hot code about 100 ms after it first runs.</summary>
    public static readonly TimeSpan MinimumWarmUp = TimeSpan.FromSeconds(1);

    /// <summary>Runs the call at least <paramref name="calls"/> times and for at least <see cref="MinimumWarmUp"/>.</summary>
    public static void WarmUp(Action call, int calls)
    {
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < calls || Stopwatch.GetElapsedTime(start) < MinimumWarmUp; i++) call();
    }

    /// <summary>The median of the values; sorts them in place.</summary>
    public static double Median(double[] values) => Median(values, values.Length);

    /// <summary>The median of the first <paramref name="count"/> values; sorts them in place.</summary>
    public static double Median(double[] values, int count)
    {
        if (count == 0) return 0;
        Array.Sort(values, 0, count);
        return count % 2 == 1 ? values[count / 2] : (values[count / 2 - 1] + values[count / 2]) * 0.5;
    }
}
