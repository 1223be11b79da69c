namespace qv.game.ls;

/// <summary>The totals of one quantity over each of the last one to ten whole seconds.</summary>
internal sealed class TalentHistory
{
    public const int TALENT_MAX_SECONDS = 10;

    private readonly long[] _totals = new long[TALENT_MAX_SECONDS];
    private long _runningSecond;

    public void Add(long amount) => _runningSecond += amount;

    public void CloseSecond()
    {
        for (int i = _totals.Length - 1; i > 0; i--)
        {
            _totals[i] = _totals[i - 1] + _runningSecond;
        }

        _totals[0] = _runningSecond;
        _runningSecond = 0;
    }

    /// <summary>The total of the last closed seconds; null for a span that is not kept, so that no comparison with it holds.</summary>
    public long? GetTotal(int seconds) => seconds is >= 1 and <= TALENT_MAX_SECONDS ? _totals[seconds - 1] : null;
}
