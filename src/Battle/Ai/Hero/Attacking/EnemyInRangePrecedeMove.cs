namespace qv.game.ls.bt;

/// <summary>Picks the target of a unit that stops to attack before it moves on.</summary>
public sealed class EnemyInRangePrecedeMove : EnemyInRange
{
    protected override AttackTrigger trigger => AttackTrigger.PrecedeMove;
}
