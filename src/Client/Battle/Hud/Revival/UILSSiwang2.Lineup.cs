namespace qv.game.ls;

// Editing the lineups and drawing the selected one. An edit answers whether it changed anything, and is then saved for later battles too.
public sealed partial class UILSSiwang2
{
    /// <summary>On the server the captain has slot 0 and the soldiers follow.</summary>
    private const int CaptainSlot = 0;

    public bool SetLineupSelectChange(int index) =>
        _groupLineup.CanSelect(index) && _groupLineup.SetLineupSelectChange(index) && Save(index);

    public bool SetLineupKingChange(int lineupIndex, IKingLv king) =>
        _groupLineup.SetLineupKingChagne(lineupIndex, king) && Save(lineupIndex, CaptainSlot, king.iKing.shortId);

    public bool SetLineupUnitChange(int lineupIndex, int unitIndex, IUnitLv unit) =>
        unitIndex < _groupLineup.lineups[lineupIndex].iUnitsLv.Count
        && _groupLineup.SetLineupUnitChange(lineupIndex, unitIndex, unit)
        && Save(lineupIndex, CaptainSlot + 1 + unitIndex, unit.iUnit.shortId);

    public bool SetLineupCommonSkillChange(int lineupIndex, ISkill commonSkill) =>
        _groupLineup.SetLineupCommonSkillChange(lineupIndex, commonSkill) && Save(lineupIndex, skillId: commonSkill.shortId);

    public void RefreshAll()
    {
        RefreshKing();
        for (int slot = 0; slot < info.unitSpriteList.Length; slot++)
        {
            RefreshUnit(slot);
        }

        RefreshCommonSkill();
    }

    public void RefreshKing()
    {
        info.kingSprite.SpriteName = CurrentLineup.iKingLv?.smallIcon;
        SetColor(CurrentLineup.iKingLv, info.kingColors);
    }

    public void RefreshUnit(int slot)
    {
        IUnitLv? unit = CurrentLineup.iUnitsLv.ElementAtOrDefault(slot);
        bool locked = slot >= src.unitTypeNum;
        info.unitSpriteList[slot].Node.SetActive(slot < LSBattleManager.lineupUnitCount);
        info.unitSpriteList[slot].SpriteName = unit?.smallIcon;
        SetColor(unit, info.unitColors[slot].colors);
        info.unitSpaces[slot].Text = LSData.ToStringFast(unit?.iUnit.space ?? 0);
        info.unitSpaceList[slot].SetActive(unit != null && !locked);
        info.unitLockList[slot].SetActive(locked);

        // An open slot without a soldier says so, where a locked one shows its lock.
        info.unitSpriteList[slot].Node.SetActive("empty", unit == null && !locked);
    }

    public void RefreshCommonSkill()
    {
        ISkill? skill = CurrentLineup.commonSkill;
        info.commonSkillIcon.SpriteName = skill?.icon;
        info.commonSkillGo.SetActive(skill != null);
        info.commonSkillWeikaiqi.SetActive(skill == null);
        if (skill != null)
        {
            ShowGuanParticle(info.commonSkillIcon.Node.Position);
        }
    }

    /// <returns>Always true: the edit holds in this battle whatever the server answers.</returns>
    private static bool Save(int lineupIndex, int? slot = null, int? itemId = null, int? skillId = null)
    {
        if (UserManager.GetUserProfile() != null && !LSSetting.SettingBattleOnlineDebug)
        {
            UIUnitsSelect.SendServerInBattle(lineupIndex, slot, itemId, skillId, IsInTeam);
        }

        return true;
    }
}
