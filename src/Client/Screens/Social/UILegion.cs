/*
 * Drives the legion screen from the player's profile. ViewDidLoad finds the nodes, asks for
 * suggested legions and registers for server pushes, and InitLegionData fills the card and wires
 * its buttons once the player is in a legion. UpdateBySecond then keeps the screen in step: it
 * switches faces, notices a join or a removal by comparing UserInLegion with _hasInitLeigon, and
 * redraws the card and the countdowns. Tab changes go through UpdateCenter, which records the
 * index and fills the page shown. The push callbacks are static, so one screen holds them at a
 * time, and OnDestroyed gives them back.
 */
namespace qv.game;

/// <summary>
/// The legion screen. Outside a legion it suggests three, searches and founds one; inside, it shows the legion's card and four tabs:
/// the feed, the members, the shop and the legion box. Which face shows follows the player's legion id, once a second.
/// </summary>
public sealed partial class UILegion : UICtrl
{
    public const int _PushLegionsMax = 3;
    public const int Type_Msg = 0;
    public const int Type_Mem = 1;
    public const int Type_Shop = 2;
    public const int Type_Box = 3;

    private LegionVars vars = null!;
    private LegionMemVars? memVars;
    private List<LegionBaseData>? pushLegions;
    private readonly List<Node> pushItems = [];
    private UITag? legionToptag;
    /// <summary>
    /// Stays at -1 until InitLegionData or UpdateCenter first sets it, so a first call to
    /// UpdateCenter with any real tab is not taken for a repeat.
    /// </summary>
    private int _legionSelectIndex = -1;
    private int legionBoxLevelMax = 10;
    /// <summary>
    /// True while the card and its buttons stand for the current legion. A quit, a removal or the
    /// screen's end clears it, and the next UpdateBySecond that finds a legion fills everything
    /// again.
    /// </summary>
    private bool _hasInitLeigon;
    private UserProfile user = null!;

    /// <summary>The tab shown; -1 before the first.</summary>
    public int SelectIndex => _legionSelectIndex;

    public static UILegion? Create()
    {
        if (Create<UILegion>(MainUI.ui_legion) is not { } screen)
        {
            return null;
        }

        screen.doAndroidKeyEscape = () => screen.ButtonTopLeftClose(screen.Node);
        return screen;
    }

    public override void ViewDidLoad()
    {
        user = UserManager.GetUserProfile()!;
        cachedItems = [];
        vars = Node.Require<LegionVars>();
        shopTimeCD = vars.centerShop.Require<Label>("txt");
        legionBoxName = vars.centerBox.Require<Label>("biaoti");
        legionBoxShengji = vars.centerBox.Require("bx_shengji");
        legionBoxCD = vars.centerBox.Require("bx_cd");
        legionBoxKedakai = vars.centerBox.Require("bx_kedakai");
        InitPushlegionDatas();
        InitTopButs();
        InitButtons();
        // Must come after the lookups and InitButtons: InitLegionData reads the box nodes and
        // moves the mark on legionToptag. For a player in no legion it returns at once.
        if (!_hasInitLeigon)
        {
            InitLegionData();
        }

        tempBoxReward = new Reward { type = RewardType.RewardBox };
        // One level more than the star list has entries: 9 entries give 10 levels, and missing
        // client parameters give 1.
        legionBoxLevelMax = (GlobalDefinition.ClientParmeter?.legionBoxStars.Count ?? 0) + 1;
        // Plain assignment replaces the callbacks of a screen opened earlier, so pushes reach the
        // newest one. The two OPUserPItem callbacks below are added to a list instead and have to
        // be removed one by one.
        DSCRemoveLegionMemMessage.callback = DeleteLegionMem;
        DSCUpdateLegionMemMessage.callback = UpdateLegionMem;
        DSCAddLegionMemMessage.callback = AddLegionMem;
        LegionMsgManager.OnAddCB = AddLegionMsg;
        LegionMsgManager.OnDeleteCB = DeleteLegionMsg;
        LegionMsgManager.OnUpdateCB = UpdateLegionMsg;
        // Picks the right face now rather than at the next tick. Outside a legion InitLegionData
        // returned before it reached ShowFace, so this call is what hides the legion card.
        UpdateBySecond();
        OPUserPItem.AddCallback(UpdateShopByDsc);
        OPUserPItem.AddCallback(UpdateDonationsByDsc);
    }

