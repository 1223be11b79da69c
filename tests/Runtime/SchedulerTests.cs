namespace Tolmira.Runtime.Tests;

public sealed class SchedulerTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly List<string> _done = [];

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Posted_actions_run_in_order_and_a_failure_defers_the_rest_by_a_frame()
    {
        Invoker.Create();
        var worker = new Thread(() =>
        {
            Invoker.RunInMainThread(() => Invoker.RunInMainThread(() => _done.Add("nested")));
            Invoker.RunInMainThread(() => _done.Add("first"));
            Invoker.RunInMainThread(() => throw new QVException("boom"));
        });
        worker.Start();
        worker.Join();

        _host.Step();
        Assert.Equal(["first"], _done);
        Assert.Single(_host.TakeErrors());
        _host.Step();
        Assert.Equal(["first", "nested"], _done);
    }

    [Fact]
    public void Only_persistent_tasks_that_were_not_called_off_outlive_the_scene()
    {
        Scheduler.CallWait(1, () => _done.Add("kept"));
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
    public void A_count_disposes_once_at_zero_and_the_pool_releases_each_hand_over_at_the_next_frame()
    {
        var kept = new Counted();
        kept.Retain();
        kept.Release();
        Assert.Equal((1, 0), (kept.referenceCount, kept.Disposals));

        var twice = new Counted();
        twice.Retain();
        twice.Autorelease();
        twice.Autorelease();
        kept.Autorelease();
        Assert.Equal(0, twice.Disposals);

        _host.Step();
        Assert.Equal((1, 1), (twice.Disposals, kept.Disposals));
        _host.Step();
        Assert.Equal((0, 1), (twice.referenceCount, twice.Disposals));
    }

    [Fact]
    public void An_operation_done_with_an_error_logs_it_and_still_ends_the_wait()
    {
        var operation = new AsyncOperation();
        var routine = Scheduler.StartCoroutin(Await());
        _host.Step(3);
        Assert.False(routine.IsDone);

        operation.SetDone("no {0} today", "boxes");
        _host.Step();

        Assert.Equal((true, 1f), (routine.IsDone, operation.progress));
        Assert.Equal(["no boxes today"], _host.TakeErrors());
        operation.OnDespawned();
        Assert.Equal((false, 0f), (operation.isDone, operation.progress));

        IEnumerator Await()
        {
            yield return operation;
        }
    }

    [Fact]
    public void What_a_disposal_hands_to_the_pool_is_released_at_the_frame_after()
    {
        var second = new Counted();
        new Counted { Next = second }.Autorelease();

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
