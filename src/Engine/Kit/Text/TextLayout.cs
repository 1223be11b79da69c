using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Tolmira.Engine.Kit;

/// <summary>A character of a laid-out text.</summary>
/// <param name="Index">Its place in the string.</param>
/// <param name="Advance">As a share of the font size.</param>
/// <param name="Color">From markup; null for the label's own.</param>
internal record struct Letter(int CodePoint, int Index, float Advance, Color? Color)
{
    /// <summary>From the start of its line.</summary>
    public float X { get; set; }

    public int Line { get; set; }
}

/// <summary>Reads markup and breaks a text into lines. Its lists are kept, so a counter that ticks allocates nothing here.</summary>
internal sealed class TextLayout
{
    /// <summary>From here on, scripts are written without spaces and a line may end after any character.</summary>
    private const int FirstIdeograph = 0x2E80;

    private const string NeverStartsLine = "，。、！？：；）》」』】…,.!?:;)";

    private const string NeverEndsLine = "（《「『【“‘(";

    private static readonly Stack<Color> Colors = [];

    private readonly List<Letter> _letters = [];
    private readonly List<float> _lineWidths = [];

    /// <summary>Ends with a line feed that stands for the end of the text.</summary>
    public Span<Letter> Letters => CollectionsMarshal.AsSpan(_letters);

    public IReadOnlyList<float> LineWidths => _lineWidths;

    public int LineCount => _lineWidths.Count;

    public float Width { get; private set; }

    /// <summary>A word was too long for a line of its own.</summary>
    public bool BrokeWord { get; private set; }

    public void Read(string text, bool markup)
    {
        _letters.Clear();
        Colors.Clear();
        for (var at = 0; at < text.Length;)
        {
            if (markup && text[at] == '[' && ReadTag(text.AsSpan(at)) is > 0 and var tagLength)
            {
                at += tagLength;
                continue;
            }

            Rune.DecodeFromUtf16(text.AsSpan(at), out var rune, out var length);
            if (rune.Value == '\n' || Rune.GetUnicodeCategory(rune) is not (UnicodeCategory.Control or UnicodeCategory.Format))
            {
                var advance = rune.Value == '\n' ? 0 : Host.Glyphs.Advance(rune.Value);
                _letters.Add(new Letter(rune.Value, at, advance, Colors.TryPeek(out var color) ? color : null));
            }

            at += length;
        }

        _letters.Add(new Letter('\n', text.Length, 0, null));
    }

    public void Wrap(float fontSize, float spacing, float maxWidth)
    {
        _lineWidths.Clear();
        (Width, BrokeWord) = (0, false);
        for (var start = 0; start < _letters.Count;)
        {
            start = FillLine(start, fontSize, spacing, maxWidth);
        }
    }

    /// <summary>The length of the "[RRGGBB]", "[RRGGBBAA]" or "[-]" at the start of the text; 0 for any other bracket.</summary>
    private static int ReadTag(ReadOnlySpan<char> text)
    {
        var close = text[..Math.Min(text.Length, "[RRGGBBAA]".Length)].IndexOf(']');
        var content = close < 0 ? default : text[1..close];
        if (content is "-")
        {
            Colors.TryPop(out _);
        }
        else if (Color.TryParse(content, out var color))
        {
            Colors.Push(color);
        }
        else
        {
            return 0;
        }

        return close + 1;
    }

    private static bool MayBreak(int before, int after) => before is ' ' or '-'
        || ((before >= FirstIdeograph || after >= FirstIdeograph)
            && !NeverStartsLine.Contains((char)after) && !NeverEndsLine.Contains((char)before));

    /// <summary>Places one line and gives the start of the next.</summary>
    private int FillLine(int start, float fontSize, float spacing, float maxWidth)
    {
        var letters = Letters;
        var (pen, inkWidth, breakAt, widthAtBreak) = (0f, 0f, start, 0f);
        for (var i = start; ; i++)
        {
            ref var letter = ref letters[i];
            (letter.X, letter.Line) = (pen, LineCount);
            if (letter.CodePoint == '\n')
            {
                return EndLine(MathF.Min(pen, MathF.Max(maxWidth, inkWidth)), i + 1);
            }

            var end = pen + (letter.Advance * fontSize);
            pen = end + spacing;

            // Spaces hang over the end of a line, so that the next one does not start with them.
            if (letter.CodePoint == ' ')
            {
                continue;
            }

            if (i > start && MayBreak(letters[i - 1].CodePoint, letter.CodePoint))
            {
                (breakAt, widthAtBreak) = (i, inkWidth);
            }

            if (i > start && end > maxWidth + 0.01f)
            {
                BrokeWord |= breakAt == start;
                return breakAt == start ? EndLine(inkWidth, i) : EndLine(widthAtBreak, breakAt);
            }

            inkWidth = end;
        }
    }

    private int EndLine(float width, int next)
    {
        _lineWidths.Add(width);
        Width = MathF.Max(Width, width);
        return next;
    }
}
