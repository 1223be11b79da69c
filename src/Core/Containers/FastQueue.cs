namespace Lockstep;

/// <summary>A first-in first-out queue on a ring that grows by doubling.</summary>
public class FastQueue<T>(int capacity)
{
    private T[] _ring = new T[capacity];
    private int _head;

    public FastQueue()
        : this(Storage.DefaultCapacity)
    {
    }

    public int Count { get; private set; }

    public int Capacity => _ring.Length;

    public void Add(T item)
    {
        SetCapacity(Count + 1);
        _ring[CellAt(Count++)] = item;
    }

    public T Pop()
    {
        T oldest = Peek();
        Remove();
        return oldest;
    }

    /// <summary>Drops the oldest item.</summary>
    public void Remove()
    {
        if (Count == 0)
        {
            throw new InvalidOperationException("The queue is empty.");
        }

        _ring[_head] = default!;
        _head = CellAt(1);
        Count--;
    }

    public T Peek() => _ring[_head];

    /// <summary>The item at a position from the oldest, which is 0; the position must be below <see cref="Count"/>.</summary>
    public T PeekAt(int position) => _ring[CellAt(position)];

    /// <summary>The item added last.</summary>
    public T PeekTail() => _ring[CellAt(Count == 0 ? Capacity - 1 : Count - 1)];

    /// <summary>Grows the ring to at least <paramref name="min"/> cells.</summary>
    public void SetCapacity(int min)
    {
        if (Capacity < min)
        {
            _ring = Unroll(Storage.GrownCapacity(Capacity, min));
            _head = 0;
        }
    }

    public void FullClear()
    {
        Array.Clear(_ring);
        FastClear();
    }

    /// <summary>Empties the queue in constant time, leaving the old values in storage.</summary>
    public void FastClear()
    {
        Count = 0;
        _head = 0;
    }

    public T[] ToArray() => Unroll(Count);

    private int CellAt(int position)
    {
        int cell = _head + position;
        return cell < Capacity ? cell : cell - Capacity;
    }

    /// <summary>Copies the items, oldest first, to the start of a new array.</summary>
    private T[] Unroll(int length)
    {
        var array = new T[length];
        int beforeWrap = Math.Min(Count, Capacity - _head);
        Array.Copy(_ring, _head, array, 0, beforeWrap);
        Array.Copy(_ring, 0, array, beforeWrap, Count - beforeWrap);
        return array;
    }
}
