namespace qv.game.ls;

/// <summary>The captains, soldier kinds and prepared lineups that a squad brought to the battle, and the lineup in use.</summary>
public sealed class GroupLineup
{
    private readonly Dictionary<IKing, IKingLv> _iKingLvDict = [];
    private readonly Dictionary<IUnit, IUnitLv> _iUnitLvDict = [];

    public GroupLineup(CommandGroupCreate param)
    {
        AddOwned(_iKingLvDict, "king", param.kingList, param.kingListLv, FindKing, (king, level) => new IKingLv(king, level));
        AddOwned(_iUnitLvDict, "unit", param.soldierList, param.soldierListLv, FindUnit, (unit, level) => new IUnitLv(unit, level));
        commonSkillList = [.. param.commonSkillList];
        lineups = [.. param.bat_group.Select(ToLineup)];
        lineupIndex = param.curGroupIndex;
        Refresh();
    }

    private GroupLineup(GroupLineup original)
    {
        (_iKingLvDict, _iUnitLvDict) = (original._iKingLvDict, original._iUnitLvDict);
        commonSkillList = [.. original.commonSkillList];
        lineups = original.lineups.ConvertAll(lineup => new Lineup(lineup.iKingLv, [.. lineup.iUnitsLv], lineup.commonSkill));
        lineupIndex = original.lineupIndex;
        Refresh();
    }

    public List<Lineup> lineups { get; }
    public int lineupIndex { get; private set; }

    /// <summary>Short ids of the common skills that the player may pick.</summary>
    public List<int> commonSkillList { get; }

    public IKingLv? kingCur { get; private set; }
    public List<IUnitLv?> unitsCur { get; private set; } = [];
    public ISkill? commonSkillCur { get; private set; }
    public int kingLevel => kingCur!.level;

    public List<IKingLv> iKingLvListSort => field ??= [.. _iKingLvDict.Values.Order()];
    public List<IUnitLv> iUnitLvListSort => field ??= [.. _iUnitLvDict.Values.Order()];

    /// <summary>Whether a create command names a lineup that a squad can start with. It comes from a peer, so it may not.</summary>
    public static bool IsValid(CommandGroupCreate param) =>
        param.curGroupIndex >= 0 && param.curGroupIndex < param.bat_group.Count && new GroupLineup(param).CanSelect(param.curGroupIndex);

    /// <summary>A value that grows by a fixed step with every level above the first.</summary>
    public static long GetUpgrade(int level, long cur, long upgrade) => level > 1 ? cur + upgrade * (level - 1) : cur;

    /// <summary>A skill's cooldown at a level, in frames.</summary>
    public static int GetCooldown(ISkill skill, int level) => LSExtends.ToFrame(GetUpgrade(level, skill.cooldown, skill.cooldownUpgrade));

    /// <summary>For a screen, whose edits must not reach the battle.</summary>
    public GroupLineup Copy() => new(this);

    public IKingLv? GetIKingLv(IKing? iKing) => iKing == null ? null : _iKingLvDict.GetValueOrDefault(iKing);

    public IUnitLv? GetIUnitLv(IUnit? iUnit) => iUnit == null ? null : _iUnitLvDict.GetValueOrDefault(iUnit);

    public bool CanSelect(int index) => index >= 0 && index < lineups.Count && lineups[index].CanBeFielded;

    /// <summary>Puts the selected lineup, with its edits, into use.</summary>
    public void Refresh()
    {
        Lineup lineup = lineups[lineupIndex];
        kingCur = lineup.iKingLv;
        unitsCur = lineup.iUnitsLv;
        commonSkillCur = lineup.commonSkill;
    }

    /// <summary>Picks the lineup with one draw of the battle's stream. One that cannot be fielded leaves the choice as it was.</summary>
    public void Random()
    {
        int index = LSData.RandomRange(0, lineups.Count, true);
        if (CanSelect(index))
        {
            lineupIndex = index;
        }

        Refresh();
    }

    /// <summary>Whether a revive command names only a lineup, a captain and soldiers that the player brought.</summary>
    public bool CanApply(CommandGroupOperation operation) =>
        CanSelect(IndexOf(operation))
        && (!operation.idSpecified || GetIKingLv(FindKing(operation.id)) != null)
        && operation.listInt.Take(lineups[IndexOf(operation)].iUnitsLv.Count).All(id => GetIUnitLv(FindUnit(id)) != null);

    /// <summary>Writes the choices of a revive command into the lineup that it names, which keeps its length, and puts that to use.</summary>
    public void SetCommand(CommandGroupOperation operation)
    {
        lineupIndex = IndexOf(operation);
        Lineup lineup = lineups[lineupIndex];
        if (operation.idSpecified)
        {
            lineup.iKingLv = GetIKingLv(FindKing(operation.id));
        }

        for (int i = 0; i < operation.listInt.Count && i < lineup.iUnitsLv.Count; i++)
        {
            lineup.iUnitsLv[i] = GetIUnitLv(FindUnit(operation.listInt[i]));
        }

        if (operation.param1Specified)
        {
            lineup.commonSkill = FindSkill(operation.param1);
        }

        Refresh();
    }

    // The four edits return whether they changed anything, and take effect with the next Refresh.
    public bool SetLineupSelectChange(int index)
    {
        bool changed = lineupIndex != index;
        lineupIndex = index;
        return changed;
    }

    public bool SetLineupKingChagne(int lineupIndex, IKingLv kingLv)
    {
        bool changed = lineups[lineupIndex].iKingLv != kingLv;
        lineups[lineupIndex].iKingLv = kingLv;
        return changed;
    }

    public bool SetLineupCommonSkillChange(int lineupIndex, ISkill? skill)
    {
        bool changed = lineups[lineupIndex].commonSkill != skill;
        lineups[lineupIndex].commonSkill = skill;
        return changed;
    }

    public bool SetLineupUnitChange(int lineupIndex, int unitIndex, IUnitLv unitLv)
    {
        bool changed = lineups[lineupIndex].iUnitsLv[unitIndex] != unitLv;
        lineups[lineupIndex].iUnitsLv[unitIndex] = unitLv;
        return changed;
    }

    private int IndexOf(CommandGroupOperation revive) => revive.xSpecified ? (int)revive.x : lineupIndex;

    private Lineup ToLineup(BatGroup group) => new(
        GetIKingLv(FindKing(group.kingId)),
        [.. group.soldierId.Select(id => GetIUnitLv(FindUnit(id)))],
        group.commonSkillId > 0 ? FindSkill(group.commonSkillId) : null);

    private static void AddOwned<TRow, TOwned>(
        Dictionary<TRow, TOwned> owned, string kind, List<int> ids, List<int> levels, Func<int, TRow?> find, Func<TRow, int, TOwned> own)
        where TRow : class
    {
        for (int i = 0; i < ids.Count; i++)
        {
            if (find(ids[i]) is { } row && i < levels.Count)
            {
                owned[row] = own(row, levels[i]);
            }
            else
            {
                Log.Error($"CommandGroupCreate param error. {kind} index = {i}, max = {levels.Count}");
            }
        }
    }

    private static IKing? FindKing(int shortId) => ProtoItemManager.getIItem<IKing>(shortId);

    private static IUnit? FindUnit(int shortId) => ProtoItemManager.getIItem<IUnit>(shortId);

    private static ISkill? FindSkill(int shortId) => ProtoItemManager.getIItem<ISkill>(shortId);
}
