using System.Diagnostics;

namespace Tarvik.Bench;

/// <summary>Wall-clock and allocation measurements, in milliseconds and bytes.</summary>
internal static class Timing
{
    public static double Once(Action work)
    {
        var watch = Stopwatch.StartNew();
        work();
        return watch.Elapsed.TotalMilliseconds;
    }

    /// <summary>The median of <paramref name="runs"/> timed runs, after one untimed run.</summary>
    public static double Median(int runs, Action work) => Median(runs, () => Once(work));

    /// <summary>The median of the times that <paramref name="timedRun"/> reports itself, after one untimed run.</summary>
    public static double Median(int runs, Func<double> timedRun)
    {
        timedRun();
        var times = new double[runs];
        for (var i = 0; i < runs; i++) times[i] = timedRun();
        return Median(times);
    }

    /// <summary>The middle value (the upper of the two middle ones when there is an even number).</summary>
    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }

    /// <summary>Bytes allocated on this thread per call, averaged over <paramref name="calls"/> calls after a warm-up.</summary>
    public static long BytesPerCall(int calls, Action work)
    {
        for (var i = 0; i < 10; i++) work();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < calls; i++) work();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / calls;
    }
}
