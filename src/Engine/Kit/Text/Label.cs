using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Tolmira.Engine.Kit;

/// <summary>What a label does with text that is too large for it.</summary>
public enum Overflow
{
    /// <summary>Wraps at the width, then makes the text smaller to fit the height or the line limit, as far as these are set.</summary>
    Shrink,

    /// <summary>Leaves out what does not fit.</summary>
    Clamp,

    /// <summary>Takes the size of its text, whatever was set.</summary>
    ResizeFreely,

    /// <summary>Wraps at the width and takes the height of its text.</summary>
    ResizeHeight,

    /// <summary>Like <see cref="Shrink"/>, but no smaller than seven eighths of the font size; the rest is cut off with "…".</summary>
    Ellipsis,
}

public enum TextAlign
{
    /// <summary>The side of the label's pivot.</summary>
    Auto,
    Left,
    Center,
    Right,
}

/// <summary>Text, with colours as "[RRGGBB]..[-]". Its size is right as soon as the text is set.</summary>
public sealed partial class Label : Graphic
{
    private const int SmallestFontSize = 9;

    private static int _language = 1;

    [Transient]
    private readonly TextLayout _layout = new();

    private string _text = "";
    private string? _key;

    [Transient]
    private int _translatedIn;

    [Transient]
    private bool _laidOut;

    [Transient]
    private Vector2 _size;

    [Transient]
    private int _printedFontSize;

    /// <summary>Looks up the <see cref="Key"/> of every label. Set it again when the language changes, and all labels follow.</summary>
    public static Func<string, string?>? Translator
    {
        get;
        set
        {
            field = value;
            _language++;
        }
    }

    /// <summary>Setting it drops the <see cref="Key"/>. What other players wrote goes through <see cref="Escape"/> first.</summary>
    [AllowNull]
    public string Text
    {
        get
        {
            Translate();
            return _text;
        }
        set
        {
            _key = null;
            Set(ref _text, value ?? "");
        }
    }

    /// <summary>A text key, shown in the current language; as it stands when there is no translation.</summary>
    public string? Key
    {
        get => _key;
        set => (_key, _translatedIn) = (value, 0);
    }

    /// <summary>Off, brackets are ordinary characters: for a label that shows only what players wrote.</summary>
    public bool Markup { get; set => Set(ref field, value); } = true;

    public int FontSize { get; set => Set(ref field, Math.Max(value, 1)); } = 24;

    public Overflow Overflow { get; set => Set(ref field, value); }

    public TextAlign Align { get; set => Set(ref field, value); }

    /// <summary>0 for any number.</summary>
    public int MaxLines { get; set => Set(ref field, value); }

    /// <summary>Where a label that takes the width of its text wraps all the same; 0 for never.</summary>
    public int MaxWidth { get; set => Set(ref field, value); }

    public float LetterSpacing { get; set => Set(ref field, value); }

    /// <summary>A line is as high as the font size plus this.</summary>
    public float LineSpacing { get; set => Set(ref field, value); } = 4;

    public bool Outline { get; set => Set(ref field, value); } = true;

    public Color OutlineColor { get; set; } = Color.FromRgb(0x1d1a2f);

    /// <summary>The size of the text itself, which may be less than the label's.</summary>
    public Vector2 PrintedSize => new(Layout.Width, Layout.LineCount * LineHeight);

    /// <summary>The font size after shrinking.</summary>
    public int PrintedFontSize
    {
        get
        {
            EnsureLayout();
            return _printedFontSize;
        }
    }

    public int LineCount => Layout.LineCount;

    private TextLayout Layout
    {
        get
        {
            EnsureLayout();
            return _layout;
        }
    }

    private float LineHeight => _printedFontSize * (1 + (LineSpacing / FontSize));

    private float? FixedWidth => Overflow == Overflow.ResizeFreely ? null : GivenWidth;

    private float? FixedHeight => Overflow is Overflow.ResizeFreely or Overflow.ResizeHeight ? null : GivenHeight;

    /// <summary>How many lines there is room for; the last one needs no spacing below it.</summary>
    private int LineRoom => Math.Min(
        MaxLines > 0 ? MaxLines : int.MaxValue,
        FixedHeight is { } height ? Math.Max(1, 1 + (int)((height - _printedFontSize + 0.01f) / LineHeight)) : int.MaxValue);

    /// <summary>Makes a text safe to put into markup: it looks the same, but none of its brackets is a tag.</summary>
    public static string Escape(string? text) => text?.Replace("[", "[\u200B") ?? "";

    /// <summary>Shows a text exactly as it was written.</summary>
    public void SetPlainText(string? text) => Text = Markup ? Escape(text) : text;

    /// <summary>The width of a character at the label's font size, without spacing.</summary>
    public float GlyphWidth(int codePoint) => Host.Glyphs.Advance(codePoint) * FontSize;

    private protected override Vector2 ResolveSize()
    {
        EnsureLayout();
        return _size;
    }

    private protected override void Invalidate() => _laidOut = false;

    private void Translate()
    {
        if (_key != null && _translatedIn != _language)
        {
            _translatedIn = _language;
            Set(ref _text, Translator?.Invoke(_key) ?? _key);
        }
    }

    private void EnsureLayout()
    {
        Translate();
        if (_laidOut)
        {
            return;
        }

        (_laidOut, _meshDensity) = (true, 0);
        _layout.Read(_text, Markup);
        WrapAt(FontSize);
        var smallest = Overflow == Overflow.Ellipsis ? Math.Max(SmallestFontSize, (int)MathF.Ceiling(FontSize * 7 / 8f)) : SmallestFontSize;
        while (Overflow is Overflow.Shrink or Overflow.Ellipsis && _printedFontSize > smallest && !Fits())
        {
            WrapAt(_printedFontSize - 1);
        }

        if (Overflow == Overflow.Ellipsis && !Fits())
        {
            CutToFit();
        }

        var height = Math.Min(_layout.LineCount, LineRoom) * LineHeight;
        var size = new Vector2(FixedWidth ?? MathF.Ceiling(_layout.Width), FixedHeight ?? MathF.Ceiling(height));
        if (size != _size)
        {
            _size = size;
            Node.GetInParents<ScrollView>()?.InvalidateBounds();
        }
    }

    /// <summary>Lays out the longest start of the text that fits with "…" after it.</summary>
    private void CutToFit()
    {
        var starts = StringInfo.ParseCombiningCharacters(_text);
        for (var kept = starts.Length - 1; kept >= 0; kept--)
        {
            _layout.Read(_text[..starts[kept]].TrimEnd() + "…", Markup);
            WrapAt(_printedFontSize);
            if (Fits())
            {
                return;
            }
        }
    }

    private void WrapAt(int fontSize)
    {
        _printedFontSize = fontSize;
        var runsOn = Overflow == Overflow.Clamp && LineRoom == 1;
        var width = runsOn ? float.PositiveInfinity : FixedWidth ?? (MaxWidth > 0 ? MaxWidth : float.PositiveInfinity);
        _layout.Wrap(fontSize, LetterSpacing * fontSize / FontSize, width);
    }

    // Where the room is limited, a slightly smaller word reads better than a broken one.
    private bool Fits() => _layout.LineCount <= LineRoom && !(_printedFontSize > FixedHeight)
        && !(_layout.BrokeWord && LineRoom < int.MaxValue && _printedFontSize > FontSize * 0.6f);
}
