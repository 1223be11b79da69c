using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Lockstep;

/// <summary>
/// A body's pairs, sorted by the other body's id, each held by its slot in the registry. The broad phase asks it for every candidate,
/// so each id lies beside its slot in one flat array, and a short table is one or two cache lines.
/// </summary>
internal struct PairTable
{
    /// <summary>Room for the neighbours of a body in a dense crowd, so that a table hardly ever grows.</summary>
    private const int FirstCapacity = 48;

    /// <summary>The length of a new table's storage.</summary>
    public const int FirstLength = 2 * FirstCapacity;

    private const int LineBytes = 64;

    /// <summary>The most lines of a table that <see cref="FetchEntries"/> starts loading.</summary>
    private const int FetchedLines = 6;

    /// <summary>What precedes an array's items: its type and its length.</summary>
    private const int ArrayHeaderBytes = 16;

    /// <summary>The lanes of a vector of entries that hold ids.</summary>
    private const uint IdLanes = 0b0101_0101;

    /// <summary>The other body's id at each even index, the pair's slot after it.</summary>
    private int[] _entries;

    public int Count { get; private set; }

    /// <summary>The pair with the lowest id.</summary>
    public readonly CollisionPair First => PhysicsManager.PairAt(_entries[1]);

    public readonly CollisionPair? Find(int id) => SlotOf(id) is >= 0 and int slot ? PhysicsManager.PairAt(slot) : null;

    /// <summary>Starts loading the start of the table, where a search begins.</summary>
    public readonly void Fetch() => MemoryHint.Fetch(_entries, 2 * LineBytes);

    /// <summary>
    /// Starts loading the table's entries, up to a few lines of them, for a body whose table the walk is about to search for each of
    /// its candidates in turn: those searches reach every part of it.
    /// </summary>
    public readonly void FetchEntries() =>
        MemoryHint.Fetch(_entries, Math.Min(ArrayHeaderBytes + (2 * sizeof(int) * Count), FetchedLines * LineBytes));

    /// <summary>The registry slot of the pair with another body, or -1.</summary>
    public readonly int SlotOf(int id) => IndexOf(id) is >= 0 and int index ? _entries[index + 1] : -1;

    public void Add(int id, CollisionPair pair)
    {
        Lockstep.Storage.EnsureCapacity(ref _entries, 2 * (Count + 1));
        int end = 2 * Count++;
        int index = end;
        while (index > 0 && _entries[index - 2] > id)
        {
            index -= 2;
        }

        _entries.AsSpan(index, end - index).CopyTo(_entries.AsSpan(index + 2));
        (_entries[index], _entries[index + 1]) = (id, pair.Slot);
    }

    public void Remove(int id)
    {
        int index = IndexOf(id);
        if (index >= 0)
        {
            int end = 2 * Count;
            _entries.AsSpan(index + 2, end - index - 2).CopyTo(_entries.AsSpan(index));
            Count--;
        }
    }

    /// <summary>The storage, which may have grown since <see cref="Open"/>.</summary>
    public readonly int[] Storage => _entries;

    /// <summary>Starts an empty table in the given storage, of any length.</summary>
    public void Open(int[] storage) => (_entries, Count) = (storage, 0);

    /// <summary>
    /// The index of an id's entry, or -1. The walk stops at the first larger id; it compares four entries at a time, their ids in the
    /// even lanes, and the last few one by one.
    /// </summary>
    private readonly int IndexOf(int id)
    {
        ReadOnlySpan<int> entries = _entries.AsSpan(0, 2 * Count);
        int index = 0;
        if (Vector256.IsHardwareAccelerated)
        {
            ref int first = ref MemoryMarshal.GetReference(entries);
            Vector256<int> key = Vector256.Create(id);
            for (; index <= entries.Length - Vector256<int>.Count; index += Vector256<int>.Count)
            {
                Vector256<int> block = Vector256.LoadUnsafe(ref first, (nuint)index);
                uint reached = Vector256.GreaterThanOrEqual(block, key).ExtractMostSignificantBits() & IdLanes;
                if (reached != 0)
                {
                    index += BitOperations.TrailingZeroCount(reached);
                    return entries[index] == id ? index : -1;
                }
            }
        }

        for (; index < entries.Length; index += 2)
        {
            int other = entries[index];
            if (other >= id)
            {
                return other == id ? index : -1;
            }
        }

        return -1;
    }
}
