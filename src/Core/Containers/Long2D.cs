namespace Lockstep;

/// <summary>A two-dimensional array of 64-bit integers.</summary>
public sealed class Long2D(int width, int height) : Array2D<long>(width, height)
{
    public Long2D()
        : this(0, 0)
    {
    }
}
