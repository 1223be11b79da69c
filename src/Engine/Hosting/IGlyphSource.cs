namespace Tolmira.Engine;

/// <summary>One character's coverage, a byte for each pixel, rows from the top.</summary>
/// <param name="Left">Pixels from the pen to the first column.</param>
/// <param name="Top">Pixels from the baseline up to the top of the first row.</param>
public readonly record struct GlyphImage(int Width, int Height, int Left, int Top, byte[] Coverage);

/// <summary>The game's one bold typeface, with fallbacks for every script.</summary>
public interface IGlyphSource
{
    /// <summary>How far a character moves the pen, as a share of the font size.</summary>
    float Advance(int codePoint);

    /// <summary>Draws a character at a font size in pixels, grown on every side by <paramref name="outline"/> pixels.</summary>
    GlyphImage Rasterize(int codePoint, float size, float outline);
}

/// <summary>Characters of about the right width and no ink, so that text is laid out without a font.</summary>
public sealed class BlankGlyphs : IGlyphSource
{
    private const int FirstFullWidth = 0x2E80;

    public float Advance(int codePoint) => codePoint switch
    {
        ' ' => 0.25f,
        >= FirstFullWidth => 1,
        _ => 0.57f,
    };

    public GlyphImage Rasterize(int codePoint, float size, float outline) => new(0, 0, 0, 0, []);
}