    /// <summary>
    /// Needs both the id and the base data, because FillCard reads legionBase without a null check.
    /// </summary>
    public bool UserInLegion() => UserManager.GetUserProfile() is { teamUid: not 0, legionBase: not null };

    private void InitButtons()
    {
        var white = Color.FromBytes(255, 255, 255, 255);
        legionToptag = UITag.CreatTag(
            [vars.topTagMsg, vars.topTagMem, vars.topTagShop, vars.topTagBox],
            Color.FromBytes(255, 255, 255, 160),
            white,
            Color.FromBytes(255, 255, 255, 120),
            white,
            null,
            null,
            0,
            index => UpdateCenter(index, false));
        legionToptag.UpdateShow();
        vars.buttonLegionPushUpdate.OnTap(ButtonLegionRefresh);
        vars.buttonCreateLegion.OnTap(ButtonLegionCreate);
        vars.buttonSearchLegion.OnTap(ButtonLegionSearch);
        legionBoxKedakai.OnTap("anniu_dakai", ButtonOpenLegionBoxClick);
    }

    /// <summary>Fills the legion's card and shows the feed. Also what a founding or a join runs when it succeeds.</summary>
    public void InitLegionData()
    {
        // Leaving here keeps _hasInitLeigon false, so UpdateBySecond tries again when the legion's
        // data is there.
        if (!UserInLegion())
        {
            return;
        }

        // On the first fill the index becomes 0, so the next call returns at once and the refresh
        // at the end draws the feed. If the shop was open in a former legion, that call moves from
        // 2 back to 0 instead.
        if (_legionSelectIndex == -1)
        {
            _legionSelectIndex = 0;
        }

        UpdateCenter(Type_Msg, false);
        memVars = vars.legionInfo.Require<LegionMemVars>();
        FillCard(memVars, user.legionBase!);
        memVars.ButtonLegionQuit!.OnTap(ButtonLegionQuit);
        memVars.ButtonLegionSetting!.SetActive(IsLeader);
        memVars.ButtonLegionSetting.OnTap(ButtonLegionEdit);
        memVars.ButtonSendMail!.OnTap(ButtonSendMail);
        memVars.ButtonNoSendMail!.OnTap(ButtonNoSendMail);
        memVars.ButtonDonation!.OnTap(ButtonDonation);
        memVars.ButtonDonationCD!.OnTap(ButtonDonationCD);
        memVars.ButtonLegionInvite!.OnTap(ButtonInviteFriend);
        butJumpNewMsg = memVars.ButtonJumpNewMsg!;
        butMsgUpDonation = memVars.ButtonMsgUpDonation!;
        butMsgDownDonation = memVars.ButtonMsgDownDonation!;
        butJumpNewMsg.OnTap(ButtonNewmsgClick);
        butMsgUpDonation.OnTap(ButtonMsgUpClick);
        butMsgDownDonation.OnTap(ButtonMsgDownClick);
        foreach (var button in (Node[])[butJumpNewMsg, butMsgUpDonation, butMsgDownDonation])
        {
            button.SetActive(false);
        }

        // The box id for the current level is stored on the box node of two of the three box
        // states. The level's two out values are not needed here.
        int boxId = GetLegionBoxId(GetLegionBoxLevel(out _, out _));
        foreach (var state in (Node[])[legionBoxCD, legionBoxShengji])
        {
            var box = state.Require<LegionBoxVars>().LegionBox;
            UIDataCachedInt.Get(box).intvalue = boxId;
            box.OnTap(ButtonOpenLegionBoxInfoClick);
        }

        // Submitting the field and tapping the send button end in the same method. The button is
        // looked up with Find, so a layout without it still works.
        memVars.ButtonSendMsg!.Submitted = OnSendMsg;
        vars.centerMsg.Find("an_fasong")?.OnTap(OnSendMsg);
        // The index already equals the current tab, so without isRefresh the call would return and
        // leave the page unfilled.
        UpdateCenter(_legionSelectIndex, true);
        // Set last, so that a fill which breaks off halfway does not count as done.
        _hasInitLeigon = true;
    }

