namespace Tolmira.Engine;

/// <summary>What the machine lends to the game. The desktop window and the tests each plug in their own.</summary>
public static class Host
{
    /// <summary>Setting it starts game time again from 0.</summary>
    public static IClock Clock
    {
        get;
        set
        {
            field = value;
            Time.Reset();
        }
    } = new SystemClock();

    /// <summary>Null when nothing is drawn.</summary>
    public static IGraphics? Graphics { get; set; }

    /// <summary>Null on a silent device; sounds still take their time.</summary>
    public static IAudioDevice? Audio { get; set; }

    public static IGlyphSource Glyphs { get; set; } = new BlankGlyphs();

    public static IShell Shell { get; set; } = new MemoryShell();
}
