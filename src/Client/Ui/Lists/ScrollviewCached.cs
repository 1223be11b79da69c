namespace qv.game;

/// <summary>A screen's rows, kept by the list or tab that they belong to and by the id of their entry.</summary>
public sealed class ScrollviewCached
{
    private readonly Dictionary<int, Dictionary<ulong, Node>> _CachedDic = [];

    public Dictionary<int, Dictionary<ulong, Node>> GetCachedDic() => _CachedDic;

    public Node? GetCachedTrans(int key1, ulong key2, Node? template, Node grid) => GetCachedTrans(key1, key2, template, grid, out _);

    /// <summary>The row of two keys, cloned under the grid when it is first asked for. The caller fills it.</summary>
    public Node? GetCachedTrans(int key1, ulong key2, Node? template, Node grid, out bool isNew)
    {
        if (!_CachedDic.TryGetValue(key1, out var rows))
        {
            _CachedDic[key1] = rows = [];
        }

        isNew = !rows.ContainsKey(key2) && PoolsUtil.InstantiateUI(template, grid) is { } row && rows.TryAdd(key2, row);
        return rows.GetValueOrDefault(key2);
    }

    /// <summary>Destroys every row. They leave their grids at once.</summary>
    public void ClearAll()
    {
        foreach (var row in _CachedDic.Values.SelectMany(rows => rows.Values))
        {
            row.SetActive(false);
            row.SetParent(null);
            row.Destroy();
        }

        _CachedDic.Clear();
    }
}
