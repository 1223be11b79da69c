namespace Tolmira.Server;

/// <summary>
/// How often each caller may do a thing: a few times at once, and then once each time that a pause has passed. A caller who has
/// waited long enough to have the whole allowance again is forgotten; past a ceiling of callers, the others share one allowance.
/// </summary>
internal sealed class Allowance<TKey>(int atOnce, TimeSpan pause, int maxCallers = Allowance<TKey>.DefaultMaxCallers)
    where TKey : notnull
{
    // A hundred bytes or so each, which keeps a crowd of addresses to a few megabytes.
    public const int DefaultMaxCallers = 20_000;

    // A full table is swept at most this often, so that a crowd cannot make every call walk it.
    private static readonly TimeSpan SweepPause = TimeSpan.FromSeconds(1);

    // For each caller, the time at which it has its whole allowance again.
    private readonly Dictionary<TKey, TimeSpan> _fullAt = [];
    private TimeSpan _othersFullAt;
    private TimeSpan? _sweptAt;

    /// <summary>How many callers are remembered, besides the others.</summary>
    internal int Callers => _fullAt.Count;

    /// <summary>Whether the caller has any of the allowance left.</summary>
    public bool Allows(TKey caller, TimeSpan now) => FullAt(caller, now) - now <= pause * (atOnce - 1);

    /// <summary>Uses one of the caller's allowance up, whether any was left or not.</summary>
    public void Use(TKey caller, TimeSpan now)
    {
        var fullAt = (FullAt(caller, now) > now ? FullAt(caller, now) : now) + pause;
        if (IsKnown(caller, now))
        {
            _fullAt[caller] = fullAt;
        }
        else
        {
            _othersFullAt = fullAt;
        }
    }

    /// <summary>Uses one up if any is left, and tells whether there was.</summary>
    public bool TryUse(TKey caller, TimeSpan now)
    {
        bool allows = Allows(caller, now);
        if (allows)
        {
            Use(caller, now);
        }

        return allows;
    }

    /// <summary>Gives back one that was used up for something that turned out not to count.</summary>
    public void GiveBack(TKey caller, TimeSpan now)
    {
        var fullAt = FullAt(caller, now) - pause;
        if (_fullAt.ContainsKey(caller))
        {
            _fullAt[caller] = fullAt > now ? fullAt : now;
        }
        else if (!IsKnown(caller, now))
        {
            _othersFullAt = fullAt > now ? fullAt : now;
        }
    }

    public void Forget(TKey caller) => _fullAt.Remove(caller);

    /// <summary>Forgets those who have their whole allowance again.</summary>
    public void Sweep(TimeSpan now)
    {
        _sweptAt = now;
        foreach (var (caller, fullAt) in _fullAt)
        {
            if (fullAt <= now)
            {
                _fullAt.Remove(caller);
            }
        }
    }

    private TimeSpan FullAt(TKey caller, TimeSpan now) =>
        _fullAt.TryGetValue(caller, out var fullAt) ? fullAt : IsKnown(caller, now) ? TimeSpan.Zero : _othersFullAt;

    // Whether the caller has, or can be given, an allowance of its own.
    private bool IsKnown(TKey caller, TimeSpan now)
    {
        if (_fullAt.ContainsKey(caller) || _fullAt.Count < maxCallers)
        {
            return true;
        }

        if (_sweptAt is not { } swept || now - swept >= SweepPause)
        {
            Sweep(now);
        }

        return _fullAt.Count < maxCallers;
    }
}
