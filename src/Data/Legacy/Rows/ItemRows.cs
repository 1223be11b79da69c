/*
 * Holds the item rows, where goods and materials extend the plain item. IItemManager groups rows
 * by table key and not by inheritance, so getGroup("IItem") leaves out the rows of "IGoods" and
 * "IMaterial".
 */
namespace qv.game.oldmodel;

/// <summary>An item.</summary>
public class IItem : AbstractIItem
{
    public IItem() => ownerProperty = "pItems";

    /// <summary>
    /// Hides AbstractIItem.icon for the derived classes as well.
    /// </summary>
    public new string icon { get; set; } = "";
    public int canSell { get; set; }
    public int coinPrice { get; set; }
}

/// <summary>An item with a use.</summary>
public sealed class IGoods : IItem
{
    public IGoods() => ownerProperty = "pGoodss";

    public int useType { get; set; }
    public List<int> numberValue { get; set; } = [];
    public List<string> stringValue { get; set; } = [];
}

/// <summary>An item that units are made from.</summary>
public sealed class IMaterial : IItem
{
    public IMaterial() => ownerProperty = "pMaterials";

    public int type { get; set; }
    public string unitBase { get; set; } = "";
}
