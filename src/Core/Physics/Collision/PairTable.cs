namespace Lockstep;

/// <summary>
/// A body's pairs, sorted by the other body's id, each held by its slot in the registry. The broad phase asks it for every candidate,
/// so it is two flat arrays of numbers.
/// </summary>
internal struct PairTable()
{
    /// <summary>Room for the neighbours of a body in a dense crowd, so that a table hardly ever grows.</summary>
    private const int FirstCapacity = 48;

    private int[] _ids = new int[FirstCapacity];
    private int[] _slots = new int[FirstCapacity];

    public int Count { get; private set; }

    /// <summary>The pair with the lowest id.</summary>
    public readonly CollisionPair First => PhysicsManager.PairAt(_slots[0]);

    public readonly CollisionPair? Find(int id) => SlotOf(id) is >= 0 and int slot ? PhysicsManager.PairAt(slot) : null;

    /// <summary>The registry slot of the pair with another body, or -1.</summary>
    public readonly int SlotOf(int id) => IndexOf(id) is >= 0 and int index ? _slots[index] : -1;

    public void Add(int id, CollisionPair pair)
    {
        Storage.EnsureCapacity(ref _ids, Count + 1);
        Storage.EnsureCapacity(ref _slots, _ids.Length);
        int index = Count++;
        for (; index > 0 && _ids[index - 1] > id; index--)
        {
            (_ids[index], _slots[index]) = (_ids[index - 1], _slots[index - 1]);
        }

        (_ids[index], _slots[index]) = (id, pair.Slot);
    }

    public void Remove(int id)
    {
        int next = IndexOf(id) + 1;
        if (next > 0)
        {
            // Typed copies cost less than untyped ones for the short moves that every ended pair makes.
            _ids.AsSpan(next, Count - next).CopyTo(_ids.AsSpan(next - 1));
            _slots.AsSpan(next, Count - next).CopyTo(_slots.AsSpan(next - 1));
            Count--;
        }
    }

    public void Clear() => Count = 0;

    private readonly int IndexOf(int id) => _ids.AsSpan(0, Count).IndexOf(id);
}
