using Tolmira.Engine.Trees;

namespace qv.game.ls.bt;

/// <summary>An orb or a prop is too close to pass by.</summary>
public sealed class NeedMustEatHun : AiConditional
{
    public override TreeStatus OnUpdate() => SuccessIf(ai.NeedMustEatHun());
}
