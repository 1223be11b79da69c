namespace Lockstep;

/// <summary>A two-dimensional array of 32-bit integers.</summary>
public sealed class Int2D(int width, int height) : Array2D<int>(width, height)
{
    public Int2D()
        : this(0, 0)
    {
    }
}
