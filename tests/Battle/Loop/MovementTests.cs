/*
 * Drives real moves through a started battle and checks the route, the point reached and the
 * moment a blocked mover stops, then how a move group shares out its destinations. Wall blocks
 * grid nodes, Born lets the battle run before handing out a captain's Move, and WidestSwerve
 * orders a move and measures it until it ends. Two tests skip the command path and call the Move
 * directly, so there only the parts they step themselves advance.
 */
namespace Tolmira.Battle.Tests.Loop;

public sealed class MovementTests : LoopFixture
{
    [Fact]
    public void AMoverFindsItsWayAroundAWallAndAFlyerGoesStraight()
    {
        Start();
        // The wall covers y from -4 to 4 across the way to (6, 0), so a walker has to swing out
        // past 4; hence the lower bound of 4.5.
        Wall(x: 3, fromY: -4, toY: 4);
        Move move = Born(Join(0));

        Assert.InRange(WidestSwerve(move, new Vector2d(6, 0)), 4.5, 7);
        Assert.True(move.Arrived);
        Assert.InRange(move.Position.Distance(new Vector2d(6, 0)), 0, move.closingDistance / 4);

        // The wall still stands on the way back, so a swerve of at most 0.1 shows that a flyer
        // ignores blocked nodes.
        move.isFly = true;
        Assert.InRange(WidestSwerve(move, Vector2d.zero), 0, 0.1);
    }

    [Fact]
    public void AMoverThatMakesNoProgressSearchesFourTimesAndThenGivesUp()
    {
        Start();
        Move move = Born(Join(0));
        move.StartMove(new Vector2d(10, 0));

        int frames = 0;
        for (; move.IsMoving; frames++)
        {
            // Only the move is stepped, not the battle, so the mover gets nowhere. It still ends
            // with Arrived set, which therefore does not prove that the target was reached.
            move.Simulate();
        }

        Assert.Equal((20, true), (frames, move.Arrived));
    }

    [Theory]
    [InlineData(0.4, 10, MovementType.Group)]
    [InlineData(0.4, 0.1, MovementType.GroupIndividual)]
    [InlineData(8, 20, MovementType.GroupIndividual)]
    public void OnlyACompactGroupWithSomeWayToGoKeepsItsFormation(double spacing, double distance, MovementType expected)
    {
        Start();
        GroupCtrl squad = Join(0, 0, spacing / 2);
        // The second mover captains another squad, but both are ordered under the first, which
        // puts them into one move group.
        Move[] movers = [squad.captain!.move!, Join(1, 0, -spacing / 2).captain!.move!];
        movers[0].Agent.Body.Position = new Vector2d(0, spacing / 2);
        var point = new Vector2d(distance, 0);

        Array.ForEach(movers, mover => mover.StartFormalMove(point, squad));
        Assert.DoesNotContain(movers, mover => mover.IsMoving);
        // StartFormalMove leaves the movers waiting; this late step picks the movement type and
        // hands out the destinations.
        MovementGroupHelper.Instance!.LateSimulate();

        Assert.Equal(expected, squad.moveGroup.movementType);
        // In formation each mover keeps its offset, so one at (0, 0.2) heads for (10, 0.2);
        // otherwise both head for the point itself.
        Assert.All(movers, mover => Assert.Equal(expected == MovementType.Group ? mover.Position + point : point, mover.Destination));
    }

    private static void Wall(int x, int fromY, int toY)
    {
        for (int y = fromY; y <= toY; y++)
        {
            GridManager.GetNode(new Vector2d(x, y))!.AddObstacle();
        }
    }

    private Move Born(GroupCtrl squad)
    {
        Battle.Run(60);
        return squad.captain!.move!;
    }

    /// <summary>Orders a move along the x axis and gives how far from that axis it leads.</summary>
    private double WidestSwerve(Move move, Vector2d point)
    {
        long widest = 0;
        Manager.SendCommandPos(Manager.groupCtrlInCtrl, point, CommandPos.Type.Click, isLocal: false);
        // The order does not start the move at once. Without this wait the next one could end
        // immediately and report no swerve.
        RunUntil(() => move.IsMoving);
        RunUntil(() =>
        {
            widest = Math.Max(widest, Math.Abs(move.Position.y));
            return !move.IsMoving;
        });
        return FixedMath.ToFloat(widest);
    }
}
