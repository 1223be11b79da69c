namespace qv.game;

/// <summary>The reset objects of one message type, handed out oldest first.</summary>
public sealed class ProtoPool
{
    private readonly FastQueueSync<IResetable> _unused = new();

    public IResetable? Spawn() => _unused.TryPop(out var item) ? item : null;

    public void Despawn(IResetable item)
    {
        item.Reset();
        _unused.Add(item);
    }

    public void Clear() => _unused.FullClear();
}
