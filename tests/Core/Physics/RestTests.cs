/*
 * Checks that a body at rest drops out of stepping and comes back once something acts on it. The
 * tests place circles through the fixture and step twice so that PositionChangedBuffer turns
 * false, then disturb the resting body or hand its slot to a newcomer. The flag, the exact
 * position and the partition cell together show whether the body was stepped.
 */
namespace Tolmira.Core.Tests;

public class RestTests : PhysicsFixture
{
    /// <summary>Ways to give a body that lies still something to do in its next step, each with where it then stands.</summary>
    public static TheoryData<string, double> Changes => new()
    {
        { "velocity", 2.5 },
        { "force", 2.5 },
        { "position", 9.5 },
        { "pushed", 2.25 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void ABodyThatLayStillStepsAgainOnceItHasSomethingToDo(string change, double x)
    {
        LSBody body = Circle(2, 2, radius: 0.5);
        Step();
        Step();
        Assert.False(body.PositionChangedBuffer);

        switch (change)
        {
            case "velocity":
                body.Velocity = new Vector2d(0.5, 0);
                break;
            case "force":
                body.velocityForce = new Vector2d(0.5, 0);
                break;
            case "position":
                body.Position = new Vector2d(9.5, 2);
                break;
            default:
                // A newcomer that overlaps it pushes it aside in the walk, which sets its position.
                LSBody pusher = Circle(1.5, 2, radius: 0.5);
                pusher.Priority = 1;
                break;
        }

        Step();
        Assert.True(body.PositionChangedBuffer);
        // Velocity and force of 0.5 both carry it from 2 to 2.5 in one step. In the push, centres
        // 0.5 apart with radii adding up to 1 overlap by 0.5, of which the body takes half: 2.25.
        Assert.Equal(FixedMath.Create(x), body.Position.x);
        Assert.Contains(body.ID, CellAt(x, 2).ContainedDynamicObjects);
        Step();
        // A set position is a single jump, so that case alone is at rest again one step later.
        Assert.Equal(change != "position", body.PositionChangedBuffer);
    }

    [Fact]
    public void ABodyThatTakesTheSlotOfOneThatLayStillIsStepped()
    {
        LSBody still = Circle(2, 2);
        Step();
        Step();
        int slot = still.DynamicID;
        still.Deactivate();

        LSBody heir = Circle(5, 5);
        // The old occupant's resting state must not pass on with the slot, so the heir starts out
        // flagged as changed.
        Assert.Equal(slot, heir.DynamicID);
        Assert.True(heir.PositionChangedBuffer);
        Step();
        Step();
        Assert.False(heir.PositionChangedBuffer);
    }

    private static PartitionNode CellAt(double x, double y) =>
        Partition.GetNode(Partition.GetGridX(FixedMath.Create(x)), Partition.GetGridY(FixedMath.Create(y)));
}
