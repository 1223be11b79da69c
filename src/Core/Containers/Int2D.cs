namespace Lockstep;

/// <summary>A two-dimensional array of 32-bit integers.</summary>
public sealed class Int2D(int width = 0, int height = 0) : Array2D<int>(width, height);
