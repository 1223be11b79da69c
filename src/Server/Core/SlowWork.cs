namespace Tolmira.Server;

/// <summary>
/// A few threads of their own for work too slow for the game thread, such as hashing a password. The queue is bounded, so that a
/// crowd is told that the server is busy rather than made to wait past its patience.
/// </summary>
internal sealed class SlowWork : IDisposable
{
    private readonly object _gate = new();
    private readonly Queue<Action> _waiting = [];
    private readonly Thread[] _threads;
    private readonly int _maxWaiting;
    private bool _ending;

    /// <param name="threads">How many pieces of work run at once.</param>
    /// <param name="maxWaiting">How many may wait for a thread; more are refused.</param>
    public SlowWork(int threads, int maxWaiting)
    {
        _maxWaiting = maxWaiting;
        _threads = [.. Enumerable.Range(1, threads).Select(number => new Thread(Work) { Name = $"Server slow work {number}", IsBackground = true })];
        Array.ForEach(_threads, thread => thread.Start());
    }

    /// <summary>Two threads on a small machine, a few more on a large one, and always a core or more left to the game thread.</summary>
    public static int DefaultThreads => Math.Clamp(Environment.ProcessorCount / 4, 2, 4);

    /// <summary>How many pieces of work wait for a thread.</summary>
    internal int Waiting
    {
        get
        {
            lock (_gate)
            {
                return _waiting.Count;
            }
        }
    }

    /// <summary>Queues the work, unless the queue is full. The work must not throw.</summary>
    public bool TryRun(Action work)
    {
        lock (_gate)
        {
            if (_ending || _waiting.Count >= _maxWaiting)
            {
                return false;
            }

            _waiting.Enqueue(work);
            Monitor.Pulse(_gate);
            return true;
        }
    }

    /// <summary>Finishes what is queued, then ends.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _ending = true;
            Monitor.PulseAll(_gate);
        }

        Array.ForEach(_threads, thread => thread.Join());
    }

    private void Work()
    {
        while (Take() is { } work)
        {
            work();
        }
    }

    private Action? Take()
    {
        lock (_gate)
        {
            while (_waiting.Count == 0 && !_ending)
            {
                Monitor.Wait(_gate);
            }

            return _waiting.TryDequeue(out var work) ? work : null;
        }
    }
}
