/*
 * Answers what a column's numbers or strings mean: a text, a buff, a set of buff classes, a name
 * from an enumeration or a link to rows. RowReader asks while it converts each cell. The lists are
 * written as names parted by spaces, which ByColumn splits into one dictionary entry per column
 * when the class is first used. Find looks for "Table.column" before the bare "column", so an
 * entry for one table overrides the general one. Names must match the schema's properties exactly,
 * or the column is read as a plain number or string.
 */
using msgmodel;
using qv.game.model;

namespace Tolmira.Content.Tables;

/// <summary>What the schema's types cannot say about a column. Columns are named "Table.column", or "column" for every table.</summary>
internal static class Columns
{
    /// <summary>
    /// Compared by bare name, whatever the table. For string columns RowReader asks this before it
    /// asks for links, so a name in both lists would count as text.
    /// </summary>
    private static readonly HashSet<string> TextColumns =
        ["name", "nickName", "description", "target", "button", "deadNotice", "tip", "tipId", "noticeContent", "targetTitle", "targetDesc"];

    /// <summary>
    /// Only the full name with its table matches here; there is no fallback to a bare name.
    /// </summary>
    private static readonly HashSet<string> BuffColumns = ["ISkill.hitBuff", "ISkill.hitBuff2", "ISkill.hitBuff3", "IBlock.effect"];

    /// <summary>
    /// Cells of these columns list several BuffAffectEnum names, which RowReader joins into one
    /// number with a bit for each.
    /// </summary>
    private static readonly HashSet<string> BuffClassMasks = ["IUnit.antiBuff", "IBuff.affectType"];

    /// <summary>
    /// "color" shows the override: IBox and IBoxList get BoxColor, any other table EnumColor.
    /// "attackType" has no bare entry, so it means AttackTiming in IUnit, Weapon in IDamageCalc and
    /// a plain number elsewhere.
    /// </summary>
    private static readonly Dictionary<string, Type> Enumerations = ByColumn<Type>(
        (typeof(AiSkillPolicy), "assistSkillPolicy attackSkillPolicy defendSkillPolicy"),
        (typeof(AiSkillType), "ISkill.aiType"),
        (typeof(AiType), "IAi.type"),
        (typeof(AmType), "amType"),
        (typeof(Armor), "armorType"),
        (typeof(AttackTiming), "IUnit.attackType"),
        (typeof(BoxColor), "IBox.color IBoxList.color"),
        (typeof(BuffAffectEnum), "buffAffect"),
        (typeof(BuffType), "buffType"),
        (typeof(BulletParamType), "bulletParamType"),
        (typeof(BulletType), "bulletType"),
        (typeof(DeadAddScoreType), "deathAddScoreType"),
        (typeof(EffectPoint), "effectPoint"),
        (typeof(EnumColor), "color"),
        (typeof(ExecTypeEnum), "execType"),
        (typeof(HitBuffPoint), "hitBuffPoint hitBuff2Point hitBuff3Point"),
        (typeof(HitBuffTarget), "hitBuffTarget hitBuff2Target hitBuff3Target"),
        (typeof(IBlockType), "IBlock.type"),
        (typeof(ISceneType), "IScene.type"),
        (typeof(Item.ItemType), "IItem.type"),
        (typeof(IUnit.NumEnum), "IUnit.num"),
        (typeof(IUnit.UnitType), "unitType"),
        (typeof(OverlayType), "buffOverlay"),
        (typeof(PhyTypeEnum), "phyType"),
        (typeof(Price), "IUnit.type IKing.type IUnitSkin.type IEmoji.type IBoxList.type"),
        (typeof(RewardType), "rewardType"),
        (typeof(SkillType), "skillType"),
        (typeof(SkillTypeEnum), "ISkill.type"),
        (typeof(TargetTypeEnum), "targetType"),
        (typeof(TriggerCondEnum), "triggerCond"),
        (typeof(TriggerEventEnum), "triggerEvent"),
        (typeof(TriggerType), "triggerType"),
        (typeof(Unlock), "unlockType"),
        (typeof(ValidTarget), "validTarget"),
        (typeof(Weapon), "weaponType IDamageCalc.attackType"),
        (typeof(WinType), "winType"));

