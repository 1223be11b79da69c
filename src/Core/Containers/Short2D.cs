namespace Lockstep;

/// <summary>A two-dimensional array of 16-bit integers.</summary>
public sealed class Short2D(int width = 0, int height = 0) : Array2D<short>(width, height);
