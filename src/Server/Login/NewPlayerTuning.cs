namespace Tolmira.Server;

/// <summary>A new player's belongings, besides the cards that the tables mark as the starting set.</summary>
[Tuning("new-player")]
public sealed class NewPlayerTuning
{
    public required int Gold { get; init; }

    public required int Diamonds { get; init; }

    public required string Avatar { get; init; }

    public required IUnitSkin Skin { get; init; }

    public required IEmoji Emotes { get; init; }

    /// <summary>Waits in the first slot.</summary>
    public required IBox Box { get; init; }
}
