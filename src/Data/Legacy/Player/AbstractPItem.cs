namespace qv.game;

/// <summary>A legacy record of something that the player has. Its uid is its key within its collection.</summary>
public class AbstractPItem : AbstractModel
{
    public AbstractPItem() => uid = "";

    /// <summary>The text id of the row that describes it.</summary>
    public string itemId { get; set; } = "";

    public PItemCollection<AbstractPItem>? pItemCollection { get; set; }

    /// <summary>Stays 0 in the records that declare a level of their own.</summary>
    public int level { get; set; }

    public AbstractIItem? getIItem()
    {
        if (string.IsNullOrEmpty(itemId))
        {
            Log.Warning("itemId is empty. can't getIItem");
            return null;
        }

        return IItemManager.getIItem(itemId);
    }
}
