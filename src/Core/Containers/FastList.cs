using System.Collections;

namespace Lockstep;

/// <summary>A growable list with open storage. The indexer ignores the count, and the list may change during a loop.</summary>
public class FastList<T> : FastEnumerable<T>, IReadOnlyList<T>
{
    public const int DefaultCapacity = Storage.DefaultCapacity;

    /// <summary>The storage; cells from <see cref="Count"/> on mean nothing.</summary>
    public T[] innerArray;

    public FastList()
        : this(DefaultCapacity)
    {
    }

    public FastList(int startCapacity) => innerArray = new T[startCapacity];

    /// <summary>Takes the array itself as its storage.</summary>
    public FastList(T[] startArray)
    {
        innerArray = startArray;
        Count = startArray.Length;
    }

    public FastList(FastList<T> copyList)
    {
        innerArray = [.. copyList.innerArray];
        Count = copyList.Count;
    }

    public int Count { get; private set; }

    public int Capacity => innerArray.Length;

    public bool IsValueType => typeof(T).IsValueType;

    public T[] TrimmedArray => ToArray();

    public T this[int index]
    {
        get => innerArray[index];
        set => innerArray[index] = value;
    }

    public void Add(T item)
    {
        EnsureCapacity(Count + 1);
        innerArray[Count++] = item;
    }

    public void AddRange(FastList<T> items) => AddRange(items.innerArray, 0, items.Count);

    public void AddRange(T[] items) => AddRange(items, 0, items.Length);

    public void AddRange(T[] items, int startIndex, int count)
    {
        EnsureCapacity(Count + count + 1);
        Array.Copy(items, startIndex, innerArray, Count, count);
        Count += count;
    }

    /// <summary>Removes the first equal item, keeping the order of the rest.</summary>
    public bool Remove(T item)
    {
        int index = IndexOf(item);
        if (index < 0)
        {
            return false;
        }

        RemoveAt(index);
        return true;
    }

    public void RemoveAt(int index)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)Count, nameof(index));
        Count--;
        innerArray.AsSpan(index + 1, Count - index).CopyTo(innerArray.AsSpan(index));
    }

    public bool Contains(T item) => IndexOf(item) >= 0;

    /// <summary>The position of the first equal item, or -1.</summary>
    public int IndexOf(T item) => Array.IndexOf(innerArray, item, 0, Count);

    public T[] ToArray() => innerArray[..Count];

    public void Reverse() => Array.Reverse(innerArray, 0, Count);

    public void EnsureCapacity(int min) => Storage.EnsureCapacity(ref innerArray, min);

    /// <summary>Empties the list and wipes its storage.</summary>
    public void Clear()
    {
        Array.Clear(innerArray);
        FastClear();
    }

    /// <summary>Empties the list in constant time, leaving the old values in storage.</summary>
    public void FastClear() => Count = 0;

    /// <summary>Replaces the target's items with these. The target does not grow.</summary>
    public void CopyTo(FastList<T> target)
    {
        Array.Copy(innerArray, target.innerArray, Count);
        target.Count = Count;
    }

    public void Enumerate(FastList<T> output)
    {
        output.FastClear();
        output.AddRange(this);
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override string ToString() => Storage.Describe(this, innerArray, Count);

    /// <summary>Walks by position and reads the count afresh at every step, so items appended meanwhile are visited.</summary>
    public struct Enumerator(FastList<T> list) : IEnumerator<T>
    {
        private int _next;

        public T Current { get; private set; } = default!;

        readonly object? IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (_next >= list.Count)
            {
                return false;
            }

            Current = list[_next++];
            return true;
        }

        public readonly void Reset() => throw new NotSupportedException();

        public void Dispose() => _next = int.MaxValue;
    }
}
