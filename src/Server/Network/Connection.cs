using System.Net;
using System.Net.Sockets;
using System.Threading.Channels;
using qv.game;
using Task = System.Threading.Tasks.Task;

namespace Tolmira.Server;

/// <summary>One game link. It decodes and writes on the thread pool, so that a slow peer holds up only itself.</summary>
internal sealed class Connection(NetworkStream stream)
{
    // Several times the history of a long battle. A peer that lets more pile up has stopped reading.
    private const int MaxUnsentBytes = 4 << 20;

    private readonly Channel<byte[]> _outgoing = Channel.CreateUnbounded<byte[]>(new() { SingleReader = true });
    private readonly CancellationTokenSource _closed = new();
    private int _unsentBytes;

    public IPAddress RemoteAddress { get; } = ((IPEndPoint)stream.Socket.RemoteEndPoint!).Address;

    /// <summary>The address at which the peer reached this server.</summary>
    public IPEndPoint LocalAddress { get; } = (IPEndPoint)stream.Socket.LocalEndPoint!;

    /// <summary>The session that has entered the game on this link.</summary>
    public Session? Session { get; set; }

    /// <summary>The session whose cookie was shown on this link.</summary>
    public Session? Resumable { get; set; }

    /// <summary>A cookie shown on this link that no session of this run gave out: one of a run before a restart, or none at all.</summary>
    public string? UnknownCookie { get; set; }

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
        var writing = WriteAsync();
        try
        {
            await ReadAsync(opening, requests => thread.RunAsync(() => requests.ForEach(request => Serve(game, request))));
        }
        finally
        {
            Close();
            await writing;
            await thread.RunAsync(() => game.Attempt(() => game.Raise(new LinkClosed(this))));
        }
    }

    // Decodes the whole frames at the start of the buffer and moves the rest to the front.
    private static List<IProtoObject> TakeRequests(byte[] buffer, ref int filled)
    {
        List<IProtoObject> requests = [];
        ReadOnlySpan<byte> received = buffer.AsSpan(0, filled);
        while (Framing.TryTake(ref received, out var frame))
        {
            var message = MessageCatalogue.Decode(RequestFrame.Unpack(frame));
            requests.Add(message.p_protoType == ProtoType.CS ? message : throw new ProtoException("A client sent a server's message."));
        }

        received.CopyTo(buffer);
        filled = received.Length;
        return requests;
    }

    // A link that was dropped for asking too much gets none of its remaining requests served.
    private void Serve(Game game, IProtoObject request)
    {
        if (!_closed.IsCancellationRequested)
        {
            game.Serve(this, request);
        }
    }

    // Nothing more is read until the game has served what came, which keeps a flood in the sender's own buffers.
    private async Task ReadAsync(byte[] opening, Func<List<IProtoObject>, Task> serve)
    {
        byte[] buffer = new byte[Framing.MaxLength];
        opening.CopyTo(buffer, 0);
        int filled = opening.Length;
        while (await stream.ReadAsync(buffer.AsMemory(filled), _closed.Token) is > 0 and var count)
        {
            filled += count;
            if (TakeRequests(buffer, ref filled) is [_, ..] requests)
            {
                await serve(requests);
            }
        }
    }

    private async Task WriteAsync()
    {
        try
        {
            await foreach (byte[] frame in _outgoing.Reader.ReadAllAsync(_closed.Token))
            {
                await stream.WriteAsync(frame, _closed.Token);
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
