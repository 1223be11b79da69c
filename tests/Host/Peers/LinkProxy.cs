using System.Net;
using System.Net.Sockets;
using System.Threading.Channels;
using msgmodel;
using Tolmira.Protocol;
using Task = System.Threading.Tasks.Task;

namespace Tolmira.Testing;

/// <summary>
/// Stands on loopback between one client and the game server. It holds back what passes, hands it on in small random pieces, and can
/// cut the client off for a time, as a lost network would: its links drop and new ones are refused. The login's reply is made to
/// name the proxy as the game server, so that the client stays behind it.
/// </summary>
public sealed class LinkProxy : IDisposable
{
    private const int LargestPiece = 96;

    /// <summary>How long after a cut its client may still tell of it: its threads meet the reset when they next run.</summary>
    private static readonly TimeSpan Shortly = TimeSpan.FromSeconds(5);

    /// <summary>
    /// What the client's socket logs as an error when a thread of its meets a reset before the others have seen the link end: a send
    /// that fails, or a receive that gives nothing.
    /// </summary>
    private static readonly string[] LinkLoss = ["[socket] BeginSend()", "[socket] EndReceive len <= 0"];

    private static readonly Lock Decoding = new();

    private readonly IPEndPoint _server;
    private readonly TimeSpan _delay;
    private readonly Random _random;
    private readonly CancellationTokenSource _stop = new();
    private readonly List<Socket> _open = [];
    private readonly List<Cut> _cuts = [];
    private TcpListener _listener = new(IPAddress.Loopback, 0);

    /// <param name="delay">Each piece arrives at least this late, and at most twice as late.</param>
    public LinkProxy(IPEndPoint server, TimeSpan delay, int seed)
    {
        (_server, _delay, _random) = (server, delay, new Random(seed));
        _listener.Start();
        Address = (IPEndPoint)_listener.LocalEndpoint;
        _ = AcceptAll(_listener);
    }

    public IPEndPoint Address { get; }

    /// <summary>How many links the client has made through the proxy.</summary>
    public int Links { get; private set; }

    /// <summary>When the client was cut off (UTC), oldest first; a cut that lasts yet has no end.</summary>
    public IReadOnlyList<Cut> Cuts
    {
        get
        {
            lock (_cuts)
            {
                return [.. _cuts];
            }
        }
    }

    /// <summary>Drops the client's links, and refuses new ones for so long. Returns at once.</summary>
    public void CutOff(TimeSpan length)
    {
        int index;
        lock (_cuts)
        {
            index = _cuts.Count;
            _cuts.Add(new Cut(DateTime.UtcNow, null));
        }

        _listener.Stop();
        DropAll();
        _ = Reopen(length, index);
    }

