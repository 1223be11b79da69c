namespace qv.game;

/// <summary>A collection as its profile handles it, whatever its records' class.</summary>
public interface ItemCollectionOP
{
    void addOP(AbstractPItem item);

    bool ContainK(string uid);

    void Init(string itemType, AbstractUserProfile owner, string name);

    void Remove(AbstractPItem item);

    AbstractPItem? Get(string uid);
}

/// <summary>The records of one class, in the order of adding and by uid.</summary>
public class PItemCollection<T> : AsObject, ItemCollectionOP where T : AbstractPItem
{
    public List<T> source { get; set; } = [];
    public Dictionary<string, T> itemMap { get; set; } = [];
    public string itemType { get; set; } = "";
    public AbstractUserProfile? owner { get; set; }
    public int lenght { get; set; }

    /// <summary>The collection's name in its profile.</summary>
    public string ownerProperty { get; set; } = "";

    public T? get(string uid) => itemMap.GetValueOrDefault(uid);

    public T? index(int position) => source.ElementAtOrDefault(position);

    /// <summary>A uid that is held already throws, and changes nothing.</summary>
    public void add(T item)
    {
        if (string.IsNullOrEmpty(item.uid))
        {
            Log.Warning($"PItem uid empty. pItem = {item.GetType().FullName}, itemId = %s{item.itemId}");
            return;
        }

        itemMap.Add(item.uid, item);
        source.Add(item);
        lenght++;
    }

    public void remove(T item)
    {
        if (source.Remove(item))
        {
            itemMap.Remove(item.uid!);
            lenght--;
        }
    }

    public virtual void addOP(AbstractPItem item) => add((T)item);

    public virtual bool ContainK(string uid) => itemMap.ContainsKey(uid);

    public virtual void Init(string itemType, AbstractUserProfile owner, string name) =>
        (this.itemType, this.owner, ownerProperty) = (itemType, owner, name);

    public virtual void Remove(AbstractPItem item) => remove((T)item);

    public virtual AbstractPItem? Get(string uid) => get(uid);
}
