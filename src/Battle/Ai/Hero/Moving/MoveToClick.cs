/*
 * Turns each waiting tap into a squad move, and ends when the mover stops, the squad gets a
 * focus-fire target or the hero is confused.
 */
using Tolmira.Engine.Trees;

namespace qv.game.ls.bt;

/// <summary>Walks to the tapped point together with the squad.</summary>
public sealed class MoveToClick : TouchMoveAction
{
    public override TreeStatus OnUpdate()
    {
        if (heroData.buffHunluan)
        {
            return TreeStatus.Success;
        }

        // Tested before the pop, so a soldier in formation leaves its tap unread.
        if (KeepsFormation())
        {
            return TreeStatus.Running;
        }

        if (heroAgent.TouchClickPop(out var point))
        {
            Steer(point, findsPath: true, together: groupCtrl);
            return TreeStatus.Running;
        }

        return RunWhile(move is { IsMoving: true } && !groupCtrl.hasConvergeHero);
    }
}
