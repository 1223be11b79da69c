namespace Lockstep;

/// <summary>One cell of the broad phase. It is walked only while it holds a movable body.</summary>
public sealed class PartitionNode
{
    /// <summary>More bodies than a dense crowd packs into a cell.</summary>
    private const int FirstCapacity = 32;

    private int _activationID = -1;

    /// <summary>The ids of the movable bodies, in the order they came.</summary>
    public FastList<int> ContainedDynamicObjects { get; } = new(FirstCapacity);

    public FastList<int> ContainedImmovableObjects { get; } = [];

    public int DynamicCount => ContainedDynamicObjects.Count;

    public int this[int position]
    {
        get => ContainedDynamicObjects[position];
        set => ContainedDynamicObjects[position] = value;
    }

    internal void Add(int id, bool immovable)
    {
        if (!immovable && DynamicCount == 0)
        {
            _activationID = Partition.AddNode(this);
        }

        (immovable ? ContainedImmovableObjects : ContainedDynamicObjects).Add(id);
    }

    internal void Remove(int id, bool immovable)
    {
        if (immovable)
        {
            ContainedImmovableObjects.Remove(id);
        }
        else if (ContainedDynamicObjects.Remove(id) && DynamicCount == 0)
        {
            Partition.RemoveNode(_activationID);
            _activationID = -1;
        }
    }

    internal void Reset()
    {
        ContainedDynamicObjects.Clear();
        ContainedImmovableObjects.Clear();
    }

    /// <summary>Starts loading the two lists of ids.</summary>
    internal void FetchLists()
    {
        MemoryHint.Fetch(ContainedDynamicObjects.innerArray);
        MemoryHint.Fetch(ContainedImmovableObjects.innerArray);
    }

    /// <summary>Starts loading the registry's copies and tables of the listed bodies.</summary>
    internal void FetchBodies()
    {
        PhysicsManager.FetchBodies(ContainedDynamicObjects);
        PhysicsManager.FetchBodies(ContainedImmovableObjects);
    }

    /// <summary>Starts loading the entries of the listed bodies' tables.</summary>
    internal void FetchTables()
    {
        PhysicsManager.FetchTables(ContainedDynamicObjects);
        PhysicsManager.FetchTables(ContainedImmovableObjects);
    }

    /// <summary>Pairs each movable body with the later movable ones, then with the immovable ones.</summary>
    internal void Distribute()
    {
        // Contact handlers add and remove bodies under these loops: newcomers wait for the next frame, and no read passes the live count.
        int movableCount = DynamicCount;
        int immovableCount = ContainedImmovableObjects.Count;
        for (int i = 0; i < movableCount && i < DynamicCount; i++)
        {
            int id = ContainedDynamicObjects[i];
            ProcessPairs(id, ContainedDynamicObjects, i + 1, movableCount);
            ProcessPairs(id, ContainedImmovableObjects, 0, immovableCount);
        }
    }

    private static void ProcessPairs(int id, FastList<int> others, int start, int end)
    {
        uint walk = Partition.Version;
        for (int i = start; i < end && i < others.Count; i++)
        {
            int other = others[i];
            if (id != other)
            {
                PhysicsManager.RunPair(id, other, walk);
            }
        }
    }
}
