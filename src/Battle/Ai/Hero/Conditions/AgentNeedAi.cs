namespace qv.game.ls.bt;

/// <summary>The hero has a brain of its own.</summary>
public sealed class AgentNeedAi : HeroConditional
{
    protected override bool Holds() => agentAi.agentNeedAi;
}
