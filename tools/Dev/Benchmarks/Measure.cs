using System.Diagnostics;
using System.Globalization;

namespace Tolmira.Dev;

/// <summary>The measurements that benchmarks share. Those of an action first run it once to warm it up.</summary>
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

    /// <summary>The most resident memory that a process has held, by the kernel's high-water mark, in megabytes.</summary>
    /// <param name="process">A process id, or "self".</param>
    public static double PeakMegabytes(string process)
    {
        var line = File.ReadLines($"/proc/{process}/status").First(line => line.StartsWith("VmHWM:", StringComparison.Ordinal));
        return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024.0;
    }
}
