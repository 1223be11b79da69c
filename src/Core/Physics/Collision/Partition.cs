namespace Lockstep;

/// <summary>The broad phase: a grid of four-unit cells, each listing the bodies whose bounds touch it. It grows as needed.</summary>
public static class Partition
{
    public const int DefaultCount = 512;
    public const int AdditionalShiftSize = 2;
    public const int ShiftSize = FixedMath.SHIFT_AMOUNT + AdditionalShiftSize;

    /// <summary>Half a cell, which puts the cells' centres on multiples of four units.</summary>
    public const long Offset = 1L << (ShiftSize - 1);

    /// <summary>The cells that hold a movable body.</summary>
    private static readonly FastBucket<PartitionNode> ActivatedNodes = [];

    private static readonly FastList<PartitionNode> AllocatedNodes = [];

    /// <summary>The absolute column of index 0.</summary>
    public static int BoundX { get; private set; }

    /// <summary>The absolute row of index 0.</summary>
    public static int BoundY { get; private set; }

    /// <summary>The number of the current walk, by which a pair that spans several cells runs only once.</summary>
    public static uint Version { get; private set; } = 1;

    public static Array2D<PartitionNode?> Nodes { get; } = new();

    public static void Setup()
    {
        Version = 1;
        BoundX = -DefaultCount / 2;
        BoundY = -DefaultCount / 2;
        ResetGrid(DefaultCount);
    }

    /// <summary>Empties every cell.</summary>
    public static void Initialize()
    {
        foreach (PartitionNode node in AllocatedNodes)
        {
            node.Reset();
        }

        ActivatedNodes.Clear();
    }

    public static void Deactivate()
    {
        Initialize();
        ResetGrid(0);
    }

    public static int GetGridX(long x) => (int)((x + Offset) >> ShiftSize) - BoundX;

    public static int GetGridY(long y) => (int)((y + Offset) >> ShiftSize) - BoundY;

    /// <summary>A world x as a fixed-point column index; column i spans i - 0.5 to i + 0.5.</summary>
    public static long GetRelativeX(long x) => (x >> AdditionalShiftSize) - FixedMath.Create(BoundX);

    public static long GetRelativeY(long y) => (y >> AdditionalShiftSize) - FixedMath.Create(BoundY);

    /// <summary>The world x of a column's centre.</summary>
    public static long GetWorldX(int index) => (long)(index + BoundX) << ShiftSize;

    public static long GetWorldY(int index) => (long)(index + BoundY) << ShiftSize;

    public static bool CheckValid(int x, int y) => Nodes.IsValidIndex(x, y);

    public static PartitionNode GetNode(int x, int y) => Nodes[x, y] ??= AllocateNode();

    /// <summary>The cells that a body's bounds touch, after growing the grid to hold them.</summary>
    public static CellRange GetGridBounds(LSBody body)
    {
        var range = new CellRange(GetGridX(body.XMin), GetGridX(body.XMax), GetGridY(body.YMin), GetGridY(body.YMax));
        return CheckValid(range.XMin, range.YMin) && CheckValid(range.XMax, range.YMax) ? range : GrowToHold(range);
    }

    public static void PartitionObject(LSBody body) => List(body, GetGridBounds(body));

    /// <summary>Takes a body out of its cells, or with <paramref name="repartition"/> moves it to those it touches now.</summary>
    public static void UpdateObject(LSBody body, bool repartition)
    {
        CellRange range = GetGridBounds(body);
        if (repartition && range == body.PastGrid)
        {
            return;
        }

        // Even in the cells that it stays in, the body moves to the end of the list.
        Unlist(body);
        if (repartition)
        {
            List(body, range);
        }
    }

    /// <summary>Runs every candidate pair once. This order decides every push and every random draw of the frame.</summary>
    public static void CheckAndDistributeCollisions()
    {
        Version++;
        for (int slot = ActivatedNodes.PeakCount - 1; slot >= 0; slot--)
        {
            FetchCellsAhead(slot);
            ActivatedNodes.innerArray[slot]?.Distribute();
        }
    }

    /// <summary>
    /// Starts loading what the next cells of the walk read, a stage at a time: the farthest cell itself, then a nearer one's lists, then
    /// a nearer one's bodies, then the next one's pair tables. Each stage reads only what the one before has fetched.
    /// </summary>
    private static void FetchCellsAhead(int slot)
    {
        PartitionNode?[] cells = ActivatedNodes.innerArray;
        if (slot >= 4)
        {
            MemoryHint.Fetch(cells[slot - 4]);
        }

        if (slot >= 3)
        {
            cells[slot - 3]?.FetchLists();
        }

        if (slot >= 2)
        {
            cells[slot - 2]?.FetchBodies();
        }

        if (slot >= 1)
        {
            cells[slot - 1]?.FetchTables();
        }
    }

    internal static int AddNode(PartitionNode node) => ActivatedNodes.Add(node);

    internal static void RemoveNode(int slot) => ActivatedNodes.RemoveAt(slot);

    private static void ResetGrid(int side)
    {
        Nodes.Initialize(side, side);
        AllocatedNodes.Clear();
    }

    private static PartitionNode AllocateNode()
    {
        var node = new PartitionNode();
        AllocatedNodes.Add(node);
        return node;
    }

    private static void List(LSBody body, CellRange range)
    {
        body.PastGrid = range;
        body.IsListedAsImmovable = body.Immovable;
        foreach ((int x, int y) in range)
        {
            GetNode(x, y).Add(body.ID, body.Immovable);
        }
    }

    private static void Unlist(LSBody body)
    {
        foreach ((int x, int y) in body.PastGrid)
        {
            GetNode(x, y).Remove(body.ID, body.IsListedAsImmovable);
        }
    }

    /// <summary>Grows the grid around a range and returns that range in the new indices.</summary>
    private static CellRange GrowToHold(CellRange range)
    {
        int xShift = Math.Max(-range.XMin, 0);
        int yShift = Math.Max(-range.YMin, 0);
        Nodes.Resize(Math.Max(range.XMax + 1, Nodes.Width) + xShift, Math.Max(range.YMax + 1, Nodes.Height) + yShift);
        Nodes.Shift(xShift, yShift);
        BoundX -= xShift;
        BoundY -= yShift;
        foreach (LSBody? body in PhysicsManager.SimObjects)
        {
            body?.PastGrid = body.PastGrid.Shifted(xShift, yShift);
        }

        return range.Shifted(xShift, yShift);
    }
}
