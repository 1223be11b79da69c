/*
 * Types, pastes and taps into an InputField and compares its Value, its focus and what it draws.
 * Input is first reported and then takes effect in Step, so Type and Press both report and step,
 * while the tests on order report several events before a single Step. The label is 100 wide with
 * font size 20, and the fixture's glyphs are half as wide as the size, so a character takes 10.
 */
using Tolmira.Engine.Kit;

namespace Tolmira.Engine.Tests.Kit;

public sealed class InputFieldTests : KitFixture
{
    private readonly InputField _field;
    private readonly Label _label;

    public InputFieldTests()
    {
        _label = Make<Label>("field");
        (_label.Size, _label.Align, _label.FontSize, _label.Outline) = (new Vector2(100, 30), TextAlign.Left, 20, false);
        _field = _label.Node.Add<InputField>();
        _field.Placeholder = "name";
    }

    [Fact]
    public void KeysEditWholeCharactersAtTheCaretWithinTheLimit()
    {
        _field.CharacterLimit = 8;
        Tap(0, 0);
        Type("я😀中");
        // Left puts the caret before the last character, Backspace takes the emoji with both its
        // UTF-16 units, and Home with Delete takes the first letter. The Backspace at the start
        // and the Delete at the end find nothing to remove.
        Press(Key.Left, Key.Backspace, Key.Home, Key.Delete, Key.Backspace, Key.End, Key.Delete);
        Assert.Equal("中", _field.Value);

        Host.Shell.Clipboard = "a\r\nb\tcde😀";
        Press(Key.Paste);
        // The line break becomes one space and the tab goes. That makes 7 units, and the emoji
        // would need two more, over the limit of 8, so it is dropped whole.
        Assert.Equal("中a bcde", _field.Value);

        // The text starts at -50, so -29 is 21 into it, next to the edge after the second
        // character. X then fills the limit and Y is refused.
        Tap(-29, 0);
        Type("XY");
        Assert.Equal("中aX bcde", _field.Value);
    }

    [Theory]
    [InlineData(Key.Backspace, "x", "")]
    [InlineData(Key.Delete, "x", "")]
    [InlineData(Key.Home, "xTristus", "Tristus")]
    [InlineData(Key.End, "Tristusx", "Tristus")]
    public void SelectAllMakesTypingReplaceTheWholeText(Key key, string afterKeyAndX, string afterKey)
    {
        _field.CharacterLimit = 8;
        _field.Value = "Tristus";
        Tap(0, 0);
        Press(Key.SelectAll);
        Type("Ottilie Q");
        Assert.Equal("Ottilie ", _field.Value);

        var plain = Draw().Vertices.Length;
        Press(Key.SelectAll);
        var banded = Draw().Vertices.Length;
        // The selection adds one quad, which is four vertices.
        Assert.Equal(plain + 4, banded);
        Press(key);
        Assert.True(Draw().Vertices.Length < banded);
        _field.Value = "Tristus";
        // Backspace and Delete empty the field, while Home and End just drop the selection and
        // move the caret, so the x lands before or after the old text.
        Press(Key.SelectAll, key);
        Assert.Equal(afterKey, _field.Value);
        Type("x");
        Assert.Equal(afterKeyAndX, _field.Value);
    }

    [Fact]
    public void OnlyAFocusedFieldTakesKeysAndItsPlaceholderIsNoValue()
    {
        var submits = 0;
        _field.Submitted = () => submits++;
        Type("lost");
        Assert.Equal(("", "name"), (_field.Value, _label.Text));

        Tap(0, 0);
        Press(Key.Enter);
        Assert.True(Input.IsEditingText);
        // A tap outside takes the focus away, so the second Enter is not counted.
        Tap(300, 0);
        Press(Key.Enter);

        Assert.Equal((1, false), (submits, Input.IsEditingText));
    }

    [Fact]
    public void KeysAndTextOfOneFrameApplyInTheOrderTyped()
    {
        _field.Value = "Newbie One";
        Tap(0, 0);
        // Twenty deletions for ten characters: the surplus must do nothing. Then N is typed and
        // removed, "Ne" is typed, and Left puts the w between its letters. Handling all text
        // before all keys would give another result.
        Array.ForEach([Key.End, .. Enumerable.Repeat(Key.Backspace, 20)], Input.ReportKey);
        Input.ReportText("N");
        Input.ReportKey(Key.Backspace);
        Input.ReportText("Ne");
        Input.ReportKey(Key.Left);
        Input.ReportText("w");
        Step();
        Assert.Equal("Nwe", _field.Value);
    }

    [Fact]
    public void KeysTypedWhileTheFocusingTapIsStillDownReachTheField()
    {
        // Press, release and the first keys come in one batch of events: the release can only be seen a frame after the press.
        Input.ReportTouch(0, TouchPhase.Began, (Display.Size / 2) + new Vector2(0, 0));
        Input.ReportTouch(0, TouchPhase.Ended, (Display.Size / 2) + new Vector2(0, 0));
        Input.ReportText("N");
        Input.ReportKey(Key.Backspace);
        Input.ReportText("Ne");
        Step();
        // This arrives in the frame after the press, when the release may first be seen; the field
        // must keep its focus and its caret through it.
        Input.ReportText("w");
        Step();
        Step();
        Assert.Equal(("New", true), (_field.Value, _field.IsFocused));
    }

    [Fact]
    public void LongTextScrollsToKeepTheCaretInTheField()
    {
        Tap(0, 0);
        Type("[ff0000]0123456789");

        var quads = Draw().Vertices.ToArray().Chunk(4).ToArray();

        // Ten characters of 10 fill the width of 100, and the eleventh quad is the caret. It is
        // drawn last and sits at the right edge, 640 + 50.
        Assert.Equal(11, quads.Length);
        Assert.Equal(690, Extent(quads[^1]).Center.X, 0.01);
    }

    private void Type(string text)
    {
        Input.ReportText(text);
        Step();
    }

    private void Press(params Key[] keys)
    {
        Array.ForEach(keys, Input.ReportKey);
        Step();
    }
}
