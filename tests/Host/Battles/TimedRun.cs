using System.Diagnostics;

namespace Tolmira.Testing;

/// <summary>Runs a battle and measures each frame: its time, what it allocates, and how many heroes it moves.</summary>
public sealed class TimedRun
{
    private readonly List<double> _microseconds = [];
    private long _bytes;
    private long _heroFrames;

    /// <summary>Runs the frames, or fewer when the battle ends first.</summary>
    public TimedRun(HeadlessBattle battle, int frames = int.MaxValue, Action? betweenFrames = null)
    {
        while (_microseconds.Count < frames && !battle.Manager.isGameFinish && Step(battle))
        {
            battle.Fold();
            betweenFrames?.Invoke();
            int heroes = battle.Manager.groupCtrls.Sum(squad => squad.heroCount);
            HeroesPeak = Math.Max(HeroesPeak, heroes);
            _heroFrames += heroes;
        }

        _microseconds.Sort();
    }

    public int HeroesPeak { get; }

    public double HeroesMean => (double)_heroFrames / _microseconds.Count;

    public double BytesPerFrame => (double)_bytes / _microseconds.Count;

    public double MeanMicroseconds => _microseconds.Average();

    /// <summary>The frame time that a share of all frames stays within.</summary>
    public double Microseconds(double share) => _microseconds[(int)((_microseconds.Count - 1) * share)];

    private bool Step(HeadlessBattle battle)
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        bool hasRun = battle.Simulate();
        double microseconds = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        _bytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
        _microseconds.Add(microseconds);
        return hasRun;
    }
}
