namespace qv.game.ls;

// The cards and lineups of squads that bring none of their own. Every method first clears the lists that it fills.
// An id that names no row is logged by the registry and left out.
public static partial class LSData
{
    /// <summary>The soldiers of the first lineup in the tutorial.</summary>
    public static IReadOnlyList<string> GuideLineup { get; } = ["步兵", "步兵", "步兵"];

    public static void GetKingListGuide(List<int> kingList, List<int> levelList) =>
        Fill(kingList, levelList, allKings.Where(king => king.isInit).Select(king => (king.shortId, DefaultLevel)));

    public static void GetSoldiersGuide(List<int> soldierList, List<int> levelList) =>
        Fill(soldierList, levelList, allBingUnits.Where(unit => unit.isInit).Select(unit => (unit.shortId, DefaultLevel)));

    public static void GetCommonSkillsGuide(List<int> commonSkillList) => commonSkillList.Clear();

    /// <summary>Deals the tutorial's lineups without any draw, and returns the index of the current one.</summary>
    public static int GetBatGroupGuide(List<BatGroup> batGroups, List<int> kingList, List<int> soldierList, List<int> commonSkillList)
    {
        var firstSoldiers = Rows<IUnit>(GuideLineup).ConvertAll(unit => unit.shortId);
        batGroups.Clear();
        for (int i = 0; i < BatGroupCount; i++)
        {
            var lineup = new BatGroup { kingId = InTurn(kingList, i), commonSkillId = InTurn(commonSkillList, i) };
            for (int slot = 0; slot < LSBattleManager.lineupUnitCount; slot++)
            {
                lineup.soldierId.Add(InTurn(i == 0 ? firstSoldiers : soldierList, slot));
            }

            batGroups.Add(lineup);
        }

        return 0;
    }

    /// <summary>The captains forced by the debug settings, or else the bot's, or else the starting set.</summary>
    public static void GetKingListDebug(List<int> kingList, List<int> levelList, IAi? ai, IScene? iScene)
    {
        if (LSSetting.DebugKingIdList is { } forced)
        {
            Fill(kingList, levelList, Forced<IKing>(forced));
        }
        else if (ai is not null && iScene is not null)
        {
            Fill(kingList, levelList, Rows<IKing>(ai.kingList).Select(king => (king.shortId, GetKingLevelDebug(king.iUnit, ai, iScene))));
        }
        else
        {
            GetKingListGuide(kingList, levelList);
        }
    }

    /// <summary>The soldiers forced by the debug settings, or else the bot's, or else the starting set.</summary>
    public static void GetSoldiersDebug(List<int> soldierList, List<int> levelList, IAi? ai, IScene? iScene)
    {
        if (LSSetting.DebugBornIUnitIdList is { } forced)
        {
            Fill(soldierList, levelList, Forced<IUnit>(forced));
        }
        else if (ai is not null && iScene is not null)
        {
            Fill(soldierList, levelList, Rows<IUnit>(ai.unitList).Select(unit => (unit.shortId, RandomAiLevel(unit, ai, iScene))));
        }
        else
        {
            GetSoldiersGuide(soldierList, levelList);
        }
    }

    /// <summary>The bot's common skills, or else all of them.</summary>
    public static void GetCommonSkillsDebug(List<int> commonSkillList, IAi? ai, IScene? iScene)
    {
        var skills = ai is not null && iScene is not null ? Rows<ISkill>(ai.commonSkillList) : allCommonISkills;
        CopyToClear(skills.ConvertAll(skill => skill.shortId), commonSkillList);
    }

    /// <summary>Deals random lineups and returns the index of the current one. The order of the draws is part of the battle.</summary>
    public static int GetBatGroupDebug(
        List<BatGroup> batGroups, List<int> kingList, List<int> soldierList, List<int> commonSkillList, bool lockstep)
    {
        batGroups.Clear();
        for (int i = 0; i < BatGroupCount; i++)
        {
            var lineup = new BatGroup { kingId = RandomRange(kingList, lockstep) };
            for (int slot = 0; slot < LSBattleManager.lineupUnitCount; slot++)
            {
                lineup.soldierId.Add(RandomRange(soldierList, lockstep));
            }

            lineup.commonSkillId = commonSkillList.Count > 0 && !string.IsNullOrEmpty(LSSetting.DebugCommonSkill)
                ? Row<ISkill>(LSSetting.DebugCommonSkill)?.shortId ?? 0
                : RandomRange(commonSkillList, lockstep);
            batGroups.Add(lineup);
        }

        return RandomRange(0, batGroups.Count, lockstep);
    }

    public static int GetBatGroupSurvival(
        List<BatGroup> batGroups, List<int> kingList, List<int> soldierList, List<int> commonSkillList, bool lockstep) =>
        GetBatGroupDebug(batGroups, kingList, soldierList, commonSkillList, lockstep);

    /// <summary>A random soldier ("bing") to start with, always from the battle's stream.</summary>
    public static IUnit? RandomBingIUnit(out int level)
    {
        level = DefaultLevel;
        if (LSSetting.DebugBornIUnitIdList is not { } forced)
        {
            return RandomRangeLockstep(allBingUnits);
        }

        (int shortId, level) = RandomRangeLockstep(Forced<IUnit>(forced));
        return ProtoItemManager.getIItem<IUnit>(shortId);
    }

    private static int InTurn(List<int> ids, int turn) => ids.Count == 0 ? 0 : ids[turn % ids.Count];

    private static List<T> Rows<T>(IEnumerable<string> ids)
        where T : class => [.. ids.Select(Row<T>).OfType<T>()];

    private static List<(int ShortId, int Level)> Forced<T>(IEnumerable<(string Id, int Level)> cards)
        where T : class, IItemId => [.. cards.SelectMany(card => Rows<T>([card.Id]).Select(row => (row.shortId, card.Level)))];

    private static void Fill(List<int> shortIds, List<int> levels, IEnumerable<(int ShortId, int Level)> cards)
    {
        shortIds.Clear();
        levels.Clear();
        foreach (var (shortId, level) in cards)
        {
            shortIds.Add(shortId);
            levels.Add(level);
        }
    }
}
