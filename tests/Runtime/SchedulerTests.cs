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
}
