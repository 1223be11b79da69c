using Raylib_cs;

namespace Tolmira.Desktop.Tests;

public sealed class InputReaderTests
{
    public static TheoryData<KeyboardKey[], string, bool, string> Frames => new()
    {
        // A Backspace and the letter after it, in one frame: the letter must come after the Backspace.
        { [KeyboardKey.Backspace, KeyboardKey.N, KeyboardKey.E], "Ne", false, "<Backspace> N e" },
        { [KeyboardKey.N, KeyboardKey.Backspace, KeyboardKey.LeftShift, KeyboardKey.E], "nE", false, "n <Backspace> E" },
        { [KeyboardKey.Kp1, KeyboardKey.Left, KeyboardKey.KpEnter], "1", false, "1 <Left> <Enter>" },

        // A compose key gives fewer characters than keys: the keys before the first typing key go first, then the text.
        { [KeyboardKey.Backspace, KeyboardKey.Apostrophe, KeyboardKey.E, KeyboardKey.End], "é", false, "<Backspace> é <End>" },

        // A character whose key the window does not know, as when a tool types a letter through a spare key, still comes through;
        // so does one whose key came in the frame before, and a key whose character is still to come adds nothing yet.
        { [], "чо", false, "ч о" },
        { [KeyboardKey.Backspace, KeyboardKey.N, KeyboardKey.E], "n", false, "<Backspace> n" },

        // Held command keys type nothing; Escape means back wherever it stands.
        { [KeyboardKey.A, KeyboardKey.V, KeyboardKey.Escape], "", true, "<SelectAll> <Paste> <Back>" },
        { [KeyboardKey.A, KeyboardKey.Escape, KeyboardKey.B], "ab", false, "a <Back> b" },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void AFramesKeysAndCharactersAreMergedInTheOrderPressed(KeyboardKey[] pressed, string typed, bool command, string order)
    {
        var strokes = InputReader.InOrder(pressed, [.. typed.Select(character => (int)character)], command);

        Assert.Equal(order, string.Join(' ', strokes.Select(stroke => stroke.Key is { } key ? $"<{key}>" : stroke.Text)));
    }
}
