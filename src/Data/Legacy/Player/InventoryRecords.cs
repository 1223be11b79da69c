/*
 * Holds the player's stacks, equipment and units as plain data. Each constructor sets
 * ownerProperty, the name under which AbstractUserProfile.addPItem looks for the collection, so
 * that text must match the name given to addCollection. LegacyClasses creates the records by full
 * class name, which ties them to this namespace.
 */
namespace qv.game;

/// <summary>A stack of items.</summary>
public class PItem : AbstractPItem
{
    public PItem() => ownerProperty = "pItems";

    /// <summary>
    /// Hides AbstractPItem.level, which is separate storage: code that holds the record as its base
    /// class reads the other value. PBox inherits this one.
    /// </summary>
    public new int level { get; set; }
    public int number { get; set; }
    public int maxNumber { get; set; }
}

/// <summary>A stack of boxes.</summary>
public sealed class PBox : PItem
{
    /// <summary>
    /// The PItem constructor runs first and sets "pItems"; this replaces it, so boxes go to a
    /// collection of their own.
    /// </summary>
    public PBox() => ownerProperty = "pBoxs";
}

/// <summary>A piece of equipment.</summary>
public sealed class PEquip : AbstractPItem
{
    public PEquip() => ownerProperty = "pEquips";

    public int color { get; set; }
    public int star { get; set; }
    public Dictionary<string, int> skill { get; set; } = [];
    public int era { get; set; }
    public int exp { get; set; }
    public int limit { get; set; }
    /// <summary>
    /// The record's own text. ItemProxy.getName reads the design row's name instead.
    /// </summary>
    public string name { get; set; } = "";
    public int proficiency { get; set; }
    public List<string> skillOrder { get; set; } = [];
    public int cellCoin { get; set; }
    public int power { get; set; }
    public int forgeTimes { get; set; }
    public string useHero { get; set; } = "";
    public int hp { get; set; }
    public int attack { get; set; }
    public int defend { get; set; }
    public int crit { get; set; }
    public int toughness { get; set; }
    public float burnStrength { get; set; }
    public float windStrength { get; set; }
    public float iceStrength { get; set; }
    public float burnResist { get; set; }
    public float windResist { get; set; }
    public float iceResist { get; set; }
    public float lifesteal { get; set; }
    public float critDamage { get; set; }
}

/// <summary>An owned unit.</summary>
public sealed class PUnit : AbstractPItem
{
    public PUnit() => ownerProperty = "pUnits";

    public bool isLock { get; set; }
    public bool isActive { get; set; }
    public string unitId { get; set; } = "";
    public List<string> runes { get; set; } = [];
    /// <summary>
    /// Separate from AbstractPItem.level, as in PItem; PEquip declares none and uses the base one.
    /// </summary>
    public new int level { get; set; }
    public int attack { get; set; }
    public int armor { get; set; }
    public float atkInterval { get; set; }
    public int atkRange { get; set; }
    public int hp { get; set; }
    public int colorMaterial { get; set; }
}
