namespace Lockstep;

/// <summary>A square grid on which square buildings stand with a free margin around each.</summary>
public sealed class BuildGridManager
{
    private readonly FastList<Coordinate> _footprint = [];

    public BuildGridManager(int gridLength, int buildSpacing)
    {
        GridLength = gridLength;
        BuildSpacing = buildSpacing;
        Initialize();
    }

    public int GridLength { get; set; }

    /// <summary>The width of the free margin, in cells.</summary>
    public int BuildSpacing { get; set; }

    public BuildGridNode[,] Grid { get; set; } = new BuildGridNode[0, 0];

    /// <summary>The margin cells of the last <see cref="CanBuild"/> whose footprint lay on the grid.</summary>
    public FastList<Coordinate> BufferNeighborCoordinates { get; } = [];

    /// <summary>Replaces the grid with an empty one.</summary>
    public void Initialize()
    {
        Grid = new BuildGridNode[GridLength, GridLength];
        foreach (Coordinate cell in new CellRange(0, GridLength - 1, 0, GridLength - 1))
        {
            Grid[cell.x, cell.y] = new BuildGridNode(this, cell);
        }
    }

    public bool IsOnGrid(int value) => value >= 0 && value < GridLength;

    public bool IsOnGrid(int x, int y) => IsOnGrid(x) && IsOnGrid(y);

    public bool IsOnGrid(Coordinate coordinate) => IsOnGrid(coordinate.x, coordinate.y);

    /// <summary>Whether a square with this lower corner lies on the grid with a cell to spare all round.</summary>
    public bool IsValid(Coordinate coordinate, int size) =>
        size < -1 || (IsOnGrid(coordinate.x - 1, coordinate.y - 1) && IsOnGrid(coordinate.x + size, coordinate.y + size));

    /// <summary>Lists a footprint's cells. When it leaves the grid, the result is false and the list stays as it was.</summary>
    public bool TryGetBuildCoordinates(Coordinate position, int size, FastList<Coordinate> output)
    {
        CellRange footprint = Footprint(position, size);
        if (!IsOnGrid(footprint.XMin, footprint.YMin) || !IsOnGrid(footprint.XMax, footprint.YMax))
        {
            return false;
        }

        output.FastClear();
        foreach (Coordinate cell in footprint)
        {
            output.Add(cell);
        }

        return true;
    }

    /// <summary>Lists the margin around a footprint, cut to the grid.</summary>
    public void GetSpacedNeighborCoordinates(Coordinate position, int size, FastList<Coordinate> output)
    {
        output.FastClear();
        CellRange footprint = Footprint(position, size);
        foreach (Coordinate cell in footprint.Widened(BuildSpacing))
        {
            if (IsOnGrid(cell) && !footprint.Contains(cell.x, cell.y))
            {
                output.Add(cell);
            }
        }
    }

    public bool CanBuild(Coordinate position, int size)
    {
        if (!TryGetBuildCoordinates(position, size, _footprint))
        {
            return false;
        }

        GetSpacedNeighborCoordinates(position, size, BufferNeighborCoordinates);
        return IsFree(BufferNeighborCoordinates) && IsFree(_footprint);
    }

    public bool Build(IBuildable buildable)
    {
        if (!CanBuild(buildable.GridPosition, buildable.BuildSize))
        {
            return false;
        }

        RegisterOnFootprint(buildable);
        return true;
    }

    /// <summary>Clears the building's footprint, whatever stands there.</summary>
    public void Unbuild(IBuildable buildable)
    {
        if (!TryGetBuildCoordinates(buildable.GridPosition, buildable.BuildSize, _footprint))
        {
            throw new InvalidOperationException("Specified area to unbuild is invalid");
        }

        RegisterOnFootprint(null);
    }

    /// <summary>What stands on a building's footprint, once for each cell; nothing when the footprint leaves the grid.</summary>
    public IEnumerable<IBuildable> GetOccupyingBuildables(IBuildable buildable)
    {
        if (!TryGetBuildCoordinates(buildable.GridPosition, buildable.BuildSize, _footprint))
        {
            yield break;
        }

        foreach ((int x, int y) in _footprint)
        {
            if (Grid[x, y].RegisteredBuilding is { } occupant)
            {
                yield return occupant;
            }
        }
    }

    private static CellRange Footprint(Coordinate anchor, int size)
    {
        int left = anchor.x - size / 2;
        int bottom = anchor.y - size / 2;
        return new CellRange(left, left + size - 1, bottom, bottom + size - 1);
    }

    private bool IsFree(FastList<Coordinate> cells) => !cells.Any(cell => Grid[cell.x, cell.y].Occupied);

    private void RegisterOnFootprint(IBuildable? building)
    {
        foreach ((int x, int y) in _footprint)
        {
            Grid[x, y].RegisteredBuilding = building;
        }
    }
}
