/*
 * Checks what runs on the frame loop: actions posted from other threads, delayed calls and
 * coroutines, reference counts with deferred release, and operations that a coroutine waits for.
 * Each test queues its work and then moves time with the TestHost, since nothing queued runs
 * before a step. Order is read from _done, to which the queued actions add, and from the disposal
 * counts of Counted.
 */
namespace Tolmira.Runtime.Tests;

public sealed class SchedulerTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly List<string> _done = [];

    public void Dispose() => _host.Dispose();

    [Fact]
    public void PostedActionsRunInOrderAndAFailureDefersTheRestByAFrame()
    {
        Invoker.Create();
        var worker = new Thread(() =>
        {
            Invoker.RunInMainThread(() => Invoker.RunInMainThread(() => _done.Add("nested")));
            Invoker.RunInMainThread(() => _done.Add("first"));
            Invoker.RunInMainThread(() => throw new QVException("boom"));
        });
        worker.Start();
        // Waits until all three posts are queued, so that the single step below sees them
        // together.
        worker.Join();

        // The first action posts "nested" behind the other two, "first" is added, and then the
        // throw ends this frame's run with "nested" still queued.
        _host.Step();
        Assert.Equal(["first"], _done);
        Assert.Single(_host.TakeErrors());
        _host.Step();
        Assert.Equal(["first", "nested"], _done);
    }

    [Fact]
    public void OnlyPersistentTasksThatWereNotCalledOffOutliveTheScene()
    {
        Scheduler.CallWait(1, () => _done.Add("kept"));
        // Due at 0.5, before the kept call at 1, so it would show up first in _done if stopping it
        // had failed.
        Scheduler.StopCoroutin(Scheduler.CallWait(0.5f, () => _done.Add("called off")));
        Scheduler.StartCoroutinInScene(InScene());
        World.LoadScene("next", null);

        _host.WaitUntil(() => _done.Count > 0);
        Assert.Equal(["kept"], _done);

        IEnumerator InScene()
        {
            yield return null;
            _done.Add("in scene");
        }
    }

    [Fact]
    public void ACountDisposesOnceAtZeroAndThePoolReleasesEachHandOverAtTheNextFrame()
    {
        var kept = new Counted();
        kept.Retain();
        kept.Release();
        // A new count starts at 1: Retain makes it 2 and Release brings it back to 1 without a
        // disposal.
        Assert.Equal((1, 0), (kept.referenceCount, kept.Disposals));

        var twice = new Counted();
        twice.Retain();
        twice.Autorelease();
        // The count is 2 and is handed over twice. Both releases fall in the next frame, 2 to 0,
        // and give one disposal.
        twice.Autorelease();
        kept.Autorelease();
        Assert.Equal(0, twice.Disposals);

        _host.Step();
        Assert.Equal((1, 1), (twice.Disposals, kept.Disposals));
        _host.Step();
        Assert.Equal((0, 1), (twice.referenceCount, twice.Disposals));
    }

    [Fact]
    public void AnOperationDoneWithAnErrorLogsItAndStillEndsTheWait()
    {
        var operation = new AsyncOperation();
        var routine = Scheduler.StartCoroutin(Await());
        _host.Step(3);
        Assert.False(routine.IsDone);

        operation.SetDone("no {0} today", "boxes");
        _host.Step();

        // An error counts as done, with full progress, so the waiting routine ends rather than
        // hanging.
        Assert.Equal((true, 1f), (routine.IsDone, operation.progress));
        Assert.Equal(["no boxes today"], _host.TakeErrors());
        // Going back to a pool clears the result, so the next user starts with an unfinished
        // operation.
        operation.OnDespawned();
        Assert.Equal((false, 0f), (operation.isDone, operation.progress));

        IEnumerator Await()
        {
            yield return operation;
        }
    }

    [Fact]
    public void WhatADisposalHandsToThePoolIsReleasedAtTheFrameAfter()
    {
        var second = new Counted();
        new Counted { Next = second }.Autorelease();

        // Disposing the first hands over the second while this frame's releases are being worked
        // through, so the second waits for the next frame.
        _host.Step();
        Assert.Equal(0, second.Disposals);
        _host.Step();
        Assert.Equal(1, second.Disposals);
    }

    private sealed class Counted : Ref
    {
        public int Disposals { get; private set; }

        public Ref? Next { get; init; }

        public override void Dispose()
        {
            Disposals++;
            Next?.Autorelease();
        }
    }
}
