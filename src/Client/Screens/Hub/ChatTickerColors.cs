namespace qv.game;

/// <summary>The colours of the hub's chat ticker, which its template takes from the palette.</summary>
public sealed class ChatTickerColors : Component
{
    /// <summary>A sender's name.</summary>
    public Color Sender { get; set; } = Color.White;

    /// <summary>What a player said.</summary>
    public Color Said { get; set; } = Color.White;

    /// <summary>The top and the bottom of a system line's gradient.</summary>
    public Color SystemTop { get; set; } = Color.White;

    public Color SystemBottom { get; set; } = Color.White;
}
