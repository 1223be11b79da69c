namespace Tolmira.Engine.Kit;

/// <summary>A character's picture on a page of the cache.</summary>
/// <param name="Box">In pixels from the pen on the baseline, y up.</param>
internal readonly record struct Glyph(Texture Page, Rect Box, Rect Uv);

/// <summary>Characters drawn at the very pixel sizes at which they are shown, packed in rows onto a few textures.</summary>
internal static class GlyphCache
{
    private const int PageSize = 1024;
    private const int MostPages = 6;

    /// <summary>Clear pixels around each glyph, so that filtering picks up nothing of its neighbours.</summary>
    private const int Gap = 2;

    private static readonly Dictionary<(int CodePoint, int Size, float Outline), Glyph?> Glyphs = [];
    private static readonly List<Texture> Pages = [];
    private static IGlyphSource? _source;
    private static int _penX;
    private static int _rowTop;
    private static int _rowHeight;

    /// <summary>Rises when the cache is emptied; glyphs of an earlier generation are void.</summary>
    public static int Generation { get; private set; }

    /// <summary>Null for a character without ink.</summary>
    public static Glyph? Find(int codePoint, int size, float outline)
    {
        if (!Glyphs.TryGetValue((codePoint, size, outline), out var glyph))
        {
            Glyphs[(codePoint, size, outline)] = glyph = Store(Host.Glyphs.Rasterize(codePoint, size, outline));
        }

        return glyph;
    }

    /// <summary>Starts afresh once the cache has grown large, as it does while a window is resized. Call it between frames.</summary>
    public static void Trim()
    {
        if (Pages.Count > MostPages || _source != Host.Glyphs)
        {
            _source = Host.Glyphs;
            Pages.ForEach(page => page.Release());
            Pages.Clear();
            Glyphs.Clear();
            Generation++;
        }
    }

    private static Glyph? Store(GlyphImage image)
    {
        if (image.Width <= 0 || image.Height <= 0 || Math.Max(image.Width, image.Height) > PageSize - (2 * Gap))
        {
            return null;
        }

        MakeRoom(image.Width, image.Height);
        var page = Pages[^1];
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                page.Pixels.AsSpan((((_rowTop + y) * PageSize) + _penX + x) * 2, 2).Fill(image.Coverage[(y * image.Width) + x]);
            }
        }

        page.MarkPainted(_rowTop, image.Height);
        const float Texel = 1f / PageSize;
        var uv = new Rect(_penX * Texel, _rowTop * Texel, image.Width * Texel, image.Height * Texel);
        _penX += image.Width + Gap;
        _rowHeight = Math.Max(_rowHeight, image.Height);
        return new Glyph(page, new Rect(image.Left, image.Top - image.Height, image.Width, image.Height), uv);
    }

    private static void MakeRoom(int width, int height)
    {
        if (_penX + width + Gap > PageSize)
        {
            (_penX, _rowTop, _rowHeight) = (Gap, _rowTop + _rowHeight + Gap, 0);
        }

        if (Pages.Count == 0 || _rowTop + height + Gap > PageSize)
        {
            var page = Texture.Ink(PageSize, PageSize);
            page.Name = "glyphs";
            Pages.Add(page);
            (_penX, _rowTop, _rowHeight) = (Gap, Gap, 0);
        }
    }
}
