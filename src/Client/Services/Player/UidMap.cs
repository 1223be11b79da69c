using Tolmira.Protocol;

namespace qv.game;

/// <summary>A collection of the player record as item pushes see it, whatever its entries are.</summary>
internal interface IUidMap
{
    void Fill();

    void Update(ulong uid, byte[] bytes);

    bool Delete(ulong uid);
}

/// <summary>Finds the entries of one list of the player record by uid, and keeps that list in step with every change.</summary>
internal sealed class UidMap<T>(Func<List<T>> list, Func<T, ulong> uidOf) : IUidMap where T : class, IProtoRecord, new()
{
    private readonly Dictionary<ulong, T> _entries = [];

    public T? Find(ulong uid) => _entries.GetValueOrDefault(uid);

    public void Fill() => list().ForEach(entry => _entries[uidOf(entry)] = entry);

    public void Put(T entry) => Put(uidOf(entry), entry);

    /// <summary>The push's uid is the key, whatever the entry itself says.</summary>
    public void Update(ulong uid, byte[] bytes) => Put(uid, new T().Merge(bytes));

    public bool Delete(ulong uid)
    {
        if (!_entries.Remove(uid, out var entry))
        {
            return false;
        }

        list().Remove(entry);
        return true;
    }

    private void Put(ulong uid, T entry)
    {
        var entries = list();
        var index = Find(uid) is { } old ? entries.IndexOf(old) : -1;
        if (index >= 0)
        {
            entries[index] = entry;
        }
        else
        {
            entries.Add(entry);
        }

        _entries[uid] = entry;
    }
}
