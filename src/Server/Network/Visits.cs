using Task = System.Threading.Tasks.Task;

namespace Tolmira.Server;

/// <summary>The open sockets, oldest first, each with the task that serves it.</summary>
internal sealed class Visits
{
    private readonly Lock _gate = new();
    private readonly LinkedList<Visit> _open = [];
    private readonly Dictionary<Visit, (LinkedListNode<Visit> Node, Task? Running)> _entries = [];

    /// <summary>Counts the visit in, and tells whether the open ones are now more than the cap.</summary>
    public bool Admit(Visit visit, int cap)
    {
        lock (_gate)
        {
            _entries[visit] = (_open.AddLast(visit), null);
            return IsOver(cap);
        }
    }

    /// <summary>
    /// Names the one that must close to keep the rest under the cap: the oldest on which no player is, which is the newest if a
    /// player is on every other. Null while there is room. Call it on the game thread, where players enter, so that none is
    /// entering meanwhile.
    /// </summary>
    public Visit? MakeRoom(int cap)
    {
        lock (_gate)
        {
            return IsOver(cap) ? _open.FirstOrDefault(open => !open.IsClosing && !open.HasPlayer) : null;
        }
    }

    /// <summary>Keeps the task that serves the visit, and forgets both when it ends.</summary>
    public void Run(Visit visit, Task running)
    {
        lock (_gate)
        {
            if (_entries.TryGetValue(visit, out var entry))
            {
                _entries[visit] = entry with { Running = running };
            }
        }

        _ = running.ContinueWith(_ => Forget(visit), System.Threading.Tasks.TaskScheduler.Default);
    }

    public Task[] Running()
    {
        lock (_gate)
        {
            return [.. _entries.Values.Select(entry => entry.Running).OfType<Task>()];
        }
    }

    /// <summary>How many visits are open and not closing.</summary>
    public int Open()
    {
        lock (_gate)
        {
            return _open.Count(visit => !visit.IsClosing);
        }
    }

    /// <summary>How many open visits were over their output budget when last looked at.</summary>
    public int OverBudget()
    {
        lock (_gate)
        {
            return _open.Count(visit => !visit.IsClosing && visit.IsOverBudgetNow);
        }
    }

    /// <summary>How many open visits have a frame partway in, however long.</summary>
    public int Partway()
    {
        lock (_gate)
        {
            return _open.Count(visit => !visit.IsClosing && visit.IsPartway);
        }
    }

    /// <summary>The visits that have been partway through a frame for longer than the deadline.</summary>
    public List<Visit> Stuck(TimeSpan deadline)
    {
        lock (_gate)
        {
            return _open.Where(visit => !visit.IsClosing && visit.IsStuck(deadline)).ToList();
        }
    }

    /// <summary>
    /// The visits whose output has been over its budget for longer than the deadline. Each link's budget is looked at again first,
    /// since it shrinks and grows with what the others hold.
    /// </summary>
    public List<Visit> NotReading(TimeSpan deadline)
    {
        lock (_gate)
        {
            return _open.Where(visit => !visit.IsClosing && visit.Connection?.CheckBudget() == true && visit.IsOverBudget(deadline)).ToList();
        }
    }

    // Links that are closing still hold their sockets for a moment, but no longer count.
    private bool IsOver(int cap) => _open.Count > cap && _open.Count(open => !open.IsClosing) > cap;

    private void Forget(Visit visit)
    {
        lock (_gate)
        {
            if (_entries.Remove(visit, out var entry))
            {
                _open.Remove(entry.Node);
            }
        }
    }
}
