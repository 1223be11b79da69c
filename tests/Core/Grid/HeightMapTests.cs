/*
 * Scans heights from a probe function instead of a real scene, then reads them back blended
 * between the stored samples.
 */
namespace Tolmira.Core.Tests;

public class HeightMapTests
{
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(0.25, 0, 1.5)]
    [InlineData(0.5, 0.5, 4)]
    [InlineData(1.75, 0.5, 5)]
    public void ScannedHeightsAreBlendedBetweenSamples(double x, double y, double expected)
    {
        // The probe's slope plus the bonus of 1 gives 1 + 2 + 1 = 4 at (0.5, 0.5). Samples end at
        // x = 1, so 1.75 reads as 1 and gives 5.
        HeightmapSaver saver = Scanned((origin, _, _) => 2 * origin.X + 4 * origin.Z);
        Assert.Equal(FixedMath.Create(expected), saver.GetHeight(0, new Vector2d(x, y)));
    }

    [Fact]
    public void MissingGroundIsTheLowestHeightAndExtremesAreClamped()
    {
        HeightmapSaver saver = Scanned((origin, _, _) => origin.X == 0 ? null : 500);
        // Heights are stored in 256ths as shorts: 500 * 256 exceeds the range and stops at its
        // maximum.
        Assert.Equal((-20 * 256, short.MaxValue), (saver.Maps[0].Map[0, 0], saver.Maps[0].Map[1, 0]));
        Assert.Equal(FixedMath.Create(-20), saver.GetHeight(1, Vector2d.zero));
    }

    private static HeightmapSaver Scanned(HeightmapSaver.GroundProbe probe)
    {
        var saver = new HeightmapSaver
        {
            BottomLeft = Vector2d.zero,
            Size = new Vector2d(2, 2),
            Interval = FixedMath.One,
            BonusHeight = FixedMath.One,
            Probe = probe,
        };
        saver.Save();
        return saver;
    }
}
