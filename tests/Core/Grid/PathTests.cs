/*
 * Checks route finding on a small grid of nodes, from the raw list of steps to the waypoints a
 * unit follows. Walls are made with Block before the search, and the routes land in one list that
 * is reused between calls. Expected routes are given exactly, because the choice between equally
 * short ones must not change either.
 */
using System.Runtime.CompilerServices;

namespace Tolmira.Core.Tests;

public class PathTests : PhysicsFixture
{
    private readonly FastList<Vector2d> _waypoints = [];

    /// <summary>
    /// The start and the first step are left out. From (10, 10) to (13, 10) the list begins at (12,
    /// 10), and a neighbour gives an empty list.
    /// </summary>
    [Theory]
    [InlineData(10, 10, "(10, 10)")]
    [InlineData(11, 10, "")]
    [InlineData(13, 10, "(12, 10)(13, 10)")]
    [InlineData(14, 12, "(12, 12)(13, 12)(14, 12)")]
    public void ARawRouteStartsAtItsSecondStep(int x, int y, string expected)
    {
        FastList<GridNode> route = [];
        Assert.True(Pathfinder.FindRawPath(At(10, 10), At(x, y), route, 1));
        Assert.Equal(expected, string.Concat(route));
    }

    [Fact]
    public void TheChoiceAmongEqualRoutesIsPinned()
    {
        UseGrid(48, 48);
        // Nodes come from the shared random stream, so the number and order of draws are part of
        // what the digest pins.
        GridNode Draw() => GridManager.Grid[LSUtility.GetRandom(GridManager.GridSize)];
        for (int i = 0; i < 150; i++)
        {
            Draw().AddObstacle();
        }

        long digest = 17;
        for (int i = 0; i < 400; i++)
        {
            (GridNode start, GridNode end) = (Draw(), Draw());
            int size = 1 + i % 4;
            // Folds in each answer and each waypoint in order. One different step anywhere in the
            // 400 searches changes the final number.
            digest = digest * 31 + (Pathfinder.NeedsPath(start, end, size) ? 1 : 0);
            if (Pathfinder.FindPath(end.WorldPos, start, end, _waypoints, size))
            {
                digest = _waypoints.Aggregate(digest, (sum, point) => sum * 31 + point.GetLongHashCode());
            }
        }

        Assert.Equal(-5735086332171409656, digest);
    }

    [Fact]
    public void AStraightRunAlongAWallKeepsOnlyItsEnds()
    {
        Block(0, 5, 23, 5);
        Assert.True(Pathfinder.FindPath(new Vector2d(10, 6), new Vector2d(20.25, 6), _waypoints, 1));
        // The steps between 12 and 19 lie on one line and are dropped. The last point is the exact
        // destination, not its node.
        Assert.Equal([new Vector2d(12, 6), new Vector2d(19, 6), new Vector2d(20.25, 6)], _waypoints);
    }

    [Fact]
    public void ARouteTakesTheGapThatTheUnitFits()
    {
        Block(12, 0, 12, 4);
        // Leaves a gap of one node at y = 5, and the wall ends at 15.
        Block(12, 6, 12, 15);
        Assert.True(Pathfinder.NeedsPath(At(5, 8), At(19, 8), 1));
        Assert.True(Pathfinder.FindPath(new Vector2d(5, 8), new Vector2d(19, 8), _waypoints, 1));
        Assert.Contains(new Vector2d(12, 5), _waypoints);

        Assert.True(Pathfinder.FindPath(new Vector2d(5, 8), new Vector2d(19, 8), _waypoints, 3));
        // A unit of size 3 reaches one node to each side of its centre, so it can't use the gap
        // and has to pass above the wall at 17 or higher.
        Assert.Contains(_waypoints, point => point.y >= FixedMath.Create(17));

        Block(12, 0, 12, 23);
        Assert.False(Pathfinder.FindPath(new Vector2d(5, 8), new Vector2d(19, 8), _waypoints, 1));
    }

    [Fact]
    public void ARouteOfOneStepIsTheDestinationAlone()
    {
        // Fills the list with a long route first, so that leftovers would show after the short
        // one.
        Assert.True(Pathfinder.FindPath(new Vector2d(1, 1), new Vector2d(20, 20), _waypoints, 1));
        Assert.True(Pathfinder.FindPath(new Vector2d(5, 5), new Vector2d(6.25, 5), _waypoints, 1));
        Assert.Equal([new Vector2d(6.25, 5)], _waypoints);
    }

    [Fact]
    public void PointsOffTheGridHaveNoRoute()
    {
        (Vector2d inside, Vector2d outside) = (new Vector2d(5, 5), new Vector2d(-50, 5));
        Assert.False(Pathfinder.FindPath(inside, outside, _waypoints, 1));
        Assert.False(Pathfinder.FindPath(outside, inside, _waypoints, 1));
        Assert.False(Pathfinder.GetClosestViableNode(inside, outside, 1, out _));
    }

    [Fact]
    public void ANewGridLetsGoOfTheLastOne()
    {
        WeakReference node = NodeOfASearchedGrid();
        // Once the grid is replaced, nothing static, such as the search's own lists, may still
        // refer to the old nodes.
        UseGrid(24, 24);
        GC.Collect();
        Assert.False(node.IsAlive);
    }

    /// <summary>
    /// The left neighbour is preferred, then the right, then the one above, which also comes before
    /// the free one below.
    /// </summary>
    [Theory]
    [InlineData(10, 10, "(9, 10)")]
    [InlineData(9, 10, "(11, 10)")]
    [InlineData(9, 11, "(10, 11)")]
    public void ABlockedPointGivesANearbyNode(int wallFrom, int wallTo, string expected)
    {
        Block(wallFrom, 10, wallTo, 10);
        Assert.True(Pathfinder.GetPathNode(FixedMath.Create(10), FixedMath.Create(10), out GridNode? node));
        Assert.Equal(expected, node.ToString());
    }

    [Fact]
    public void APointDeepInAnObstacleIsOnlyReachedByBackingOut()
    {
        Block(10, 0, 20, 23);
        // The point has five blocked nodes on either side, too deep for a search of its
        // surroundings.
        Assert.False(Pathfinder.GetPathNode(FixedMath.Create(15), FixedMath.Create(10), out _));
        // Gives a node on the starting side of the wall, with room for size 3.
        Assert.True(Pathfinder.GetClosestViableNode(new Vector2d(1, 10), new Vector2d(15, 10), 3, out GridNode? node));
        Assert.Same(At(7, 10), node);
    }

    // Made in a method of its own, so that no local of the test holds the grid. A search has walked it from end to end.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference NodeOfASearchedGrid()
    {
        Assert.True(Pathfinder.FindPath(new Vector2d(1, 1), new Vector2d(22, 22), _waypoints, 1));
        return new WeakReference(At(0, 0));
    }

    /// <summary>
    /// Both corners belong to the wall, so equal corners block a single node.
    /// </summary>
    private static void Block(int x1, int y1, int x2, int y2) =>
        ManualBlocker.BlockArea(new Area(new Vector2d(x1, y1), new Vector2d(x2, y2)));
}
