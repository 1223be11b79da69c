/*
 * Runs the death screen on a private copy of the dead squad's lineups, which a single revive
 * command sends back at the end. The owner must set src before ViewDidLoad, which takes the copy,
 * names the killer, fills the lists and wires the taps. From then on, a pick is first tried on the
 * copy by one of the SetLineup…Change methods, and the matching widgets are redrawn only when it
 * returns true. Tabs switch the lineup being edited, and the selected slot decides where a soldier
 * pick goes.
 */
using System.Collections;
using System.Numerics;

namespace qv.game.ls;

/// <summary>The death (siwang) screen: tells who wiped the squad out, and lets the player rebuild it and revive (fuhuo).</summary>
public sealed partial class UILSSiwang2 : UICtrl<UILSSiwang2Info>
{
    /// <summary>A copy of the squad's lineups: only the revive command may change the ones that the battle reads.</summary>
    private GroupLineup _groupLineup = null!;

    /// <summary>The soldier slot that the next pick fills.</summary>
    private int _curSelectIndex;

    /// <summary>
    /// Must be set before ViewDidLoad, which reads its lineup and score; later its unitTypeNum
    /// limits the slots, and it is the squad revived.
    /// </summary>
    public GroupCtrl src { get; set; } = null!;
    /// <summary>
    /// May be null or empty; the screen then falls back to a text without a name.
    /// </summary>
    public string? attackerName { get; set; }

    /// <summary>Null when the killer was no squad.</summary>
    public GroupCtrl? attacker { get; set; }

    private static bool IsInTeam => LSBattleManager.fightType == CSReqFight.Type.TeamMode;

    private int _lineupIndex => _groupLineup.lineupIndex;

    /// <summary>
    /// Looked up again at each use, so that it follows the selected lineup.
    /// </summary>
    private Lineup CurrentLineup => _groupLineup.lineups[_lineupIndex];

    public static UILSSiwang2? Create() => Create<UILSSiwang2>(BattleAssets.ui_siwang2);

    /// <summary>Shows the frame of an entry's rarity.</summary>
    public static void SetColor(ISmallIconName? entry, Node[] frames) => frames.ShowOnly(entry?.color ?? -1);

    public override void ViewDidLoad()
    {
        _groupLineup = src.lineup.Copy();
        string killer = Label.Escape(attackerName);
        // Three cases: a killer squad gives the full sentence with its name; a name without a
        // squad is shown by itself; with neither, a general text appears.
        info.labelName.Text = attacker != null ? LSData.Local("你被{0}歼灭了", killer)
            : killer.Length > 0 ? killer
            : LSData.Local("你的部队被歼灭了"); // a forced death names nobody
        info.labelFen.Text = LSData.ToStringFast(src.scoreMax);
        info.gridFen.Reposition();
        FillList(info.kingGrid, info.kingTemplate, _groupLineup.iKingLvListSort, OnIKingClick);
        FillList(info.unitGrid, info.unitTemplate, _groupLineup.iUnitLvListSort, OnIUnitClick);

        info.commonSkillButton.OnTap(OnCommonSkillClick);
        info.buttonFuhuo.OnTap(OnFuhuoClick);
        // Slots and tabs react as soon as they are pressed, whereas the buttons above wait for a
        // tap.
        OnPressDown(info.unitButtonList, OnSelectChange);
        OnPressDown(info.tabButtons, tab => OnTabClick(tab, init: false));
        foreach ((int index, Node tab) in info.tabButtons.Index())
        {
            tab.SetActive(_groupLineup.CanSelect(index));
        }

        // With init true the change request is skipped: this lineup is already the selected one
        // and only has to be drawn.
        OnTabClick(_lineupIndex, init: true);
        info.unitSpriteListGrid.Reposition();
        // Must follow the grid's Reposition, because the selection frame copies the position of
        // the slot's sprite at this moment.
        OnSelectChange(0);
        if (LSBattleManager.curParam.isGuide)
        {
            Run(DoGuide());
        }
    }

    public void OnTabClick(int index, bool init)
    {
        // When the change is refused, nothing is redrawn, so the old tab stays highlighted.
        if (!init && !SetLineupSelectChange(index))
        {
            return;
        }

        RefreshAll();
        for (int tab = 0; tab < info.tabButtons.Length; tab++)
        {
            info.tabBgs[tab].Color = tab == index ? info.tabBgSelectColor : info.tabBgUnselectColor;
            info.tabLabels[tab].Color = tab == index ? info.tabLabelSelectColor : info.tabLabelUnselectColor;
        }
    }

    public void OnSelectChange(int slot)
    {
        // Slots from 0 up to unitTypeNum - 1 are open. With 3 open, slot 2 can be selected, while
        // slot 3 only shows its unlock level and leaves the selection as it was.
        if (slot < src.unitTypeNum)
        {
            _curSelectIndex = slot;
            info.unitSpriteSelect.Position = info.unitSpriteList[slot].Node.Position;
        }
        else
        {
            ShowMessage(LSData.Local("{0}级解锁", ILevel.GetUnitTypeUnlockLevel(slot)));
        }
    }

