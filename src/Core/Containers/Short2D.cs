namespace Lockstep;

/// <summary>A two-dimensional array of 16-bit integers.</summary>
public sealed class Short2D(int width, int height) : Array2D<short>(width, height)
{
    public Short2D()
        : this(0, 0)
    {
    }
}
