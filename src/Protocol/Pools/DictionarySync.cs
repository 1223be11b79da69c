/*
 * Guards a plain Dictionary with one private lock, which reads take as well as writes. The lock is
 * released between calls, so a ContainsKey followed by Add can be overtaken by another thread;
 * GetOrAdd does both under one hold.
 */
using System.Diagnostics.CodeAnalysis;

namespace qv.game;

/// <summary>A map that several threads may share. Each operation is one hold of its lock.</summary>
public sealed class DictionarySync<TKey, TValue> where TKey : notnull
{
    private readonly Lock _lock = new();
    private readonly Dictionary<TKey, TValue> _dict = [];

    public int Count
    {
        get
        {
            lock (_lock)
            {
                return _dict.Count;
            }
        }
    }

    public TValue this[TKey key]
    {
        get
        {
            lock (_lock)
            {
                // Throws KeyNotFoundException when the key is missing; TryGetValue reports that as
                // false.
                return _dict[key];
            }
        }
        set
        {
            lock (_lock)
            {
                _dict[key] = value;
            }
        }
    }

    public void Add(TKey key, TValue value)
    {
        lock (_lock)
        {
            // Throws on a key already present, where the indexer would overwrite.
            _dict.Add(key, value);
        }
    }

    /// <summary>Finds or creates in one step, so that threads which miss the key together share one value.</summary>
    public TValue GetOrAdd(TKey key, Func<TValue> create)
    {
        lock (_lock)
        {
            if (!_dict.TryGetValue(key, out var value))
            {
                // The factory runs while the lock is held, so a slow one blocks other threads. If
                // it throws, nothing is stored.
                _dict.Add(key, value = create());
            }

            return value;
        }
    }

    public TValue[] CopyValues()
    {
        lock (_lock)
        {
            // Copies under the lock, so the caller can loop over the array while other threads
            // change the map.
            return [.. _dict.Values];
        }
    }

    public void Clear()
    {
        lock (_lock)
        {
            _dict.Clear();
        }
    }

    public bool ContainsKey(TKey key)
    {
        lock (_lock)
        {
            return _dict.ContainsKey(key);
        }
    }

    public bool Remove(TKey key)
    {
        lock (_lock)
        {
            return _dict.Remove(key);
        }
    }

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value)
    {
        lock (_lock)
        {
            return _dict.TryGetValue(key, out value);
        }
    }
}
