using System.Net.Sockets;

namespace qv.game;

/// <summary>
/// One socket with everything that is in transit on it. The next connection starts with its own, so closing this one never has to
/// reset what another thread is still using.
/// </summary>
internal sealed class Connection(string ip, int port, AddressFamily family)
{
    private const int RingSize = 131072;

    private volatile bool _hasEnded;

    public Socket Socket { get; } = new(family, SocketType.Stream, ProtocolType.Tcp)
    {
        NoDelay = true,
        ReceiveBufferSize = 65536,
        SendBufferSize = 32768,
        SendTimeout = 2000,
        ReceiveTimeout = 2000,
    };

    public string Ip => ip;

    public int Port => port;

    public RingBuffer Received { get; } = new(RingSize);

    /// <summary>Wakes the receiver, which pauses while the ring is full.</summary>
    public Signal SpaceFreed { get; } = new();

    public FastQueueSync<IProtoObject> SendList { get; } = new();

    public FastQueueSync<byte[]> SendBytes { get; } = new();

    /// <summary>Nothing more will arrive. What is already in the ring is still parsed.</summary>
    public bool HasEnded
    {
        get => _hasEnded;
        set => _hasEnded = value;
    }

    public void Close()
    {
        try
        {
            Socket.Shutdown(SocketShutdown.Both);
        }
        catch (SocketException)
        {
            // The socket never connected, or the peer has already gone.
        }

        Socket.Dispose();
        SpaceFreed.Set();
    }

    public override string ToString() => $"{ip}:{port}";
}
