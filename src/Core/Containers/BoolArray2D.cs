namespace Lockstep;

/// <summary>A two-dimensional array of flags.</summary>
public sealed class BoolArray2D(int i, int j, bool startVal) : Array2D<bool>(i, j, startVal);
