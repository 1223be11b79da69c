/*
 * Pins the draws of the random stream, whose state is static, so each test seeds it first.
 */
namespace Tolmira.Core.Tests;

public class RandomStreamTests
{
    /// <summary>
    /// The sign of the count is ignored: 69, 40 and 17 become 9, 0 and 7 for -10.
    /// </summary>
    [Theory]
    [InlineData(1, 100, new[] { 69, 40, 17, 65, 63 })]
    [InlineData(12345, 1000, new[] { 853, 436, 917 })]
    [InlineData(1, -10, new[] { 9, 0, 7 })]
    public void ASeedFixesTheDraws(uint seed, int count, int[] expected)
    {
        LSUtility.Initialize(seed);
        Assert.Equal(expected, expected.Select(_ => LSUtility.GetRandom(count)).ToArray());
    }

    [Fact]
    public void OnlyRealDrawsMoveTheStream()
    {
        LSUtility.Initialize(1);
        // The peek shows 69, the first draw for this seed, so neither call before it used one up.
        Assert.Equal([0, 5, 69], [LSUtility.GetRandom(0), LSUtility.RandomRange(5, 5), LSUtility.PeekRandom(100)]);
        Assert.Equal(8341, LSUtility.GetRandomOne());

        LSUtility.StoreSeed();
        Assert.Equal(5, LSUtility.RandomRange(5L, 5L));
        Assert.Equal(28545, LSUtility.GetRandomOne());

        LSUtility.RestoreSeed();
        Assert.Equal(15642, LSUtility.GetRandomOne());
    }
}
