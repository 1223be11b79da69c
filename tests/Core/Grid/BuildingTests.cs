/*
 * Checks placing, moving and finding buildings on the static build grid. Most tests put one
 * building at the origin and try a second against it, through the same steps a player's move
 * takes: start, update, end. World positions and grid cells differ by an offset, so world zero is
 * cell 128.
 */
namespace Tolmira.Core.Tests;

public class BuildingTests
{
    /// <summary>
    /// Runs before each case and clears away what the last one placed.
    /// </summary>
    public BuildingTests() => GridBuilder.Initialize();

    /// <summary>
    /// An even footprint reaches one cell further to the low side. Size 2 at 4 covers 3 and 4 and
    /// enters the margin, but at -4 it covers -5 and -4 and fits. At -128 it would leave the grid.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 0, true)]
    [InlineData(1, 3, 3, false)]
    [InlineData(2, 4, 0, false)]
    [InlineData(2, -4, 0, true)]
    [InlineData(1, -128, -128, true)]
    [InlineData(2, -128, -128, false)]
    public void ABuildingNeedsItsFootprintOnTheGridAndItsMarginFree(int size, int x, int y, bool fits)
    {
        Assert.True(GridBuilder.Place(new Building(1), Vector2d.zero));
        Assert.Equal(fits, GridBuilder.Place(new Building(size), new Vector2d(x, y)));
    }

    [Theory]
    [InlineData(true, 11, GridBuilder.PlacementResult.Placed, 11)]
    [InlineData(true, 1, GridBuilder.PlacementResult.Returned, 10)]
    [InlineData(false, 1, GridBuilder.PlacementResult.Limbo, 1)]
    public void AMoveEndsOnTheNewCellOrTheOldOne(bool stood, int x, GridBuilder.PlacementResult result, int endX)
    {
        GridBuilder.Place(new Building(1), Vector2d.zero);
        var building = new Building(3);
        // When it never stood, this placement is refused because the origin is taken, so the move
        // starts without an old cell to return to.
        GridBuilder.Place(building, new Vector2d(stood ? 10 : 0, 0));

        GridBuilder.StartMove(building);
        GridBuilder.UpdateMove(new Vector2d(x, 0));
        // Moving from 10 to 11 overlaps the building's own old cells, which must not block it.
        Assert.Equal(result, GridBuilder.EndMove());
        Assert.Equal(new Vector2d(endX, 0), BuildGridAPI.ToWorldPos(building.GridPosition));
        IEnumerable<BuildGridNode> cells = BuildGridAPI.MainBuildGrid.Grid.Cast<BuildGridNode>();
        Assert.Equal(stood ? 9 : 0, cells.Count(node => node.RegisteredBuilding == building));
        Assert.Throws<InvalidOperationException>(() => GridBuilder.UpdateMove(Vector2d.zero));
    }

    [Fact]
    public void OccupantsAreListedByCellAndNeverFromAnEarlierQuery()
    {
        var standing = new Building(3);
        GridBuilder.Place(standing, Vector2d.zero);
        // The footprints are one cell apart diagonally and share 2 by 2 cells, so the same
        // building is listed four times.
        Assert.Equal(Enumerable.Repeat(standing, 4), GridBuilder.GetOccupyingBuildings(new Building(3) { GridPosition = new(129, 129) }));
        Assert.Empty(GridBuilder.GetOccupyingBuildings(new Building(3) { GridPosition = new(-5, 0) }));
    }

    private sealed class Building(int size) : IBuildable
    {
        public Coordinate GridPosition { get; set; }

        public int BuildSize => size;

        public bool IsValidOnGrid { get; set; }

        public bool IsMoving { get; set; }
    }
}
