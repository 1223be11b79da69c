namespace qv.game;

/// <summary>Callbacks in the order of registration. They may come and go while the list is being run.</summary>
public sealed class Callbacks<T> where T : Delegate
{
    private readonly List<T> _callbacks = [];

    public void Add(T? callback)
    {
        if (callback != null)
        {
            _callbacks.Add(callback);
        }
    }

    public void Remove(T? callback) => _callbacks.Remove(callback!);

    /// <summary>Runs those that are registered now, less any that is removed before its turn.</summary>
    public void Run(Action<T> call)
    {
        foreach (var callback in _callbacks.ToArray().Where(_callbacks.Contains))
        {
            call(callback);
        }
    }
}
