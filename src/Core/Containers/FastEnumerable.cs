namespace Lockstep;

/// <summary>A container that can list its items without allocating.</summary>
public interface FastEnumerable<T>
{
    /// <summary>Empties <paramref name="output"/> and fills it with the items, in order.</summary>
    void Enumerate(FastList<T> output);
}
