using Tolmira.Engine.Trees;

namespace qv.game.ls.bt;

/// <summary>The bot has decided to flee from a stronger squad.</summary>
public sealed class NeedEscape : AiConditional
{
    public override TreeStatus OnUpdate() => SuccessIf(ai.NeedEscape());
}
