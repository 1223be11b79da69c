/*
 * Builds the tabs and the two lists of the lineup screen, handles their taps and redraws the
 * lineup. InitButtons and InitScroll run once from ViewDidLoad, after the nodes have been looked
 * up. FillList stores a unit's uid on its row and its table id on the info icon, and the tap
 * handlers read them back from there. A pick goes to SendServerDataMsg, which edits the profile at
 * once, while the pictures change when SendMsgCB runs on an accepted reply. UpdateIcons draws from
 * the profile, so the profile must be up to date before it is called.
 */
using System.Globalization;

namespace qv.game;

// The two lists of owned units, the picks, and the panel of the lineup.
public sealed partial class UIUnitsSelect
{
    private void InitButtons(Node lineup)
    {
        // A record with fewer armies than tabs shows only the tabs that it has.
        var tags = Enumerable.Range(1, 5).Select(index => lineup.Require($"tags/tag{index}")).ToList();
        tags.Skip(user.config.Count).ToList().ForEach(tag => tag.SetActive(false));
        batconfigTag = UITag.CreatTag(tags, TagText, TagTextOn, TagButton, TagButtonOn, null, null, 0, UpdateBatconfig);
        // In a team the first soldier slot alone becomes a tab, to match ViewDidLoad, which hides
        // the other two.
        var slots = (isInTeam ? soldierSprites.Take(1) : soldierSprites).Select(sprite => sprite.Node).ToList();
        soldierTag = UITag.CreatTag(slots, Color.White, Color.White, Color.White, Color.White, null, null, 0, UpdateSoldierindex);
        batconfigTag.SetSelectIndex(user.CurBatConfigIndex);
        center.OnTap("an_quxiao", _ => Close());
        center.OnTap("anniu_kaishi", ButtonStartbattleClick);

        // An index outside the saved armies gives a blank BatConfig here instead of an exception,
        // and its skill is then tested like a saved one.
        var army = user.config.ElementAtOrDefault(user.CurBatConfigIndex) ?? new BatConfig();
        ShowCommonSkill(user.commonSkills.Count > 0 && army.commonSkillId > 0 ? army.commonSkillId : 0);
        commonSkillYes.OnTap(ButtonCommonskillSelect);
        commonSkillNo.OnTap(ButtonCommonskillSelect);
    }

    // The profile's lists are sorted as copies: battles read them in their own order.
    private void InitScroll()
    {
        var kings = user.kings.ToList();
        kings.Sort(sortKings);
        // A unit without a table row becomes null here, and FillList drops it.
        var captains = kings.Select(king => ProtoItemManager.getIItem<IKing>(king.itemId) is { } row
            ? new ListRow(row.id!, row.smallIcon, row.nickName, row.GetColorCardTF, king.uid, king.level)
            : null);
        FillList(Node.Require("Left/anim_Left/scrollview/scrollview/grid"), captains, ButtonKinginfoClick, ButtonChangekingClick);

        var soldiers = user.soldiers.ToList();
        soldiers.Sort(sortSoldiers);
        var types = soldiers.Select(soldier => ProtoItemManager.getIItem<IUnit>(soldier.itemId) is { } row
            ? new ListRow(row.id!, row.smallIcon, row.name, row.GetColorCardTF, soldier.uid, soldier.level)
            : null);
        FillList(Node.Require("Right/anim_Right/scrollview/scrollview/grid"), types, ButtonSoldierinfoClick, ButtonChangesoldierClick);
    }

    private static string LevelText(int level) => $"{LanguageUtil.GetText("等级")} {level}";

