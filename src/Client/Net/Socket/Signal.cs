namespace qv.game;

/// <summary>An auto-reset event whose wait can be cancelled or awaited. A signal given to a busy loop ends its next wait at once.</summary>
internal sealed class Signal
{
    private readonly SemaphoreSlim _given = new(0);

    public void Set()
    {
        if (_given.CurrentCount == 0)
        {
            _given.Release();
        }
    }

    public void Wait(CancellationToken ending) => _given.Wait(ending);

    public System.Threading.Tasks.Task WaitAsync() => _given.WaitAsync();
}