    /// <summary>
    /// Runs on every tick while the player is in a legion, so it sets values and must not attach
    /// handlers or create nodes. Text that players typed goes through SetPlainText, the rest
    /// through Text.
    /// </summary>
    private void FillCard(LegionMemVars card, LegionBaseData legion)
    {
        // The stored name is reduced to its number and built again, so an unknown badge shows
        // juntuan_hz_0 instead of asking for a sprite that may not exist.
        string badge = UILegionIconSelect.BadgePrefix + UILegionIconSelect.IndexOf(legion.legionBadge);
        card.legionName!.SetPlainText(legion.legionName);
        card.legionMsgName!.SetPlainText(legion.legionName);
        card.legionNotice!.SetPlainText(legion.legionNotice);
        card.legionIcon!.SpriteName = badge;
        card.legionMsgIcon!.SpriteName = badge;
        card.legionScore!.Text = $"{legion.legionScore}";
        card.legionMsgScore!.Text = $"{legion.legionScore}";
        card.legionType!.Text = LegionUtil.GetLegionJoinTypeS((int)legion.joinType);
        card.legionLadder!.Text = LanguageUtil.GetText(ProtoItemManager.GetLadderByLevel(legion.legionCondtion)?.name) ?? "";
        card.legionMemNums!.Text = $"{user.legionMems.Count}/{GlobalDefinition.ClientParmeter?.legionMemMaxNum ?? 0}";
        card.legionWeekDonation!.Text = $"{legion.weekDonation}";
    }

    /// <summary>Chief and deputy chief manage the legion.</summary>
    private bool IsLeader => user.legionMemSelf is { pos: < LegionPosition.LegionPos_Elder };

    /// <summary>
    /// Tapping the open tab does nothing; isRefresh forces the same page to be filled again. The
    /// index is stored before the page is filled, so code run by the fill sees the new tab in
    /// SelectIndex.
    /// </summary>
    public void UpdateCenter(int index, bool isRefresh)
    {
        if (index == _legionSelectIndex && !isRefresh)
        {
            return;
        }

        legionToptag?.SetSelectIndex(index);
        _legionSelectIndex = index;
        ShowFace();
        // The order must match the Type_ constants, because a page's place is compared with the
        // index: 2 shows centerShop and hides the other three.
        Node[] pages = [vars.centerMsg, vars.centerMem, vars.centerShop, vars.centerBox];
        foreach (var (page, node) in pages.Index())
        {
            node.SetActive(page == index);
        }

        switch (index)
        {
            case Type_Msg:
                InitLegionMsgs();
                UpdateMsgOpbuttons();
                break;
            case Type_Mem:
                UpdateMems();
                break;
            case Type_Shop:
                UpdateShop();
                break;
            case Type_Box:
                UpdateLegionBox();
                break;
        }
    }

    /// <summary>
    /// Goes by teamUid alone, unlike UserInLegion, so the legion face can show before legionBase
    /// has come and the card is filled.
    /// </summary>
    private void ShowFace()
    {
        vars.legionInfo.SetActive(user.teamUid != 0);
        vars.legionPush.SetActive(user.teamUid == 0);
    }

