namespace qv.game.ls.bt;

/// <summary>A soul orb (hun) is too close for the hero to pass by.</summary>
public sealed class AgentNeedMustEatHun : HeroConditional
{
    protected override bool Holds() => agentAi.NeedMustEatHun();
}
