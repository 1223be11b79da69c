/*
 * Opens a preview popup for a tapped icon, starting from the short id held by the icon's
 * UIDataCachedInt. Showitemdes treats the id as a chip and tries the king, soldier and skin maps
 * in that order, the first hit choosing the popup; Showboxdes looks the id up directly as a box.
 * An id that matches nothing opens nothing. Each map is built from its table on first use and kept
 * until logout.
 */
namespace qv.game;

/// <summary>Opens the preview of an item or a box whose icon, which carries its short id, was tapped.</summary>
public static class IconbutDesUtil
{
    [Kept(Until.Logout)]
    private static Dictionary<int, string>? _chiptoSoldier;
    [Kept(Until.Logout)]
    private static Dictionary<int, string>? _chiptoKing;
    [Kept(Until.Logout)]
    private static Dictionary<int, string>? _chiptoSkin;

    /// <summary>From a chip's short id to the id of the row that it is the chip of.</summary>
    public static Dictionary<int, string> chiptoSoldier => _chiptoSoldier ??=
        MapChips(Rows<IUnit>().Where(unit => unit.unitTypeEnum == IUnit.UnitType.Bing).Select(unit => (unit.chipItem, unit.id)));

    public static Dictionary<int, string> chiptoKing => _chiptoKing ??= MapChips(Rows<IKing>().Select(king => (king.chipItem, king.id)));

    public static Dictionary<int, string> chipToSkin => _chiptoSkin ??=
        MapChips(Rows<IUnitSkin>().Select(skin => (skin.chipItem, skin.id)));

    /// <summary>
    /// Sets null, not empty maps, because the getters rebuild a map only when its field is null.
    /// </summary>
    [Forgets(Until.Logout, 250)]
    public static void ClearData() => (_chiptoSoldier, _chiptoKing, _chiptoSkin) = (null, null, null);

    public static void Showitemdes(Node icon)
    {
        if (IdOn(icon) is not { } chip)
        {
            return;
        }

        if (chiptoKing.ContainsKey(chip))
        {
            UIKingPerview.Create(chiptoKing[chip], null, true, null)?.Show();
        }
        else if (chiptoSoldier.ContainsKey(chip))
        {
            UISoldierPerview.Create(chiptoSoldier[chip], null, true, null)?.Show();
        }
        else if (chipToSkin.ContainsKey(chip))
        {
            // The map gives the skin's string id but the popup takes its short id, so the row is
            // fetched in between.
            if (ProtoItemManager.getIItem<IUnitSkin>(chipToSkin[chip]) is { } skin)
            {
                UIStore.UIStoreUnitskinPerview.Create(skin.shortId, true)?.Show();
            }
        }
    }

    public static void Showboxdes(Node icon)
    {
        if (IdOn(icon) is { } shortId && ProtoItemManager.getIItem<IBoxList>(shortId) is { } box)
        {
            UIBuyStorebox.Create(box, true)?.Show();
        }
    }

    /// <summary>
    /// Null, after an error is logged, when the icon carries no holder; both callers then open
    /// nothing.
    /// </summary>
    private static int? IdOn(Node icon)
    {
        var holder = icon.Get<UIDataCachedInt>();
        if (holder == null)
        {
            Log.Error("cachedata == null");
        }

        return holder?.intvalue;
    }

    private static IEnumerable<T> Rows<T>() where T : class, IItemId => ProtoItemManager.Tables.All<T>();

    private static Dictionary<int, string> MapChips(IEnumerable<(string Chip, string Owner)> rows)
    {
        var owners = new Dictionary<int, string>();
        // Rows without a chip are left out silently, as they are no error.
        foreach (var (chip, owner) in rows.Where(row => !string.IsNullOrEmpty(row.Chip)))
        {
            // The lookup must come first, since TryAdd needs the item it finds. The first row
            // wins: if rows A and B both name one chip, the map keeps A and B is only logged.
            if (!ProtoItemManager.TryGetIItem(chip, out IItem? item) || !owners.TryAdd(item.shortId, owner))
            {
                Log.Warning($"The chip {chip} of {owner} is unknown, or belongs to another row already.");
            }
        }

        return owners;
    }
}
