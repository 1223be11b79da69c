/*
 * Measures characters and draws them as alpha bitmaps with Skia, from a list of fonts that grows
 * when a character is missing from those loaded. Open builds the list and proves that it covers a
 * Latin and a Chinese character. Advance and Rasterize both go through Find, which sets the size
 * on a shared font, so its result holds only until the next Find.
 */
using SkiaSharp;

namespace Tolmira.Desktop;

/// <summary>Glyphs from the system's fonts: one bold face, and whichever other has a character that it lacks.</summary>
internal sealed class SystemGlyphs : IGlyphSource, IDisposable
{
    private const string NoFont = "No font with Chinese characters was found. On Debian or Ubuntu, install libfontconfig1 and fonts-noto-cjk.";
    /// <summary>
    /// Advances are cached for size 1: 55 measured at 100 is kept as 0.55. Unhinted, linear metrics
    /// let that scale to other sizes.
    /// </summary>
    private const float MeasuringSize = 100;

    private static readonly string[] Families = ["Noto Sans CJK SC", "Noto Sans", "Segoe UI", "Helvetica Neue"];

    private readonly List<SKFont> _fonts = [];
    private readonly Dictionary<int, float> _advances = [];

    private SystemGlyphs()
    {
    }

    public static SystemGlyphs Open()
    {
        try
        {
            var glyphs = new SystemGlyphs();
            var installed = SKFontManager.Default.FontFamilies.ToHashSet();
            // The first installed family in the array's order wins. With none, the check below
            // fills the list from the system's own match.
            if (Families.FirstOrDefault(installed.Contains) is { } family)
            {
                glyphs.AddFont(SKTypeface.FromFamilyName(family, SKFontStyle.Bold));
            }

            // Success also means that at least one font is loaded, which Find needs for its
            // fallback to the first.
            return glyphs.FontOf('A') != null && glyphs.FontOf('兵') != null ? glyphs : throw new StartException(NoFont);
        }
        catch (Exception error) when (error is DllNotFoundException or TypeInitializationException)
        {
            throw new StartException(NoFont);
        }
    }

    public float Advance(int codePoint)
    {
        if (!_advances.TryGetValue(codePoint, out var advance))
        {
            var (font, glyph) = Find(codePoint, MeasuringSize);
            _advances[codePoint] = advance = font.MeasureText([glyph]) / MeasuringSize;
        }

        return advance;
    }

    public GlyphImage Rasterize(int codePoint, float size, float outline)
    {
        var (font, glyph) = Find(codePoint, size);
        using var path = font.GetGlyphPath(glyph);
        if (path == null || path.IsEmpty)
        {
            // A space, for one, has no contour.
            return new GlyphImage(0, 0, 0, 0, []);
        }

        // Bounds from 0.4 to 9.2 with an outline of 2 become -1.6 to 11.2, then -2 to 12, so edge
        // pixels are not cut off.
        var box = SKRectI.Ceiling(SKRect.Inflate(path.Bounds, outline, outline), outwards: true);
        using var bitmap = new SKBitmap(new SKImageInfo(box.Width, box.Height, SKColorType.Alpha8));
        using var canvas = new SKCanvas(bitmap);
        // A stroke is centred on the contour, so it needs twice the width to reach the full
        // outline outside.
        using var paint = new SKPaint { IsAntialias = true, StrokeWidth = outline * 2, StrokeJoin = SKStrokeJoin.Round };
        canvas.Clear();
        canvas.Translate(-box.Left, -box.Top);
        canvas.DrawPath(path, paint);
        if (outline > 0)
        {
            paint.Style = SKPaintStyle.Stroke;
            canvas.DrawPath(path, paint);
        }

        // Skia's y grows downwards from the baseline: a top of -15 is handed on as 15.
        return new GlyphImage(box.Width, box.Height, box.Left, -box.Top, bitmap.Bytes);
    }

    public void Dispose() => _fonts.ForEach(font => font.Dispose());

    private (SKFont Font, ushort Glyph) Find(int codePoint, float size)
    {
        var font = FontOf(codePoint) ?? _fonts[0];
        font.Size = size;
        return (font, font.GetGlyph(codePoint));
    }

    /// <summary>
    /// Loaded fonts are tried in the order they were added; null means that the system has no match
    /// either.
    /// </summary>
    private SKFont? FontOf(int codePoint) => _fonts.Find(font => font.ContainsGlyph(codePoint))
        ?? (SKFontManager.Default.MatchCharacter("sans-serif", SKFontStyle.Bold, ["zh-CN"], codePoint) is { } face ? AddFont(face) : null);

    private SKFont AddFont(SKTypeface face)
    {
        // A face that is not bold itself is thickened artificially.
        _fonts.Add(new SKFont(face) { Hinting = SKFontHinting.None, LinearMetrics = true, Subpixel = true, Embolden = !face.IsBold });
        return _fonts[^1];
    }
}