    /// <summary>
    /// Clones the grid's template for each row. It does not remove earlier rows, so a second call
    /// on the same grid would list the units twice.
    /// </summary>
    private static void FillList(Node grid, IEnumerable<ListRow?> rows, Action<Node> onInfo, Action<Node> onPick)
    {
        var template = grid.Require("item");
        foreach (var row in rows.OfType<ListRow>())
        {
            // A failed clone costs that one row, and the rest of the list is still built.
            if (PoolsUtil.InstantiateUI(template, grid) is not { } item)
            {
                continue;
            }

            QVMainGuideLocker.AddLocker(item, row.Id);
            item.SetSprite("guowang_icon", row.Icon);
            // The table id sits on the icon and the uid on the row, because the info handlers and
            // the pick handlers read their data from different nodes.
            UIDataCachedStr.Get(item.Require("xinxi_icon")).cacheS = row.Id;
            item.OnTap("xinxi_icon", onInfo);
            // In this mode the row shows the unit's name in place of its level.
            item.SetText("level_txt", Const.IsVRK_Dataosha ? LanguageUtil.GetText(row.NameKey) : LevelText(row.Level));
            row.CardOf(item)?.SetActive(true);
            UIDataCachedULong.Get(item).ulongvalue = row.Uid;
            item.OnTap(onPick);
            item.SetActive(true);
        }

        // Hidden before Reposition, so that the template takes no place among the rows. The clones
        // were switched on one by one and stay visible.
        template.SetActive(false);
        grid.Require<Grid>().Reposition();
    }

    private void ButtonChangekingClick(Node go)
    {
        PoolsUtil.SpawnSound(MusicDef.music_ui_huanbing);
        ulong uid = UIDataCachedULong.Get(go).ulongvalue;
        // If the captain, its skill or its body is missing, the description is left as it was and
        // the pick is still sent.
        if (Const.IsVRK_Dataosha && user.GetPKingsItem(uid) is { } king && ProtoItemManager.getIItem<IKing>(king.itemId) is { iSkill: { } skill, iUnit: { } body })
        {
            ShowDescription(UIKingPerview.GetSkillDes(king.level, skill, body));
        }

        // Slot 0 is the captain, and a skill id of 0 leaves the common skill alone.
        SendServerDataMsg(uid, _selectedIndex, 0, 0, isInTeam, SendMsgCB);
    }

    private void ButtonChangesoldierClick(Node go)
    {
        PoolsUtil.SpawnSound(MusicDef.music_ui_huanbing);
        ulong uid = UIDataCachedULong.Get(go).ulongvalue;
        if (Const.IsVRK_Dataosha && user.GetPSoldiersItem(uid) is { } soldier && ProtoItemManager.getIItem<IUnit>(soldier.itemId) is { } row)
        {
            ShowDescription(LanguageUtil.GetText(row.description));
        }

        // The tabs count from 0 and the message slots from 1, because slot 0 is the captain: tab 1
        // is sent as slot 2.
        SendServerDataMsg(uid, _selectedIndex, _soldierSelindex + 1, 0, isInTeam, SendMsgCB);
        // Moves on to the next open slot and wraps at the end. With three open, the picks go 0, 1,
        // 2, 0; in a team open is 1, so the selection stays on 0.
        int open = isInTeam ? 1 : UnlockedSlots();
        UpdateSoldierindex(_soldierSelindex + 1 < open ? _soldierSelindex + 1 : 0);
    }

    private void ShowDescription(string? text)
    {
        selectedDesTf.SetText("miaoshu_txt", text);
        selectedDesTf.SetActive(true);
    }

    /// <summary>
    /// The id is the one that FillList stored on the tapped icon.
    /// </summary>
    private void ButtonKinginfoClick(Node go) => UIKingPerview.Create(UIDataCachedStr.Get(go).cacheS, null, false, null)?.Show();

    private void ButtonSoldierinfoClick(Node go) => UISoldierPerview.Create(UIDataCachedStr.Get(go).cacheS, null, false, null)?.Show();

    /// <summary>
    /// Both skill nodes lead here, so the picker opens whether or not the lineup has a skill. Its
    /// choice comes back through CommonskillpannelCloseCB, with uid 0 and slot -1 so that no unit
    /// changes.
    /// </summary>
    private void ButtonCommonskillSelect(Node go) => UICommonSkillSelect.Create(_selectedIndex, CommonskillpannelCloseCB)?.Show();

    /// <summary>What the common-skill picker chose.</summary>
    public void CommonskillpannelCloseCB(int comskillId) => SendServerDataMsg(0, _selectedIndex, -1, comskillId, isInTeam, SendMsgCB);

