namespace qv.game.ls.bt;

/// <summary>The attack that follows <see cref="EnemyInRangePrecedeMove"/>.</summary>
public sealed class AttackToEnemyPrecedeMove : AttackToEnemy;
