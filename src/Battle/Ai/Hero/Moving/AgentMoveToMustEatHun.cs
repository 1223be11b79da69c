namespace qv.game.ls.bt;

/// <summary>A hero with a brain of its own walks to a soul orb (hun) that is too close to pass by.</summary>
public sealed class AgentMoveToMustEatHun : AgentMoveToHun
{
    protected override LSAgent? FindOrb() => agentAi.GetMustEatHun();
}