    private void SendMsgCB(int itemid, int soldierSelindex, int comSkillid)
    {
        // The reply can arrive after the screen has gone, and its nodes must not be touched then.
        if (!this.IsAlive())
        {
            return;
        }

        // UpdateIcons draws the army at this index, so it is set to the selected tab first.
        user.CurBatConfigIndex = _selectedIndex;
        UpdateIcons();
        var lineup = center.Require("duiwu_touxiang");
        // Slot 2 replays the effect on soldierSprites[1]. A change of skill alone comes with slot
        // -1, which gives index -2, so no sprite is found and Replay does nothing.
        Replay(soldierSelindex == 0 ? lineup.Find($"guowang/{_select_Par}") : soldierSprites.ElementAtOrDefault(soldierSelindex - 1)?.Node.Find(_select_Par));
        if (comSkillid > 0)
        {
            ShowCommonSkill(comSkillid);
            Replay(commonSkillYes.Find(_select_Par));
        }
    }

    /// <summary>
    /// Exactly one of the two nodes is on: an id above 0 shows the skill with its icon, and 0 or
    /// less shows the other node.
    /// </summary>
    private void ShowCommonSkill(int skillId)
    {
        commonSkillYes.SetActive(skillId > 0);
        commonSkillNo.SetActive(skillId <= 0);
        if (skillId > 0)
        {
            comskillSprite.SpriteName = ProtoItemManager.getIItem<ISkill>(skillId)?.icon;
        }
    }

    /// <summary>
    /// Draws the army at user.CurBatConfigIndex, not at _selectedIndex, so callers bring that index
    /// up to date first. Without such an army the old pictures stay.
    /// </summary>
    private void UpdateIcons()
    {
        if (user.config.ElementAtOrDefault(user.CurBatConfigIndex) is not { } army)
        {
            return;
        }

        var king = ProtoItemManager.getIItem<IKing>(army.kingid);
        kingSprite.SpriteName = king?.smallIcon;
        var captainFrame = center.Require("duiwu_touxiang/guowang");
        king?.GetColorCardTF(captainFrame)?.SetActive(true);
        int[] soldiers = [army.soldier_1_id, army.soldier_2_id, army.soldier_3_id];
        // Slots count from 0, so a slot is open when its index is below this number: with 2, slots
        // 0 and 1 are open.
        int open = UnlockedSlots();
        for (int slot = 0; slot < 3; slot++)
        {
            var row = ProtoItemManager.getIItem<IUnit>(soldiers[slot]);
            soldierSprites[slot].SpriteName = row?.smallIcon;
            soldierSpaces[slot].Text = row?.space.ToString(CultureInfo.InvariantCulture) ?? "";

            // An empty slot shows a bare frame that says so, waiting for a soldier from the list; a locked one shows its lock.
            soldierSprites[slot].Node.SetActive("renkou", row != null);
            soldierSprites[slot].Node.SetActive("empty", row == null && slot < open);
            if (row == null)
            {
                soldierSprites[slot].Node.SetActive("bai", true);
            }
            // In a team, slots 1 and 2 are hidden, so their colour cards are left alone.
            if (slot == 0 || !isInTeam)
            {
                row?.GetColorCardTF(soldierSprites[slot].Node)?.SetActive(true);
            }
        }

        ShowCommonSkill(army.commonSkillId);
        // Must follow the loop above, which switches "renkou" on for a saved soldier even in a
        // locked slot. With one slot open, slots 2 and 1 get the lock and lose "renkou", and slot
        // 0 is untouched.
        for (int slot = 2; slot >= 0; slot--)
        {
            if (open <= slot)
            {
                soldierSprites[slot].Node.SetActive("lock", true);
                soldierSprites[slot].Node.SetActive("renkou", false);
            }
        }
    }

    /// <summary>An owned captain or soldier type, as its list shows it.</summary>
    private sealed record ListRow(string Id, string? Icon, string? NameKey, Func<Node, Node?> CardOf, ulong Uid, int Level);
}
