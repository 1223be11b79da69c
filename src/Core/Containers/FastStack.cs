namespace Lockstep;

/// <summary>A stack with open storage: the free list of the battle's recycled ids and objects.</summary>
public class FastStack<T>(int startCapacity)
{
    public const int DefaultCapacity = Storage.DefaultCapacity;

    /// <summary>The items, bottom first; cells from <see cref="Count"/> on mean nothing.</summary>
    public T[] innerArray = new T[startCapacity];

    public FastStack()
        : this(DefaultCapacity)
    {
    }

    public int Count { get; set; }

    public int Capacity => innerArray.Length;

    public T this[int index]
    {
        get => innerArray[index];
        set => innerArray[index] = value;
    }

    public void Add(T item)
    {
        EnsureCapacity();
        innerArray[Count++] = item;
    }

    public T Pop()
    {
        T top = Peek();
        Count--;
        return top;
    }

    public T Peek() => innerArray[Count - 1];

    /// <summary>Makes room for one more item.</summary>
    public void EnsureCapacity() => EnsureCapacity(Count + 1);

    public void EnsureCapacity(int min) => Storage.EnsureCapacity(ref innerArray, min);

    public void Clear()
    {
        Array.Clear(innerArray);
        FastClear();
    }

    /// <summary>Empties the stack in constant time, leaving the old values in storage.</summary>
    public void FastClear() => Count = 0;

    public override string ToString() => Storage.Describe(this, innerArray, Count);
}
