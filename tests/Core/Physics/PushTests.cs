/*
 * Checks where bodies end up after the solver has pushed them apart or their velocity has moved
 * them. Most tests place two overlapping bodies, run one step and compare positions.
 */
namespace Tolmira.Core.Tests;

public class PushTests : PhysicsFixture
{
    /// <summary>
    /// Radii of 1 and centres 1 apart overlap by 1, and a step closes 0.5 of it. Equal priorities
    /// move 0.25 each; otherwise the lower one moves the whole 0.5, unless it is immovable.
    /// </summary>
    [Theory]
    [InlineData(0, false, 1.25, -0.25)]
    [InlineData(1, false, 1, -0.5)]
    [InlineData(-1, false, 1.5, 0)]
    [InlineData(-1, true, 1, -0.5)]
    public void CirclesCloseHalfOfTheirOverlap(int firstPriority, bool firstImmovable, double firstX, double secondX)
    {
        (LSBody first, LSBody second) = (Circle(1, 0), Circle(0, 0));
        first.Priority = firstPriority;
        first.Immovable = firstImmovable;
        Step();
        Assert.Equal((new Vector2d(firstX, 0), new Vector2d(secondX, 0)), (first.Position, second.Position));
    }

    [Fact]
    public void CirclesWithOneCentreAreShakenByFourDraws()
    {
        LSUtility.StoreSeed();
        // The spread runs all four draws here, before the seed is restored for the step to repeat
        // them.
        long[] draws = [.. Enumerable.Range(0, 4).Select(_ => LSUtility.GetRandom(1023) - 511L)];
        LSUtility.RestoreSeed();

        (LSBody first, LSBody second) = (Circle(0, 0), Circle(0, 0));
        Step();
        Assert.Equal(draws, new[] { first.Position.x, first.Position.y, second.Position.x, second.Position.y });
    }

    /// <summary>
    /// At the corner, (2.5, 2.5) ends one radius from (2, 2) along the diagonal: 2 + 0.707. From
    /// (2.9, 2.9) the corner is 1.27 away, so nothing moves.
    /// </summary>
    [Theory]
    [InlineData(false, 2.5, 0, 3, 0)]
    [InlineData(false, 0.5, -1.5, 0.5, -3)]
    [InlineData(false, 2.5, 2.5, 2.707, 2.707)]
    [InlineData(false, 2.9, 2.9, 2.9, 2.9)]
    [InlineData(true, -2.5, 1, -3, 1)]
    [InlineData(true, 0.5, 1.5, 0.5, 3)]
    public void ACircleLeavesAWallByTheShortestWay(bool polygon, double x, double y, double endX, double endY)
    {
        LSBody wall = polygon ? Square(0, 0) : Box(0, 0, 2, 2);
        LSBody circle = Circle(x, y);
        Step();
        Assert.Equal(endX, FixedMath.ToDouble(circle.Position.x), 0.001);
        Assert.Equal(endY, FixedMath.ToDouble(circle.Position.y), 0.001);
        Assert.Equal(Vector2d.zero, wall.Position);
    }

    [Fact]
    public void AForceActsEveryFrameOnTopOfTheVelocity()
    {
        LSBody body = Circle(0, 0);
        body.Velocity = Vector2d.up;
        body.velocityForce = Vector2d.right;
        Step();
        Step();
        // The force adds 1 to x each frame without building up, which would give 3.
        Assert.Equal((new Vector2d(2, 2), 3 * FixedMath.One), (body.Position, body.XMax));
    }
}
