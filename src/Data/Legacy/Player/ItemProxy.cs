/*
 * Sorts the wrapped object by class into one of two fields and leaves the other null. The texts
 * come from getIItem, which for a record looks its row up in IItemManager, so those tables must be
 * loaded first.
 */
namespace qv.game;

/// <summary>One view over either a player's record or a design row. What is missing reads as empty or 0.</summary>
public class ItemProxy : AbstractModel
{
    private readonly AbstractPItem? pItem;
    private readonly AbstractIItem? _dont_call_iItem;

    public ItemProxy(object? iItemOrPItem)
    {
        (pItem, _dont_call_iItem) = (iItemOrPItem as AbstractPItem, iItemOrPItem as AbstractIItem);
        // Null matches this pattern too. It only logs, and the getters then give empty values.
        if (iItemOrPItem is not (AbstractPItem or AbstractIItem))
        {
            Log.Warning(iItemOrPItem == null
                ? "iItemOrPItem is null"
                : " item is not AbstractPItem or AbstracIItem cls = " + iItemOrPItem.GetType().Name);
        }
    }

    public AbstractPItem? getPItem() => pItem;

    /// <summary>
    /// The lookup is repeated on each call and not kept, so a reload of the tables shows at once.
    /// </summary>
    public AbstractIItem? getIItem() => pItem?.getIItem() ?? _dont_call_iItem;

    public string getName() => getIItem()?.name ?? "";

    public string getDescription() => getIItem()?.description ?? "";

    public string getId() => getIItem()?.id ?? "";

    public string getIcon() => getIItem()?.icon ?? "";

    public int getLevel() => pItem?.level ?? 0;

    public string getUid() => pItem?.uid ?? "";
}
