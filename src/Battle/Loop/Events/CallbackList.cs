namespace qv.game.ls;

/// <summary>
/// What every <see cref="ActionList"/> shares: an ordered list that its own callbacks may change while it is being raised.
/// </summary>
public abstract class CallbackList<TCallback>(int capacity)
    where TCallback : Delegate
{
    // While a pass runs, a removed callback leaves a null behind, so that no other is skipped or called twice.
    private readonly List<TCallback?> _list = new(capacity);
    private int _runningPasses;

    public int Count { get; private set; }

    public void Add(TCallback? callback)
    {
        if (callback != null)
        {
            _list.Add(callback);
            Count++;
        }
    }

    /// <summary>Removes the first callback with the same target and method, if there is one.</summary>
    public void Remove(TCallback? callback)
    {
        int index = callback == null ? -1 : _list.IndexOf(callback);
        if (index >= 0)
        {
            _list[index] = null;
            Count--;
            CloseHoles();
        }
    }

    /// <summary>Makes this the only callback.</summary>
    public void Set(TCallback? callback)
    {
        Clear();
        Add(callback);
    }

    public void Clear()
    {
        for (int index = 0; index < _list.Count; index++)
        {
            _list[index] = null;
        }

        Count = 0;
        CloseHoles();
    }

    /// <summary>Calls the callbacks that are stored now; one added meanwhile waits for the next pass.</summary>
    protected void Raise<TArguments>(TArguments arguments, Action<TCallback, TArguments> call)
    {
        int count = _list.Count;
        _runningPasses++;
        try
        {
            for (int index = 0; index < count; index++)
            {
                if (_list[index] is { } callback)
                {
                    call(callback, arguments);
                }
            }
        }
        finally
        {
            _runningPasses--;
            CloseHoles();
        }
    }

    private void CloseHoles()
    {
        if (_runningPasses == 0 && _list.Count != Count)
        {
            _list.RemoveAll(static callback => callback == null);
        }
    }
}
