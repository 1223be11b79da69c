namespace Lockstep;

/// <summary>A two-dimensional array of 64-bit integers.</summary>
public sealed class Long2D(int width = 0, int height = 0) : Array2D<long>(width, height);
