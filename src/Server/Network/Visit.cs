namespace Tolmira.Server;

/// <summary>
/// One accepted socket, from its accept to its close: whether a player is on it, whether a frame is partway in, and whether the
/// output waiting for the peer is over its budget.
/// </summary>
internal sealed class Visit : IDisposable
{
    // Stands for a time that has not begun.
    private const long NotSince = long.MaxValue;

    private readonly TimeProvider _clock;
    private readonly Lock _gate = new();
    private readonly CancellationTokenSource _closed;
    private bool _ended;
    private Connection? _connection;
    private long _frameBegan = NotSince;
    private long _overBudgetSince = NotSince;

    public Visit(TimeProvider clock, CancellationToken stop)
    {
        _clock = clock;
        _closed = CancellationTokenSource.CreateLinkedTokenSource(stop);
    }

    /// <summary>Cancelled when the socket is to close, for whatever reason.</summary>
    public CancellationToken Closing => _closed.Token;

    public bool IsClosing => _closed.IsCancellationRequested;

    /// <summary>The game link on the socket, once its first bytes have shown that it is one.</summary>
    public Connection? Connection
    {
        get => Volatile.Read(ref _connection);
        set => Volatile.Write(ref _connection, value);
    }

    /// <summary>
    /// Whether a player has entered the game on it. Such a link is never closed to make room for another. Read it on the game
    /// thread, which is where a player enters.
    /// </summary>
    public bool HasPlayer => Connection?.Session is not null;

    /// <summary>Notes that bytes of a frame are in and the rest is awaited; the time of the first of them is kept.</summary>
    public void Partway() => Interlocked.CompareExchange(ref _frameBegan, _clock.GetTimestamp(), NotSince);

    /// <summary>Notes that no frame is partway in, or that the server, not the peer, is the one who is busy.</summary>
    public void Idle() => Interlocked.Exchange(ref _frameBegan, NotSince);

    /// <summary>Whether bytes of a frame are in and the rest is awaited.</summary>
    public bool IsPartway => Interlocked.Read(ref _frameBegan) != NotSince;

    /// <summary>Whether a frame has been partway in for longer than the deadline.</summary>
    public bool IsStuck(TimeSpan deadline)
    {
        long began = Interlocked.Read(ref _frameBegan);
        return began != NotSince && _clock.GetElapsedTime(began) > deadline;
    }

    /// <summary>Notes whether the output that waits for the peer is over its budget; the time when it went over is kept.</summary>
    public void OverBudget(bool over)
    {
        if (over)
        {
            Interlocked.CompareExchange(ref _overBudgetSince, _clock.GetTimestamp(), NotSince);
        }
        else
        {
            Interlocked.Exchange(ref _overBudgetSince, NotSince);
        }
    }

    /// <summary>Whether the output that waits for the peer was over its budget when last looked at.</summary>
    public bool IsOverBudgetNow => Interlocked.Read(ref _overBudgetSince) != NotSince;

    /// <summary>Whether the output has been over its budget for longer than the deadline: the peer does not read.</summary>
    public bool IsOverBudget(TimeSpan deadline)
    {
        long since = Interlocked.Read(ref _overBudgetSince);
        return since != NotSince && _clock.GetElapsedTime(since) > deadline;
    }

    /// <summary>Asks the socket to close. The cap and the deadline may ask just as the visit ends on its own.</summary>
    public void Close()
    {
        lock (_gate)
        {
            if (!_ended)
            {
                _closed.Cancel();
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _ended = true;
            _closed.Dispose();
        }
    }
}
