namespace qv.game;

/// <summary>An item of a <see cref="Pool{T}"/>.</summary>
public interface ISpawnable
{
    void OnSpawned();

    void OnDespawned();
}

/// <summary>A free list of plain objects; the one that has been idle longest goes out first.</summary>
public sealed class Pool<T> where T : ISpawnable, new()
{
    private readonly FastQueue<T> _unused = new();

    public T Spawn()
    {
        var item = _unused.Count > 0 ? _unused.Pop() : new T();
        item.OnSpawned();
        return item;
    }

    public void Despawn(T item)
    {
        item.OnDespawned();
        _unused.Add(item);
    }
}
