using System.Net;
using System.Net.Sockets;
using Microsoft.Data.Sqlite;

namespace Tolmira.Server;

/// <summary>A running server: one port for accounts, the game and HTTP, one game thread and one database.</summary>
public sealed class GameServer : IDisposable
{
    public const int DefaultPort = 6666;

    // Each piece of slow work holds a link of its own, and a password's hash takes about 10 ms: this many wait for under 10 s,
    // the client's patience, on the fewest threads.
    private const int SlowWorkWaiting = 1000;

    private readonly Store _store;
    private readonly Game _game;
    private readonly GameThread _thread;
    private readonly SlowWork _slow;
    private readonly Listener _listener;

    private GameServer(ServerOptions options, Listener listener, Store store)
    {
        _store = store;
        _listener = listener;
        _game = new Game(options, store);

        // Saved before anyone can be served, so that nothing is answered from a start that might yet be undone.
        _store.Started();
        _thread = new GameThread(_game.Tick);
        _slow = new SlowWork(SlowWork.DefaultThreads, SlowWorkWaiting);
        _game.Workers = (_thread, _slow);
        _listener.Start(_game, _thread);
    }

    /// <summary>Where it listens, with the port that it was given or found.</summary>
    public IPEndPoint Address => _listener.Address;

    /// <summary>How many links have begun a frame and not finished it. The deadline runs from the moment that a link counts here.</summary>
    internal int LinksPartway => _listener.LinksPartway;

    /// <summary>How many links are open and not closing.</summary>
    internal int LinksOpen => _listener.LinksOpen;

    /// <summary>What the frames that wait to be written cost the heap, on all links together.</summary>
    internal long OutputHeld => _listener.OutputHeld;

    /// <summary>What the unfinished frames of all links hold beyond each link's small buffer.</summary>
    internal long ReceivedHeld => _listener.ReceivedHeld;

    /// <summary>How many links are read no further until what waits for them drains.</summary>
    internal int LinksOverBudget => _listener.LinksOverBudget;

    /// <summary>How many links and callers have work waiting for the game thread.</summary>
    internal int LanesWaiting => _thread.LanesWaiting;

    /// <summary>The world's database. Only the game thread may use it.</summary>
    internal Store Storage => _store;

    /// <exception cref="ServerStartException">The port is taken, or the database or the content cannot be used.</exception>
    public static GameServer Start(ServerOptions options)
    {
        // The port is taken first, so that a start that fails on it has not yet opened the database.
        Listener? listener = null;
        Store? store = null;
        try
        {
            listener = new Listener(options.Address);
            store = new Store(options.DataFolder);
            return new GameServer(options, listener, store);
        }
        catch (Exception fault)
        {
            store?.Abandon();
            listener?.Dispose();
            if (store is not null && fault is SqliteException database)
            {
                throw store.Refused(database);
            }

            if (fault is not (SocketException or SqliteException or IOException or UnauthorizedAccessException))
            {
                throw;
            }

            string task = fault is SocketException ? $"listen on {options.Address}" : $"start in {options.DataFolder}";
            throw new ServerStartException($"The server cannot {task}: {fault.Message}", fault);
        }
    }

    /// <summary>Reads or changes the game from another thread, as one transaction with its pushes, and waits for that.</summary>
    public T Run<T>(Func<Game, T> work)
    {
        T result = default!;
        _thread.RunAsync(() => _game.Transact(() => result = work(_game))).GetAwaiter().GetResult();
        return result;
    }

    public void Run(Action<Game> work) => _thread.RunAsync(() => _game.Transact(() => work(_game))).GetAwaiter().GetResult();

    public void Dispose()
    {
        _listener.Dispose();
        _thread.Dispose();
        _slow.Dispose();
        _store.Dispose();
    }
}
