namespace Tolmira.Server;

/// <summary>The player received gold, diamonds, medals, legion coins, activity points, experience or items.</summary>
public sealed record RewardGranted(Player Player, Reward Reward);

/// <summary>The player paid diamonds, for anything.</summary>
public sealed record DiamondsSpent(Player Player, int Count);

/// <summary>The player opened an <see cref="IBox"/> from a slot, or an <see cref="IBoxList"/> from anywhere else.</summary>
public sealed record BoxOpened(Player Player, ItemColor Box, IReadOnlyList<Reward> Contents);
