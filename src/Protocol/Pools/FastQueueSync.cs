using System.Diagnostics.CodeAnalysis;

namespace qv.game;

/// <summary>A <see cref="FastQueue{T}"/> that several threads may share. Each operation is one hold of its lock.</summary>
public sealed class FastQueueSync<T>(int capacity = 8)
{
    private readonly Lock _lock = new();
    private readonly FastQueue<T> _queue = new(capacity);

    public int Count
    {
        get
        {
            lock (_lock)
            {
                return _queue.Count;
            }
        }
    }

    public void Add(T item)
    {
        lock (_lock)
        {
            _queue.Add(item);
        }
    }

    public T Pop()
    {
        lock (_lock)
        {
            return _queue.Pop();
        }
    }

    /// <summary>Tests and takes in one step, as a queue with several taking threads must.</summary>
    public bool TryPop([MaybeNullWhen(false)] out T item)
    {
        lock (_lock)
        {
            var found = _queue.Count > 0;
            item = found ? _queue.Pop() : default;
            return found;
        }
    }

    /// <summary>Drops the oldest item.</summary>
    public void Remove()
    {
        lock (_lock)
        {
            _queue.Remove();
        }
    }

    public T Peek()
    {
        lock (_lock)
        {
            return _queue.Peek();
        }
    }

    public T PeekTail()
    {
        lock (_lock)
        {
            return _queue.PeekTail();
        }
    }

    public void SetCapacity(int minimum)
    {
        lock (_lock)
        {
            _queue.SetCapacity(minimum);
        }
    }

    /// <summary>Empties the queue and leaves no references behind.</summary>
    public void FullClear()
    {
        lock (_lock)
        {
            _queue.FullClear();
        }
    }

    /// <summary>Empties the queue without clearing its slots.</summary>
    public void FastClear()
    {
        lock (_lock)
        {
            _queue.FastClear();
        }
    }
}
