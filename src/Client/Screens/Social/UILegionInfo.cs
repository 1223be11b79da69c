/*
 * Presents a legion from a search reply and lets the player ask to join. ViewDidLoad sorts the
 * members, fills the labels, and leaves the rest to two helpers: ShowJoin shows either the join
 * button or the reason JoinRefusal gives, and FillMembers clones a row per member. The join button
 * carries the legion's guid, which ButtonLegionJoin reads back for its request. A successful reply
 * runs the opener's callback and closes the screen; a refusal leaves it open.
 */
namespace qv.game;

/// <summary>One legion as a search found it, with its members by rank; a player in no legion may ask to join it.</summary>
public sealed class UILegionInfo : UICtrl<LegionMemVars>
{
    private LegionBaseData _legionBase = new();
    private List<LegionMemInfo> _legionMems = [];
    private Action? _callback;

    public static UILegionInfo? Create(LegionBaseData legionB, List<LegionMemInfo> legionM, Action? callback)
    {
        if (Create<UILegionInfo>(MainUI.ui_legionInfo) is not { } screen)
        {
            return null;
        }

        (screen._legionBase, screen._legionMems, screen._callback) = (legionB, legionM, callback);
        screen.doAndroidKeyEscape = () => screen.ButtonTopLeftClose(screen.Node);
        return screen;
    }

    /// <summary>Higher ranks first, and within a rank more stars first.</summary>
    public static int LegioninfoMemSort(LegionMemInfo x, LegionMemInfo y) =>
        (LevelOf(y) - LevelOf(x)) * 1000 + (y.ladderStar - x.ladderStar);

    /// <summary>
    /// A ladder id that no row has counts as level 0, which places the member after those with a
    /// known rank.
    /// </summary>
    private static int LevelOf(LegionMemInfo member) => ProtoItemManager.getIItem<ILadder>(member.ladderId)?.level ?? 0;

    public override void ViewDidLoad()
    {
        InitTopButs();
        // Sorts the list it was given in place. For a level 5 member with 2 stars against a level
        // 4 member with 40, the comparison gives -1000 + 38 = -962, so the first stays ahead. Rank
        // outweighs stars as long as star counts differ by less than 1000.
        _legionMems.Sort(LegioninfoMemSort);
        info.legionName!.SetPlainText(_legionBase.legionName);
        info.legionNotice!.SetPlainText(_legionBase.legionNotice);
        info.legionIcon!.SpriteName = UILegionIconSelect.BadgePrefix + UILegionIconSelect.IndexOf(_legionBase.legionBadge);
        info.legionWeekDonation!.Text = $"{_legionBase.weekDonation}";
        info.legionScore!.Text = $"{_legionBase.legionScore}";
        // Without client parameters the limit is 0, and JoinRefusal then treats the legion as
        // full.
        int most = GlobalDefinition.ClientParmeter?.legionMemMaxNum ?? 0;
        info.legionMemNums!.Text = $"{_legionBase.legionMemNum}/{most}";
        info.legionLadder!.Text = LanguageUtil.GetText(ProtoItemManager.GetLadderByLevel(_legionBase.legionCondtion)?.name) ?? "";
        info.legionType!.Text = LegionUtil.GetLegionJoinTypeS((int)_legionBase.joinType);
        UIDataCachedULong.Get(info.ButtonLegionJoin!).ulongvalue = _legionBase.legionGuid;
        info.ButtonLegionJoin!.OnTap(ButtonLegionJoin);
        ShowJoin(most);
        FillMembers();
    }

    private void ShowJoin(int most)
    {
        string? refusal = JoinRefusal(most);
        info.ButtonLegionJoin!.SetActive(refusal == null);
        info.ButtonLegionNoJoinTip!.Node.SetActive(refusal != null);
        if (refusal != null)
        {
            info.ButtonLegionNoJoinTip.Text = LanguageUtil.GetText(refusal) ?? "";
        }
    }

    // A player already in a legion is told so, not that this one is full.
    private string? JoinRefusal(int most)
    {
        var profile = UserManager.Profile;
        if (_legionBase.legionMemNum >= most)
        {
            return "军团成员达上限";
        }

        if (profile.teamUid != 0)
        {
            return "已经在军团中了";
        }

        // The player's ladder is found by id and the legion's requirement by level, so both are
        // turned into levels before they are compared. An equal level is enough, and a requirement
        // that no ladder matches counts as 0.
        int own = ProtoItemManager.getIItem<ILadder>(profile.ladderId)?.level ?? 0;
        int needed = ProtoItemManager.GetLadderByLevel(_legionBase.legionCondtion)?.level ?? 0;
        return own < needed ? "段位不合格" : null;
    }

    private void FillMembers()
    {
        // The template is no member's row: it is hidden once the copies are made, and each copy is
        // switched on by itself.
        var template = info.scrollviewItem!;
        foreach (var (index, member) in _legionMems.Index())
        {
            var row = PoolsUtil.InstantiateUI(template, info.scrollviewGrid!.Node)!;
            row.SetActive(true);
            var vars = row.Require<LegionMemVars>();
            vars.memName!.SetPlainText(member.playerName);
            vars.memDonation!.Text = $"{member.weekDonation}";
            vars.memCountry!.CountryId = member.country;
            // A member without a head picture gets touxiang_1.
            vars.memIcon!.SpriteName = member.headId.Length > 0 ? member.headId : "touxiang_1";
            vars.memPos!.Text = LegionUtil.GetLegionPosS((int)member.pos);
            // For an unknown ladder the label keeps what the template had.
            if (ProtoItemManager.getIItem<ILadder>(member.ladderId) is { } ladder)
            {
                LadderInfoLogic.InitLadderLabel(vars.memLadder!, ladder, 2, member.ladderStar);
            }

            // The text counts from 1, while the colour below takes the index from 0.
            vars.memIndex!.Text = $"{index + 1}";
            LegionUtil.SetRankSpriteColor(vars.memIndexBG!, index);

            UIPlayerInfo.BindLookup(row, member.playerGuid, isLegion: false);
        }

        template.SetActive(false);
        info.scrollviewGrid!.Reposition();
    }

    private void ButtonLegionJoin(Node button)
    {
        // Checked on the tap and not in JoinRefusal, so a player below the level sees the button
        // and learns the limit by pressing it.
        int levelLimit = GlobalDefinition.ClientParmeter?.legionLevelLimit ?? 0;
        if (UserManager.Profile.player_lv < levelLimit)
        {
            Manager.ShowNewmessage(LanguageUtil.GetFormatText("达到{0}级解锁军团", levelLimit));
            return;
        }

        var request = new CSReqJoinLegion { playerGuid = UserManager.Profile.player_guid, legionGuid = UIDataCachedULong.Get(button).ulongvalue };
        GTCPMessage.Send<SCReqJoinLegion>(request, true, reply =>
        {
            if (!ResponseCodeUtil.ResponseCodeMes(null, reply.code, out string text))
            {
                Manager.ShowNewmessage(text);
                return;
            }

            // Opened from the legion screen, this is InitLegionData. It returns without filling
            // anything while the profile holds no legion, so a join that still waits for approval
            // is picked up later by UpdateBySecond.
            _callback?.Invoke();
            ButtonTopLeftClose(Node);
        });
    }
}
