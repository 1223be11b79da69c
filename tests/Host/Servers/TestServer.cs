using System.Net;
using System.Net.Sockets;
using Tolmira.Server;

namespace Tolmira.Testing;

/// <summary>
/// The real server in a fresh folder, on a free port of a loopback address of its own, with repeatable dice. Its clock stands still
/// unless it is given another.
/// </summary>
public sealed class TestServer : IDisposable
{
    private readonly ServerOptions _options;
    private readonly List<ScriptedClient> _clients = [];
    private GameServer _server;

    public TestServer(TimeProvider? clock = null, int? maxLinks = null)
    {
        _options = new ServerOptions(Directory.CreateTempSubdirectory("tolmira-server-").FullName)
        {
            Address = new IPEndPoint(OwnLoopback(), 0),
            Clock = clock ?? new ManualClock(),
            Seed = 1,
            MaxLinks = maxLinks,
        };
        _server = GameServer.Start(_options);
    }

    public IPEndPoint Address => _server.Address;

    public string Folder => _options.DataFolder;

    /// <summary>The running server itself, for a test that looks at its links or its thread.</summary>
    public GameServer Running => _server;

    public T Run<T>(Func<Game, T> work) => _server.Run(work);

    /// <summary>Changes a player as a request would, pushes included.</summary>
    public void Edit(ulong guid, Action<Player> edit) => _server.Run(game => edit(game.Players.Find(guid)!));

    /// <summary>Moves a <see cref="ManualClock"/>, and returns once the server has caught up with it.</summary>
    public void Advance(TimeSpan time)
    {
        ((ManualClock)_options.Clock).Advance(time);
        _server.Run(_ => { });
    }

    /// <summary>A socket on which nothing has been said yet, from a loopback address of its own if one is given.</summary>
    public ScriptedClient Connect(IPAddress? from = null)
    {
        _clients.Add(new ScriptedClient(Address, from));
        return _clients[^1];
    }

    /// <summary>A client that has logged in and loaded its record. The account is opened if it is new.</summary>
    public ScriptedClient SignIn(string account, IPAddress? from = null)
    {
        var client = Connect(from);
        client.SignIn(account);
        return client;
    }

    /// <summary>Stops the server and starts it again on the same folder and port.</summary>
    public void Restart()
    {
        _server.Dispose();
        _server = GameServer.Start(_options with { Address = Address });
    }

    public void Dispose()
    {
        _clients.ForEach(client => client.Dispose());
        _server.Dispose();
        Directory.Delete(Folder, recursive: true);
    }

    /// <summary>A loopback address for one server, which clients of no other server reach. Where only 127.0.0.1 is loopback, that one.</summary>
    public static IPAddress OwnLoopback()
    {
        // Ports are given out again soon after they are freed. A client that another test or process left retrying the port of its
        // own server would reach this one on 127.0.0.1, and enter as the player whom this server had just verified there, since every
        // fresh server names its first player alike.
        var address = new IPAddress([127, (byte)Random.Shared.Next(1, 255), (byte)Random.Shared.Next(256), (byte)Random.Shared.Next(1, 255)]);
        using var probe = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            probe.Bind(new IPEndPoint(address, 0));
            return address;
        }
        catch (SocketException)
        {
            return IPAddress.Loopback;
        }
    }
}
