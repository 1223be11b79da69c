using System.Runtime.InteropServices;

namespace Tolmira.Engine.Kit;

// Glyphs are drawn at the size that they have on the screen, and on whole pixels, which keeps text sharp in any window.
public sealed partial class Label
{
    /// <summary>From the middle of a line down to its baseline, as a share of the font size.</summary>
    private const float BaselineDrop = 0.36f;

    private const float CapHeight = 0.75f;
    private const float LargestGlyph = 200;
    private const float CaretWidth = 2;
    private const float SelectionAlpha = 0.3f;

    [Transient]
    private readonly List<Mark> _outlines = [];

    [Transient]
    private readonly List<Mark> _fills = [];

    /// <summary>The pixels to a unit that the marks were made for; 0 when they are stale.</summary>
    [Transient]
    private float _meshDensity;

    [Transient]
    private int _meshGeneration;

    /// <summary>How far text that does not fit is moved to show the caret: in units across, and in lines down.</summary>
    [Transient]
    private (float X, int Lines) _scroll;

    /// <summary>The place in the text that an input field is editing.</summary>
    [field: Transient]
    internal int? Caret { get; set => Set(ref field, value); }

    [field: Transient]
    internal bool CaretLit { get; set; }

    /// <summary>The whole text is selected in an input field: it is drawn on a faint band.</summary>
    [field: Transient]
    internal bool AllSelected { get; set; }

    /// <summary>The place in the text that is nearest to a point of the label's own space.</summary>
    internal int IndexAt(Vector2 point)
    {
        var (best, least) = (0, float.MaxValue);
        foreach (var letter in Layout.Letters)
        {
            // The line comes first, however far along it the point is.
            var away = Vector2.Abs(PlaceOf(letter) - point);
            if (away.X + (away.Y * 1000) is var distance && distance < least)
            {
                (best, least) = (letter.Index, distance);
            }
        }

        return best;
    }

    internal override void Draw(DrawList list, Camera camera)
    {
        var toScreen = ToScreen(camera);
        if (!list.Clip.Overlaps(UiSpace.Enclose(Pivot.Center.Place(Size + new Vector2(FontSize), LocalRect.Center), toScreen)))
        {
            return;
        }

        var density = DensityFor(toScreen, list);
        if (density != _meshDensity || _meshGeneration != GlyphCache.Generation)
        {
            BuildMarks(density);
        }

        if (MathF.Abs(toScreen.M11 - density) + MathF.Abs(toScreen.M12) < 0.01f)
        {
            toScreen.Translation = Vector2.Round(toScreen.Translation);
        }

        // The outline fades faster than the letters, since it would show through them and muddy them.
        if (AllSelected)
        {
            DrawSelection(list, toScreen);
        }

        DrawMarks(list, toScreen, _outlines, OutlineColor.WithAlpha(OutlineColor.A * Look.Tint.A), graded: false);
        var ink = Color.WithAlpha(1);
        DrawMarks(list, toScreen, _fills, ink, HasGradient);
        if (Caret != null && CaretLit)
        {
            var caret = Pivot.Center.Place(new Vector2(CaretWidth, _printedFontSize), PlaceOf(CaretLetter()));
            list.AddQuad(Texture.White, toScreen, caret, new Rect(0, 0, 1, 1), Tinted(ink).ToVertex());
        }
    }

    // Beyond the window's own scale it goes in steps, so that a label that pops or zooms fills the cache with few sizes.
    private float DensityFor(in Matrix3x2 toScreen, DrawList list)
    {
        var density = UiRoot.PixelsPerDesignUnit(list.Screen.Size);
        var (wanted, most) = (toScreen.X.Length(), LargestGlyph / _printedFontSize);
        while (wanted > density * 1.2f && density < most)
        {
            density *= 1.5f;
        }

        return MathF.Min(density, most);
    }

    private void BuildMarks(float density)
    {
        (_meshDensity, _meshGeneration) = (density, GlyphCache.Generation);
        _outlines.Clear();
        _fills.Clear();
        ScrollToCaret();

        var pixelSize = Math.Max(1, (int)MathF.Round(_printedFontSize * density));
        var outline = MathF.Max(1, MathF.Round(pixelSize * 0.18f) / 2);
        foreach (var letter in _layout.Letters)
        {
            if (letter.CodePoint is '\n' or ' ' || !IsShown(letter))
            {
                continue;
            }

            var pen = Vector2.Round((PlaceOf(letter) - new Vector2(0, BaselineDrop * _printedFontSize)) * density);
            AddMark(_fills, GlyphCache.Find(letter.CodePoint, pixelSize, 0), pen, letter.Color);
            if (Outline)
            {
                AddMark(_outlines, GlyphCache.Find(letter.CodePoint, pixelSize, outline), pen, null);
            }
        }
    }

