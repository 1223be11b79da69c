using Tolmira.Engine.Trees;

namespace qv.game.ls.bt;

/// <summary>The squad still wants to grow. This holds with no orb near, so it must not pre-empt.</summary>
public sealed class NeedEatHun : AiConditional
{
    public override TreeStatus OnUpdate() => SuccessIf(ai.NeedEatHun());
}
