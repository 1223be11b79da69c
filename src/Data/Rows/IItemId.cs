namespace qv.game.model;

/// <summary>The two keys of a design row. Each kind of key is unique across all tables.</summary>
public interface IItemId
{
    /// <summary>The key by which code and other rows name the row.</summary>
    string? id { get; }

    /// <summary>The key by which messages and the player record name the row.</summary>
    int shortId { get; }
}
