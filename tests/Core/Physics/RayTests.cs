/*
 * Covers rays from the list of cells they cross, through their meeting points with one shape, to
 * whole casts over the world. The segment under test is static state: PrepareAxisCheck stores it
 * and Overlaps reads it. RaycastAll is lazy, so its work and its filter apply when the result is
 * enumerated.
 */
namespace Tolmira.Core.Tests;

public class RayTests : PhysicsFixture
{
    /// <summary>
    /// Cells are centred on whole numbers, and each step goes to a cell that shares a side, so the
    /// line to (1, 1) passes through 1,0. A start on an edge goes to the even cell: 0.5 begins in 0
    /// and 1.5 in 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 2.4, 0, "0,0 1,0 2,0")]
    [InlineData(0, 0, -3, 2, "0,0 -1,0 -1,1 -2,1 -2,2 -3,2")]
    [InlineData(0, 0, 3, -2, "0,0 1,0 1,-1 2,-1 2,-2 3,-2")]
    [InlineData(0, 0, 2, 5, "0,0 0,1 1,1 1,2 1,3 1,4 2,4 2,5")]
    [InlineData(0.2, 0.3, 4.7, 2.1, "0,0 1,0 1,1 2,1 3,1 3,2 4,2 5,2")]
    [InlineData(0, 0, 1, 1, "0,0 1,0 1,1")]
    [InlineData(0, 0, 2, 2, "0,0 1,0 1,1 2,1")]
    [InlineData(0, 0, 0.3, 0.7, "0,0 0,1")]
    [InlineData(0, 0, 1.5, 0, "0,0 1,0 2,0")]
    [InlineData(0, 0, 0, 1.5, "0,0 0,1")]
    [InlineData(0, 0, 0, -0.6, "0,0 0,-1")]
    [InlineData(1, 1, 1, 1, "1,1")]
    [InlineData(0.5, 0, 3, 0, "0,0 1,0 2,0 3,0")]
    [InlineData(1.5, 0, -1, 0, "2,0 1,0 0,0 -1,0")]
    public void ATraceListsTheCellsOfASegment(double x1, double y1, double x2, double y2, string cells) =>
        Assert.Equal(cells, string.Join(' ', FractionalLineAlgorithm.Trace(x1, y1, x2, y2).Select(cell => $"{cell.X},{cell.Y}")));

    [Theory]
    [InlineData(false, -3, 0, 3, 0, "(-1, 0)(1, 0)")]
    [InlineData(false, -3, 1, 3, 1, "(0, 1)")]
    [InlineData(false, -3, 0, -0.5, 0, "(-0.5, 0)")]
    [InlineData(false, -3, 1.1, 3, 1.1, "")]
    [InlineData(true, -5, 1, 5, 1, "(2, 1)(-2, 1)")]
    [InlineData(true, -5, 1, 0, 1, "(-2, 1)")]
    [InlineData(true, -5, -2, 5, -2, "(-2, -2)(2, -2)")]
    [InlineData(true, -5, 3, 5, 3, "")]
    public void ASegmentMeetsAShapeAtUpToTwoPoints(bool polygon, double x1, double y1, double x2, double y2, string expected)
    {
        LSBody body = polygon ? Square(0, 0) : Circle(0, 0);
        // The list starts with a stale point, which Overlaps must clear even when it finds
        // nothing.
        FastList<Vector2d> points = [Vector2d.one];
        LSBody.PrepareAxisCheck(new Vector2d(x1, y1), new Vector2d(x2, y2));
        Assert.Equal(expected != "", body.Overlaps(points));
        // Circle points come in the ray's direction, but polygon points need not: at height 1 the
        // far side is listed first.
        Assert.Equal(expected, string.Concat(points.Select(point => point.ToStringFloat())));
    }

    [Fact]
    public void ARayFindsEachMovableBodyOnceFromItsStartOnward()
    {
        (LSBody far, LSBody near) = (Circle(14, 0), Circle(2, 0));
        // This circle comes no nearer than 0.5 to the ray, and the polygon after it lies across
        // the ray but is not reported.
        Circle(8, 1.5);
        Square(9, 0);
        IEnumerable<LSBody> ray = Raycaster.RaycastAll(Vector2d.zero, new Vector2d(2000, 0));
        Assert.Equal([near, far], ray.ToList());

        // The same sequence is enumerated again and picks up the condition now. The cast clears it
        // afterwards, so it serves one enumeration.
        Raycaster.Conditional = () => Raycaster.CurBody != near;
        Assert.Equal([far], ray.ToList());
        Assert.Null(Raycaster.Conditional);
    }

    /// <summary>
    /// The circle spans x from 1 to 3 of the 4 units, where the first two rows pass between heights
    /// 0.5 and 1.5. The third stays at 2.5 or above, and the level ray at 1 misses too.
    /// </summary>
    [Theory]
    [InlineData(0, 2, true)]
    [InlineData(2, 0, true)]
    [InlineData(2, 4, false)]
    [InlineData(1, 1, false)]
    public void ASlopedRayMustPassTheHeightBand(int startHeight, int endHeight, bool hits)
    {
        var body = new LSBody { Shape = ColliderType.Circle, Radius = FixedMath.One, Height = FixedMath.Half };
        body.Initialize(new Vector2d(2, 0).ToVector3d(FixedMath.Create(0.75)), Vector2d.defaultRotation);
        Vector3d start = Vector2d.zero.ToVector3d(FixedMath.Create(startHeight));
        Assert.Equal(hits, Raycaster.RaycastAll(start, new Vector2d(4, 0).ToVector3d(FixedMath.Create(endHeight))).Any());
    }
}
