namespace Tolmira.Desktop;

/// <summary>
/// How finely the graphics card can sample a texture for a run of quads, and so the finest mip level that it can pick. A
/// picture that is only ever drawn at half its size or less never shows its full-size level, which then need not be kept.
/// </summary>
public static class MipDemand
{
    /// <summary>What the shader adds to the level of detail; see <see cref="QuadShader"/>.</summary>
    public const float ShaderBias = -0.25f;

    /// <summary>Room for rounding in the card's arithmetic.</summary>
    private const float Margin = 0.02f;

    /// <summary>Sheets are at most 8192 pixels a side.</summary>
    public const int Coarsest = 13;

    /// <summary>The fewest texels of a texture of that size to the pixel at which any of the quads can be sampled.</summary>
    /// <param name="quads">Four corners a quad, going round either way.</param>
    public static float LeastRate(ReadOnlySpan<Vertex> quads, int width, int height)
    {
        var rate = float.PositiveInfinity;
        var size = new Vector2(width, height);
        for (var corner = 0; corner + 3 < quads.Length; corner += 4)
        {
            rate = Math.Min(rate, Rate(quads[corner], quads[corner + 1], quads[corner + 2], size));
            rate = Math.Min(rate, Rate(quads[corner], quads[corner + 2], quads[corner + 3], size));
        }

        return rate;
    }

    /// <summary>
    /// The finest level that a card can pick at that many texels to the pixel, with a filter that takes the nearest level: 0 up
    /// to about 1.7 texels to the pixel, where a picture is drawn at more than 60 % of its size.
    /// </summary>
    public static int LevelAt(float rate)
    {
        if (!(rate > 1))
        {
            return 0;
        }

        // The nearest level to the level of detail, and the full-size level up to a detail of one half.
        var detail = Math.Min(LowLog2(rate) + ShaderBias - Margin, Coarsest);
        return detail <= 0.5f ? 0 : (int)MathF.Ceiling(detail + 0.5f) - 1;
    }

    /// <summary>
    /// A base-2 logarithm that is never above the true one: the exponent plus the fraction of the mantissa, as some cards compute it.
    /// It is exact at powers of two and at most 0.09 below between them.
    /// </summary>
    public static float LowLog2(float value)
    {
        var exponent = MathF.ILogB(value);
        return exponent + (MathF.ScaleB(value, -exponent) - 1);
    }

    /// <summary>
    /// The least texels to the pixel at which a card may sample a triangle: its screen-to-texture mapping's largest partial derivative.
    /// The exact measure, the longer of the two derivative vectors, is at least this much. Infinite for a triangle without area.
    /// </summary>
    private static float Rate(in Vertex a, in Vertex b, in Vertex c, Vector2 size)
    {
        var (e1, e2) = (b.Position - a.Position, c.Position - a.Position);
        var (t1, t2) = ((b.Uv - a.Uv) * size, (c.Uv - a.Uv) * size);
        var area = (e1.X * e2.Y) - (e2.X * e1.Y);
        if (MathF.Abs(area) < 1e-6f)
        {
            return float.PositiveInfinity;
        }

        // The inverse of the screen edges, applied to the texel edges.
        var duDx = ((t1.X * e2.Y) - (t2.X * e1.Y)) / area;
        var duDy = ((t2.X * e1.X) - (t1.X * e2.X)) / area;
        var dvDx = ((t1.Y * e2.Y) - (t2.Y * e1.Y)) / area;
        var dvDy = ((t2.Y * e1.X) - (t1.Y * e2.X)) / area;
        return Math.Max(Math.Max(MathF.Abs(duDx), MathF.Abs(duDy)), Math.Max(MathF.Abs(dvDx), MathF.Abs(dvDy)));
    }
}
