using Tolmira.Engine.Trees;

namespace qv.game.ls.bt;

/// <summary>Brings a dead squad back, or retires its brain where the scene allows no revival.</summary>
public sealed class PlayRevive : AiAction
{
    public override TreeStatus OnUpdate()
    {
        if (groupCtrl.isActive)
        {
            return TreeStatus.Failure;
        }

        if (LSBattleManager.canRevive)
        {
            manager.SendRevive(groupCtrl, isLocal: true);
        }
        else
        {
            groupCtrl.DeactivateAi();
        }

        return TreeStatus.Success;
    }
}
