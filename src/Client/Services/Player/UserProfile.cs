namespace qv.game;

/// <summary>A player's record with its lookups, and what the server pushes about the player besides. Main thread only.</summary>
public sealed partial class UserProfile(User user)
{
    private Dictionary<int, Soldier>? _itemid2PSoldier;
    private Dictionary<int, King>? _itemid2PKing;
    private Dictionary<int, Item>? _itemid2PItem;
    private Dictionary<int, UnitSkin>? _itemid2PUnitskin;

    public User user { get; set; } = user;

    /// <summary>Fills the uid maps from the record's lists. Until then no entry is found by uid.</summary>
    public void InitPMap()
    {
        foreach (var map in MapsByType.Values)
        {
            map.Fill();
        }
    }

    /// <summary>Stores one pushed entry of the collection with this type key. An unknown type changes nothing.</summary>
    public void UpdatePItem(uint type, ulong key, byte[] bytes) => MapsByType.GetValueOrDefault(type)?.Update(key, bytes);

    public bool DeletPItem(uint type, ulong key) => MapsByType.GetValueOrDefault(type)?.Delete(key) ?? false;

    /// <summary>Drops a collection's lookup by item id, which the next query builds anew.</summary>
    public void ClearItemid2Pitem(uint type)
    {
        switch (type)
        {
            case Soldiers_Type:
                _itemid2PSoldier = null;
                break;
            case Kings_Type:
                _itemid2PKing = null;
                break;
            case Items_Type:
                _itemid2PItem = null;
                break;
            case UnitSkins_Type:
                _itemid2PUnitskin = null;
                break;
        }
    }

    public Soldier? GetPSoldierbyItemid(int itemId) => Lookup(ref _itemid2PSoldier, soldiers, soldier => soldier.itemId, itemId);

    public King? GetPKingbyItemid(int itemId) => Lookup(ref _itemid2PKing, kings, king => king.itemId, itemId);

    public Item? GetPItembyItemid(int itemId) => Lookup(ref _itemid2PItem, items, item => item.itemId, itemId);

    public Item? GetPItembyItemid(string? id) => ProtoItemManager.getIItem<IItem>(id) is { } row ? GetPItembyItemid(row.shortId) : null;

    public UnitSkin? GetPUniyskinbyItemid(int itemId) => Lookup(ref _itemid2PUnitskin, unitSkins, skin => skin.itemId, itemId);

    public UserCharge? GetPUserChargeByitemId(int itemId) => userCharge.Find(charge => charge.itemId == itemId);

    private static T? Lookup<T>(ref Dictionary<int, T>? lookup, List<T> entries, Func<T, int> itemIdOf, int itemId) where T : class =>
        (lookup ??= entries.DistinctBy(itemIdOf).ToDictionary(itemIdOf)).GetValueOrDefault(itemId);
}
