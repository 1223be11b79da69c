using System.Net;
using System.Net.Sockets;
using System.Threading.Channels;
using qv.game;
using Task = System.Threading.Tasks.Task;
using TaskCompletionSource = System.Threading.Tasks.TaskCompletionSource;

namespace Tolmira.Server;

/// <summary>
/// One game link. It decodes and writes on the thread pool, so that a slow peer holds up only itself. What waits to be written
/// counts against a budget: over it, the link is read no further until it drains.
/// </summary>
internal sealed class Connection
{
    private readonly NetworkStream _stream;
    private readonly Visit _visit;
    private readonly OutputBudget _budget;
    private readonly ReceiveShare _receiving;
    private readonly Channel<byte[]> _outgoing = Channel.CreateUnbounded<byte[]>(new() { SingleReader = true });
    private readonly CancellationTokenSource _closed = new();
    private Session? _session;

    // What the queued frames cost the heap, the one being written included.
    private long _held;

    // Set while reading waits for the queue to drain below the budget.
    private TaskCompletionSource? _drained;

    public Connection(NetworkStream stream, Visit visit, OutputBudget budget, ReceiveShare receiving)
    {
        _stream = stream;
        _visit = visit;
        _budget = budget;
        _receiving = receiving;
        RemoteAddress = ((IPEndPoint)stream.Socket.RemoteEndPoint!).Address;
        LocalAddress = (IPEndPoint)stream.Socket.LocalEndPoint!;
    }

    public IPAddress RemoteAddress { get; }

    /// <summary>The address at which the peer reached this server.</summary>
    public IPEndPoint LocalAddress { get; }

    /// <summary>The session that has entered the game on this link. The listener reads it from its own thread.</summary>
    public Session? Session
    {
        get => Volatile.Read(ref _session);
        set => Volatile.Write(ref _session, value);
    }

    /// <summary>The session whose cookie was shown on this link.</summary>
    public Session? Resumable { get; set; }

    /// <summary>A cookie shown on this link that no session of this run gave out: one of a run before a restart, or none at all.</summary>
    public string? UnknownCookie { get; set; }

    /// <summary>The accounts that were opened on this link. A client opens one at most.</summary>
    public int SignUps { get; set; }

    /// <summary>Who is signed in on this link, with the record loaded.</summary>
    public Player? Player => Session is { IsLive: true } session ? session.Player : null;

    /// <summary>What the frames that wait to be written cost the heap.</summary>
    public long Held => Interlocked.Read(ref _held);

    /// <summary>Queues a packed frame. Never waits.</summary>
    public void Send(byte[] frame)
    {
        if (!_outgoing.Writer.TryWrite(frame))
        {
            return;
        }

        int cost = OutputBudget.CostOf(frame);
        _budget.Add(cost);
        if (Interlocked.Add(ref _held, cost) > _budget.Ceiling)
        {
            _budget.Dropped.Warning($"[server] Closed a link that stopped reading: {_budget.Ceiling >> 10} KiB were waiting for it.");
            Close();
        }
        else
        {
            CheckBudget();
        }
    }

    /// <summary>
    /// Whether the link holds more than its budget, which also depends on what the others hold; the visit keeps the time since
    /// when. Reading goes on once it does not.
    /// </summary>
    public bool CheckBudget()
    {
        bool over = Held > _budget.PerLinkNow;
        _visit.OverBudget(over);
        if (!over)
        {
            Interlocked.Exchange(ref _drained, null)?.TrySetResult();
        }

        return over;
    }

    public void Close()
    {
        _outgoing.Writer.TryComplete();
        _ = _closed.CancelAsync();
    }

    /// <summary>Serves the link until it ends, starting with the bytes that were already read from it.</summary>
    public async Task RunAsync(byte[] opening, Game game, GameThread thread, CancellationToken stop)
    {
        using var closeOnStop = stop.Register(Close);
        var lane = thread.NewLane();
        var writing = WriteAsync();
        try
        {
            await ReadAsync(opening, lane, game);
        }
        finally
        {
            Close();
            await writing;
            while (_outgoing.Reader.TryRead(out byte[]? unsent))
            {
                Release(unsent);
            }

            await lane.RunAsync(() => game.Attempt(() => game.Raise(new LinkClosed(this))));
        }
    }

    private static IProtoObject Decode(ReadOnlySpan<byte> frame)
    {
        var message = MessageCatalogue.Decode(RequestFrame.Unpack(frame));
        return message.p_protoType == ProtoType.CS ? message : throw new ProtoException("A client sent a server's message.");
    }

    // A link that was dropped for asking too much gets none of its remaining requests served.
    private void Serve(Game game, IProtoObject request)
    {
        if (!_closed.IsCancellationRequested)
        {
            game.Serve(this, request);
        }
    }

    // Each request is a job of its own in the link's lane, so that the other links get their turns in between. Nothing more is read
    // until the game has served what came, which keeps a flood in the sender's own buffers; the time that the game takes is not
    // counted against a frame that is partway in.
    private async Task ReadAsync(byte[] opening, GameThread.Lane lane, Game game)
    {
        using var buffer = new ReceiveBuffer(_receiving);
        buffer.Add(opening);
        List<IProtoObject> requests = [];
        while (true)
        {
            buffer.TakeFrames(frame => requests.Add(Decode(frame)));
            if (requests.Count > 0)
            {
                _visit.Idle();
                await Task.WhenAll(requests.Select(request => lane.RunAsync(() => Serve(game, request))).ToList());
                requests.Clear();
            }

            await AwaitDrainAsync();
            if (buffer.Filled > 0)
            {
                _visit.Partway();
            }
            else
            {
                _visit.Idle();
            }

            if (await _stream.ReadAsync(buffer.Free(), _closed.Token) is not (> 0 and var count))
            {
                return;
            }

            buffer.Grew(count);
        }
    }

    // A peer that reads nothing leaves the rest of its requests unread, so its replies stop growing; a frame that is partway in
    // is not late meanwhile, as the server is the one that does not read.
    private async Task AwaitDrainAsync()
    {
        while (Held > _budget.PerLinkNow)
        {
            _visit.Idle();
            var drained = new TaskCompletionSource(System.Threading.Tasks.TaskCreationOptions.RunContinuationsAsynchronously);
            Volatile.Write(ref _drained, drained);
            if (CheckBudget())
            {
                await drained.Task.WaitAsync(_closed.Token);
            }
        }
    }

    private async Task WriteAsync()
    {
        try
        {
            await foreach (byte[] frame in _outgoing.Reader.ReadAllAsync(_closed.Token))
            {
                try
                {
                    await _stream.WriteAsync(frame, _closed.Token);
                }
                finally
                {
                    Release(frame);
                }
            }
        }
        catch (Exception fault) when (fault is IOException or OperationCanceledException)
        {
            Close();
        }
    }

    private void Release(byte[] frame)
    {
        int cost = OutputBudget.CostOf(frame);
        Interlocked.Add(ref _held, -cost);
        _budget.Add(-cost);
        CheckBudget();
    }
}

/// <summary>A game link has ended, for whatever reason.</summary>
internal sealed record LinkClosed(Connection Link);
