using Task = System.Threading.Tasks.Task;

namespace Tolmira.Server;

/// <summary>
/// The one thread that touches the game, so that no feature needs a lock. Work comes in lanes, one for each link, and the lanes
/// take turns a job at a time, so that a link that asks a lot waits for itself and holds up nobody else. A job may hold its lane
/// while slow work is done elsewhere; the lane's later jobs then wait for the work's result.
/// </summary>
internal sealed class GameThread : IDisposable
{
    // The most by which a battle frame is late on an idle server.
    private const int TickMilliseconds = 5;

    private readonly object _gate = new();

    // The lanes with work waiting, each once, in turn. A lane that is held meanwhile is passed over when its turn comes.
    private readonly Queue<Lane> _turns = [];
    private readonly Thread _thread;
    private Lane? _running;
    private int _held;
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
                return _turns.Count(lane => !lane.IsHeld);
            }
        }
    }

    /// <summary>A queue of work whose jobs run in order, taking turns with every other lane.</summary>
    public Lane NewLane() => new(this);

    /// <summary>Queues the work in a lane of its own. Whoever awaits it goes on on another thread.</summary>
    public Task RunAsync(Action work) => NewLane().RunAsync(work);

    /// <summary>
    /// Keeps the lane of the job that runs now from its next turn, until the returned call gives it the work to run first. Only
    /// the game thread may ask, and the call must be made once.
    /// </summary>
    public Action<Action> HoldRunningLane()
    {
        lock (_gate)
        {
            var lane = _running ?? throw new InvalidOperationException("Only a job of a lane can hold it.");
            lane.IsHeld = true;
            _held++;
            return work => Release(lane, new Task(work));
        }
    }

    /// <summary>Finishes what is queued, held lanes included, then ends.</summary>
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
            Line(lane);
        }
    }

    private void Release(Lane lane, Task first)
    {
        lock (_gate)
        {
            lane.IsHeld = false;
            lane.First = first;
            _held--;
            Line(lane);
        }
    }

    // Puts a lane with work at the back of the line, unless it is in it already or held. Guarded by the gate.
    private void Line(Lane lane)
    {
        if (!lane.InLine && !lane.IsHeld && lane.HasWork)
        {
            lane.InLine = true;
            _turns.Enqueue(lane);
            Monitor.Pulse(_gate);
        }
    }

    // The first job of the next lane whose turn it is; the lane goes to the back of the line if it has more.
    private Task? Take(out bool ended)
    {
        lock (_gate)
        {
            _running = null;

            // While ending, slow work may still have to come back to a held lane.
            if (_turns.Count == 0 && (!_ending || _held > 0))
            {
                Monitor.Wait(_gate, TickMilliseconds);
            }

            while (_turns.TryDequeue(out var lane))
            {
                lane.InLine = false;
                if (!lane.IsHeld)
                {
                    var job = lane.Next();
                    Line(lane);
                    (_running, ended) = (lane, false);
                    return job;
                }
            }

            ended = _ending && _held == 0;
            return null;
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

        // What a held lane was given to run before its other jobs. Guarded by the gate, as are the flags.
        internal Task? First { get; set; }

        internal bool IsHeld { get; set; }

        internal bool InLine { get; set; }

        internal bool HasWork => First is not null || Jobs.Count > 0;

        /// <summary>Queues the work behind this lane's earlier jobs. Whoever awaits it goes on on another thread.</summary>
        public Task RunAsync(Action work)
        {
            var job = new Task(work, System.Threading.Tasks.TaskCreationOptions.RunContinuationsAsynchronously);
            thread.Enqueue(this, job);
            return job;
        }

        internal Task Next()
        {
            if (First is { } first)
            {
                First = null;
                return first;
            }

            return Jobs.Dequeue();
        }
    }
}
