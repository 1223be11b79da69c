using System.Net;
using System.Net.Sockets;
using System.Threading.Channels;
using qv.game;
using Task = System.Threading.Tasks.Task;

namespace Tolmira.Server;

/// <summary>One game link. It decodes and writes on the thread pool, so that a slow peer holds up only itself.</summary>
internal sealed class Connection
{
    // Several times the history of a long battle. A peer that lets more pile up has stopped reading.
    private const int MaxUnsentBytes = 4 << 20;

    private readonly NetworkStream _stream;
    private readonly Visit _visit;
    private readonly Channel<byte[]> _outgoing = Channel.CreateUnbounded<byte[]>(new() { SingleReader = true });
    private readonly CancellationTokenSource _closed = new();
    private Session? _session;
    private int _unsentBytes;

    public Connection(NetworkStream stream, Visit visit)
    {
        _stream = stream;
        _visit = visit;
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

    /// <summary>Queues a packed frame. Never waits.</summary>
    public void Send(byte[] frame)
    {
        if (_outgoing.Writer.TryWrite(frame) && Interlocked.Add(ref _unsentBytes, frame.Length) > MaxUnsentBytes)
        {
            Close();
        }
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
        using var buffer = new ReceiveBuffer();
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

    private async Task WriteAsync()
    {
        try
        {
            await foreach (byte[] frame in _outgoing.Reader.ReadAllAsync(_closed.Token))
            {
                await _stream.WriteAsync(frame, _closed.Token);
                Interlocked.Add(ref _unsentBytes, -frame.Length);
            }
        }
        catch (Exception fault) when (fault is IOException or OperationCanceledException)
        {
            Close();
        }
    }
}

/// <summary>A game link has ended, for whatever reason.</summary>
internal sealed record LinkClosed(Connection Link);
