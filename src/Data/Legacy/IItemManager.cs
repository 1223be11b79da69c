namespace qv.game;

/// <summary>The registry of legacy design rows, by text id, short id and group.</summary>
public static partial class IItemManager
{
    // Keyed by texts and by ints, which never match each other.
    private static Dictionary<object, AbstractIItem> _items = [];
    private static Dictionary<string, List<AbstractIItem>> _groups = [];
    private static Dictionary<(int Weapon, int Armor), float> _damageCalc = [];

    /// <summary>Set as a load begins, and cleared again if a local one fails.</summary>
    private static bool _init;

    public static bool hasIItem(object id) => IsLoaded() && _items.ContainsKey(id);

    public static AbstractIItem? getIItem(object id) => Find(_items, id, "IItem");

    public static T? getIItem<T>(int shortId) where T : AbstractIItem => getIItem(shortId) as T;

    public static T? getIItem<T>(string id) where T : AbstractIItem => getIItem(id) as T;

    /// <summary>The registry's own list of the rows that stood under a table key.</summary>
    public static List<AbstractIItem>? getGroup(string groupId) => Find(_groups, groupId, "Group");

    public static float GetDamageCalc(int weaponType, int armorType)
    {
        if (!_damageCalc.TryGetValue((weaponType, armorType), out var factor))
        {
            Log.Warning($"IDamageCalc not found. weaponType = {weaponType}, armorType{armorType}");
        }

        return factor;
    }

    private static TValue? Find<TKey, TValue>(Dictionary<TKey, TValue> map, TKey key, string kind)
        where TKey : notnull
        where TValue : class
    {
        TValue? found = null;
        if (IsLoaded() && !map.TryGetValue(key, out found))
        {
            Log.Error($"{kind} not found, id = {key}");
        }

        return found;
    }

    private static bool IsLoaded()
    {
        if (!_init)
        {
            Log.Error("IItemManager not load");
        }

        return _init;
    }

    private static void Ready()
    {
        _damageCalc = [];
        foreach (var row in getGroup(nameof(oldmodel.IDamageCalc))?.Cast<oldmodel.IDamageCalc>() ?? [])
        {
            foreach (var (armor, factor) in new[] { row.noArmor, row.lightArmor, row.heavyArmor, row.wallArmor, row.heroArmor }.Index())
            {
                _damageCalc[(row.attackType, armor)] = factor;
            }
        }
    }
}
