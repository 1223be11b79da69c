namespace Lockstep;

/// <summary>A block of 4 × 4 walk nodes with the agents that stand on it.</summary>
public sealed class ScanNode(int x, int y)
{
    public int X { get; } = x;

    public int Y { get; } = y;

    public FastBucket<LSInfluencer> LocatedAgents { get; } = [];

    public int AgentCount => LocatedAgents._Count;

    public void Add(LSInfluencer influencer) => influencer.NodeTicket = LocatedAgents.Add(influencer);

    public void Remove(LSInfluencer influencer) => LocatedAgents.RemoveAt(influencer.NodeTicket);
}
