namespace qv.game.ls.bt;

/// <summary>A bot's answer that is worked out at most once a frame, however many tasks ask for it.</summary>
internal struct PerFrame<T>
{
    private int? _frame;
    private T _answer;

    public T Get(Ai brain, Func<Ai, T> workOut)
    {
        if (_frame != LSTime.time)
        {
            _frame = LSTime.time;
            _answer = workOut(brain);
        }

        return _answer;
    }
}
