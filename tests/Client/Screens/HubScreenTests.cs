/*
 * Drives the hub and the screens and popups reached from it, with a game server running behind the
 * client. A test usually signs in with a callback that edits the player's server record, waits for
 * UIMain, taps nodes by path and reads what became active. Tests that need the hub set changeName
 * to 1 in that callback; the naming test leaves it alone and meets UIInitName instead. Several
 * tests also work on static state, such as UserManager.Profile, the UIPlayerLevelup flags and
 * NoticeManager, so the order of their steps matters.
 */
namespace Tolmira.Client.Tests;

public sealed class HubScreenTests : IDisposable
{
    private const string Hub = "ui_zhujiemian";

    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The price is the time divided by 600 s, rounded up: 600 costs 1, 601 costs 2, and 3725 (6.2
    /// blocks) costs 7. The hub and the box popup compute it separately and must agree, or the
    /// player would see two prices for one box.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "00:00:01")]
    [InlineData(600, 1, "00:10:00")]
    [InlineData(601, 2, "00:10:01")]
    [InlineData(3600, 6, "01:00:00")]
    [InlineData(3725, 7, "01:02:05")]
    public void ACountdownCostsADiamondForEachTenMinutesBegun(int left, int price, string shown)
    {
        Assert.Equal((price, price, shown), (UIMain.OpenNowPrice(left), UIOpenBox.PriceOf(left), UIMain.CountdownText(left)));
    }

    [Fact]
    public void TheChatTickerPutsEachKeptLineOnARowOfItsOwn()
    {
        _game.SignIn(player => player.Record.changeName = 1);
        var hub = _game.WaitFor<UIMain>();
        // Four lines go into three rows, so the first must drop out and the rest move up, leaving
        // the newest at the bottom. Each line gets a step of its own before the next arrives.
        foreach (var n in Enumerable.Range(1, 4))
        {
            hub.UpdateMainChatShow(new ChatContent { channel_id = ChatChannel.chat_all, chat_guid = (ulong)n, from_guid = 9, ladder_id = 1, name = "Ann", chat_content = $"line {n}" });
            _game.Step();
        }

        var rows = Enumerable.Range(0, 3).Select(row => _game.Find(Hub, $"center/liaotian/Grid/duihua{row}")).ToList();
        Assert.All(rows.Zip(["line 2", "line 3", "line 4"]), pair => Assert.Contains(pair.Second, pair.First.Require<Label>("txt").Text, StringComparison.Ordinal));
        // The bracketed codes are label colour markup: the name and the message each open a colour
        // and close it with [-], so neither colour runs on.
        Assert.Equal("[67F2FF]Ann[-]:[D4FFFA]line 4[-]", rows[2].Require<Label>("txt").Text);
        // Correct texts could still be drawn on top of each other, so the positions are compared
        // as well. Screen Y grows upwards here, and each row must sit more than 20 above the next.
        var heights = rows.Select(row => TouchRouter.ScreenPointOf(row.Require("txt"))!.Value.Y).ToList();
        Assert.True(heights[0] > heights[1] + 20 && heights[1] > heights[2] + 20, $"rows, from the top, at {string.Join(", ", heights)}");
    }

    // The whole line is on the chat screen, which a tap on the ticker opens.
    [Fact]
    public void ALongChatLineOnTheTickerKeepsAReadableSizeAndEndsWhereItsRowEnds()
    {
        _game.SignIn(player => player.Record.changeName = 1);
        var hub = _game.WaitFor<UIMain>();
        // About 170 characters, far more than a ticker row holds at a readable size.
        string said = string.Concat(Enumerable.Repeat("We marched across the marsh at dawn and held the bridge ", 3));
        hub.UpdateMainChatShow(new ChatContent { channel_id = ChatChannel.chat_all, chat_guid = 1, from_guid = 9, ladder_id = 1, name = "Ann", chat_content = said });
        _game.Step();
        var label = _game.Find(Hub, "center/liaotian/Grid/duihua0").Require<Label>("txt");
        // The three checks close off each other's way out: shrinking the font fails the first,
        // wrapping fails the second, and running past the row fails the third. What remains is to
        // cut the text.
        Assert.True(label.PrintedFontSize >= 16, $"The line is drawn at {label.PrintedFontSize} px.");
        Assert.Equal(1, label.LineCount);
        Assert.True(label.PrintedSize.X <= label.Size.X, $"The line is {label.PrintedSize.X} wide in a row of {label.Size.X}.");
    }

    [Fact]
    public void SlotsFollowTheirBoxesAndOnlyAWaitingBoxOpens()
    {
        // Fetched before sign-in because the callback needs the ids. Each box has a different
        // colour, so the replacement further down must change the icon's name.
        var boxes = ProtoItemManagerBoxes();
        var profile = _game.SignIn(player =>
        {
            // Slot 0 gets state 2 and slot 1 state 1, and only the latter may show its dakai node.
            // Slot 4 is left as the new player has it and must read as empty.
            player.Record.changeName = 1;
            (player.Record.openboxs[0].boxState, player.Record.openboxs[0].itemId, player.Record.openboxs[0].openTime) = (2, boxes[0], 0);
            (player.Record.openboxs[1].boxState, player.Record.openboxs[1].itemId, player.Record.openboxs[1].openTime) = (1, boxes[1], 0);
        });
        _game.WaitFor<UIMain>();
        Assert.False(_game.Find(Hub, "center/bxwei/bxgrid/bx_wei0/dakai").ActiveSelf);
        Assert.True(_game.Find(Hub, "center/bxwei/bxgrid/bx_wei1/dakai").ActiveSelf);
        Assert.True(_game.Find(Hub, "center/bxwei/bxgrid/bx_wei4/kong_txt").ActiveSelf);

        // A slot whose box is replaced by another draws the new one.
        _game.Server.Edit(profile.player_guid, player => player.Record.openboxs[1].itemId = boxes[2]);
        // The edit is made on the server, so the test waits until the client's profile has it and
        // then steps on to let the hub redraw.
        _game.WaitUntil(() => profile.openboxs[1].itemId == boxes[2]);
        _game.Step(40);
        // Single fails if the old icon is still in the slot beside the new one, so this also
        // checks that the replaced box was removed.
        var icon = _game.Find(Hub, "center/bxwei/bxgrid/bx_wei1/box").Children.Single().GetInChildren<UIBoxIcon>(includeInactive: true);
        Assert.NotNull(icon);
        Assert.Equal(
            BoxUtil.GetBoxGoName((BoxColor)ProtoItemManager.getIItem<IBox>(boxes[2])!.color),
            icon.Node.Children.Single(child => child.ActiveSelf).Name);

        _game.Tap(Hub, "center/bxwei/bxgrid/bx_wei1");
        var popup = _game.WaitFor<UIOpenBox>();
        // The popup keeps several panels under anim and shows one at a time; the checks below
        // apply to the visible one.
        var panel = popup.Node.Require("anim").Children.Single(child => child.ActiveSelf);
        Assert.True(panel.Require("jiesuo").ActiveSelf);
        Assert.False(panel.Require("lijidakai1").ActiveSelf);
    }

    [Fact]
    public void TheArmyScreenAndTheCollectionLeaveTheSharedListsInTheirOrder()
    {
        var profile = _game.SignIn(player => player.Record.changeName = 1);
        _game.WaitFor<UIMain>();
        // ToList takes a copy of the order now. A lazy query would be evaluated after the screens
        // had run and would compare the lists with themselves.
        var kings = profile.kings.Select(king => king.uid).ToList();
        var soldiers = profile.soldiers.Select(soldier => soldier.uid).ToList();
        var units = qv.game.ls.LSData.allBingUnits.Select(unit => unit.shortId).ToList();

        _game.Tap(Hub, "center/ziyou_anim/ziyou");
        _game.WaitFor<UIUnitsSelect>();
        // Back returns to the hub, whose bottom bar holds the button for the second screen.
        _game.Press(Key.Back);
        _game.Tap(Hub, "bottom/anim_bottom/anniu_xia/1_bingzhong");
        _game.WaitFor<UISoldierInfo>();

        Assert.Equal(kings, profile.kings.Select(king => king.uid));
        Assert.Equal(soldiers, profile.soldiers.Select(soldier => soldier.uid));
        Assert.Equal(units, qv.game.ls.LSData.allBingUnits.Select(unit => unit.shortId));
    }

    [Fact]
    public void ACardsRedDotReadsTheGoldOfTheUpgradeFromItsOwnLevel()
    {
        // The unit and chip rows are read before sign-in, so the tables have to be loaded first.
        _game.WaitForTables();
        var footman = ProtoItemManager.getIItem<IUnit>("步兵")!;
        var chip = ProtoItemManager.getIItem<IItem>(footman.chipItem)!;
        var profile = _game.SignIn(player =>
        {
            player.Record.changeName = 1;
            // Gold and chips are exactly what entry 0 asks for, with nothing to spare.
            player.Record.gold = footman.upgradeCoin[0];
            player.Record.items.Add(new Item { uid = player.Game.NextId(), itemId = chip.shortId, num = footman.upgradeChip[0] });
        });
        // Guards the test data: if entry 1 cost no more than entry 0, a check that read the wrong
        // entry would pass too.
        Assert.True(footman.upgradeCoin[1] > footman.upgradeCoin[0]);
        _game.WaitFor<UIMain>();
        Assert.True(UISoldierInfo.GetRedPointSoldier());
        Assert.True(_game.Find(Hub, "bottom/anim_bottom/anniu_xia/1_bingzhong/tishi").ActiveSelf);

        _game.Tap(Hub, "bottom/anim_bottom/anniu_xia/1_bingzhong");
        _game.Tap("ui_bingzhong_color", "center/anim_center/lefttag/tag_bingzhong/butn");
        // Cards are found by the lock name they carry, which equals the unit's id, and not by
        // their place in the grid.
        var card = _game.Open<UISoldierInfo>()!.Node.GetAllInChildren<QVMainGuideLocker>().Single(locker => locker.lockName == footman.id).Node;
        Assert.True(card.Require("soldier/tishi").ActiveSelf);
        Assert.True(card.Require("soldier/keshengji").ActiveSelf);
    }

    [Fact]
    public void TwoStackedLevelUpPopupsLeaveTheTutorialSwitchedOn()
    {
        _game.SignIn(player => player.Record.changeName = 1);
        _game.WaitFor<UIMain>();
        // Both popups are up together and are closed in reverse order. The switch is read again
        // only after both have gone and two steps have passed, so nothing is claimed about its
        // value while one is still open.
        var first = UIPlayerLevelup.Create()!;
        first.Show();
        var second = UIPlayerLevelup.Create()!;
        second.Show();
        Assert.False(UIMainGuide.OpenGuide);

        second.Hide();
        first.Hide();
        _game.Step(2);
        Assert.True(UIMainGuide.OpenGuide);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void TheArmyScreensThirdSoldierSlotReadsLockedUntilItsLevelAndEmptyAfter(int level, bool locked)
    {
        _game.SignIn(player =>
        {
            (player.Record.changeName, player.Record.player_lv) = (1, level);
            // An id of 0 leaves the third slot without a soldier, so the level alone decides what
            // it shows: locked at level 1, empty at level 2.
            player.Record.config[player.Record.CurBatConfigIndex].soldier_3_id = 0;
        });
        _game.WaitFor<UIMain>();
        _game.Tap(Hub, "center/ziyou_anim/ziyou");
        _game.WaitFor<UIUnitsSelect>();

        var slot = _game.Find("ui_peibing_color", "Center/anim_Center/duiwu_touxiang/bing_grid/bing_icon3");
        Assert.Equal((locked, !locked), (slot.Require("lock").ActiveSelf, slot.Require("empty").ActiveSelf));
        Assert.Equal(LanguageUtil.GetText("空"), slot.Require<Label>("empty").Text);
        // The first slot still has its soldier, so the empty sign must not appear there.
        Assert.False(_game.Find("ui_peibing_color", "Center/anim_Center/duiwu_touxiang/bing_grid/bing_icon1").Require("empty").ActiveSelf);
    }

    /// <summary>
    /// Levels 2 and 7 unlock a common skill; level 3 unlocks none, and then the whole skill node
    /// must be hidden rather than show an empty name.
    /// </summary>
    [Theory]
    [InlineData(2, "Sprint")]
    [InlineData(7, "Blink")]
    [InlineData(3, null)]
    public void TheLevelUpPopupNamesTheCommonSkillThatTheLevelUnlocks(int level, string? skill)
    {
        _game.SignIn(player => player.Record.changeName = 1);
        _game.WaitFor<UIMain>();
        // The level is set on the client's profile before Create, because the popup takes the
        // skill from the player's current level.
        UserManager.Profile.player_lv = level;
        UIPlayerLevelup.Create()!.Show();

        Assert.Equal(skill != null, _game.Find("ui_shengji", "anim/jineng").ActiveSelf);
        if (skill != null)
        {
            Assert.Equal($"New common skill: {skill}", _game.TextOf("ui_shengji", "anim/jineng/txt"));
        }
    }

    [Fact]
    public void AResultScreenThatGoesWithItsSceneLeavesAnOwedLevelUpOwed()
    {
        _game.SignIn(player => player.Record.changeName = 1);
        var hub = _game.WaitFor<UIMain>();
        // Sets up a level-up that is owed: showing is blocked, a result screen is open, and
        // CachedUI marks the popup as still to come.
        UIPlayerLevelup.CanShow = false;
        UIOpenboxAnimColor.Create([new Reward { type = RewardType.RewardGold, num = 5 }], BoxColor.Gold)!.Show();
        UIPlayerLevelup.CachedUI = true;

        Manager.LoadLevel(SceneType.MAIN);
        // The old hub may still be found just after the load starts, so the wait asks for a
        // different instance.
        _game.WaitUntil(() => UIMain.GetUIMain() is { } again && again != hub, what: "a new hub");
        // The result screen went with its scene and was not closed by the player, so it must not
        // bring up the popup. The debt stays recorded, while the block is lifted so that a later
        // popup can show.
        Assert.Null(_game.Open<UIPlayerLevelup>());
        Assert.True(UIPlayerLevelup.CachedUI);
        Assert.True(UIPlayerLevelup.CanShow);
    }

    [Fact]
    public void TheMatchingPanelCancelsFromItsOwnButtonOverTheHub()
    {
        _game.SignIn(player => player.Record.changeName = 1);
        _game.WaitFor<UIMain>();
        int cancels = 0;
        UISurvivalMatching.ShowPanel(CSReqFight.Type.SurvivalMode)!.onCancelClick = () => cancels++;

        // The modes and their info buttons still take their own taps while the panel is up.
        foreach (string path in new[] { "center/ziyou_anim/ziyou", "center/ziyou_anim/ziyou/an_shuoming", "center/tuanzhan_anim/tuanzhan",
            "center/dataosha_anim/dataosha", "topLeft/anim_topLeft/info/mingzi" })
        {
            Node button = _game.Find(Hub, path);
            // HitTest only asks which node would take a touch at that point, without tapping. The
            // node must belong to the button, and a null result counts as a failure.
            Assert.True(TouchRouter.HitTest(TouchRouter.ScreenPointOf(button)!.Value)?.Node.IsChildOf(button) == true, $"The panel covers {path}.");
        }

        // The one real tap on the panel, so the count must be exactly 1.
        _game.Tap("ui_pipeizhong", "anim/an_quxiao");
        Assert.Equal(1, cancels);
        UISurvivalMatching.HidePanel();
    }

    [Fact]
    public void TheNameSentIsWhatTheFieldHolds()
    {
        var profile = _game.SignIn();
        var popup = _game.WaitFor<UIInitName>();
        var field = popup.Node.Require<InputField>("anim/pannel/input");
        // The spaces in front and the newline behind must be gone in both places checked below,
        // the client's profile and the server's record.
        field.Value = "  Quill\n";
        _game.Tap("ui_tanchu_qiming", "anim/pannel/anniu_shiyong");
        _game.WaitForClosed<UIInitName>();
        Assert.Equal("Quill", profile.name);
        Assert.Equal("Quill", _game.Server.Run(server => server.Players.Find(profile.player_guid)!.Record.name));
    }

    [Fact]
    public void TheMarqueeShowsEachRunningNoticeOnceAndOneInNoKnownLanguageByItsFirstText()
    {
        _game.SignIn(player => player.Record.changeName = 1);
        _game.WaitFor<UIMain>();
        // Picks a language that is sure to differ from the one in use, whatever that is set to.
        var other = Const.Language == GMLanguageType.Russian ? GMLanguageType.Chinese : GMLanguageType.Russian;
        // The first notice has a text in the current language, which must win. The second has
        // none, so its first text is used.
        NoticeManager.AddNotice(Running(1, (Const.Language, "Ours"), (other, "Theirs")));
        NoticeManager.AddNotice(Running(2, (other, "Only theirs")));

        // Each call moves on to the next notice, so two calls show both and the lookup at the end
        // finds nothing left to run.
        UIRunNotice.DoShow();
        Assert.Equal("Ours", UIRunNotice.Instance!.Node.Require<Label>("center/gonggao_txt").Text);
        UIRunNotice.DoShow();
        Assert.Equal("Only theirs", UIRunNotice.Instance.Node.Require<Label>("center/gonggao_txt").Text);
        Assert.Empty(NoticeManager.GetNotice(1, Notice.NoticeType.RunNotice));
    }

    /// <summary>
    /// Details keep the order of the arguments, which matters when the first text is the fallback.
    /// </summary>
    private static Notice Running(int uid, params (GMLanguageType Language, string Text)[] texts)
    {
        var notice = new Notice { uid = uid, type = Notice.NoticeType.RunNotice };
        notice.details.AddRange(texts.Select(text => new NoticeDetails { langs = text.Language, content = text.Text }));
        return notice;
    }

    /// <summary>
    /// Returns the id of the first box of each colour. It waits for the tables first, and insists
    /// on three colours because the caller uses indexes 0 to 2.
    /// </summary>
    private List<int> ProtoItemManagerBoxes()
    {
        _game.WaitForTables();
        var colours = ProtoItemManager.Tables.All<IBox>().GroupBy(box => box.color).Select(group => group.First().shortId).ToList();
        Assert.True(colours.Count >= 3);
        return colours;
    }
}
