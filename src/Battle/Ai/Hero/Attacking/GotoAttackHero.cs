using Tolmira.Engine.Trees;

namespace qv.game.ls.bt;

/// <summary>A soldier goes for the enemy that its captain sees, without leaving the captain's attack scope.</summary>
public sealed class GotoAttackHero : HeroAction
{
    public override void OnStart() => groupCtrl.AddMoveAgent(heroAgent);

    public override TreeStatus OnUpdate()
    {
        if (groupCtrl.CaptainsPrey() is not { } enemy)
        {
            return TreeStatus.Failure;
        }

        var captain = groupCtrl.captain!;
        if (!heroAgent.IsInRange(captain, captain.iUnit.attackScope))
        {
            WalkTo(captain.Body.Position);
        }
        else if (IsInReach(enemy))
        {
            StopWalking();
        }
        else
        {
            WalkTo(AttackPoint(enemy));
        }

        return TreeStatus.Running;
    }

    public override void OnEnd()
    {
        StopWalking();
        groupCtrl.RemoveMoveAgent(heroAgent);
    }

    /// <summary>A ranged unit keeps at least half its range between itself and the enemy.</summary>
    private bool IsInReach(HeroAgent enemy) => heroAgent.iUnit.isMelee
        ? heroAgent.IsInAttackRange(enemy)
        : heroAgent.IsInAttackRange(enemy, out _, heroData.attackRange, heroData.attackRange / 2);

    private Vector2d AttackPoint(HeroAgent enemy) => heroData.iSkill is { isMelee: true }
        ? groupCtrl.GetTargetPosMax(heroAgent, enemy, heroData.attackRange)
        : enemy.Body.Position + (position - enemy.Body.Position).Normalized() * heroData.attackRange;
}
