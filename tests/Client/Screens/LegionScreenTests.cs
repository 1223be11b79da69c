/*
 * Drives the legion screen from the hub's entry button to its feed, member, box and shop tabs,
 * along with the donation and purchase popups. Most tests write a legion into the profile with
 * Join, call Open, then tap tabs or feed in server pushes and compare the rows and texts. The
 * profile, the client parameters and the message cache are static, so the constructor sets what
 * the tests rely on and clears the cache. Ranking, box levels and card progress are checked by
 * direct calls.
 */
namespace Tolmira.Client.Tests;

public sealed class LegionScreenTests : IDisposable
{
    private const string Screen = "ui_juntuan";

    private readonly ScriptedGame _game = new ScriptedGame().LogIn();

    public LegionScreenTests()
    {
        // The hub's loading asks for these too; unanswered, each would hold the clock still.
        _game.Script.On<CSReqLegionList>(_ => [new SCReqLegionList()]);
        _game.Script.On<CSRealFriendInfo>(_ => [new SCRealFriendInfo()]);
        _game.Script.On<CSLoadLegionMsgInfo>(request => [new SCLoadLegionMsgInfo { code = ResponseCode.success, player_guid = request.playerGuid }]);
        // The parameters outlive a test, so an existing object is reused and its list is emptied
        // before it is filled; otherwise the values would pile up.
        var parameters = GlobalDefinition.ClientParmeter ??= new GClientParameter();
        parameters.legionMemMaxNum = 30;
        parameters.cardDonateVal.Clear();
        parameters.cardDonateVal.AddRange([1, 10, 25, 50]);
        LegionMsgManager.Clear();
    }

    public void Dispose()
    {
        LegionMsgManager.Clear();
        _game.Dispose();
    }

    private static UserProfile Profile => UserManager.Profile;

    private static int Ladder(int level) => ProtoItemManager.GetLadderByLevel(level)!.shortId;

    /// <summary>
    /// Defaults to the lowest ladder level, no stars and plain membership, so a test names just
    /// what matters to it. The name is built from the guid.
    /// </summary>
    private static LegionMemInfo Member(ulong guid, int level = 1, int stars = 0, int boxStars = 0) =>
        new() { playerGuid = guid, playerName = $"p{guid}", ladderId = Ladder(level), ladderStar = stars, playerBoxStars = boxStars, pos = LegionPosition.LegionPos_Mem };

    private static void Join(params LegionMemInfo[] others) => Join(5, "Ravens", others);

    /// <summary>
    /// Writes the legion straight into the profile, with no server message. The player is added to
    /// the others as chief, so Join(Member(9)) makes a legion of two.
    /// </summary>
    private static void Join(ulong legion, string name, params LegionMemInfo[] others)
    {
        var self = Member(ScriptedServer.PlayerGuid);
        self.pos = LegionPosition.LegionPos_Chief;
        Profile.teamUid = legion;
        Profile.SetLegionData(new LegionBaseData { legionGuid = legion, legionName = name }, [self, .. others]);
    }

