using Microsoft.Data.Sqlite;

namespace Tolmira.Server;

// All work happens in transactions: what changed is saved, then pushed, and only then does anything else leave the server.
public sealed partial class Game
{
    /// <summary>
    /// The answer to a request whose changes could not be saved, as on a full or failing disk: its text says that the server is
    /// busy, which is true for now, and the player may try again.
    /// </summary>
    internal const ResponseCode CannotSave = ResponseCode.server_busy;

    private static readonly TimeSpan UnsavedWarningInterval = TimeSpan.FromSeconds(10);

    private readonly List<Action> _afterCommit = [];
    private readonly Queue<Action> _followUps = [];
    private readonly PriorityQueue<Action, TimeSpan> _timers = new();

    // A full or failing disk refuses every request that changes something, and one line in a while says so.
    private LogThrottle? _unsaved;

    private LogThrottle Unsaved => _unsaved ??= new("changes that could not be saved", UnsavedWarningInterval, Options.Clock);

    /// <summary>Runs the work as the very next transaction, after the reply has gone out. A refusal cancels it.</summary>
    public void Later(Action work) => AfterCommit(() => _followUps.Enqueue(work));

    /// <summary>Runs the work as a transaction of its own after a while. A refusal cancels it, and a restart forgets it.</summary>
    public void After(TimeSpan delay, Action work) => AfterCommit(() => _timers.Enqueue(work, Uptime + delay));

    internal void AfterCommit(Action deliver) => _afterCommit.Add(deliver);

    /// <summary>How many saved documents are held in memory, empty ones included: what a refused request must not add to.</summary>
    internal int DocumentsHeld => _store.DocumentsHeld;

    /// <summary>Keeps all that the work did or, when it throws, none of it.</summary>
    internal void Transact(Action work)
    {
        try
        {
            work();
            Players.PushChanges(_store.Commit());
            _afterCommit.ForEach(deliver => deliver());
        }
        catch
        {
            _store.Rollback();
            throw;
        }
        finally
        {
            _afterCommit.Clear();
        }

        while (_followUps.TryDequeue(out var followUp))
        {
            Attempt(followUp);
        }
    }

    /// <summary>A transaction whose failure concerns nobody else. Returns the refusal's code; a fault is logged and counts as one.</summary>
    internal ResponseCode Attempt(Action work)
    {
        try
        {
            Transact(work);
            return ResponseCode.success;
        }
        catch (Refusal refusal)
        {
            return refusal.Code;
        }
        catch (SqliteException fault)
        {
            Unsaved.Warning($"[server] A change could not be saved in {Store.FileName}, so it was refused and undone ({fault.Message.TrimEnd('.')}).");
            return CannotSave;
        }
        catch (Exception fault)
        {
            Log.Exception(fault, "[server]");
            return ResponseCode.fail;
        }
    }

    internal void Tick()
    {
        Unsaved.Flush();
        while (_timers.TryPeek(out _, out var due) && due <= Uptime)
        {
            Attempt(_timers.Dequeue());
        }

        foreach (var ticker in Routes.Tickers)
        {
            Attempt(ticker);
        }
    }
}
