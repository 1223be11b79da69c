namespace Tolmira.Server;

/// <summary>One accepted socket, from its accept to its close: its age, whether a player is on it, and whether a frame is partway in.</summary>
internal sealed class Visit : IDisposable
{
    private const long NoFrame = long.MaxValue;

    private readonly TimeProvider _clock;
    private readonly Lock _gate = new();
    private readonly CancellationTokenSource _closed;
    private bool _ended;
    private Connection? _connection;
    private long _frameBegan = NoFrame;

    public Visit(long number, TimeProvider clock, CancellationToken stop)
    {
        Number = number;
        _clock = clock;
        _closed = CancellationTokenSource.CreateLinkedTokenSource(stop);
    }

    /// <summary>Counts the accepts: a smaller number came earlier.</summary>
    public long Number { get; }

    /// <summary>Cancelled when the socket is to close, for whatever reason.</summary>
    public CancellationToken Closing => _closed.Token;

    public bool IsClosing => _closed.IsCancellationRequested;

    /// <summary>The game link on the socket, once its first bytes have shown that it is one.</summary>
    public Connection? Connection
    {
        get => Volatile.Read(ref _connection);
        set => Volatile.Write(ref _connection, value);
    }

    /// <summary>Whether a player has entered the game on it. Such a link is never closed to make room for another.</summary>
    public bool HasPlayer => Connection?.Session is not null;

    /// <summary>Notes that bytes of a frame are in and the rest is awaited; the time of the first of them is kept.</summary>
    public void Partway() => Interlocked.CompareExchange(ref _frameBegan, _clock.GetTimestamp(), NoFrame);

    /// <summary>Notes that no frame is partway in, or that the server, not the peer, is the one who is busy.</summary>
    public void Idle() => Interlocked.Exchange(ref _frameBegan, NoFrame);

    /// <summary>Whether bytes of a frame are in and the rest is awaited.</summary>
    public bool IsPartway => Interlocked.Read(ref _frameBegan) != NoFrame;

    /// <summary>Whether a frame has been partway in for longer than the deadline.</summary>
    public bool IsStuck(TimeSpan deadline)
    {
        long began = Interlocked.Read(ref _frameBegan);
        return began != NoFrame && _clock.GetElapsedTime(began) > deadline;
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