    private void InitPushlegionDatas()
    {
        vars.itemPush.SetActive(false);
        // The rows are cloned once from the hidden template and reused by each reply.
        for (int i = 0; i < _PushLegionsMax; i++)
        {
            pushItems.Add(PoolsUtil.InstantiateUI(vars.itemPush, vars.gridPush.Node)!);
        }

        // The "kong" node stays on until UpdatePushLegions has a legion to show. The first request
        // goes out through the refresh button's own handler.
        vars.legionPush.SetActive("kong", true);
        ButtonLegionRefresh(vars.buttonLegionPushUpdate);
    }

    private void ButtonLegionRefresh(Node go) =>
        GTCPMessage.Send<SCReqLegionList>(new CSReqLegionList { player_guid = user.player_guid }, true, reply =>
        {
            if (reply.legionList != null)
            {
                pushLegions = reply.legionList;
                UpdatePushLegions();
            }
        });

    public void UpdatePushLegions()
    {
        // The reply can come after the screen has closed, hence the IsAlive test. An empty list
        // leaves the rows as they were.
        if (pushLegions is not { Count: > 0 } || !Node.IsAlive())
        {
            return;
        }

        foreach (var (i, item) in pushItems.Index())
        {
            // With two legions, rows 0 and 1 show and row 2 hides; legions beyond the third have
            // no row.
            item.SetActive(i < pushLegions.Count);
            if (i >= pushLegions.Count)
            {
                continue;
            }

            var legion = pushLegions[i];
            var push = item.Require<PushLegionsVars>();
            push.legionIcon.SpriteName = UILegionIconSelect.BadgePrefix + UILegionIconSelect.IndexOf(legion.legionBadge);
            push.legionName.SetPlainText(legion.legionName);
            push.legionLimit.Text = LegionUtil.GetLegionJoinTypeS((int)legion.joinType);
            push.legionTeamNums.Text = $"{legion.legionMemNum}/{GlobalDefinition.ClientParmeter?.legionMemMaxNum ?? 0}";
            push.legionPoints.Text = $"{legion.legionScore}";
            // The row carries the guid because ButtonLegionInfo receives nothing but the tapped
            // node.
            push.legionId = legion.legionGuid;
            item.OnTap(ButtonLegionInfo);
        }

        vars.legionPush.SetActive("kong", false);
        vars.gridPush.Reposition();
    }

    private void ButtonLegionInfo(Node go) =>
        Search(new CSSearchLegion { playerGuid = user.player_guid, legionGuid = go.Require<PushLegionsVars>().legionId });

    // The text is sent as typed, empty or not: the server answers that no legion has that name.
    private void ButtonLegionSearch(Node go) =>
        Search(new CSSearchLegion { playerGuid = user.player_guid, legionName = vars.searchInputLegion.Require<InputField>().Value });

    /// <summary>
    /// Shared by the tapped suggestion, which searches by guid, and the search field, which
    /// searches by name. A refusal shows its text; a success without legion data opens nothing.
    /// InitLegionData goes along so that a join from the result fills this screen's card.
    /// </summary>
    private void Search(CSSearchLegion request) => GTCPMessage.Send<SCSearchLegion>(request, true, reply =>
    {
        if (!ResponseCodeUtil.ResponseCodeMes(null, reply.code, out string text))
        {
            Manager.ShowNewmessage(text);
            return;
        }

        if (reply.legionData != null)
        {
            UILegionInfo.Create(reply.legionData, reply.memInfos, InitLegionData)?.Show();
        }
    });

    private void ButtonLegionCreate(Node go) => UILegionCreate.Create(InitLegionData, null)?.Show();

    /// <summary>
    /// No callback is needed after an edit, since UpdateBySecond redraws the card from
    /// user.legionBase.
    /// </summary>
    private void ButtonLegionEdit(Node go) => UILegionCreate.Create(null, user.legionBase)?.Show();

