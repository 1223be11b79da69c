namespace Tolmira.Desktop.Tests;

public sealed class MipDemandTests
{
    public static TheoryData<float, int> Rates => new()
    {
        { 0.5f, 0 },
        { 1, 0 },

        // Up to 1.75 texels to the pixel a card that takes the logarithm coarsely still picks the full size.
        { 1.7f, 0 },
        { 1.8f, 1 },
        { 2, 1 },
        { 3.3f, 1 },
        { 3.6f, 2 },
        { 4, 2 },
        { 1 << 20, MipDemand.Coarsest },
        { float.PositiveInfinity, MipDemand.Coarsest },
        { float.NaN, 0 },
    };

    [Theory]
    [MemberData(nameof(Rates))]
    public void ALevelIsKeptOnlyWhereNoDrawIsFineEnoughToPickAFinerOne(float rate, int level) =>
        Assert.Equal(level, MipDemand.LevelAt(rate));

    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(0.5f, 0, 2)]
    [InlineData(2, 0, 0.5f)]

    // Turned, the card may take the larger of the partial derivatives along the axes, which is the smaller rate.
    [InlineData(0.5f, 45, 1.414f)]
    public void AQuadIsSampledAtItsTextureSizeOverItsSizeOnTheScreen(float scale, float degrees, float rate)
    {
        var turn = Matrix3x2.CreateRotation(degrees * MathF.PI / 180) * Matrix3x2.CreateScale(scale);
        Assert.Equal(rate, MipDemand.LeastRate(Quad(256, turn), 256, 256), 0.01f);
    }

    [Fact]
    public void AStretchedQuadIsSampledAtItsLeastStretchedSide()
    {
        var quads = Quad(64, Matrix3x2.CreateScale(4, 0.25f));

        Assert.Equal(4, MipDemand.LeastRate(quads, 64, 64), 0.01f);
    }

    [Fact]
    public void TheFinestQuadOfARunDecidesAndAFlatOneCountsForNothing()
    {
        Vertex[] flat = [new(Vector2.Zero, Vector2.Zero, 0), new(Vector2.Zero, Vector2.UnitY, 0), new(Vector2.Zero, Vector2.One, 0), new(Vector2.Zero, Vector2.UnitX, 0)];
        Vertex[] quads = [.. Quad(256, Matrix3x2.CreateScale(0.25f)), .. Quad(256, Matrix3x2.CreateScale(0.5f)), .. flat];

        Assert.Equal(2, MipDemand.LeastRate(quads, 256, 256), 0.01f);
        Assert.Equal(float.PositiveInfinity, MipDemand.LeastRate(flat, 256, 256));
    }

    [Theory]
    [InlineData(1.5f)]
    [InlineData(3)]
    [InlineData(1000)]
    public void TheCoarseLogarithmIsNeverAboveTheTrueOneAndExactAtPowersOfTwo(float value)
    {
        Assert.InRange(MathF.Log2(value) - MipDemand.LowLog2(value), 0, 0.09f);
        Assert.Equal(10, MipDemand.LowLog2(1024));
    }

    /// <summary>A square of that many pixels showing a whole texture, placed by a transform, corners going round.</summary>
    private static Vertex[] Quad(float size, Matrix3x2 transform) =>
    [
        new(Vector2.Transform(new Vector2(0, 0), transform), new Vector2(0, 1), 0),
        new(Vector2.Transform(new Vector2(0, size), transform), new Vector2(0, 0), 0),
        new(Vector2.Transform(new Vector2(size, size), transform), new Vector2(1, 0), 0),
        new(Vector2.Transform(new Vector2(size, 0), transform), new Vector2(1, 1), 0),
    ];
}
