using Tolmira.Engine.Trees;

namespace qv.game.ls.bt;

/// <summary>A squad worth fighting is near, and the bot has rested.</summary>
public sealed class NeedFight : AiConditional
{
    public override TreeStatus OnUpdate() => SuccessIf(ai.NeedFight());
}
