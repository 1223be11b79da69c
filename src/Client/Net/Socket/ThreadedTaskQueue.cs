/*
 * Workers block on one shared queue, each taking a pushed action and running it on its own thread,
 * until Dispose cancels the token that ends both their waits and their loops.
 */
using System.Collections.Concurrent;

namespace qv.game;

/// <summary>A fixed pool of background threads that run tasks in the order they were pushed.</summary>
public sealed class ThreadedTaskQueue : IDisposable
{
    private static readonly TimeSpan EndingTime = TimeSpan.FromSeconds(1);

    /// <summary>
    /// Tasks are taken in push order, but with two or more workers a later one may finish first.
    /// </summary>
    private readonly BlockingCollection<Action> taskQueue = [];
    private readonly CancellationTokenSource _ending = new();
    private readonly Thread[] workers;

    public ThreadedTaskQueue(int workerCount)
    {
        workers = [.. Enumerable.Range(0, workerCount).Select(i => new Thread(Worker) { IsBackground = true, Name = $"socket {i}" })];
        Array.ForEach(workers, worker => worker.Start());
    }

    /// <summary>Cancelled by <see cref="Dispose"/>. A task that waits must watch it.</summary>
    public CancellationToken Ending => _ending.Token;

    public void PushTask(Action task) => taskQueue.Add(task);

    public void Dispose()
    {
        _ending.Cancel();
        // The limit applies to each worker in turn, so three stuck workers hold the caller for
        // about three seconds.
        Array.ForEach(workers, worker => worker.Join(EndingTime));
    }

    private void Worker()
    {
        while (!Ending.IsCancellationRequested)
        {
            try
            {
                taskQueue.Take(Ending)();
            }
            catch (Exception error)
            {
                // Cancellation is how an idle Take ends, so it goes unlogged; after any other
                // error the worker goes on to the next task.
                if (error is not OperationCanceledException)
                {
                    Log.Info($"{error}");
                }
            }
        }
    }
}