    /// <summary>Whether the client logged an error because it was cut off: one that a lost link causes, during a cut or shortly after.</summary>
    public bool Excuses(ToldError error) =>
        LinkLoss.Any(loss => error.Message.StartsWith(loss, StringComparison.Ordinal))
        && Cuts.Any(cut => error.At >= cut.From && (cut.Until is not { } until || error.At <= until + Shortly));

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        DropAll();
    }

    private async Task Reopen(TimeSpan after, int cut)
    {
        try
        {
            await Task.Delay(after, _stop.Token);
        }
        catch (OperationCanceledException)
        {
            return;
        }

        _listener = new TcpListener(Address);
        _listener.Start();
        _ = AcceptAll(_listener);
        lock (_cuts)
        {
            _cuts[cut] = _cuts[cut] with { Until = DateTime.UtcNow };
        }
    }

    // A lost network resets the links. Closing them in good order would tell each end that the other has hung up.
    private void DropAll()
    {
        lock (_open)
        {
            _open.ForEach(Reset);
            _open.Clear();
        }
    }

    private static void Reset(Socket socket)
    {
        try
        {
            socket.LingerState = new LingerOption(enable: true, seconds: 0);
        }
        catch (Exception fault) when (fault is SocketException or ObjectDisposedException)
        {
            // Its link has ended already.
        }

        socket.Close();
    }

    private async Task AcceptAll(TcpListener listener)
    {
        while (!_stop.IsCancellationRequested)
        {
            Socket client;
            try
            {
                client = await listener.AcceptSocketAsync(_stop.Token);
            }
            catch (Exception fault) when (fault is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            Links++;
            _ = Join(client);
        }
    }

    private async Task Join(Socket client)
    {
        var server = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        client.NoDelay = true;
        try
        {
            await server.ConnectAsync(_server, _stop.Token);
        }
        catch (Exception fault) when (fault is OperationCanceledException or SocketException)
        {
            client.Close();
            server.Close();
            return;
        }

        lock (_open)
        {
            _open.AddRange(client, server);
        }

        // Either side's end closes both.
        await Task.WhenAny(Pump(client, server, frames: false), Pump(server, client, frames: true));
        client.Close();
        server.Close();
    }

    /// <summary>Reads on, and has the writer hand each chunk on later in pieces, in the order read.</summary>
    private async Task Pump(Socket from, Socket to, bool frames)
    {
        var late = Channel.CreateUnbounded<(long Due, byte[] Bytes)>();
        var writing = Deliver(late.Reader, to);
        var buffer = new byte[16384];
        var unframed = new List<byte>();
        var unpacked = frames ? new byte[ServerFrame.MaxContentLength] : [];
        long lastDue = 0;
        try
        {
            int read;
            while ((read = await from.ReceiveAsync(buffer, SocketFlags.None, _stop.Token)) > 0)
            {
                byte[] chunk = frames ? Reframe(unframed, buffer.AsSpan(0, read), unpacked) : buffer[..read];
                lastDue = Math.Max(lastDue, Environment.TickCount64 + (long)(_delay.TotalMilliseconds * (1 + NextDouble())));
                late.Writer.TryWrite((lastDue, chunk));
            }
        }
        catch (Exception fault) when (fault is OperationCanceledException or SocketException or ObjectDisposedException)
        {
        }

        late.Writer.TryComplete();
        await writing;
    }

    private async Task Deliver(ChannelReader<(long Due, byte[] Bytes)> late, Socket to)
    {
        try
        {
            await foreach (var (due, bytes) in late.ReadAllAsync(_stop.Token))
            {
                long wait = due - Environment.TickCount64;
                if (wait > 0)
                {
                    await Task.Delay((int)wait, _stop.Token);
                }

                for (int start = 0; start < bytes.Length;)
                {
                    int length = Math.Min(bytes.Length - start, NextPiece());
                    await to.SendAsync(bytes.AsMemory(start, length), SocketFlags.None, _stop.Token);
                    start += length;
                }
            }
        }
        catch (Exception fault) when (fault is OperationCanceledException or SocketException or ObjectDisposedException)
        {
            to.Close();
        }
    }

    /// <summary>Gives the whole frames that the server's bytes complete, with a login's reply pointed at this proxy.</summary>
    private byte[] Reframe(List<byte> unframed, ReadOnlySpan<byte> read, byte[] unpacked)
    {
        unframed.AddRange(read);
        ReadOnlySpan<byte> rest = [.. unframed];
        var whole = new List<byte>();
        while (Framing.TryTake(ref rest, out var frame))
        {
            whole.AddRange(Redirect(frame, unpacked));
        }

        unframed.RemoveRange(0, unframed.Count - rest.Length);
        return [.. whole];
    }

    private byte[] Redirect(ReadOnlySpan<byte> frame, byte[] unpacked)
    {
        var content = ServerFrame.Unpack(frame, unpacked);
        if (content.MsgId != new SCLoginVerify().p_msgId)
        {
            return frame.ToArray();
        }

        lock (Decoding)
        {
            var verified = (SCLoginVerify)MessageCatalogue.Decode(content);
            (verified.gateway_ip, verified.gateway_port) = (Address.Address.ToString(), Address.Port);
            return ServerFrame.Pack(verified);
        }
    }

    private double NextDouble()
    {
        lock (_random)
        {
            return _random.NextDouble();
        }
    }

    private int NextPiece()
    {
        lock (_random)
        {
            return _random.Next(1, LargestPiece + 1);
        }
    }

    /// <param name="Until">When new links were let in again.</param>
    public sealed record Cut(DateTime From, DateTime? Until);
}
