namespace qv.game.ls;

/// <summary>An agent controller that is told when its agents join and leave.</summary>
public class AgentCtrl : AgentController
{
    /// <summary>Its slot in the battle manager's list of squads.</summary>
    public int fastId { get; set; }

    public virtual void Add(Agent agent) => OnAdd(agent);

    public virtual void Remove(Agent agent) => OnRemove(agent);

    protected virtual void OnAdd(Agent agent)
    {
    }

    protected virtual void OnRemove(Agent agent)
    {
    }
}
