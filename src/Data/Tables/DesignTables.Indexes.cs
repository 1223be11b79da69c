namespace qv.game.model;

// Lookups by something other than an id. Each index is built on first use and goes with its set, so none outlives a reload.
public sealed partial class DesignTables
{
    private Dictionary<int, ILevel>? _levels;
    private Dictionary<int, ILadder>? _ladders;
    private Dictionary<string, int>? _unlockLevels;
    private Dictionary<string, IItemId>? _cardsByChip;

    /// <summary>The buff at a position of the buff table. Position 0 stands for no buff.</summary>
    public IBuff? BuffAt(int position)
    {
        var buffs = All<IBuff>();
        return position >= 1 && position < buffs.Count ? buffs[position] : null;
    }

    public ILevel? LevelRow(int level) =>
        (_levels ??= LastOfEach(All<ILevel>().Select(row => (row.level, row)))).GetValueOrDefault(level);

    public ILadder? LadderRow(int level) =>
        (_ladders ??= FirstOfEach("ladder level", All<ILadder>().Select(row => (row.level, row)))).GetValueOrDefault(level);

    /// <summary>The player level that opens a skill, or 0 when none does.</summary>
    public int UnlockLevelOf(ISkill skill)
    {
        _unlockLevels ??= LastOfEach(WithKey(All<ILevel>().Select(row => (row.openSkill, row.level))));
        return _unlockLevels.GetValueOrDefault(skill.id ?? "");
    }

    /// <summary>The <see cref="IKing"/> or <see cref="IUnit"/> whose chip is this item, or null.</summary>
    public IItemId? CardOfChip(string? itemId)
    {
        _cardsByChip ??= FirstOfEach("chip", WithKey<IItemId>(
        [
            .. All<IKing>().Select(king => (king.chipItem, (IItemId)king)),
            .. All<IUnit>().Select(unit => (unit.chipItem, (IItemId)unit)),
        ]));
        return _cardsByChip.GetValueOrDefault(itemId ?? "");
    }

    internal void DropLadderIndex() => _ladders = null;

    private void DropIndexes() => (_levels, _ladders, _unlockLevels, _cardsByChip) = (null, null, null, null);

    private static IEnumerable<(string, T)> WithKey<T>(IEnumerable<(string Key, T Value)> entries) =>
        entries.Where(entry => !string.IsNullOrEmpty(entry.Key));

    private static Dictionary<TKey, T> LastOfEach<TKey, T>(IEnumerable<(TKey Key, T Value)> entries)
        where TKey : notnull => entries.GroupBy(entry => entry.Key).ToDictionary(group => group.Key, group => group.Last().Value);

    private static Dictionary<TKey, T> FirstOfEach<TKey, T>(string keyName, IEnumerable<(TKey Key, T Value)> entries)
        where TKey : notnull
    {
        var index = new Dictionary<TKey, T>();
        foreach (var (key, value) in entries)
        {
            if (!index.TryAdd(key, value))
            {
                Log.Warning($"Two rows share the {keyName} {key}; the first is used.");
            }
        }

        return index;
    }
}
