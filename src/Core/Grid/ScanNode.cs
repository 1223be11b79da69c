namespace Lockstep;

/// <summary>A block of 4 × 4 walk nodes with the agents that stand on it.</summary>
public sealed class ScanNode(int x, int y)
{
    // As long as the bucket's storage, from its first capacity on.
    private int[] _layerMasks = new int[Storage.DefaultCapacity];
    private IBodyOwner?[] _owners = new IBodyOwner?[Storage.DefaultCapacity];
    private object?[] _controllers = new object?[Storage.DefaultCapacity];
    private ulong[] _occupied = new ulong[WordsFor(Storage.DefaultCapacity)];

    public int X { get; } = x;

    public int Y { get; } = y;

    public FastBucket<LSInfluencer> LocatedAgents { get; } = [];

    /// <summary>
    /// The layer bit of the agent in each slot of <see cref="LocatedAgents"/>, 0 in a free one, so that an area search passes the
    /// agents of other layers without visiting them. It is replaced whenever the bucket's storage is, so that a search that holds
    /// the old storage reads both as they were.
    /// </summary>
    public int[] LayerMasks => _layerMasks;

    /// <summary>
    /// The owner of the agent in each slot, null in a free one, so that a search reaches the agent in one step. It is replaced with
    /// the bucket's storage, as <see cref="LayerMasks"/> is.
    /// </summary>
    public IBodyOwner?[] Owners => _owners;

    /// <summary>
    /// The controller of the agent in each slot as it was listed, null in a free one, so that a search can tell the sides apart
    /// without visiting the agent. An agent changes controller only while it is out of every cell, so the copy never goes stale.
    /// It is replaced with the bucket's storage, as <see cref="LayerMasks"/> is.
    /// </summary>
    public object?[] Controllers => _controllers;

    /// <summary>
    /// One bit for each slot, set while it holds an agent, so that a search steps over the free slots of a cell that was once
    /// crowded a word at a time rather than one by one. It is replaced with the bucket's storage, as <see cref="LayerMasks"/> is.
    /// </summary>
    public ulong[] Occupied => _occupied;

    public int AgentCount => LocatedAgents._Count;

    public void Add(LSInfluencer influencer)
    {
        int slot = LocatedAgents.Add(influencer);
        influencer.NodeTicket = slot;
        if (_layerMasks.Length != LocatedAgents.Capacity)
        {
            Array.Resize(ref _layerMasks, LocatedAgents.Capacity);
            Array.Resize(ref _owners, LocatedAgents.Capacity);
            Array.Resize(ref _controllers, LocatedAgents.Capacity);
            Array.Resize(ref _occupied, WordsFor(LocatedAgents.Capacity));
        }

        _layerMasks[slot] = influencer.LayerMask;
        _owners[slot] = influencer.Owner;
        _controllers[slot] = influencer.Owner.Controller;
        _occupied[slot >> 6] |= 1UL << slot;
    }

    public void Remove(LSInfluencer influencer)
    {
        LocatedAgents.RemoveAt(influencer.NodeTicket);
        _layerMasks[influencer.NodeTicket] = 0;
        _owners[influencer.NodeTicket] = null;
        _controllers[influencer.NodeTicket] = null;
        _occupied[influencer.NodeTicket >> 6] &= ~(1UL << influencer.NodeTicket);
    }

    private static int WordsFor(int slots) => (slots + 63) >> 6;
}
