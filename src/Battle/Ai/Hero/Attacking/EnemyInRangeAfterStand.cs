namespace qv.game.ls.bt;

/// <summary>Picks the target of a unit that attacks only while it stands still.</summary>
public sealed class EnemyInRangeAfterStand : EnemyInRange
{
    protected override AttackTrigger trigger => AttackTrigger.AfterStand;
}
