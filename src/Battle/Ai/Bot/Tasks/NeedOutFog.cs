using Tolmira.Engine.Trees;

namespace qv.game.ls.bt;

/// <summary>The captain stands in the poison fog.</summary>
public sealed class NeedOutFog : AiConditional
{
    public override TreeStatus OnUpdate() => SuccessIf(ai.NeedOutFog());
}