    private void ButtonLegionQuit(Node go) =>
        UIConfirm.Create(LanguageUtil.GetText("确定要退出军团？"), "退出军团", "确定", DoQuiteLegion, () => { })?.Show();

    private void DoQuiteLegion() => GTCPMessage.Send<SCMemLeaveLegion>(new CSMemLeaveLegion { leaveGuid = user.player_guid }, true, reply =>
    {
        if (!ResponseCodeUtil.ResponseCodeMes(null, reply.code, out string text))
        {
            Manager.ShowNewmessage(text);
            return;
        }

        // A legion joined later fills the card again.
        _hasInitLeigon = false;
        UpdateBySecond();
        LegionMsgManager.Clear();
        ClearAllCachedItems();
    });

    private void ButtonInviteFriend(Node go) => ShareLinks.ShowMenu(user);

    public override void UpdateBySecond()
    {
        // vars is null until ViewDidLoad has run, whatever its declaration says, and the node may
        // be gone while a tick or a reply is still on its way.
        if (vars == null || !Node.IsAlive())
        {
            return;
        }

        ShowFace();

        // A player who was removed from the legion keeps none of its rows, which a later legion's would join.
        if (!UserInLegion() && _hasInitLeigon)
        {
            _hasInitLeigon = false;
            ClearAllCachedItems();
        }

        // A join that a leader approved while the screen was open fills the card now.
        if (UserInLegion() && !_hasInitLeigon)
        {
            InitLegionData();
        }

        // memVars keeps its value after a quit, so membership has to be tested as well.
        if (!UserInLegion() || memVars == null)
        {
            return;
        }

        FillCard(memVars, user.legionBase!);
        UpdateLegionUI();
        UpdateShopCountdown();
        UpdateLegionBoxInfo();
    }

    /// <summary>
    /// Swaps each button with its waiting twin. The caller must have checked memVars. If the next
    /// request is allowed at 1000, then at 940 the countdown shows 60 seconds, and at 1000 the
    /// button is back.
    /// </summary>
    public void UpdateLegionUI()
    {
        int now = TimeUtil.GetCurrentServerTimeSecond();
        bool canAsk = now >= user.nextReqDonateTime;
        memVars!.ButtonDonation!.SetActive(canAsk);
        memVars.ButtonDonationCD!.SetActive(!canAsk);
        if (!canAsk)
        {
            memVars.ButtonDonationCD.SetText("txt", TimeUtil.GetHMSTimeStr(user.nextReqDonateTime - now));
        }

        // A member without managing rank gets the ButtonNoSendMail twin whatever the time. A
        // missing mail time counts as 0 and does not hold a leader back.
        bool canMail = IsLeader && now >= (user.legionBase?.sendMailTime ?? 0);
        memVars.ButtonSendMail!.SetActive(canMail);
        memVars.ButtonNoSendMail!.SetActive(!canMail);
    }

    protected override void OnDestroyed()
    {
        _hasInitLeigon = false;
        // A screen that closes after the next one opened leaves that one's registrations alone.
        if (LegionMsgManager.OnAddCB?.Target == this)
        {
            (LegionMsgManager.OnAddCB, LegionMsgManager.OnDeleteCB, LegionMsgManager.OnUpdateCB) = (null, null, null);
        }

        // The add callback's owner answers for all three, because ViewDidLoad sets them together.
        // Keep them together if one is added or moved.
        if (DSCAddLegionMemMessage.callback?.Target == this)
        {
            (DSCAddLegionMemMessage.callback, DSCRemoveLegionMemMessage.callback, DSCUpdateLegionMemMessage.callback) = (null, null, null);
        }

        // The list would otherwise keep this screen alive and go on calling it after its nodes are
        // gone.
        OPUserPItem.DeletCallback(UpdateShopByDsc);
        OPUserPItem.DeletCallback(UpdateDonationsByDsc);
    }
}
