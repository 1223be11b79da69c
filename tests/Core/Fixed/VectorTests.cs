/*
 * Pins the arithmetic, hashes and conversions of the fixed-point vectors. Whether an argument is
 * an int or a long decides between whole units and raw values, so the suffixes and casts in these
 * tests matter.
 */
using static Lockstep.FixedMath;

namespace Tolmira.Core.Tests;

public class VectorTests
{
    [Fact]
    public void IntsAreWholeUnitsAndLongsAreRaw()
    {
        Assert.Equal(new Vector2d(One, 2 * One), new Vector2d(1, 2));
        // 40000 * 65536 is 2621440000, which wraps around in 32 bits to this value.
        Assert.Equal(-1673527296, new Vector2d(40000, 0).x);
        Assert.Equal(Vector2d.one * 3, Vector2d.one * (3 * One));
        Assert.Equal(Vector2d.one / 2, Vector2d.one / (2 * One));
    }

    [Fact]
    public void NormalizeLeavesAVectorTooShortToMeasure()
    {
        var vector = new Vector2d(3, 4);
        vector.Normalize(out long length);
        // 3 / 5 of 65536 is 39321.6, and the fraction is cut.
        Assert.Equal((new Vector2d(39321L, 52428L), 5 * One), (vector, length));

        // The squares add up to 20000 raw, which is below 65536 and shifts down to a length of
        // zero.
        var tiny = new Vector2d(100L, 100L);
        tiny.Normalize();
        Assert.Equal(new Vector2d(100L, 100L), tiny);
    }

    [Fact]
    public void PositiveAnglesTurnUpTowardRight()
    {
        Assert.Equal(Vector2d.right, Vector2d.up.Rotated(Vector2d.radian1));
        Assert.Equal(Vector2d.right, Vector2d.radian1.ToDirection());
        Assert.Equal(new Vector2d(2, -1), new Vector2d(2, 1).Reflected(One, 0));
    }

    /// <summary>
    /// Each product is 32768 and would shift to 0 alone, but their sum of 65536 gives 1.
    /// </summary>
    [Fact]
    public void ProductsAreSummedBeforeTheShift() => Assert.Equal(1, new Vector2d(1L, 1L).Dot(One / 2, One / 2));

    [Fact]
    public void HashesAndTextsAreTheSameOnEveryClient()
    {
        Assert.Equal([1516321, 8993], [Vector2d.right.GetStateHash(), new Vector2d(-1L, 0L).GetStateHash()]);
        var vector = new Vector2d(1.0, -0.5);
        Assert.Equal(["(65536,-32768)", "(1, -0.5)"], [vector.ToString(), vector.ToStringFloat()]);
        Assert.Equal(78, new Vector3d(1, 2, 3).StateHash);
    }

    [Fact]
    public void TheGroundIsTheScenesXZPlane()
    {
        var scene = new Vector3(1, 2, 3);
        // The scene's height is y, while the fixed vector keeps height in z, so the two change
        // places.
        Assert.Equal(new Vector3d(One, 3 * One, 2 * One), new Vector3d(scene));
        Assert.Equal(scene, new Vector3d(scene).ToVector3());
        Assert.Equal(scene, new Vector2d(scene).ToVector3(2));
    }
}
