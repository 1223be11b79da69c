namespace Tolmira.Server;

/// <summary>
/// Keeps a kind of warning that outside input can cause from filling the log: one line now and then, and a count of the lines
/// that were left out.
/// </summary>
internal sealed class LogThrottle(string kind, TimeSpan interval, TimeProvider clock)
{
    private readonly Lock _gate = new();
    private long? _lastWritten;
    private int _left;

    /// <summary>Writes the line, unless one of this kind was written within the interval.</summary>
    public void Warning(string line)
    {
        lock (_gate)
        {
            if (_lastWritten is { } last && clock.GetElapsedTime(last) < interval)
            {
                _left++;
                return;
            }

            Log.Warning(_left > 0 ? $"{line} ({_left} more of {kind} since the last line)" : line);
            (_lastWritten, _left) = (clock.GetTimestamp(), 0);
        }
    }

    /// <summary>Writes the count of what was left out, once the interval has passed and if nothing came since to carry it.</summary>
    public void Flush()
    {
        lock (_gate)
        {
            if (_left > 0 && _lastWritten is { } last && clock.GetElapsedTime(last) >= interval)
            {
                Log.Warning($"[server] {_left} more of {kind} since the last line");
                (_lastWritten, _left) = (clock.GetTimestamp(), 0);
            }
        }
    }
}
