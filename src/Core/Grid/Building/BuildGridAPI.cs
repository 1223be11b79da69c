using System.Diagnostics.CodeAnalysis;

namespace Lockstep;

/// <summary>The main building grid and its place in the world.</summary>
public static class BuildGridAPI
{
    public const int defaultGridLength = 256;
    public const int defaultBuildSpacing = 3;
    public const int defaultGridOffset = -128;

    /// <summary>A grid without cells until <see cref="Initialize"/>.</summary>
    public static BuildGridManager MainBuildGrid { get; set; } = new(0, defaultBuildSpacing);

    /// <summary>The world position of the centre of cell 0 on both axes, in whole units.</summary>
    public static int GridOffset { get; set; }

    public static void Initialize(int gridLength, int buildSpacing, int gridOffset)
    {
        MainBuildGrid = new BuildGridManager(gridLength, buildSpacing);
        GridOffset = gridOffset;
    }

    public static bool Build(IBuildable building) => MainBuildGrid.Build(building);

    public static void Unbuild(IBuildable building) => MainBuildGrid.Unbuild(building);

    public static bool CanBuild(Coordinate buildPos, IBuildable building) => MainBuildGrid.CanBuild(buildPos, building.BuildSize);

    /// <summary>The anchor cell of a building centred on a world position.</summary>
    public static Coordinate ToGridPos(Vector2d worldPos, int buildingSize = 1)
    {
        (int x, int y) = Coordinate.RoundToCoordinate(worldPos + CentreToAnchor(buildingSize));
        return new Coordinate(x - GridOffset, y - GridOffset);
    }

    /// <summary>The centre of a building anchored on a cell.</summary>
    public static Vector2d ToWorldPos(Coordinate gridPos, int buildingSize = 1) =>
        new Vector2d(gridPos.x + GridOffset, gridPos.y + GridOffset) - CentreToAnchor(buildingSize);

    public static bool TryGetNode(Coordinate coordinate, [NotNullWhen(true)] out BuildGridNode? node)
    {
        node = MainBuildGrid.IsOnGrid(coordinate) ? MainBuildGrid.Grid[coordinate.x, coordinate.y] : null;
        return node is not null;
    }

    private static Vector2d CentreToAnchor(int buildingSize) => buildingSize % 2 == 0 ? Vector2d.one / 2 : Vector2d.zero;
}
