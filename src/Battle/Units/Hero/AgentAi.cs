namespace qv.game.ls;

/// <summary>Lets a hero have a brain of its own that goes after soul orbs (hun), as the goblin merchant does.</summary>
public interface AgentAi
{
    bool agentNeedAi { get; }

    IAi? agentIAi { get; }

    bool NeedMustEatHun();

    bool NeedEatHun();

    /// <summary>The orb to walk to.</summary>
    LSAgent? GetNeedEatHun();

    /// <summary>An orb so close that it comes before everything else.</summary>
    LSAgent? GetMustEatHun();
}
