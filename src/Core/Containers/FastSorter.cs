namespace Lockstep;

/// <summary>A sorted array with a movable front, so that both the least and the greatest item come off in constant time.</summary>
public class FastSorter<T>(FastSorter<T>.SortCompare comparer)
{
    /// <summary>Orders items by their own comparison; items without one fail with an invalid cast.</summary>
    public static readonly SortCompare CompareWithIComparable = (obj, other) =>
        obj is IComparable<T> comparable ? comparable.CompareTo(other) : ((IComparable)obj!).CompareTo(other);

    private const int DefaultCapacity = 4;

    private T[] _items = new T[DefaultCapacity];

    /// <summary>The cell of the least item.</summary>
    private int _offset;

    public FastSorter()
        : this(CompareWithIComparable)
    {
    }

    /// <summary>Negative when <paramref name="obj"/> sorts before <paramref name="other"/>, positive when after.</summary>
    public delegate int SortCompare(T obj, T other);

    public SortCompare Comparer { get; set; } = comparer;

    public int Count { get; private set; }

    public void Add(T item)
    {
        int place = FindPlace(item);
        OpenGap(place);
        _items[_offset + place] = item;
        Count++;
    }

    public T PeekMin() => _items[_offset];

    public T PeekMax() => _items[_offset + Count - 1];

    public T PopMin() => Take(_offset, _offset + 1);

    public T PopMax() => Take(_offset + Count - 1, _offset);

    /// <summary>Empties the sorter; unless <paramref name="fast"/>, it also wipes the cells.</summary>
    public void Clear(bool fast)
    {
        if (!fast)
        {
            Array.Clear(_items, _offset, Count);
        }

        Count = 0;
        _offset = 0;
    }

    /// <summary>An item goes right after the first equal one that the halving search meets.</summary>
    private int FindPlace(T item)
    {
        int place = 0;
        int max = Count;
        while (place < max)
        {
            int split = place + (max - place) / 2;
            switch (Comparer(item, _items[_offset + split]))
            {
                case > 0:
                    place = split + 1;
                    break;
                case < 0:
                    max = split;
                    break;
                default:
                    return split + 1;
            }
        }

        return place;
    }

    /// <summary>Frees a position by moving the shorter side, or the only side that has room.</summary>
    private void OpenGap(int place)
    {
        int end = _offset + Count;
        if (_offset > 0 && (end == _items.Length || place < Count - place))
        {
            LSUtility.Shift(_items, _offset, _offset + place, -1);
            _offset--;
        }
        else
        {
            Storage.EnsureCapacity(ref _items, end + 1);
            LSUtility.Shift(_items, _offset + place, end, 1);
        }
    }

    private T Take(int cell, int newOffset)
    {
        if (Count == 0)
        {
            throw new InvalidOperationException("The sorter is empty.");
        }

        T item = _items[cell];
        _items[cell] = default!;
        Count--;
        _offset = Count == 0 ? 0 : newOffset;
        return item;
    }
}
