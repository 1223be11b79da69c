namespace Lockstep;

/// <summary>
/// The open list of the path search. How it breaks ties picks among equally good routes, so no other heap may stand in for it:
/// equal costs never swap, and a node whose cost drops keeps its place.
/// </summary>
internal static class GridHeap
{
    private static readonly FastList<GridNode> Items = new(4096);
    private static uint _version = 1;

    public static int Count => Items.Count;

    public static bool Contains(GridNode item) => item.HeapVersion == _version;

    public static void Add(GridNode item)
    {
        item.HeapVersion = _version;
        Items.Add(item);
        SortUp(Count - 1);
    }

    public static GridNode RemoveFirst()
    {
        GridNode first = Items[0];
        first.HeapVersion--;
        Items[0] = Items[Count - 1];
        Items.RemoveAt(Count - 1);
        SortDown(0);
        return first;
    }

    public static void FastClear()
    {
        _version++;
        Items.FastClear();
    }

    /// <summary>Wipes the list's storage, whose stale nodes would keep their grid, all of it through their neighbours.</summary>
    public static void Release() => Items.Clear();

    private static void SortUp(int index)
    {
        while (index > 0 && SwapIfCheaper(index, (index - 1) / 2))
        {
            index = (index - 1) / 2;
        }
    }

    private static void SortDown(int index)
    {
        for (int left = 2 * index + 1; left < Count; left = 2 * index + 1)
        {
            int child = left + 1 < Count && Items[left + 1].fCost < Items[left].fCost ? left + 1 : left;
            if (!SwapIfCheaper(child, index))
            {
                return;
            }

            index = child;
        }
    }

    private static bool SwapIfCheaper(int child, int parent)
    {
        if (Items[child].fCost >= Items[parent].fCost)
        {
            return false;
        }

        (Items[child], Items[parent]) = (Items[parent], Items[child]);
        return true;
    }
}
