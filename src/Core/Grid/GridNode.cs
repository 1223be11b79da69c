namespace Lockstep;

/// <summary>One cell of the walk grid.</summary>
public sealed partial class GridNode
{
    /// <summary>The neighbour slots before this one are straight steps, the rest diagonal ones.</summary>
    public const int FirstDiagonalSlot = 4;

    private uint _gridVersion;
    private bool _clearance;
    private bool? _extraClearance;

    internal GridNode(int x, int y)
    {
        gridX = x;
        gridY = y;
        gridIndex = GridManager.GetGridIndex(x, y);
        WorldPos = new Vector2d(GridManager.OffsetX + FixedMath.Create(x), GridManager.OffsetY + FixedMath.Create(y));
    }

    public int gridX { get; }

    public int gridY { get; }

    public int gridIndex { get; }

    /// <summary>The centre of the cell.</summary>
    public Vector2d WorldPos { get; }

    /// <summary>At the border the neighbours move up within their group of four and leave its last slots empty.</summary>
    public GridNode?[] NeighborNodes { get; } = new GridNode?[8];

    /// <summary>None in the last columns and rows of a grid whose size is no multiple of the scan resolution.</summary>
    public ScanNode? LinkedScanNode { get; private set; }

    public int ObstacleCount { get; private set; }

    public bool Unwalkable => ObstacleCount != 0;

    /// <summary>Whether the 3 × 3 nodes around this one were free when first asked. Later obstacles do not change it.</summary>
    public bool Clearance
    {
        get
        {
            RefreshClearance();
            return _clearance;
        }
    }

    /// <summary>As <see cref="Clearance"/>, for the 5 × 5 nodes around this one.</summary>
    public bool ExtraClearance
    {
        get
        {
            RefreshClearance();
            return _extraClearance ??= !Unwalkable && Array.TrueForAll(NeighborNodes, static neighbor => neighbor is { Clearance: true });
        }
    }

    public void AddObstacle() => ObstacleCount++;

    public void RemoveObstacle()
    {
        if (ObstacleCount == 0)
        {
            Log.Error($"No obstacle to remove on this node ({this})!");
            return;
        }

        ObstacleCount--;
    }

    /// <summary>Whether a unit of this diameter, in whole units, may not enter the node.</summary>
    public bool Unpassable(int unitSize) => unitSize switch
    {
        < Pathfinder.MediumSize => Unwalkable,
        Pathfinder.MediumSize => !Clearance,
        _ => !ExtraClearance,
    };

    public void Add(LSInfluencer influencer) => LinkedScanNode?.Add(influencer);

    public void Remove(LSInfluencer influencer) => LinkedScanNode?.Remove(influencer);

    public bool DoesEqual(GridNode other) => gridIndex == other.gridIndex;

    public override int GetHashCode() => gridIndex;

    public override string ToString() => new Coordinate(gridX, gridY).ToString();

    /// <summary>Links the node to its neighbours and its scan cell, once all of them exist.</summary>
    internal void Initialize()
    {
        LinkedScanNode = GridManager.GetScanNode(gridX / GridManager.ScanResolution, gridY / GridManager.ScanResolution);
        int straightSlot = 0;
        int diagonalSlot = FirstDiagonalSlot;
        foreach ((int x, int y) in new CellRange(gridX, gridX, gridY, gridY).Widened(1))
        {
            if (GridManager.GetNode(x, y) is not { } neighbor || neighbor == this)
            {
                continue;
            }

            if (x == gridX || y == gridY)
            {
                NeighborNodes[straightSlot++] = neighbor;
            }
            else if (GridManager.UseDiagonalConnections)
            {
                NeighborNodes[diagonalSlot++] = neighbor;
            }
        }
    }

    private void RefreshClearance()
    {
        if (_gridVersion != GridManager.GridVersion)
        {
            _gridVersion = GridManager.GridVersion;
            _clearance = !Unwalkable && Array.TrueForAll(NeighborNodes, static neighbor => neighbor is { Unwalkable: false });
            _extraClearance = null;
        }
    }
}
