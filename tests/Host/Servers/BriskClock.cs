using System.Diagnostics;

namespace Tolmira.Testing;

/// <summary>
/// A server's clock that runs a whole number of times faster than real time, so that a battle of minutes plays in fewer. Clients
/// that share it pace their own clocks by <see cref="Rate"/>.
/// </summary>
public sealed class BriskClock(int rate) : TimeProvider
{
    private static readonly DateTimeOffset Start = new(2030, 3, 4, 12, 0, 0, TimeSpan.Zero);

    private readonly long _startedAt = Stopwatch.GetTimestamp();

    public int Rate { get; } = rate >= 1 ? rate : throw new ArgumentOutOfRangeException(nameof(rate));

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override long TimestampFrequency => Stopwatch.Frequency;

    public override long GetTimestamp() => (Stopwatch.GetTimestamp() - _startedAt) * Rate;

    public override DateTimeOffset GetUtcNow() => Start.Add(Stopwatch.GetElapsedTime(_startedAt) * Rate);
}
