namespace Tolmira.Server;

/// <summary>The player rose to this level.</summary>
public sealed record LevelReached(Player Player, ILevel Level);

/// <summary>The player rose to this title, perhaps not for the first time.</summary>
public sealed record TitleReached(Player Player, ITitle Title);

/// <summary>The player was promoted to this rank, perhaps not for the first time.</summary>
public sealed record RankReached(Player Player, ILadder Rank);
