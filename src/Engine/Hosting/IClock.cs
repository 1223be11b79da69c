using System.Diagnostics;

namespace Tolmira.Engine;

public interface IClock
{
    /// <summary>Seconds since the clock was made.</summary>
    double Elapsed { get; }

    DateTime UtcNow { get; }
}

public sealed class SystemClock : IClock
{
    private readonly long _start = Stopwatch.GetTimestamp();

    public double Elapsed => Stopwatch.GetElapsedTime(_start).TotalSeconds;

    public DateTime UtcNow => DateTime.UtcNow;
}

/// <summary>A clock that moves only when it is told to.</summary>
public sealed class VirtualClock : IClock
{
    /// <summary>The calendar time at which <see cref="Elapsed"/> was 0.</summary>
    public DateTime Start { get; set; } = DateTime.UtcNow;

    public double Elapsed { get; private set; }

    public DateTime UtcNow => Start.AddSeconds(Elapsed);

    public void Advance(double seconds) => Elapsed += seconds;
}
