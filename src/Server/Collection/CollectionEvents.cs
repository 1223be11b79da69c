namespace Tolmira.Server;

/// <summary>The player obtained an <see cref="IKing"/> or an <see cref="IUnit"/>.</summary>
public sealed record UnitRecruited(Player Player, IItemId Card);

/// <summary>The player raised an <see cref="IKing"/> or an <see cref="IUnit"/> to this level.</summary>
public sealed record UnitUpgraded(Player Player, IItemId Card, int Level);

/// <summary>The player changed an army, or chose another.</summary>
public sealed record ArmyChanged(Player Player);
