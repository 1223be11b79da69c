namespace Tolmira.Server;

/// <summary>The player is here for the first time today. <paramref name="Previous"/> is the last such day; null at the first login.</summary>
public sealed record DayTurned(Player Player, DateOnly Today, DateOnly? Previous);

/// <summary>The season in which the player last played is over. It comes before that day's <see cref="DayTurned"/>.</summary>
public sealed record SeasonTurned(Player Player, int EndedSeason);
