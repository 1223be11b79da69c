/*
 * Checks how bodies, blockers and influencers mark the static walk grid and the coarser scan grid
 * laid over it. The fixture builds a 24 by 24 grid before each test, and a test that needs other
 * bounds calls UseGrid again before it places anything. Blocking is mostly compared as text
 * through BlockedNodes, while the influencer tests look for the one scan cell that holds agents.
 */
namespace Tolmira.Core.Tests;

public class WalkGridTests : PhysicsFixture
{
    [Fact]
    public void APositionHalfWayBelongsToTheLowerNode()
    {
        // Node 0 is centred on -128, so its lower edge is -128.5. That edge is already off the
        // grid, and one raw fixed-point step above it is inside.
        UseGrid(256, 256, offset: -128);
        long edge = FixedMath.Create(-128.5);
        Assert.Null(GridManager.GetNode(edge, 0L));
        Assert.Same(At(0, 128), GridManager.GetNode(edge + 1, 0L));
    }

    /// <summary>
    /// The first four places hold the straight neighbours and the last four the diagonal ones.
    /// Those missing at x = -1 leave their nulls at the end of their own group.
    /// </summary>
    [Fact]
    public void BorderNeighboursMoveUpWithinTheirGroup() =>
        Assert.Equal([At(0, 4), At(0, 6), At(1, 5), null, At(1, 4), At(1, 6), null, null], At(0, 5).NeighborNodes);

    [Fact]
    public void LargerUnitsNeedMoreRoomAsFirstMeasured()
    {
        At(10, 10).AddObstacle();
        int FirstPassable(int size) => Enumerable.Range(10, 9).First(x => !At(x, 10).Unpassable(size));
        Assert.Equal([11, 12, 13], [FirstPassable(2), FirstPassable(3), FirstPassable(4)]);

        // Size 2 sees the node free again, but sizes 3 and 4 go on answering from the clearance
        // measured while the obstacle stood.
        At(10, 10).RemoveObstacle();
        Assert.Equal([10, 12, 13], [FirstPassable(2), FirstPassable(3), FirstPassable(4)]);
    }

    [Fact]
    public void TheObstacleCountNeitherWrapsNorGoesBelowZero()
    {
        At(3, 4).RemoveObstacle();
        Assert.Equal(["No obstacle to remove on this node ((3, 4))!"], Logged);
        for (int i = 0; i < 256; i++)
        {
            At(3, 4).AddObstacle();
        }

        // A count held in a byte would be back at 0 here, and one that the first removal had taken
        // to -1 would read 255.
        Assert.Equal(256, At(3, 4).ObstacleCount);
    }

    [Fact]
    public void ABoundsBlockerLeavesOnlyTheFieldFree()
    {
        UseGrid(20, 30, offset: -10);
        new BoundsBlocker { MapWidth = FixedMath.Create(16), MapHeight = FixedMath.Create(16) }.LateInitialize();
        // The free nodes reach seven each way from the grid's middle node (10, 15), which makes 15
        // by 15.
        Assert.All(GridManager.Grid, node => Assert.Equal(node is { gridX: >= 3 and <= 17, gridY: >= 8 and <= 22 }, !node.Unwalkable));
        // This node is outside the field on both axes and carries an obstacle for each.
        Assert.Equal(2, At(0, 7).ObstacleCount);
    }

    [Fact]
    public void ABlockerMarksTheNodesUnderItsBody()
    {
        var node = new Node("wall");
        node.Add<LSBodyComponent>().InternalBody = Box(1, 0.5, 1, 0.5);
        node.Add<Blocker>().LateInitialize();
        // The obstacles outlive the node that placed them.
        node.DestroyNow();
        Assert.Equal("(0, 0)(0, 1)(1, 0)(1, 1)(2, 0)(2, 1)", BlockedNodes());
    }

    [Fact]
    public void AFootprintFollowsItsBodyAndLiftsOnlyItsOwnObstacles()
    {
        // Node (10, 10) gets a second obstacle from the footprint, so it must stay blocked when
        // the footprint moves away or is lifted.
        ManualBlocker.BlockArea(new Area(new Vector2d(10, 10), new Vector2d(10, 10)));
        LSBody body = Circle(10.5, 10.5, 0.5);
        var footprint = new GridFootprint();
        footprint.Place(body);
        Assert.Equal("(10, 10)(10, 11)(11, 10)(11, 11)", BlockedNodes());

        body.Position = new Vector2d(3, 3);
        Step();
        footprint.Follow(body);
        Assert.Equal("(3, 3)(10, 10)", BlockedNodes());

        footprint.Lift();
        Assert.Equal("(10, 10)", BlockedNodes());
    }

    [Fact]
    public void AnInfluencerFollowsItsBodyAndKeepsItsLastCellOffTheGrid()
    {
        LSBody body = Circle(1, 1);
        var influencer = new LSInfluencer();
        influencer.Setup(new Owner(body, null));
        influencer.Initialize();
        // At x = 9 the body is in scan cell (2, 0). At x = 500 it is far off the grid, and the
        // influencer stays counted in that last cell until it is deactivated.
        foreach (int x in (int[])[9, 500])
        {
            body.Position = new Vector2d(x, 1);
            Step();
            influencer.Simulate();
            Assert.Same(GridManager.GetScanNode(2, 0), Assert.Single(GridManager.ScanGrid, cell => cell.AgentCount > 0));
        }

        influencer.Deactivate();
        Assert.DoesNotContain(GridManager.ScanGrid, cell => cell.AgentCount > 0);
    }

    [Fact]
    public void AScanCellKeepsTheLayerOwnerAndControllerOfEachSlotThroughGrowthAndRemoval()
    {
        object[] sides = [new(), new()];
        var influencers = Enumerable.Range(0, 12).Select(index =>
        {
            var influencer = new LSInfluencer();
            influencer.Setup(new Owner(Circle(1, 1, layer: 3 + (index % 2)), index % 3 == 0 ? null : sides[index % 2]));
            influencer.Initialize();
            return influencer;
        }).ToList();
        // The two removed slots differ: index 2 had a controller and index 9 had none, since 9 % 3
        // is 0.
        influencers[2].Deactivate();
        influencers[9].Deactivate();

        ScanNode cell = Assert.Single(GridManager.ScanGrid, cell => cell.AgentCount > 0);
        Assert.Equal(cell.LocatedAgents.Capacity, cell.LayerMasks.Length);
        Assert.Equal(cell.LocatedAgents.Capacity, cell.Owners.Length);
        Assert.Equal(cell.LocatedAgents.Capacity, cell.Controllers.Length);
        // Going up to PeakCount takes in the emptied slots, which must read mask 0 and null in the
        // parallel arrays.
        for (int slot = 0; slot < cell.LocatedAgents.PeakCount; slot++)
        {
            Assert.Equal(cell.LocatedAgents.innerArray[slot]?.Body.LayerMask ?? 0, cell.LayerMasks[slot]);
            Assert.Same(cell.LocatedAgents.innerArray[slot]?.Owner, cell.Owners[slot]);
            Assert.Same(cell.LocatedAgents.innerArray[slot]?.Owner.Controller, cell.Controllers[slot]);
        }
    }

    private static string BlockedNodes() => string.Concat(GridManager.Grid.Where(node => node.Unwalkable));
}
