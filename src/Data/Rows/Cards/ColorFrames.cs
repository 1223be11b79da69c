namespace qv.game.model;

/// <summary>Four sibling nodes, one for each colour, of which a screen shows one. A frame that is missing gives null.</summary>
public sealed class ColorFrames
{
    private readonly string[] _names;

    private ColorFrames(params string[] names) => _names = names;

    /// <summary>The white, blue, purple and orange frames of a card.</summary>
    public static ColorFrames Card { get; } = new("bai", "lan", "zi", "cheng");

    /// <summary>The silver, gold, purple and red pictures of a box.</summary>
    public static ColorFrames Box { get; } = new("yin_bx", "jin_bx", "zi_bx", "hong_bx");

    /// <summary>Reads a colour column. A number out of range counts as white.</summary>
    public static EnumColor ColorOf(int column) => column is >= 0 and <= (int)EnumColor.Orange ? (EnumColor)column : EnumColor.White;

    public Node? Find(Node parent, EnumColor color) => parent.Find(_names[(int)color]);

    /// <summary>Hides all four frames and returns the one of the colour, for the caller to show.</summary>
    public Node? HideAllAndFind(Node parent, EnumColor color)
    {
        foreach (string name in _names)
        {
            parent.Find(name)?.SetActive(false);
        }

        return Find(parent, color);
    }
}
