namespace qv.game.ls.bt;

/// <summary>The hero wants soul orbs (hun), whether or not one is near.</summary>
public sealed class AgentNeedEatHun : HeroConditional
{
    protected override bool Holds() => agentAi.NeedEatHun();
}
