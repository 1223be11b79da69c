/*
 * Pins the exact raw results of the fixed-point functions, in which 65536 stands for one. The
 * expected numbers include the rounding and the small errors of the approximations, because they
 * describe what the code returns and not the true mathematical value. Any change to a formula that
 * shifts a result by a single raw unit in these cases shows up here.
 */
using static Lockstep.FixedMath;

namespace Tolmira.Core.Tests;

public class FixedMathTests
{
    [Fact]
    public void ProductsFloorAndQuotientsTruncate()
    {
        // The product -1 is shifted down by 16 bits, which keeps it at -1, whereas the division
        // below drops its half and gives 0.
        Assert.Equal(-1, Mul(-1, 1L));
        Assert.Equal(0, Div(-1, 2 * One));
        Assert.Equal(21845, Div(One, 3 * One));
        Assert.Equal(-1, Mod(-7, 3));
        Assert.Equal(-6553, Create(-0.1f));
    }

    /// <summary>
    /// Raw 32768 is one half and rounds to 0, 98304 is 1.5 and rounds to 1, and minus one half goes
    /// to -1, so halves go down rather than toward zero.
    /// </summary>
    [Theory]
    [InlineData(32768, 0, 0, 1)]
    [InlineData(32769, 0, 1, 1)]
    [InlineData(98304, 1, 1, 2)]
    [InlineData(-32768, -1, -1, 0)]
    [InlineData(-1, -1, 0, 0)]
    public void RoundingSendsHalvesDown(long value, int floor, int round, int ceiling) =>
        Assert.Equal((floor, round, ceiling), (ToInt(value), RoundToInt(value), CeilToInt(value)));

    [Fact]
    public void SqrtIsTheIntegerRootWithEightFractionBits()
    {
        // The integer root of 131072 is 362, and 362 * 256 = 92672.
        Assert.Equal(92672, Sqrt(2 * One));
        // 3037000499 is the largest number whose square fits in a long. One less than each square
        // must already give the next lower root.
        IEnumerable<long> roots = Enumerable.Range(1, 3000).Select(root => (long)root).Concat([65535, 65536, 1L << 31, 3037000499]);
        Assert.All(roots, root => Assert.Equal((root << 8, (root - 1) << 8), (Sqrt(root * root), Sqrt(root * root - 1))));
    }

    [Fact]
    public void BlendingStaysWithinItsEnds()
    {
        // Blending two halves floored separately would give 0 here.
        Assert.Equal(1, Lerp(1, 1, One / 2));
        Assert.Equal((3, 9), (Lerp(3, 9, -One), Lerp(3, 9, 2 * One)));
        Assert.Equal((9, 5), (MoveTowards(3, 9, 100), MoveTowards(9, 3, 4)));
        // With the bounds reversed, the lower one wins.
        Assert.Equal(10, Clamp(5, 10, 0));
    }

    /// <summary>
    /// Digits beyond the precision are cut: 0.001 * 65536 = 65.536 gives 65. A refused text leaves
    /// 0 in the result.
    /// </summary>
    [Theory]
    [InlineData("1.5", 98304L)]
    [InlineData("0.001", 65L)]
    [InlineData("-3", -196608L)]
    [InlineData("-1.5", -98304L)]
    [InlineData(" -0.5 ", -32768L)]
    [InlineData("0.50000000000000000000001", 32768L)]
    [InlineData("1.-5", null)]
    [InlineData("1.", null)]
    [InlineData("1.2.3", null)]
    [InlineData("x", null)]
    public void TryParseReadsDecimals(string text, long? expected) =>
        Assert.Equal((expected.HasValue, expected ?? 0), (TryParse(text, out long result), result));

    /// <summary>
    /// The peak falls 10 short of 65536. The last case lies five full turns back and must match the
    /// plain quarter turn.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(PiHalf, 65526)]
    [InlineData(Pi, -1)]
    [InlineData(308831, -65527)]
    [InlineData(-PiHalf, -65527)]
    [InlineData(411773, 1)]
    [InlineData(PiHalf - 5 * TwoPi, 65526)]
    public void SineHasItsExactErrors(long angle, long expected) => Assert.Equal(expected, Trig.Sin(angle));

    [Fact]
    public void TheOtherFunctionsHaveTheirExactErrors()
    {
        Assert.Equal(65534, Trig.Tan(51471));
        Assert.Equal([51998, 72557, -51998], [Trig.Atan(One), Trig.Atan(2 * One), Trig.Atan(-One)]);
        // An input below minus one is treated as minus one, and Acos of one gives 73 instead of 0.
        Assert.Equal([34405, -102870, 73], [Trig.Asin(One / 2), Trig.Asin(-3 * One), Trig.Acos(One)]);
        // A negative y gives an angle just below a full turn, not a negative one.
        Assert.Equal([359776, Pi], [Trig.Atan2(-One, One), Trig.Atan2(0, -One)]);
        Assert.Throws<NotSupportedException>(() => Trig.Atan2(One, 0));
    }
}
