using Tolmira.Engine.Trees;

namespace qv.game.ls.bt;

/// <summary>The squad has no hero left.</summary>
public sealed class NeedRevive : AiConditional
{
    public override TreeStatus OnUpdate() => SuccessIf(ai.groupCtrl.heroCount < 1);
}
