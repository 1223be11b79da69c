using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Lockstep;

/// <summary>A fixed-size map that never allocates. It stores no keys: two keys with one hash code are the same key.</summary>
public class FastDictionary<TKey, TValue>
    where TKey : notnull
{
    public const int MaxItems = 4096;

    /// <summary>How many consecutive slots an entry may live in.</summary>
    public const int CollisionDepth = 5;

    private readonly BitArray _occupied = new(MaxItems);
    private readonly TValue[] _values = new TValue[MaxItems];

    // The key's own hash code rather than the probed one, or a displaced entry would answer for its neighbour's key.
    private readonly int[] _hashes = new int[MaxItems];

    public TValue this[TKey key] =>
        TryGetValue(key, out TValue? value) ? value : throw new IndexOutOfRangeException($"No entry for {key}.");

    /// <summary>False when the key is present or all of its slots are taken.</summary>
    public bool Add(TKey key, TValue value)
    {
        if (ContainsKey(key))
        {
            return false;
        }

        int hash = key.GetHashCode();
        for (int attempt = 0; attempt < CollisionDepth; attempt++)
        {
            int slot = Slot(hash, attempt);
            if (!_occupied[slot])
            {
                _occupied[slot] = true;
                _values[slot] = value;
                _hashes[slot] = hash;
                return true;
            }
        }

        return false;
    }

    public bool Remove(TKey key)
    {
        if (Find(key) is not int slot)
        {
            return false;
        }

        _occupied[slot] = false;
        return true;
    }

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value)
    {
        int? slot = Find(key);
        value = slot.HasValue ? _values[slot.Value] : default;
        return slot.HasValue;
    }

    public bool ContainsKey(TKey key) => Find(key).HasValue;

    private static int Slot(int hash, int attempt) => (hash + attempt) & (MaxItems - 1);

    private int? Find(TKey key)
    {
        // A free slot does not end the search: a removal may have emptied it after the entry was pushed past.
        int hash = key.GetHashCode();
        for (int attempt = 0; attempt < CollisionDepth; attempt++)
        {
            int slot = Slot(hash, attempt);
            if (_occupied[slot] && _hashes[slot] == hash)
            {
                return slot;
            }
        }

        return null;
    }
}
