using Tolmira.Engine.Trees;

namespace qv.game.ls.bt;

/// <summary>The bot has decided to hunt, and has found its prey.</summary>
public sealed class NeedSeek : AiConditional
{
    public override TreeStatus OnUpdate() => SuccessIf(ai.NeedSeek());
}
