using System.Collections;

namespace Lockstep;

/// <summary>
/// Slots in which an item keeps its index until it is removed. The slot freed last is reused first, alike on every client.
/// </summary>
public class FastBucket<T> : FastEnumerable<T>, IEnumerable<T>
{
    /// <summary>One cell to a slot. A removal wipes its cell; <see cref="FastClear"/> does not.</summary>
    public T[] innerArray;

    private readonly FastStack<int> _openSlots;

    public FastBucket()
        : this(Storage.DefaultCapacity)
    {
    }

    public FastBucket(int capacity)
    {
        innerArray = new T[capacity];
        arrayAllocation = new BitArray(capacity);
        _openSlots = new FastStack<int>(capacity);
    }

    /// <summary>Which slots are occupied.</summary>
    public BitArray arrayAllocation { get; }

    public int Capacity => innerArray.Length;

    /// <summary>The number of occupied slots.</summary>
    public int _Count { get; private set; }

    /// <summary>One past the highest slot handed out since the last clear.</summary>
    public int PeakCount { get; private set; }

    public T this[int index]
    {
        get => innerArray[Occupied(index)];
        set => innerArray[Occupied(index)] = value;
    }

    /// <summary>Stores an item and returns its slot.</summary>
    public int Add(T item)
    {
        int index = _openSlots.Count > 0 ? _openSlots.Pop() : PeakCount++;
        AddAt(item, index);
        return index;
    }

    /// <summary>Stores an item in a chosen slot, replacing what is there.</summary>
    public void InsertAt(T item, int index)
    {
        if (index < Capacity && arrayAllocation[index])
        {
            innerArray[index] = item;
            return;
        }

        TakeSlot(index);
        AddAt(item, index);
    }

    /// <summary>Grows the storage until it has more than <paramref name="min"/> cells, or exactly that many after a long jump.</summary>
    public void CheckCapacity(int min)
    {
        if (Capacity <= min)
        {
            Array.Resize(ref innerArray, Storage.GrownCapacity(Capacity, min));
            arrayAllocation.Length = Capacity;
        }
    }

    /// <summary>Frees a slot. Freeing a free one does nothing, so that no slot is ever handed out twice.</summary>
    public void RemoveAt(int index)
    {
        if (!arrayAllocation[index])
        {
            return;
        }

        _openSlots.Add(index);
        arrayAllocation[index] = false;
        innerArray[index] = default!;
        _Count--;
    }

    /// <summary>Frees the first cell that equals the item, if that cell is occupied.</summary>
    public bool Remove(T item) => SafeRemoveAt(Array.IndexOf(innerArray, item), item);

    public bool ContainsAt(int index, T item) =>
        index >= 0 && index < PeakCount && arrayAllocation[index] && EqualityComparer<T>.Default.Equals(innerArray[index], item);

    /// <summary>Frees a slot only if it still holds the item.</summary>
    public bool SafeRemoveAt(int index, T item)
    {
        if (!ContainsAt(index, item))
        {
            return false;
        }

        RemoveAt(index);
        return true;
    }

    public void Clear()
    {
        Array.Clear(innerArray);
        FastClear();
    }

    /// <summary>Frees every slot, leaving the old values in storage.</summary>
    public void FastClear()
    {
        arrayAllocation.SetAll(false);
        _openSlots.FastClear();
        PeakCount = 0;
        _Count = 0;
    }

    public void Enumerate(FastList<T> output)
    {
        output.FastClear();
        foreach (T item in this)
        {
            output.Add(item);
        }
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void AddAt(T item, int index)
    {
        CheckCapacity(index + 1);
        arrayAllocation[index] = true;
        innerArray[index] = item;
        _Count++;
    }

    private void TakeSlot(int index)
    {
        if (index < PeakCount)
        {
            int position = Array.IndexOf(_openSlots.innerArray, index, 0, _openSlots.Count);
            LSUtility.Shift(_openSlots.innerArray, position + 1, _openSlots.Count, -1);
            _openSlots.Count--;
            return;
        }

        for (int skipped = PeakCount; skipped < index; skipped++)
        {
            _openSlots.Add(skipped);
        }

        PeakCount = index + 1;
    }

    private int Occupied(int index) => arrayAllocation[index] ? index : throw new IndexOutOfRangeException($"Slot {index} is free.");

    /// <summary>Walks the occupied slots upward. It re-reads the bucket at every step, so items may come and go during a loop.</summary>
    public struct Enumerator(FastBucket<T> bucket) : IEnumerator<T>
    {
        private int _next;

        public T Current { get; private set; } = default!;

        readonly object? IEnumerator.Current => Current;

        public bool MoveNext()
        {
            while (_next < bucket.PeakCount)
            {
                int slot = _next++;
                if (bucket.arrayAllocation[slot])
                {
                    Current = bucket.innerArray[slot];
                    return true;
                }
            }

            return false;
        }

        public readonly void Reset() => throw new NotSupportedException();

        public void Dispose() => _next = int.MaxValue;
    }
}
