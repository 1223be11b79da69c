using System.Text;

namespace qv.game;

/// <summary>
/// Lets its label show sprites, written as "&amp;name;". It wraps such a text itself, leaves spaces where the sprites go, and shows the
/// result through a child copy of the label and a child sprite for each code.
/// </summary>
public sealed class UILabelEmoji : Component
{
    public Atlas? atlas;

    /// <summary>Fits the sprites to the height of a line.</summary>
    public bool scale;

    /// <summary>With <see cref="scale"/>, only sprites higher than a line are fitted.</summary>
    public bool ignorePadding;

    private string mText = "";

    /// <summary>The label's width before it had any text of ours.</summary>
    private float? mLineWidth;

    /// <summary>The text as it was set, codes included.</summary>
    public string? text
    {
        get => mText;
        set
        {
            value ??= "";
            if (value != mText)
            {
                mLineWidth ??= Label.Width;
                Node.DestroyChildren();
                Label.Text = mText = value;
                ProcessedText();
            }
        }
    }

    private Label Label => Node.Require<Label>();

    private float LineHeight => Label.FontSize + Label.LineSpacing;

    public static UILabelEmoji Get(Node node) => node.GetOrAdd<UILabelEmoji>();

    public float getSpaceWidth() => Label.GlyphWidth(' ') is > 0 and var width ? width : Label.FontSize / 2f;

    public float GetSpirteDataPlaceWidth(SpriteFrame sprite) => sprite.Size.X * GetSpirteDataHeight(sprite) / sprite.Size.Y;

    public float GetSpirteDataHeight(SpriteFrame sprite) =>
        scale && (!ignorePadding || sprite.Size.Y > LineHeight) ? LineHeight : sprite.Size.Y;

    /// <summary>How many spaces make room for a width.</summary>
    public int CalcuNumOfPlaceholder(float width) => (int)MathF.Ceiling(width / (getSpaceWidth() + Label.LetterSpacing));

    // A text that the template gave the label.
    protected override void OnStarted()
    {
        if (Label.Text.Contains('&'))
        {
            text = Label.Text;
        }
    }

    private void ProcessedText()
    {
        if (!mText.Contains('&'))
        {
            return;
        }

        var lines = new Lines(mLineWidth is > 0 and { } width ? width : float.PositiveInfinity);
        var images = Typeset(lines);
        var child = AddEmojiText(lines.Text.ToString());
        var pivot = Label.Pivot.Offset();
        foreach (var (sprite, line, x) in images)
        {
            float y = (child.Height * (1 - pivot.Y)) - (LineHeight * (line + 0.5f));
            AddEmojiImage(new Vector3(x - (lines.Widths[line] * pivot.X), y, 0), sprite);
        }

        Label.Text = "";
    }

    /// <summary>Breaks the text into lines, and gives each sprite with its line and its middle's place along that.</summary>
    private List<(SpriteFrame Sprite, int Line, float X)> Typeset(Lines lines)
    {
        var images = new List<(SpriteFrame, int, float)>();
        for (int at = 0; at < mText.Length;)
        {
            if (ParseEmoji(at, out int length) is { } sprite)
            {
                float width = GetSpirteDataPlaceWidth(sprite);
                int spaces = CalcuNumOfPlaceholder(width);
                float start = lines.Append(new string(' ', spaces), spaces * (getSpaceWidth() + Label.LetterSpacing));
                images.Add((sprite, lines.Widths.Count - 1, start + (width / 2)));
            }
            else if (mText[at] == '\n')
            {
                lines.Break();
                length = 1;
            }
            else
            {
                Rune.DecodeFromUtf16(mText.AsSpan(at), out var letter, out length);
                lines.Append(letter.ToString(), Label.GlyphWidth(letter.Value) + Label.LetterSpacing);
            }

            at += length;
        }

        return images;
    }

    /// <summary>The sprite whose code starts at a place in the text, if there is one.</summary>
    private SpriteFrame? ParseEmoji(int at, out int length)
    {
        int end = mText[at] == '&' ? mText.IndexOf(';', at) : -1;
        length = end + 1 - at;
        return end < 0 ? null : atlas?.Find(mText[(at + 1)..end]);
    }

    private Label AddEmojiText(string wrapped)
    {
        var copy = Node.Clone(Node);
        copy.Name = "label";
        copy.ResetTransform();
        foreach (var other in copy.Components.Where(component => component is not Tolmira.Engine.Kit.Label).ToArray())
        {
            other.DestroyNow();
        }

        // The label above hands its alpha down already.
        var label = copy.Require<Label>();
        (label.Overflow, label.MaxLines, label.Alpha, label.Text) = (Overflow.ResizeFreely, 0, 1, wrapped);
        return label;
    }

    private void AddEmojiImage(Vector3 position, SpriteFrame frame)
    {
        var sprite = new Node("sprite", Node) { LocalPosition = position }.Add<Sprite>();
        (sprite.Atlas, sprite.SpriteName) = (atlas, frame.Name);
        sprite.Size = Vector2.Round(new Vector2(GetSpirteDataPlaceWidth(frame), GetSpirteDataHeight(frame)));
    }

    /// <summary>A text that is being broken into lines of a limited width.</summary>
    private sealed class Lines(float limit)
    {
        public StringBuilder Text { get; } = new();

        public List<float> Widths { get; } = [0];

        public void Break()
        {
            Text.Append('\n');
            Widths.Add(0);
        }

        /// <summary>Adds a piece, on a new line if it must, and gives the place at which it starts.</summary>
        public float Append(string piece, float width)
        {
            if (Widths[^1] + width > limit)
            {
                Break();
            }

            float start = Widths[^1];
            Text.Append(piece);
            Widths[^1] += width;
            return start;
        }
    }
}