    private void AddMark(List<Mark> marks, Glyph? found, Vector2 pen, Color? color)
    {
        if (found is { } glyph)
        {
            var box = Rect.FromCorners((pen + glyph.Box.Min) / _meshDensity, (pen + glyph.Box.Max) / _meshDensity);
            var heights = new Vector2(glyph.Box.Y, glyph.Box.MaxY) / (CapHeight * _printedFontSize * _meshDensity);
            marks.Add(new Mark(glyph.Page, box, glyph.Uv, heights, color));
        }
    }

    private void DrawMarks(DrawList list, in Matrix3x2 toScreen, List<Mark> marks, Color color, bool graded)
    {
        var (plain, shade) = (Tinted(color).ToVertex(Additive), Shade);
        foreach (ref readonly var mark in CollectionsMarshal.AsSpan(marks))
        {
            var (bottom, top) = (plain, plain);
            if (mark.Color is { } own)
            {
                bottom = top = Tinted(own).ToVertex(Additive);
            }
            else if (graded)
            {
                (bottom, top) = (Graded(Tinted(color), mark.Heights.X), Graded(Tinted(color), mark.Heights.Y));
            }

            var (corner, uv) = (Vector2.Transform(mark.Box.Min, toScreen), mark.Uv);
            var (across, up) = (toScreen.X * mark.Box.Width, toScreen.Y * mark.Box.Height);
            var quad = list.Reserve(mark.Page, 1, shade != 0);
            quad[0] = new Vertex(corner, new Vector2(uv.X, uv.MaxY), bottom, shade);
            quad[1] = new Vertex(corner + up, uv.Min, top, shade);
            quad[2] = new Vertex(corner + up + across, new Vector2(uv.MaxX, uv.Y), top, shade);
            quad[3] = new Vertex(corner + across, uv.Max, bottom, shade);
        }
    }

    /// <summary>The left edge of a letter, on the middle of its line, in the label's own space.</summary>
    private Vector2 PlaceOf(Letter letter)
    {
        var (rect, pivot) = (LocalRect, Pivot.Offset());
        var side = Align == TextAlign.Auto ? pivot.X : (Align - TextAlign.Left) / 2f;
        var left = rect.X + (MathF.Max(0, rect.Width - _layout.LineWidths[letter.Line]) * side);
        var top = rect.MaxY - ((rect.Height - (Math.Min(_layout.LineCount, LineRoom) * LineHeight)) * (1 - pivot.Y));
        return new Vector2(left + letter.X - _scroll.X, top - ((letter.Line - _scroll.Lines + 0.5f) * LineHeight));
    }

    private bool IsShown(Letter letter)
    {
        var (x, line) = (letter.X - _scroll.X, letter.Line - _scroll.Lines);
        var fitsAcross = Overflow != Overflow.Clamp || (x > -0.5f && x + (letter.Advance * _printedFontSize) < _size.X + 0.5f);
        return fitsAcross && line >= 0 && line < LineRoom;
    }

    private void DrawSelection(DrawList list, in Matrix3x2 toScreen)
    {
        var band = Tinted(Color.WithAlpha(SelectionAlpha)).ToVertex();
        var lines = new Dictionary<int, (float Left, float Right, float Y)>();
        foreach (var letter in _layout.Letters)
        {
            if (letter.CodePoint != '\n' && IsShown(letter))
            {
                var place = PlaceOf(letter);
                var right = place.X + (letter.Advance * _printedFontSize);
                lines[letter.Line] = lines.TryGetValue(letter.Line, out var seen)
                    ? (MathF.Min(seen.Left, place.X), MathF.Max(seen.Right, right), seen.Y)
                    : (place.X, right, place.Y);
            }
        }

        foreach (var (left, right, y) in lines.Values)
        {
            var area = Pivot.Center.Place(new Vector2(right - left, LineHeight), new Vector2((left + right) / 2, y));
            list.AddQuad(Texture.White, toScreen, area, new Rect(0, 0, 1, 1), band);
        }
    }

    private Letter CaretLetter()
    {
        var letters = _layout.Letters;
        var i = 0;
        while (i < letters.Length - 1 && letters[i].Index < Caret)
        {
            i++;
        }

        return letters[i];
    }

    private void ScrollToCaret()
    {
        if (Caret == null)
        {
            _scroll = default;
            return;
        }

        var letter = CaretLetter();
        var overhang = MathF.Max(0, _layout.Width - _size.X);
        _scroll.X = Math.Clamp(Math.Clamp(_scroll.X, letter.X - _size.X, letter.X), 0, overhang);
        var linesOver = Math.Max(0, _layout.LineCount - LineRoom);
        _scroll.Lines = Math.Clamp(Math.Clamp(_scroll.Lines, letter.Line - LineRoom + 1, letter.Line), 0, linesOver);
    }

    /// <param name="Heights">Where its bottom and its top lie in the gradient.</param>
    private readonly record struct Mark(Texture Page, Rect Box, Rect Uv, Vector2 Heights, Color? Color);
}
