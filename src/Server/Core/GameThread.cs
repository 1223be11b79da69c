using System.Collections.Concurrent;
using System.Threading.Tasks;
using Task = System.Threading.Tasks.Task;

namespace Tolmira.Server;

/// <summary>The one thread that touches the game, so that no feature needs a lock.</summary>
internal sealed class GameThread : IDisposable
{
    // The most by which a battle frame is late on an idle server.
    private const int TickMilliseconds = 5;

    private readonly BlockingCollection<Task> _inbox = [];
    private readonly Thread _thread;

    public GameThread(Action tick)
    {
        _thread = new Thread(() => Loop(tick)) { Name = "Server", IsBackground = true };
        _thread.Start();
    }

    /// <summary>Queues the work. Whoever awaits it goes on on another thread.</summary>
    public Task RunAsync(Action work)
    {
        var job = new Task(work, TaskCreationOptions.RunContinuationsAsynchronously);
        _inbox.Add(job);
        return job;
    }

    /// <summary>Finishes what is queued, then ends.</summary>
    public void Dispose()
    {
        _inbox.CompleteAdding();
        _thread.Join();
    }

    private void Loop(Action tick)
    {
        while (!_inbox.IsCompleted)
        {
            _inbox.TryTake(out var job, TickMilliseconds);

            // Time moves first, so that a request never meets yesterday's state.
            tick();
            job?.RunSynchronously();
        }
    }
}
