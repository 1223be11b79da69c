using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using msgmodel;
using qv.game;
using Tolmira.Protocol;

namespace Tolmira.Testing;

/// <summary>
/// A socket server for what the real one never does: silence, split frames, nonsense. Until told otherwise it lets anybody in as a
/// player who has finished the tutorial battle, and answers nothing else.
/// </summary>
public sealed class ScriptedServer : IDisposable
{
    public const ulong PlayerGuid = 77;
    public const string Cookie = "crumb";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly Socket _listener = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
    private readonly ConcurrentDictionary<Type, Func<IProtoObject, IProtoObject[]>> _answers = [];
    private readonly ConcurrentQueue<IProtoObject> _requests = [];
    private readonly Lock _writing = new();
    private volatile Socket? _peer;
    private int _links;

    /// <param name="up">Off, connections are refused until <see cref="Open"/>.</param>
    public ScriptedServer(bool up = true)
    {
        _listener.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        On<CSLogin>(_ => [new SCLogin()]);
        On<CSLoginVerify>(_ => [new SCLoginVerify { player_guid = PlayerGuid, gateway_ip = Address.Host, gateway_port = Address.Port }]);
        On<CSEnterGame>(_ => [new SCEnterGame { player_guid = PlayerGuid }, new DSCClientCookie { cookie = Cookie, serverId = 100 }]);
        On<CSReconnect>(_ => [new SCReconnect { server_id = 5 }]);
        On<CSLoadPlayerData>(request =>
            [new SCLoadPlayerData { type = LoadType.Login, user_data = Veteran(request.lang) }]);

        // What the hub asks for once it has loaded: a server with nothing to tell.
        On<CSFriendsInfo>(_ => [new SCFriendsInfo()]);
        On<CSRealFriendInfo>(_ => [new SCRealFriendInfo()]);
        On<CSLoadMail>(_ => [new SCLoadMail()]);
        On<CSLoadChatBroadcast>(request => [new SCLoadChatBroadcast { player_guid = request.player_guid }]);
        On<CSLegionMemInfo>(_ => [new SCLegionMemInfo()]);
        if (up)
        {
            Open();
        }
    }

    /// <summary>Nothing listens on its web port.</summary>
    public ServerAddress Address => new(Port: ((IPEndPoint)_listener.LocalEndPoint!).Port, WebPort: 1);

    public bool SplitsEveryByte { get; set; }

    /// <summary>How many connections it has taken so far. What it sends goes to the latest.</summary>
    public int Links => Volatile.Read(ref _links);

    public void Open()
    {
        _listener.Listen();
        RunInBackground(() =>
        {
            while (true)
            {
                var peer = _peer = _listener.Accept();
                peer.NoDelay = true;
                Interlocked.Increment(ref _links);
                RunInBackground(() => Serve(peer));
            }
        });
    }

    public void On<T>(Func<T, IProtoObject[]> answer) where T : IProtoObject => _answers[typeof(T)] = request => answer((T)request);

    public List<T> Received<T>() => [.. _requests.OfType<T>()];

    /// <summary>
    /// Waits in real time, without running the game, until so many requests of a kind have come. The game sends without frames, so
    /// its clock, and every time-out on it, stands still meanwhile.
    /// </summary>
    public List<T> AwaitReceived<T>(int count)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (Received<T>().Count < count)
        {
            if (waited.Elapsed > Patience)
            {
                throw new TestFailure($"The script got {Received<T>().Count} of {count} {typeof(T).Name} in {Patience.TotalSeconds} s.");
            }

            Thread.Sleep(1);
        }

        return Received<T>();
    }

    public void Push(params IProtoObject[] messages) => Write([.. messages.SelectMany(ServerFrame.Pack)]);

    public void Write(byte[] bytes)
    {
        lock (_writing)
        {
            foreach (var piece in bytes.Chunk(SplitsEveryByte ? 1 : int.MaxValue))
            {
                _peer!.Send(piece);
            }
        }
    }

    public void CutLink() => _peer!.Shutdown(SocketShutdown.Send);

    public void Dispose()
    {
        _listener.Dispose();
        _peer?.Dispose();
    }

    private static User Veteran(GMLanguageType language) => new() { player_guid = PlayerGuid, guideVar = 1, lang = language };

    private static void RunInBackground(Action work) => new Thread(() =>
    {
        try
        {
            work();
        }
        catch (Exception error) when (error is SocketException or IOException or ObjectDisposedException)
        {
            // One side has closed the socket.
        }
    })
    { IsBackground = true }.Start();

    private void Serve(Socket peer)
    {
        using var stream = new NetworkStream(peer, ownsSocket: true);
        var length = new byte[Framing.LengthSize];
        while (true)
        {
            stream.ReadExactly(length);
            var rest = new byte[BitConverter.ToUInt16(length) - length.Length];
            stream.ReadExactly(rest);
            var request = MessageCatalogue.Decode(RequestFrame.Unpack([.. length, .. rest]));
            _requests.Enqueue(request);
            Push(_answers.GetValueOrDefault(request.GetType())?.Invoke(request) ?? []);
        }
    }
}