    /// <summary>
    /// Returns once input is no longer blocked, because the screen is there before its suggestions
    /// have been answered and a test may tap right away.
    /// </summary>
    private UILegion Open()
    {
        UILegion.Create()!.Show();
        var screen = _game.WaitFor<UILegion>();
        _game.WaitUntil(() => !_game.IsBlocked, what: "the suggestions");
        return screen;
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void TheHubOpensTheLegionScreenFromTheLevelAtWhichLegionsOpen(int level, bool opens)
    {
        // The limit of 4 is tried from both sides: level 3 gets a notice that names the 4, level 4
        // gets the screen.
        GlobalDefinition.ClientParmeter!.legionLevelLimit = 4;
        Profile.player_lv = level;
        _game.Open("ui_tanchu_qiming")?.Hide();
        // Either a popup that was never opened or one that is no longer active ends the wait.
        _game.WaitUntil(() => _game.Open("ui_tanchu_qiming") is not { active: true }, what: "the naming popup to go");
        _game.Tap("ui_zhujiemian", "bottom/anim_bottom/anniu_xia/5_juntuan");
        if (opens)
        {
            _game.WaitFor<UILegion>();
        }
        else
        {
            var notice = _game.WaitFor<UIReward>();
            Assert.Contains(notice.Node.SelfAndDescendants(), node => node.Get<Label>()?.Text == LanguageUtil.GetFormatText("达到{0}级解锁军团", 4));
            Assert.Null(_game.Open<UILegion>());
        }
    }

    [Fact]
    public void AJoinApprovedWhileTheScreenIsOpenFillsTheCard()
    {
        Open();
        Assert.True(_game.Find(Screen, "center/legionPush").ActiveSelf);
        // The profile changes under an open screen with no tap and no push, so the screen has to
        // notice it by itself.
        Join(Member(9));
        _game.WaitUntil(() => _game.TextOf(Screen, "center/legionInfo/card/name") == "Ravens", what: "the legion's card");
        // Two members are the player and 9; the 30 is legionMemMaxNum from the constructor.
        Assert.Equal(("2/30", false), (_game.TextOf(Screen, "center/legionInfo/card/members/shu"), _game.Find(Screen, "center/legionPush").ActiveSelf));
    }

    [Fact]
    public void AMessageThatComesAgainIsListedOnce()
    {
        Join(Member(9));
        var screen = Open();
        _game.Receive(new DSCLegionMsgInfo { msgInfos = { new LegionMsgInfo { msgGuid = 7, playerGuid = 9, nTime = 10, msgContent = "Привет" } } });
        _game.Receive(new DSCLegionMsgInfo { msgInfos = { new LegionMsgInfo { msgGuid = 7, playerGuid = 9, nTime = 10, msgContent = "你好" } } });
        // The second push repeats guid 7 with another text: the entry is replaced, not added, and
        // the later text wins.
        var shown = Assert.Single(screen.MsgDatas);
        Assert.Equal("你好", ((LegionMsgInfo)shown).msgContent);
        Assert.False(_game.Find(Screen, "center/legionInfo/xiaoxi/kong").ActiveSelf);
    }

    [Theory]
    [InlineData(LegionPosition.LegionPos_DeputyChief, true)]
    [InlineData(LegionPosition.LegionPos_Elder, false)]
    public void OnlyALeaderSeesTheAnswersToAnApplication(LegionPosition position, bool answers)
    {
        Join(Member(9));
        // Join made the player chief, so the position under test is set afterwards and before the
        // screen opens.
        Profile.legionMemSelf!.pos = position;
        Open();
        _game.Receive(new DSCLegionMsgInfo { msgInfos = { new LegionMsgInfo { msgGuid = 3, playerGuid = 12, playerName = "[b]Павел[/b]", msgType = LegionMsgType.LMT_RequestJoin, nTime = 5 } } });
        // Gives the feed a few frames to lay out the row before it is read.
        _game.Step(3);
        var item = _game.Find(Screen, "center/legionInfo/xiaoxi/scrollview/grid").Children.Single(node => node.ActiveSelf);
        // Whoever may not answer still sees the application. The applicant's name is shown with
        // its markup escaped.
        Assert.Equal((answers, answers, Label.Escape("[b]Павел[/b]")), (item.Find("apply/an_yes")!.ActiveSelf, item.Find("apply/an_no")!.ActiveSelf, item.Require<Label>("apply/name").Text));
    }

    /// <summary>
    /// Level 3 without stars goes before level 2 with 12; at equal levels 5 stars go before 3; at
    /// equal stars the smaller guid goes first. A member compared with itself gives 0, and
    /// Math.Sign makes the size of the result irrelevant.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 1001, 2, 12, 1002, -1)]
    [InlineData(2, 5, 1001, 2, 3, 1002, -1)]
    [InlineData(2, 3, 1001, 2, 3, 1002, 1)]
    [InlineData(2, 3, 1001, 2, 3, 1001, 0)]
    public void MembersRankByLevelThenStarsThenGuid(int levelA, int starsA, ulong guidA, int levelB, int starsB, ulong guidB, int order) =>
        Assert.Equal(order, Math.Sign(UILegion.ComparisonMem(Member(guidA, levelA, starsA), Member(guidB, levelB, starsB))));

    [Fact]
    public void TheBoxListRanksByBoxStarsWhateverTheLadder() =>
        Assert.True(UILegion.ComparisonBoxStar(Member(1, level: 1, boxStars: 12), Member(2, level: 3, boxStars: 9)) < 0);

    [Fact]
    public void AListFilledAgainInANewOrderShowsItsRowsInThatOrder()
    {
        // The two tabs disagree from the start: by box stars 9 leads 8, by ladder 8 leads 9. The
        // player has no box stars and level 1, so comes last in both.
        Join(Member(8, level: 3, boxStars: 1), Member(9, level: 2, boxStars: 2));
        Open();
        _game.Tap(Screen, "center/legionInfo/tabs/baoxiang/butn");
        Assert.Equal([9UL, 8UL, ScriptedServer.PlayerGuid], RowsOf("center/legionInfo/baoxiang/list/grid"));

        // The records are changed in place, leaving box stars of 7 for the player, 1 for member 8
        // and 0 for member 9. Going to the other tab and back makes the box list fill again, with
        // rows that already exist.
        Profile.legionMems.Single(member => member.playerGuid == ScriptedServer.PlayerGuid).playerBoxStars = 7;
        Profile.legionMems.Single(member => member.playerGuid == 9).playerBoxStars = 0;
        _game.Tap(Screen, "center/legionInfo/tabs/chengyuan/butn");
        // The ladders did not change, so neither does this order.
        Assert.Equal([8UL, 9UL, ScriptedServer.PlayerGuid], RowsOf("center/legionInfo/chengyuan/list/grid"));
        _game.Tap(Screen, "center/legionInfo/tabs/baoxiang/butn");
        Assert.Equal([ScriptedServer.PlayerGuid, 8UL, 9UL], RowsOf("center/legionInfo/baoxiang/list/grid"));
    }

    // The members of a list's shown rows, from the top down.
    private ulong[] RowsOf(string grid) =>
        [.. _game.Find(Screen, grid).Children.Where(row => row.ActiveSelf).OrderByDescending(row => row.LocalPosition.Y).Select(row => row.Require<LegionMemVars>().memPlayerguid)];

    /// <summary>
    /// Thresholds are used up one after another. 35 stars pay 10 and 20, which leaves 5 towards 30
    /// at level 3. A threshold met exactly counts as paid, so 10 stars are already level 2. Past
    /// the last one the need stays at 30 and the surplus is reported: 75 - 60 = 15.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, 10)]
    [InlineData(10, 2, 0, 20)]
    [InlineData(35, 3, 5, 30)]
    [InlineData(60, 4, 0, 30)]
    [InlineData(75, 4, 15, 30)]
    public void TheBoxLevelPaysTheThresholdsInTurn(int stars, int level, int get, int need)
    {
        Assert.Equal(level, UILegion.GetLegionBoxLevel(stars, [10, 20, 30], out int starGet, out int starNeed));
        Assert.Equal((get, need), (starGet, starNeed));
        // Without thresholds the level is 1 and both numbers are 0, however many stars there are.
        Assert.Equal((1, 0, 0), (UILegion.GetLegionBoxLevel(stars, [], out starGet, out starNeed), starGet, starNeed));
    }

    // The plastic rank gives 2 white cards to one request and 30 a day; a white card counts 1 of them.
    [Theory]
    [InlineData(true, 3, 0, 0, false, 0)]
    [InlineData(false, 0, 0, 0, false, 1)]
    [InlineData(false, 3, 2, 0, false, 3)]
    [InlineData(false, 3, 0, 29, false, 4)]
    [InlineData(false, 3, 0, 28, true, 4)]
    [InlineData(false, 3, 0, 0, false, 5, 6)]
    public void AGiftIsAllowedOnlyWithinTheRankSRules(
        bool isOwn, int chips, int given, int givenToday, bool ok, int reason, int received = 2)
    {
        Join(Member(9));
        var footman = ProtoItemManager.getIItem<IUnit>("步兵")!;
        var chip = ProtoItemManager.getIItem<IItem>(footman.chipItem)!;
        (Profile.ladderId, Profile.dailyDonation) = (Ladder(1), givenToday);
        // Removes what the login gave of this chip, so that the number held is exactly the row's.
        Profile.items.RemoveAll(item => item.itemId == chip.shortId);
        Profile.items.Add(new Item { uid = 900, itemId = chip.shortId, num = chips });
        // The item list was edited directly, so what the profile keeps for looking items up by id
        // has to be dropped.
        Profile.ClearItemid2Pitem(UserProfile.Items_Type);
        // Guid 4 ties this count to the request below; it is what the player has already given to
        // that request.
        LegionMsgManager.UpdateDonationData([new PlayerHasDonationData { msgGuid = 4, donate_count = given }]);
        var screen = Open();
        var request = new LegionMsgInfo
        {
            msgGuid = 4,
            msgType = LegionMsgType.LMT_Donation,
            playerGuid = isOwn ? ScriptedServer.PlayerGuid : 9,
            reqDonationId = footman.shortId,
            recvDonateVal = received,
            maxRecvDonateVal = 6,
        };
        // Reasons by row: 0 own request, 1 no chips held, 3 the request's 2 already given, 4 the
        // day's limit, 5 the request is full at 6 of 6. An allowed gift also leaves 4 in the
        // reason, so the result must be looked at first. The number held is reported for refusals
        // too.
        Assert.Equal((ok, reason, chips), (screen.CanDonation(request, out int why, out int held), why, held));
    }

    [Fact]
    public void OffersThatAreGoneLoseTheirItems()
    {
        Join();
        var archer = ProtoItemManager.getIItem<IItem>("碎片-弓箭手")!.shortId;
        Profile.legionShops.Clear();
        Profile.legionShops.AddRange([new LegionShop { uid = 1, itemId = archer, num = 5, money = 40 }, new LegionShop { uid = 2, itemId = archer, num = 9, money = 80 }]);
        var screen = Open();
        _game.Tap(Screen, "center/legionInfo/tabs/shangdian/butn");
        Assert.Equal(2, screen.CachedItems(UILegion.Type_Shop).Count);

        // The profile's list is changed first, since the update call rebuilds the rows from it.
        Profile.legionShops.RemoveAt(0);
        screen.UpdateShopByDsc(UserProfile.LegionShops_Type);
        var left = Assert.Single(screen.CachedItems(UILegion.Type_Shop));
        // Rows are keyed by the offer's uid, while the button carries its place in the list: offer
        // 2 was second and is at 0 once the first is gone.
        Assert.Equal((2UL, 0), (left.Key, UIDataCachedInt.Get(left.Value.Require("anniu_goumai")).intvalue));
    }

    [Fact]
    public void AMemberWhoLeavesWhileTheFeedShowsLeavesBothLists()
    {
        Join(Member(8, level: 3), Member(9, level: 2));
        var screen = Open();
        // Both lists are opened once so that their rows exist, then the feed is shown, so the
        // removal reaches lists that are out of sight.
        _game.Tap(Screen, "center/legionInfo/tabs/chengyuan/butn");
        _game.Tap(Screen, "center/legionInfo/tabs/baoxiang/butn");
        _game.Tap(Screen, "center/legionInfo/tabs/xiaoxi/butn");
        _game.Receive(new DSCRemoveLegionMem { player_guid = 8 });
        Assert.DoesNotContain(Profile.legionMems, member => member.playerGuid == 8);
        // Leaving the profile is not enough: a row left in a hidden list would come back with its
        // tab.
        foreach (int list in (int[])[UILegion.Type_Mem, UILegion.Type_Box])
        {
            Assert.Equal([9UL, ScriptedServer.PlayerGuid], screen.CachedItems(list).Keys.Order());
        }
    }

    [Fact]
    public void AKickedPlayerKeepsNothingOfTheOldLegionForTheNext()
    {
        Join(Member(8));
        // Left in the cache as the trace that must not reach the next legion.
        LegionMsgManager.AddCachedMsg([new LegionMsgInfo { msgGuid = 1, msgType = LegionMsgType.LMT_Chat, msgContent = "old", nTime = 10 }]);
        var screen = Open();
        _game.Tap(Screen, "center/legionInfo/tabs/chengyuan/butn");
        // An empty member list followed by a teamUid of 0 is what being kicked amounts to here.
        _game.Receive(new DSCLegionMemInfo());
        Profile.teamUid = 0;
        Assert.Empty(LegionMsgManager.PopAllMsg(false));
        // The rows go as the screen runs on, so this waits instead of checking at once.
        _game.WaitUntil(() => screen.CachedItems(UILegion.Type_Mem).Count == 0, what: "the old legion's rows to go");

        // Named apart from the old one, so that its card tells that the screen has taken the new legion in.
        Join(6, "Owls", Member(7));
        _game.WaitUntil(() => _game.TextOf(Screen, "center/legionInfo/card/name") == "Owls", what: "the new legion's card");
        _game.Tap(Screen, "center/legionInfo/tabs/chengyuan/butn");

        // The member list comes over the connection, a few frames after the tap.
        _game.WaitUntil(() => screen.CachedItems(UILegion.Type_Mem).Count > 0, what: "the new legion's rows");
        // Member 8 belonged to the old legion and must not be among the rows.
        Assert.Equal([7UL, ScriptedServer.PlayerGuid], screen.CachedItems(UILegion.Type_Mem).Keys.Order());
        Assert.Empty(screen.MsgDatas);
    }

    [Fact]
    public void AMemberSRowOpensTheMemberSProfile()
    {
        Join(Member(9));
        // The answer repeats the guid that was asked for, so the profile that opens belongs to the
        // row that was tapped.
        _game.Script.On<CSSearchUser>(request => [new SCSearchUser { code = ResponseCode.success, seatchuser = new User { player_guid = request.searchguid, name = "Маша", ladderId = Ladder(2), ladderHighestId = Ladder(2) } }]);
        var screen = Open();
        _game.Tap(Screen, "center/legionInfo/tabs/chengyuan/butn");
        // Member rows are cached by player guid, so 9 picks the other member and not the player.
        _game.Tap(screen.CachedItems(UILegion.Type_Mem)[9]);
        _game.WaitFor<UIPlayerInfo>();
        Assert.Equal(9UL, Assert.Single(_game.Script.Received<CSSearchUser>()).searchguid);
    }

    [Fact]
    public void ACaptainSCardCountsAgainstTheStepFromItsLevelAndNeedsNothingAtTheTop()
    {
        // The captain needs at least three steps because index 2 is read below, a top level beyond
        // its list of steps, and an id that no unit shares, so that it cannot be looked up as one.
        var king = ProtoItemManager.Tables.All<IKing>()
            .First(row => row.levelMax > row.upgradeChip.Count && row.upgradeChip.Count >= 3 && ProtoItemManager.getIItem<IUnit>(row.shortId) == null);
        // Puts the captain into the profile at the given level, replacing any earlier copy, and
        // reads the chips needed; level 0 means not owned.
        int NeedAt(int level)
        {
            Profile.kings.RemoveAll(owned => owned.itemId == king.shortId);
            if (level > 0)
            {
                Profile.kings.Add(new King { uid = 77, itemId = king.shortId, level = level });
            }

            // Without this the card could still be worked out from the captain that was just
            // removed.
            Profile.ClearItemid2Pitem(UserProfile.Kings_Type);
            return LegionCard.OfUnit(king.shortId, Profile).Need;
        }

        // A captain not owned needs chipNum; an owned one reads the step at level - 1, so level 3
        // takes upgradeChip[2].
        Assert.Equal((king.chipNum, king.upgradeChip[0], king.upgradeChip[2]), (NeedAt(0), NeedAt(1), NeedAt(3)));
        // This call also leaves the captain at its top level in the profile, which the card read
        // next depends on.
        Assert.Equal(0, NeedAt(king.levelMax));
        var top = LegionCard.OfUnit(king.shortId, Profile);
        Assert.Equal((true, 1f, LanguageUtil.GetText("满级")), (top.AtMax, top.Share, UILegion.ProgressText(top)));
    }

    [Fact]
    public void ADonationPushWithoutGiftsShowsNoCard()
    {
        // A push without gifts must open with a total of 0 and both kinds of card hidden.
        UILegionReceiveDonation.Create(new DSCDonation())!.Show();
        _game.WaitFor<UILegionReceiveDonation>();
        Assert.Equal("+0", _game.TextOf("ui_tanchu_shoudaojuanzeng", "anim/total/shu"));
        Assert.False(_game.Find("ui_tanchu_shoudaojuanzeng", "anim/pannel1/item_guowang").ActiveSelf);
        Assert.False(_game.Find("ui_tanchu_shoudaojuanzeng", "anim/pannel1/item_bing").ActiveSelf);
    }

    [Fact]
    public void APurchaseWithoutTheCoinsSaysSoInThePlayersLanguageAndSendsNothing()
    {
        var chip = ProtoItemManager.Tables.All<IItem>()[0];
        Profile.legionShops.Clear();
        Profile.legionShops.Add(new LegionShop { uid = 1, itemId = chip.shortId, num = 2, money = 50 });
        // One coin short of the price of 50.
        Profile.legionCoin = 49;
        UILegionShopBuyCom.Create(0)!.Show();
        _game.WaitFor<UILegionShopBuyCom>();
        _game.Tap("ui_juntuan_shangdian_goumai", "anim/pannel/an_fabu");
        var notice = _game.WaitFor<UIReward>();
        // Proves that the text has a translation; if it equalled its key, the next check would
        // also pass for an untranslated notice.
        Assert.NotEqual("没有足够的军团币", LanguageUtil.GetText("没有足够的军团币"));
        Assert.Contains(notice.Node.SelfAndDescendants(), node => node.Get<Label>()?.Text == LanguageUtil.GetText("没有足够的军团币"));
        Assert.Empty(_game.Script.Received<CSBuy>());
    }

    [Fact]
    public void APurchaseOfAnOfferThatIsGoneClosesAtOnce()
    {
        Profile.legionShops.Clear();
        // Place 3 does not exist in an emptied list, so the popup has to close by itself, with no
        // tap and no purchase sent.
        UILegionShopBuyCom.Create(3)!.Show();
        _game.WaitForClosed<UILegionShopBuyCom>();
        Assert.Empty(_game.Script.Received<CSBuy>());
    }
}
