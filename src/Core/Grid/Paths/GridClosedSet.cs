namespace Lockstep;

/// <summary>The nodes that the current path search has finished with.</summary>
internal static class GridClosedSet
{
    private static uint _version = 1;

    public static void Add(GridNode item) => item.ClosedSetVersion = _version;

    public static bool Contains(GridNode item) => item.ClosedSetVersion == _version;

    public static void FastClear() => _version++;
}
