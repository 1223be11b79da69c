/*
 * Holds scene, map block and ladder rows as plain data. IItemManager creates each by its table
 * key, and all of them share one id space with the other tables, so a later row with the same id
 * or shortId replaces an earlier one in lookups.
 */
namespace qv.game.oldmodel;

/// <summary>A scene with its texts.</summary>
public sealed class IScene : AbstractIItem
{
    public IScene() => ownerProperty = "pScenes";

    public new string icon { get; set; } = "";
    public string text_cn { get; set; } = "";
    public string text_en { get; set; } = "";
    public int size_cn { get; set; }
    public int size_en { get; set; }
}

/// <summary>A kind of map block.</summary>
public sealed class IBlock : AbstractIItem
{
    /// <summary>
    /// Declares no icon, so a block's icon is the one in AbstractIItem.
    /// </summary>
    public IBlock() => ownerProperty = "pBlocks";

    public int type { get; set; }
    public int layer { get; set; }
    public List<int> activeRect { get; set; } = [];
    public string prefab { get; set; } = "";
    public bool canCross { get; set; }
    public List<int> collideRect { get; set; } = [];
    public int effect { get; set; }
    public List<float> value { get; set; } = [];
}

/// <summary>A ladder rank, with what free and team battles add and take off.</summary>
public sealed class ILadder : AbstractIItem
{
    public ILadder() => ownerProperty = "pLadders";

    public new string icon { get; set; } = "";
    public string nextLadder { get; set; } = "";
    public int needStar { get; set; }
    public int rankCond { get; set; }
    public int addFree { get; set; }
    public int reduceFree { get; set; }
    /// <summary>
    /// Team battles have a list of values where addFree and reduceFree are single numbers; an
    /// absent list stays empty, so check the length before indexing.
    /// </summary>
    public List<int> addTeam { get; set; } = [];
    public List<int> reduceTeam { get; set; } = [];
}
