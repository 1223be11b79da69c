/*
 * Answers a battle's questions about kings, soldiers, skills and lineups by filling lists that the
 * caller owns. ListOwned does the work for kings and soldiers: it looks up each entry's definition
 * row and lets a delegate choose the level, either the player's own or the fixed survival level by
 * colour. Ids and levels are parallel lists, so both must be read with the same index.
 */
using qv.game.ls;

namespace qv.game;

// What a local battle asks about the player's army.
public sealed partial class UserProfile : IBattlePlayer
{
    /// <summary>In survival battles rarer units fight at lower levels, whatever the player has upgraded.</summary>
    public static int GetSurvivalColorLevel(IUnit unit) => (int)unit.color switch
    {
        1 => 7,
        2 => 4,
        3 => 1,
        _ => 9,
    };

    /// <summary>How many kinds of soldier the player owns.</summary>
    public int GetSoldierCount() => LSData.allBingUnits.Count(unit => GetPSoldierbyItemid(unit.shortId) != null);

    public void GetKingList(List<int> ids, List<int> levels) => ListKings(ids, levels, (king, _) => king.level);

    /// <summary>
    /// A king's colour is on the unit of its row, so that unit must be there. A king of colour 3 is
    /// listed at level 1, whatever king.level says.
    /// </summary>
    public void GetKingListSurvival(List<int> ids, List<int> levels) =>
        ListKings(ids, levels, (_, row) => GetSurvivalColorLevel(row.iUnit!));

    public void GetSoldiers(List<int> ids, List<int> levels) => ListSoldiers(ids, levels, (soldier, _) => soldier.level);

    public void GetSoldiersSurvival(List<int> ids, List<int> levels) => ListSoldiers(ids, levels, (_, row) => GetSurvivalColorLevel(row));

    public void GetCommonSkills(List<int> skills)
    {
        skills.Clear();
        skills.AddRange(commonSkills.Select(skill => skill.itemId));
    }

    public void GetCommonSkillsSurvival(List<int> skills) => GetCommonSkills(skills);

    public int GetBatGroup(List<BatGroup> lineups)
    {
        lineups.Clear();
        lineups.AddRange(config.Select(army => new BatGroup
        {
            kingId = army.kingid,
            soldierId = { army.soldier_1_id, army.soldier_2_id, army.soldier_3_id },
            commonSkillId = army.commonSkillId,
        }));
        // The lineups stand in the order of config, one for each entry. The result is the record's
        // own index, not a count.
        return CurBatConfigIndex;
    }

    private static void ListOwned<TOwned, TRow>(
        List<TOwned> owned, Func<TOwned, int> idOf, Func<TOwned, TRow, int> levelOf, List<int> ids, List<int> levels) where TRow : class
    {
        ids.Clear();
        levels.Clear();
        foreach (var entry in owned)
        {
            // An entry without a definition row is left out of both lists, which keeps them
            // aligned: three owned kings with one unknown id give two ids and two levels.
            if (ProtoItemManager.getIItem<TRow>(idOf(entry)) is { } row)
            {
                ids.Add(idOf(entry));
                levels.Add(levelOf(entry, row));
            }
        }
    }

    private void ListKings(List<int> ids, List<int> levels, Func<King, IKing, int> levelOf) =>
        ListOwned(kings, king => king.itemId, levelOf, ids, levels);

    private void ListSoldiers(List<int> ids, List<int> levels, Func<Soldier, IUnit, int> levelOf) =>
        ListOwned(soldiers, soldier => soldier.itemId, levelOf, ids, levels);
}
