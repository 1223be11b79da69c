using System.Diagnostics;

namespace Tolmira.Dev;

/// <summary>The two measurements that benchmarks share. Each first runs the action once to warm it up.</summary>
internal static class Measure
{
    /// <summary>The median time of a run, which a busy machine disturbs less than the mean.</summary>
    public static double Milliseconds(Action action, int runs = 15)
    {
        action();
        var times = new double[runs];
        for (int i = 0; i < runs; i++)
        {
            long start = Stopwatch.GetTimestamp();
            action();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        Array.Sort(times);
        return times[runs / 2];
    }

    /// <summary>The mean number of bytes that a run allocates on this thread.</summary>
    public static double AllocatedBytes(Action action, int runs = 15)
    {
        action();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < runs; i++)
        {
            action();
        }

        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)runs;
    }
}
