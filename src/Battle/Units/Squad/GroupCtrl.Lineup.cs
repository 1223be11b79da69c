namespace qv.game.ls;

// Which captain and soldier kinds the squad fields, and switching between its lineups.
public partial class GroupCtrl
{
    /// <summary>The squad's lineups. The neutral squad has none.</summary>
    public GroupLineup lineup { get; private set; } = null!;

    public IKingLv kingCur => lineup.kingCur!;
    public int kingLevel => lineup.kingLevel;

    /// <summary>How many soldier kinds of its lineup the squad fields.</summary>
    public int unitTypeNum { get; private set; }

    public int unitSpaceMax { get; private set; }

    /// <summary>For the result report: how often the local player fielded each soldier (bing) kind.</summary>
    public Dictionary<IUnit, int> countBing { get; } = [];

    /// <summary>For the result report: how often the local player fielded each captain.</summary>
    public Dictionary<IUnit, int> countCaptain { get; } = [];

    public void RefreshLineupInfo()
    {
        InitializeGroupSkill(SkillIndex.Captain, FindDebugSkill(LSSetting.DebugCaptainSkill)?.shortId ?? kingCur.iKing.iSkillId);
        InitializeGroupSkill(SkillIndex.Common, lineup.commonSkillCur?.shortId ?? 0);
        SetHeroTypeSeq(lineup.unitsCur);
        UpdateNextUnit(false);
    }

    public void RandomLineup()
    {
        lineup.Random();
        RefreshLineupInfo();
    }

    /// <summary>Takes over the choices of the death screen. Check them first with <see cref="GroupLineup.CanApply"/>.</summary>
    public void SetReviveCommand(CommandGroupOperation operation)
    {
        lineup.SetCommand(operation);
        RefreshLineupInfo();
        CountCaptainAndBingOnce();
    }

    public void CountCaptainAndBingOnce()
    {
        if (!inControl)
        {
            return;
        }

        CountCaptain(kingCur.iUnit);
        foreach (IUnitLv unit in GetFieldedKinds(lineup.unitsCur))
        {
            CountEatHun(unit.iUnit);
        }
    }

    public void CountCaptain(IUnit iUnit) => countCaptain[iUnit] = countCaptain.GetValueOrDefault(iUnit) + 1;

    public void CountEatHun(IUnit iUnit) => countBing[iUnit] = countBing.GetValueOrDefault(iUnit) + 1;

    /// <summary>Swaps the soldiers (huanbing) for those of another lineup, soul for soul. False when the command is ignored.</summary>
    public bool ExecuteHuanbing(int lineupIndex)
    {
        if (!isCaptainActive || lineupIndex == lineup.lineupIndex || !lineup.CanSelect(lineupIndex))
        {
            return false;
        }

        (int souls, int score) = DismissSoldiers();
        SwitchLineup(lineupIndex);
        PlayCaptainSkillAnim(CommandGroupOperation.Type.CommonSkill);
        SubScore(score);
        if (souls >= 1)
        {
            AddBing(souls, captainPos, playSound: false);
        }

        return true;
    }

    private (int Souls, int Score) DismissSoldiers()
    {
        int souls = 0;
        int score = 0;
        foreach (HeroAgent hero in heroAgents)
        {
            if (hero.isCaptain || !IsSoldier(hero))
            {
                continue;
            }

            bool isLastSoldier = heroCount == 2;
            souls += hero.iUnit.space <= 0 && isLastSoldier ? 1 : hero.iUnit.space;
            score += hero.iUnit.killScore;
            DoDestroyFromDead(hero, HeroDamage.CreateRemove(), playDeadSound: false, fromCaptainDead: false);
        }

        return (souls, score);
    }

    private void SwitchLineup(int lineupIndex)
    {
        lineup.SetLineupSelectChange(lineupIndex);

        // Before the refresh, so the cooldown still follows the level of the captain in the field.
        ChangeGroupSkill(SkillIndex.Common, lineup.lineups[lineupIndex].commonSkill?.shortId ?? 0);
        lineup.Refresh();
        ClearHeroTypeSeq();
        SetHeroTypeSeq(lineup.unitsCur);
        UpdateNextUnit(false);
    }

    private IEnumerable<IUnitLv> GetFieldedKinds(List<IUnitLv?> units) => units.Take(unitTypeNum).OfType<IUnitLv>();
}
