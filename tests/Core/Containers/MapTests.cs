/*
 * Covers the containers that find entries by key or by coordinates: a hash map with slots of
 * limited depth, a two-way map and a resizable two-dimensional array. The tests concentrate on
 * collisions, refused additions and indices that leave the array, where one entry could damage
 * another.
 */
namespace Tolmira.Core.Tests;

public class MapTests
{
    [Fact]
    public void CollidingAndNegativeHashCodesKeepTheirOwnEntries()
    {
        var map = new FastDictionary<int, int>();
        // 7 and 4103 differ by 4096 and so share a slot, while the others bring in negative and
        // extreme hash codes.
        int[] keys = [7, 4103, -7, int.MaxValue, int.MinValue];
        Assert.All(keys, key => Assert.True(map.Add(key, key)));
        Assert.All(keys, key => Assert.Equal(key, map[key]));
        Assert.False(map.ContainsKey(6) || map.ContainsKey(4104));

        Assert.True(map.Remove(7));
        // 4103 must still be found after its slot neighbour has gone, so adding it again is
        // refused and its value stays.
        Assert.False(map.Add(4103, 0));
        Assert.Equal(4103, map[4103]);
        Assert.Throws<IndexOutOfRangeException>(() => map[7]);
    }

    [Fact]
    public void ASixthKeyForOneSlotIsRefused()
    {
        var map = new FastDictionary<int, int>();
        // Multiples of 4096 fall into one slot, which holds five entries. The sixth gives false
        // instead of throwing.
        Assert.Equal([true, true, true, true, true, false], Enumerable.Range(0, 6).Select(i => map.Add(i * 4096, i)).ToArray());
    }

    [Fact]
    public void ARefusedPairLeavesATwoWayMapAsItWas()
    {
        var map = new BiDictionary<string, int> { { "a", 1 } };
        // The value is taken here and the key in the next line. Either way, neither direction may
        // keep half of the refused pair.
        Assert.Throws<ArgumentException>(() => map.Add("b", 1));
        Assert.Throws<ArgumentException>(() => map.Add("a", 2));
        Assert.Equal(["a"], map.Keys);
        Assert.Equal("a", map.GetReversed(1));
        Assert.False(map.TryGetValueReversed(2, out _));
    }

    [Theory]
    [InlineData(0, 1, new[] { 0, 1, 0, 3, 0, 5 })]
    [InlineData(1, -1, new[] { 0, 0, 2, 0, 4, 0 })]
    [InlineData(-2, 0, new[] { 5, 6, 0, 0, 0, 0 })]
    [InlineData(0, 2, new[] { 0, 0, 0, 0, 0, 0 })]
    [InlineData(-3, 0, new[] { 0, 0, 0, 0, 0, 0 })]
    public void ShiftingAnArrayDropsWhatLeavesIt(int x, int y, int[] expected)
    {
        // Three rows of two, stored row by row as 1 to 6. A shift of (1, -1) moves the 2 from [0,
        // 1] to [1, 0], which is index 2 of the inner array.
        Array2D<int> array = Array2D<int>.Clone(new[,] { { 1, 2 }, { 3, 4 }, { 5, 6 } });
        array.Shift(x, y);
        Assert.Equal(expected, array.InnerArray);
    }

    [Fact]
    public void ResizingAnArrayKeepsTheOverlap()
    {
        Array2D<int> array = Array2D<int>.Clone(new[,] { { 1, 2 }, { 3, 4 }, { 5, 6 } });
        array.Resize(2, 3);
        Assert.Equal(new[,] { { 1, 2, 0 }, { 3, 4, 0 } }, array.ToArray());
        Assert.Equal("-1, 0", Assert.Throws<IndexOutOfRangeException>(() => array[-1, 0]).Message);
    }
}
