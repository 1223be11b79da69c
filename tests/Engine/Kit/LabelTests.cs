using Tolmira.Engine.Kit;

namespace Tolmira.Engine.Tests.Kit;

public sealed class LabelTests : KitFixture
{
    private readonly Label _label;

    public LabelTests()
    {
        _label = Make<Label>("label");
        (_label.FontSize, _label.LineSpacing, _label.Outline) = (20, 0, false);
    }

    /// <summary>
    /// Lines hold seven glyphs. The no-break space takes the 4 down with the s, though "abcde 4"
    /// would fit, and a closing mark may not begin a line, so 七 goes down with it and leaves 60.
    /// </summary>
    [Theory]
    [InlineData("", 0, 1)]
    [InlineData("[ff0000]ab[-]c[00ff0080]", 30, 1)]
    [InlineData("[x] [", 50, 1)]
    [InlineData("ab\r\nc", 20, 2)]
    [InlineData("один два три", 70, 2)]
    [InlineData("abcdefghij", 70, 2)]
    [InlineData("abcde 4\u00a0s", 50, 2)]
    [InlineData("一二三四五六七。", 60, 2)]
    [InlineData("一二三四五六（七）", 60, 2)]
    public void TextIsMeasuredAndWrappedAtOnce(string text, int width, int lines)
    {
        (_label.MaxWidth, _label.Text) = (70, text);

        Assert.Equal((width, lines * 20), (_label.Width, _label.Height));
    }

    /// <summary>
    /// At size 10 the eleven characters fill exactly 55, and the space draws no quad. With the
    /// ellipsis, six glyphs take 54 at size 18 but would take 57 at 19.
    /// </summary>
    [Theory]
    [InlineData(Overflow.Shrink, 20, 10, 1, 10)]
    [InlineData(Overflow.Shrink, 40, 20, 2, 10)]
    [InlineData(Overflow.Clamp, 20, 20, 1, 5)]
    [InlineData(Overflow.Ellipsis, 20, 18, 1, 6)]
    [InlineData(Overflow.Ellipsis, 40, 20, 2, 10)]
    [InlineData(Overflow.ResizeHeight, 20, 20, 2, 10)]
    public void TextThatIsTooLargeFollowsTheOverflow(Overflow overflow, int height, int fontSize, int lines, int drawn)
    {
        (_label.Size, _label.Overflow, _label.Text) = (new Vector2(55, height), overflow, "abcde fghij");

        Assert.Equal((fontSize, lines, drawn), (_label.PrintedFontSize, _label.LineCount, Draw().QuadCount));
    }

    [Fact]
    public void MarkupNestsAndEscapedTextCannotUseIt()
    {
        _label.Text = $"[ff0000]a[00ff00]b[-]{Label.Escape("[-]")}[-]c";

        var (red, green, white) = (Color.Red.ToVertex(), Color.Green.ToVertex(), Color.White.ToVertex());
        // The first [-] goes back from green to red, so the three escaped characters are red too.
        Assert.Equal([red, green, red, red, red, white], Draw().Vertices.ToArray().Chunk(4).Select(quad => quad[0].Color));
    }

    [Fact]
    public void AKeyFollowsTheLanguageUntilATextIsSet()
    {
        _label.Key = "yes";
        Assert.Equal("yes", _label.Text);

        Label.Translator = key => key == "yes" ? "да" : null;
        Assert.Equal(20, _label.Width);

        // The text equals the key, yet setting it cuts the label off from later translators.
        _label.Text = "yes";
        Label.Translator = _ => "oui";
        Assert.Equal("yes", _label.Text);
    }

    [Fact]
    public void GlyphsAreDrawnAtTheirSizeOnScreenAndOnWholePixels()
    {
        (_label.Text, _label.Node.LocalPosition) = ("abc", new Vector3(0.3f, 0.4f, 0));
        // Glyphs are first made for the old window, so the resize by 1.5 must replace them with
        // size 30.
        Draw();
        Display.Resize(1920, 1080);
        Step();

        var corners = Draw().Vertices.ToArray().Select(vertex => new Vector3(vertex.Position, 0)).ToArray();

        Assert.Equal((30f, 12), (Font.LastSize, corners.Length));
        Assert.All(corners, corner => AssertNear(Vector3.Round(corner), corner));
    }
}
