namespace Lockstep;

/// <summary>
/// A body's pairs, sorted by the other body's id. The broad phase asks it for every candidate, so it is flat arrays. In the table of
/// the body with the lower id, each entry also holds the pair's <see cref="PairState"/>, so that a run need not visit the pair; the
/// table of the higher body keeps none.
/// </summary>
internal struct PairTable()
{
    /// <summary>Room for the neighbours of a body in a crowded squad, so that a table hardly ever grows in a warm frame.</summary>
    private const int FirstCapacity = 96;

    private int[] _ids = new int[FirstCapacity];
    private CollisionPair[] _pairs = new CollisionPair[FirstCapacity];
    private PairState[] _states = [];

    public int Count { get; private set; }

    /// <summary>The pair with the lowest id.</summary>
    public readonly CollisionPair First => _pairs[0];

    public readonly CollisionPair? Find(int id) => IndexOf(id) is >= 0 and int index ? _pairs[index] : null;

    /// <summary>The entry of the pair with another body, or -1.</summary>
    public readonly int IndexOf(int id) => _ids.AsSpan(0, Count).IndexOf(id);

    public readonly CollisionPair PairAt(int index) => _pairs[index];

    /// <summary>The state of an entry. A change to the table moves the entries, so the reference lasts only until then.</summary>
    public readonly ref PairState StateAt(int index) => ref _states[index];

    /// <summary>Lists a pair in the table of its higher body.</summary>
    public void Add(int id, CollisionPair pair) => Insert(id, pair);

    /// <summary>Lists a pair in the table of its lower body and returns its entry.</summary>
    public int Add(int id, CollisionPair pair, PairState state)
    {
        int index = Insert(id, pair);
        Storage.EnsureCapacity(ref _states, _ids.Length);
        LSUtility.Shift(_states, index, Count - 1, 1);
        _states[index] = state;
        return index;
    }

    /// <summary>Unlists the pair with another body and gives its state, if the table keeps one; false when there is no such pair.</summary>
    public bool Remove(int id, out PairState state)
    {
        int index = IndexOf(id);
        state = index >= 0 && _states.Length > 0 ? _states[index] : default;
        if (index < 0)
        {
            return false;
        }

        LSUtility.Shift(_ids, index + 1, Count, -1);
        LSUtility.Shift(_pairs, index + 1, Count, -1);
        if (_states.Length > 0)
        {
            LSUtility.Shift(_states, index + 1, Count, -1);
        }

        Count--;
        return true;
    }

    public void Clear() => Count = 0;

    /// <summary>Puts an id and its pair in order; the states, if any, are the caller's to move.</summary>
    private int Insert(int id, CollisionPair pair)
    {
        Storage.EnsureCapacity(ref _ids, Count + 1);
        Storage.EnsureCapacity(ref _pairs, _ids.Length);
        int index = Count++;
        for (; index > 0 && _ids[index - 1] > id; index--)
        {
            (_ids[index], _pairs[index]) = (_ids[index - 1], _pairs[index - 1]);
        }

        (_ids[index], _pairs[index]) = (id, pair);
        return index;
    }
}
