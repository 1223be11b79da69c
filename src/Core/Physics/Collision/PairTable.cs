namespace Lockstep;

/// <summary>A body's pairs, sorted by the other body's id. The broad phase asks it for every candidate, so it is two flat arrays.</summary>
internal struct PairTable()
{
    /// <summary>Room for the neighbours of a body in a dense crowd, so that a table hardly ever grows.</summary>
    private const int FirstCapacity = 48;

    private int[] _ids = new int[FirstCapacity];
    private CollisionPair[] _pairs = new CollisionPair[FirstCapacity];

    public int Count { get; private set; }

    /// <summary>The pair with the lowest id.</summary>
    public readonly CollisionPair First => _pairs[0];

    public readonly CollisionPair? Find(int id) => IndexOf(id) is >= 0 and int index ? _pairs[index] : null;

    public void Add(int id, CollisionPair pair)
    {
        Storage.EnsureCapacity(ref _ids, Count + 1);
        Storage.EnsureCapacity(ref _pairs, _ids.Length);
        int index = Count++;
        for (; index > 0 && _ids[index - 1] > id; index--)
        {
            (_ids[index], _pairs[index]) = (_ids[index - 1], _pairs[index - 1]);
        }

        (_ids[index], _pairs[index]) = (id, pair);
    }

    public void Remove(int id)
    {
        int next = IndexOf(id) + 1;
        if (next > 0)
        {
            LSUtility.Shift(_ids, next, Count, -1);
            LSUtility.Shift(_pairs, next, Count, -1);
            Count--;
        }
    }

    public void Clear() => Count = 0;

    private readonly int IndexOf(int id) => _ids.AsSpan(0, Count).IndexOf(id);
}
