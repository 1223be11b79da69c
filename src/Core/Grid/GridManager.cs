namespace Lockstep;

/// <summary>The walk grid of one-unit nodes, and over it the coarser scan grid in which agents are looked up.</summary>
public static class GridManager
{
    /// <summary>Nodes to the side of a scan cell.</summary>
    public const int ScanResolution = 4;

    public const int SqrScanResolution = ScanResolution * ScanResolution;

    public static GridSettings DefaultSettings { get; } = new();

    /// <summary>What the next <see cref="Initialize"/> builds; it lasts from battle to battle.</summary>
    public static GridSettings Settings { get; set; } = DefaultSettings;

    public static int Width { get; private set; }

    public static int Height { get; private set; }

    public static int GridSize => Width * Height;

    public static int ScanWidth => Width / ScanResolution;

    public static int ScanHeight => Height / ScanResolution;

    public static int ScanGridSize => ScanWidth * ScanHeight;

    /// <summary>The world x of the centre of column 0.</summary>
    public static long OffsetX { get; private set; }

    /// <summary>The world y of the centre of row 0.</summary>
    public static long OffsetY { get; private set; }

    public static bool UseDiagonalConnections { get; private set; } = true;

    /// <summary>The version for which nodes cache their clearance. Nothing advances it during a battle.</summary>
    public static uint GridVersion { get; private set; }

    public static bool GridChanged { get; set; }

    public static GridNode[] Grid { get; private set; } = [];

    public static ScanNode[] ScanGrid { get; private set; } = [];

    /// <summary>Builds both grids afresh, so that no obstacle outlives its battle.</summary>
    public static void Initialize()
    {
        GridVersion = 1;
        GridChanged = false;
        ApplySettings();
        Pathfinder.ReleaseNodes();
        Generate();
        foreach (GridNode node in Grid)
        {
            node.Initialize();
        }
    }

    /// <summary>Makes the nodes measure their clearance again, if the grid is marked as changed.</summary>
    public static void LateSimulate()
    {
        if (GridChanged)
        {
            GridVersion++;
        }
    }

    /// <summary>The node under a fixed-point world position; none outside the grid.</summary>
    public static GridNode? GetNode(long xPos, long yPos) => GetNode(ToGridX(xPos), ToGridY(yPos));

    /// <inheritdoc cref="GetNode(long, long)"/>
    public static GridNode? GetNode(Vector2d position) => GetNode(position.x, position.y);

    /// <summary>The node at a column and row; none outside the grid.</summary>
    public static GridNode? GetNode(int xGrid, int yGrid) => ValidateCoordinates(xGrid, yGrid) ? Grid[GetGridIndex(xGrid, yGrid)] : null;

    public static ScanNode? GetScanNode(int scanX, int scanY) =>
        ValidateScanCoordinates(scanX, scanY) ? ScanGrid[GetScanIndex(scanX, scanY)] : null;

    public static void GetCoordinates(long xPos, long yPos, out int xGrid, out int yGrid) =>
        (xGrid, yGrid) = (ToGridX(xPos), ToGridY(yPos));

    /// <summary>The nearest column; half-way goes to the lower.</summary>
    public static int ToGridX(long xPos) => FixedMath.RoundToInt(xPos - OffsetX);

    public static int ToGridY(long yPos) => FixedMath.RoundToInt(yPos - OffsetY);

    public static bool ValidateCoordinates(int xGrid, int yGrid) => xGrid >= 0 && xGrid < Width && yGrid >= 0 && yGrid < Height;

    public static bool ValidateScanCoordinates(int scanX, int scanY) => scanX >= 0 && scanX < ScanWidth && scanY >= 0 && scanY < ScanHeight;

    public static bool ValidateIndex(int index) => index >= 0 && index < GridSize;

    public static int GetGridIndex(int xGrid, int yGrid) => xGrid * Height + yGrid;

    public static int GetScanIndex(int scanX, int scanY) => scanX * ScanHeight + scanY;

    /// <summary>How many cells a circle of this radius holds, rounded up.</summary>
    public static int GenerateDeltaCount(int size) => FixedMath.CeilToInt(FixedMath.Pi * size * size);

    private static void ApplySettings()
    {
        Width = Settings.Width;
        Height = Settings.Height;
        OffsetX = Settings.XOffset;
        OffsetY = Settings.YOffset;
        UseDiagonalConnections = Settings.UseDiagonalConnections;
    }

    private static void Generate()
    {
        ScanGrid = [.. Enumerable.Range(0, ScanGridSize).Select(index => new ScanNode(index / ScanHeight, index % ScanHeight))];
        Grid = [.. Enumerable.Range(0, GridSize).Select(index => new GridNode(index / Height, index % Height))];
    }
}