    public void OnIKingClick(IKingLv king)
    {
        PlayPickSound();
        if (SetLineupKingChange(_lineupIndex, king))
        {
            RefreshKing();
            ShowGuanParticle(info.kingSprite.Node.Position);
        }
    }

    /// <summary>Fills the selected slot and moves on, so that picks in a row fill the open slots in turn.</summary>
    public void OnIUnitClick(IUnitLv unit)
    {
        PlayPickSound();
        if (SetLineupUnitChange(_lineupIndex, _curSelectIndex, unit))
        {
            RefreshUnit(_curSelectIndex);
            ShowGuanParticle(info.unitSpriteList[_curSelectIndex].Node.Position);
        }

        // With 3 open slots the selection runs 0, 1, 2 and back to 0. In team mode the modulus is
        // 1, so it stays on slot 0. It moves on even when the pick was refused.
        OnSelectChange((_curSelectIndex + 1) % (IsInTeam ? 1 : src.unitTypeNum));
    }

    public void OnCommonSkillClick()
    {
        UILSZhihuishu? picker = UILSZhihuishu.Create();
        // The picker's ViewDidLoad reads these values, so they are handed over before Show. When
        // no picker could be created, the tap does nothing.
        picker?.SetCommonSkill(_groupLineup.commonSkillList, CurrentLineup.commonSkill, CurrentLineup.iKingLv!, OnCommonSkillPicked);
        picker?.Show();
    }

    public void OnFuhuoClick()
    {
        Lineup lineup = CurrentLineup;
        // OfType drops the null entries, so empty slots are not sent. The screen then hides at
        // once, without waiting for an answer.
        LSBattleManager.instance.SendRevive(src, false, lineup.iKingLv, lineup.iUnitsLv.OfType<IUnitLv>(), lineup.commonSkill, _lineupIndex);
        Hide();
    }

    /// <summary>Flashes the light (guang) of a pick.</summary>
    public void ShowGuanParticle(Vector3 position)
    {
        // The position is set before the effect restarts, so that the flash begins at the new
        // pick.
        info.unitSpriteSelectPar.Position = position;
        info.unitSpriteSelectPar.Reactivate();
    }

    public void ShowMessage(string text)
    {
        info._peibingLabel.Text = text;
        info._peibingAnim.Replay();
    }

    private static void PlayPickSound() => PoolsUtil.SpawnSound(BattleAssets.sound_zd_rongyu);

    /// <summary>
    /// Passes each button's index in the array to the handler, on press only; the release is
    /// ignored. Assigning Press replaces a handler set earlier.
    /// </summary>
    private static void OnPressDown(Node[] buttons, Action<int> handler)
    {
        foreach ((int index, Node button) in buttons.Index())
        {
            Listener.Of(button).Press = (_, pressed) =>
            {
                if (pressed)
                {
                    handler(index);
                }
            };
        }
    }

    /// <summary>The template serves as the first entry.</summary>
    private static void FillList<T>(Grid grid, UILSSiwang2Unit template, List<T> owned, Action<T> callback)
        where T : ISmallIconName
    {
        // With nothing owned, the loop below never runs, and the template must not remain as a
        // blank entry.
        template.Node.SetActive(owned.Count > 0);
        foreach ((int index, T item) in owned.Index())
        {
            // Entry 0 is the template itself, so three items need only two clones. Show then
            // overwrites whatever a clone took from the template.
            UILSSiwang2Unit entry = index == 0 ? template : template.Node.Clone(grid.Node).Require<UILSSiwang2Unit>();
            entry.Show(item);
            // The cast holds because the entry passes back the userData that Show has just set
            // from this item of type T.
            entry.SetCallback(picked => callback((T)picked));
        }

        grid.Reposition();
    }

    /// <summary>
    /// Called by the picker just before it hides itself; the choice goes into the copy and reaches
    /// the battle only with the revive command.
    /// </summary>
    private void OnCommonSkillPicked(ISkill skill)
    {
        PlayPickSound();
        if (SetLineupCommonSkillChange(_lineupIndex, skill))
        {
            RefreshCommonSkill();
        }
    }

    private IEnumerator DoGuide()
    {
        // The guide starts only once the opening animation has ended.
        yield return Wait.While(() => info.anim.IsAnyPlaying);
        // The flag is kept on the scene, not on this screen, so a later death in the same scene
        // does not start the guide again.
        if (Manager.curScene is BattleLSScene { hasGuideSiwang: false } scene)
        {
            LSBattleGuide.instance?.StartExtendGuide(LSBattleGuide.GuideType.弹出战斗死亡界面);
            scene.hasGuideSiwang = true;
        }
    }
}
