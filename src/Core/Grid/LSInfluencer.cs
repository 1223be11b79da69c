namespace Lockstep;

/// <summary>Keeps an agent listed in the scan cell under its body, so that an area search need not visit every agent.</summary>
public sealed class LSInfluencer
{
    public IBodyOwner Owner { get; private set; } = null!;

    public LSBody Body { get; private set; } = null!;

    /// <summary>The body's layer bit, kept here because area searches test it for every agent that they pass.</summary>
    public int LayerMask { get; private set; }

    /// <summary>The node the agent was last placed at; none while it is in no cell.</summary>
    public GridNode? LocatedNode { get; private set; }

    /// <summary>The slot in the scan cell's bucket.</summary>
    public int NodeTicket { get; internal set; }

    public void Setup(IBodyOwner owner)
    {
        Owner = owner;
        Body = owner.Body;
        LayerMask = Body.LayerMask;
    }

    public void Initialize() => Enter(GridManager.GetNode(Body.Position));

    /// <summary>Follows a body that moved in its last step. One that leaves the grid stays listed in its last cell.</summary>
    public void Simulate()
    {
        if (Body.PositionChangedBuffer && GridManager.GetNode(Body.Position) is { } node && node != LocatedNode)
        {
            Deactivate();
            Enter(node);
        }
    }

    public void Deactivate()
    {
        LocatedNode?.Remove(this);
        LocatedNode = null;
    }

    private void Enter(GridNode? node)
    {
        LocatedNode = node;
        node?.Add(this);
    }
}