    /// <summary>
    /// Several types mean that a row of any of them will do. "rewardItem" takes four tables in
    /// general, but in IReward only items and box lists.
    /// </summary>
    private static readonly Dictionary<string, Type[]> Links = ByColumn<Type[]>(
        ([typeof(IBlock)], "spawnBlockList"),
        ([typeof(IBox)], "boxList"),
        ([typeof(IBoxList)], "shopBox clanBox boxListReward"),
        ([typeof(ICharge)], "charge"),
        ([typeof(IItem)], "chipItem openItem needItem ISeasonReward.itemReward"),
        ([typeof(IItem), typeof(IBoxList)], "itemReward IReward.rewardItem"),
        ([typeof(IItem), typeof(IBoxList), typeof(IBox), typeof(IReward)], "rewardItem"),
        ([typeof(IKing)], "kingList selectKingList"),
        ([typeof(ILadder)], "nextLadder inheritLadder IItem.openLadder"),
        ([typeof(ILadderGift), typeof(ISuperGift)], "chargeGift"),
        ([typeof(ILevel)], "nextLevel"),
        ([typeof(IMainTask)], "IMainTask.nextTask"),
        ([typeof(IReward)], "reward reward1 reward2 reward3 levelGift titleGift ladderGift dailyTaskReward"),
        ([typeof(IScene)], "soloScenes teamScenes"),
        ([typeof(ISeasonReward)], "seasonReward"),
        ([typeof(ISkill)], "skill attackSkill otherSkills deadSkills triggerSkill openSkill commonSkillList selectCommonSkillList"),
        ([typeof(ITask)], "requireTask nextTask"),
        ([typeof(ITitle)], "nextTitle inheritTitle openTitle"),
        ([typeof(IUnit)], "unit summonUnit triggerUnit unitList selectUnitList taskTargetValue2"),
        ([typeof(IUnitSkin)], "skinList"));

    // Names for the columns that the game reads as plain numbers.
    private enum Armor { None, Light, Heavy, Mechanical, Holy }

    /// <summary>
    /// The position of a name is the number that gets stored, so the order is data: Siege is 3, and
    /// a name put in before it would make it 4.
    /// </summary>
    private enum Weapon { Normal, Piercing, Magic, Siege, Holy }

    private enum AttackTiming { Async, AfterStand, AsyncStopMove, PrecedeMove }

    private enum Price { Gold, Diamonds, Medals, Chips, ChipsAndGold }

    private enum Unlock { Level, Title, Ladder, Payment }

    public static bool IsText(string column) => TextColumns.Contains(column);

    /// <summary>True when the column holds a position in the buff table.</summary>
    public static bool IsBuff(Type table, string column) => BuffColumns.Contains($"{table.Name}.{column}");

    /// <summary>
    /// RowReader asks this before EnumerationOf, because such a cell holds a list and not a single
    /// name.
    /// </summary>
    public static bool IsBuffClassMask(Type table, string column) => BuffClassMasks.Contains($"{table.Name}.{column}");

    /// <summary>
    /// Null means that the column is a plain number.
    /// </summary>
    public static Type? EnumerationOf(Type table, string column) => Find(Enumerations, table, column);

    /// <summary>The tables whose rows the column may name, or null when it names none.</summary>
    public static Type[]? LinkOf(Type table, string column) => Find(Links, table, column);

    /// <summary>
    /// A missing key gives null, which passes the search on to the bare name and, failing that, to
    /// the caller.
    /// </summary>
    private static T? Find<T>(Dictionary<string, T> byColumn, Type table, string column) =>
        byColumn.GetValueOrDefault($"{table.Name}.{column}") ?? byColumn.GetValueOrDefault(column);

    /// <summary>
    /// "IBox.color IBoxList.color" becomes two keys with the same value. ToDictionary throws on a
    /// repeated key, so a column listed twice within one table of entries fails as soon as the
    /// class is used.
    /// </summary>
    private static Dictionary<string, T> ByColumn<T>(params (T Value, string Columns)[] entries) =>
        entries.SelectMany(entry => entry.Columns.Split(' ').Select(column => (column, entry.Value))).ToDictionary();
}
