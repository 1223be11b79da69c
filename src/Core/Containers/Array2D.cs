namespace Lockstep;

/// <summary>A resizable two-dimensional array in one flat storage, column after column.</summary>
[Authored]
public class Array2D<T>
{
    public Array2D()
    {
    }

    public Array2D(int width, int height) => Initialize(width, height);

    public Array2D(int width, int height, T startVal)
        : this(width, height) => StartVal = startVal;

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>The live storage. Resizing and shifting replace it.</summary>
    public T[] InnerArray { get; private set; } = [];

    /// <summary>Kept for the owner's use; new cells always hold the type's default.</summary>
    public T? StartVal { get; }

    /// <summary>Only the flat index is checked, so a row beyond the height reads the next column.</summary>
    public T this[int w, int h]
    {
        get => InnerArray[CheckedIndex(w, h)];
        set => InnerArray[CheckedIndex(w, h)] = value;
    }

    public static Array2D<T> Clone(T[,] source)
    {
        var clone = new Array2D<T>();
        clone.LocalClone(source);
        return clone;
    }

    public void Initialize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        InnerArray = new T[width * height];
        Width = width;
        Height = height;
    }

    public int GetIndex(int w, int h) => h + w * Height;

    public bool IsValidIndex(int w, int h) => IsValidX(w) && IsValidY(h);

    public bool IsValidX(int x) => x >= 0 && x < Width;

    public bool IsValidY(int y) => y >= 0 && y < Height;

    public void Clear() => Array.Clear(InnerArray);

    /// <summary>Changes the size, keeping the cells that both sizes have.</summary>
    public void Resize(int newWidth, int newHeight)
    {
        if (newWidth != Width || newHeight != Height)
        {
            Rebuild(newWidth, newHeight, 0, 0);
        }
    }

    /// <summary>Slides every cell; those that leave the array are lost.</summary>
    public void Shift(int xShift, int yShift)
    {
        if (Math.Abs(yShift) > Height || (xShift != 0 && Math.Abs(xShift) >= Width))
        {
            Clear();
        }
        else if (xShift != 0 || yShift != 0)
        {
            Rebuild(Width, Height, xShift, yShift);
        }
    }

    /// <summary>Takes the size and the cells of a built-in array.</summary>
    public void LocalClone(T[,] source)
    {
        Resize(source.GetLength(0), source.GetLength(1));
        int index = 0;
        foreach (T cell in source)
        {
            InnerArray[index++] = cell;
        }
    }

    public T[,] ToArray()
    {
        var array = new T[Width, Height];
        for (int index = 0; index < InnerArray.Length; index++)
        {
            array[index / Height, index % Height] = InnerArray[index];
        }

        return array;
    }

    private void Rebuild(int newWidth, int newHeight, int xShift, int yShift)
    {
        (T[] old, int oldWidth, int oldHeight) = (InnerArray, Width, Height);
        Initialize(newWidth, newHeight);
        int firstRow = Math.Max(-yShift, 0);
        int rows = Math.Min(oldHeight, newHeight - yShift) - firstRow;
        int endColumn = Math.Min(oldWidth, newWidth - xShift);
        for (int column = Math.Max(-xShift, 0); column < endColumn; column++)
        {
            Array.Copy(old, column * oldHeight + firstRow, InnerArray, GetIndex(column + xShift, firstRow + yShift), rows);
        }
    }

    private int CheckedIndex(int w, int h)
    {
        int index = GetIndex(w, h);
        return (uint)index < (uint)InnerArray.Length ? index : throw new IndexOutOfRangeException($"{w}, {h}");
    }
}
