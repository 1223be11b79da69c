using Task = System.Threading.Tasks.Task;

namespace Tolmira.Server;

/// <summary>
/// The one thread that touches the game, so that no feature needs a lock. Work comes in lanes, one for each link, and the lanes
/// take turns a job at a time, so that a link that asks a lot waits for itself and holds up nobody else.
/// </summary>
internal sealed class GameThread : IDisposable
{
    // The most by which a battle frame is late on an idle server.
    private const int TickMilliseconds = 5;

    private readonly object _gate = new();

    // The lanes with work waiting, each once, in turn.
    private readonly Queue<Lane> _turns = [];
    private readonly Thread _thread;
    private bool _ending;

    public GameThread(Action tick)
    {
        _thread = new Thread(() => Loop(tick)) { Name = "Server", IsBackground = true };
        _thread.Start();
    }

    /// <summary>How many lanes have work waiting for their turn.</summary>
    internal int LanesWaiting
    {
        get
        {
            lock (_gate)
            {
                return _turns.Count;
            }
        }
    }

    /// <summary>A queue of work whose jobs run in order, taking turns with every other lane.</summary>
    public Lane NewLane() => new(this);

    /// <summary>Queues the work in a lane of its own. Whoever awaits it goes on on another thread.</summary>
    public Task RunAsync(Action work) => NewLane().RunAsync(work);

    /// <summary>Finishes what is queued, then ends.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _ending = true;
            Monitor.Pulse(_gate);
        }

        _thread.Join();
    }

    private void Enqueue(Lane lane, Task job)
    {
        lock (_gate)
        {
            if (_ending)
            {
                throw new InvalidOperationException("The game thread has ended.");
            }

            lane.Jobs.Enqueue(job);
            if (lane.Jobs.Count == 1)
            {
                _turns.Enqueue(lane);
                Monitor.Pulse(_gate);
            }
        }
    }

    // The lane's first job; the lane goes to the back of the line if it has more.
    private Task? Take(out bool ended)
    {
        lock (_gate)
        {
            if (_turns.Count == 0 && !_ending)
            {
                Monitor.Wait(_gate, TickMilliseconds);
            }

            ended = _ending && _turns.Count == 0;
            if (!_turns.TryDequeue(out var lane))
            {
                return null;
            }

            var job = lane.Jobs.Dequeue();
            if (lane.Jobs.Count > 0)
            {
                _turns.Enqueue(lane);
            }

            return job;
        }
    }

    private void Loop(Action tick)
    {
        while (true)
        {
            var job = Take(out bool ended);
            if (ended)
            {
                return;
            }

            // Time moves first, so that a request never meets yesterday's state.
            tick();
            job?.RunSynchronously();
        }
    }

    /// <summary>The work of one link, served in order.</summary>
    internal sealed class Lane(GameThread thread)
    {
        // Guarded by the thread's gate. A job stays here until it has been taken to run.
        internal Queue<Task> Jobs { get; } = [];

        /// <summary>Queues the work behind this lane's earlier jobs. Whoever awaits it goes on on another thread.</summary>
        public Task RunAsync(Action work)
        {
            var job = new Task(work, System.Threading.Tasks.TaskCreationOptions.RunContinuationsAsynchronously);
            thread.Enqueue(this, job);
            return job;
        }
    }
}
