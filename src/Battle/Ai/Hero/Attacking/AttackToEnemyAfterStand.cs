namespace qv.game.ls.bt;

/// <summary>The attack that follows <see cref="EnemyInRangeAfterStand"/>.</summary>
public sealed class AttackToEnemyAfterStand : AttackToEnemy;
