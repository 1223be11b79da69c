using Tolmira.Engine.Trees;

namespace qv.game.ls.bt;

/// <summary>Stays dead for about as long as a player would look at the death screen.</summary>
public sealed class WaitRevive : AiAction
{
    private int _frame;

    public override void OnStart() => _frame = LSTime.time + Ai.RandomFrames(iAi.reviveTimeMin, iAi.reviveTimeMax);

    public override TreeStatus OnUpdate() => LSTime.time < _frame ? TreeStatus.Running : TreeStatus.Success;
}
