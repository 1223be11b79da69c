/*
 * Each test signs in an account prepared for one stage of the game, then finds controls by node
 * path and waits for a screen or a state before it moves on. Name, OpenFirstBox and Recruit start
 * from the hub and lead back to it, so they can be chained; FollowFinger and DismissMessage take a
 * lesson one step further. Rewards are checked by reading the client's profile and the server's
 * record into Purse values and comparing them whole. The client keeps much of its state in
 * statics, such as Manager.curUI, LSBattleManager.curParam and UIPlayerLevelup.CanShow, which the
 * tests read or set directly.
 */
using qv.game.ls;

namespace Tolmira.Journeys.Tests;

/// <summary>A fresh account goes round the hub by taps: a name, a box, a recruit, an army, a battle; with the tutorial and without.</summary>
public sealed class HubJourney
{
    private const string Hub = "ui_zhujiemian";

    [Fact]
    public void AnAccountPastTheTutorialNamesItselfOpensItsBoxRecruitsAndGoesToBattle()
    {
        using var game = new TestGame();
        var profile = game.SignIn();
        Name(game, profile);
        var rewards = OpenFirstBox(game, profile);
        Assert.Contains(rewards, reward => reward.type == RewardType.RewardItem);

        var captain = ProtoItemManager.getIItem<IKing>("国王-导弹")!;
        Recruit(game, captain);
        // Recruit walks through the screens without checking ownership, so the new captain is
        // looked up here by its shortId.
        game.WaitUntil(() => profile.GetPKingbyItemid(captain.shortId) != null, what: "the recruited captain");

        game.Tap(Hub, "center/ziyou_anim/ziyou");
        var army = game.WaitFor<UIUnitsSelect>();
        TapWhenFree(game, LockPoint(army.Node, captain.id!));
        // Tapping the card changes the battle configuration at CurBatConfigIndex. The server's
        // copy is awaited before the battle starts, and the client's is then compared with the
        // same shortId.
        game.WaitUntil(() => game.Server.Run(server => server.Players.Find(profile.player_guid)!.Record.config[profile.CurBatConfigIndex].kingid) == captain.shortId,
            what: "the server to take the new captain");
        Assert.Equal(captain.shortId, profile.config[profile.CurBatConfigIndex].kingid);

        game.Tap("ui_peibing_color", "Center/anim_Center/anniu_kaishi");
        game.WaitForScene(SceneType.BATTLELS);

        // The battle's own screens lead back; here the player gives it up, and the hub is built again.
        LSBattle.Leave(sendLeave: true);
        game.WaitFor<UIMain>();
        // The player is already named, so rebuilding the hub must not ask for a name again.
        Assert.Null(game.Open<UIInitName>());
    }

    [Fact]
    public void AScreenThatHoldsBackTheLevelUpPopupShowsItOnceAtRelease()
    {
        using var game = new TestGame();
        game.SignIn(player => player.Record.changeName = 1);
        // Setting false twice makes two holds, and each needs its own release: after the first
        // true below the popup is still held back, and the second lets it open.
        UIPlayerLevelup.CanShow = false;
        UIPlayerLevelup.CanShow = false;
        game.Server.Edit(UserManager.Profile.player_guid, player => player.Record.player_lv = 3);
        // CachedUI turns true when a level-up has happened but its popup is held back. Without
        // this wait, the release could come before the level reached the client.
        game.WaitUntil(() => UIPlayerLevelup.CachedUI, what: "the level-up to be owed");
        UIPlayerLevelup.CanShow = true;
        // Ten steps give a popup released too early the time to appear, so the null check means
        // something.
        game.Step(10);
        Assert.Null(game.Open<UIPlayerLevelup>());

        UIPlayerLevelup.CanShow = true;
        game.WaitFor<UIPlayerLevelup>();
        // The level rose once, so two holds and two releases must still leave a single popup.
        Assert.Single(Manager.curUI!.ctrls.OfType<UIPlayerLevelup>());
        Assert.Equal("3", game.TextOf("ui_shengji", "anim/dengji_di/dengji_txt"));
    }

    [Fact]
    public void TheTutorialLeadsAFreshAccountFromItsNameThroughItsFirstBoxAndCaptainIntoABattle()
    {
        using var game = new TestGame();
        // Starting from this step skips the tutorial battle, so the lessons begin on the hub with
        // the name.
        var profile = game.SignIn(guideVar: UIMainGuide.Var_FirstBattle);
        Name(game, profile);

        // The first box: its slot, a word on what boxes hold, and the button that opens it.
        FollowFinger(game);
        DismissMessage(game);
        FollowFinger(game);
        // Both parts are needed: the step may be recorded while the lesson is still on screen, and
        // the reveal is handled after the lesson lets go.
        game.WaitUntil(() => profile.guideVar == UIMainGuide.Var_FirstOpenBox && !UIMainGuide.IsGuiding, what: "the first box lesson to end");
        var reveal = game.WaitFor<UIOpenboxAnimColor>();
        // The number of taps is not fixed, so the loop goes on until the reveal has closed.
        while (game.Open<UIOpenboxAnimColor>() is { } open)
        {
            game.Tap(open.Node.Require("bgbutton"));
            game.Step(30);
        }

        // The first captain: the army button, her card, the recruit button, her name, back, the free battle, the army, the start.
        for (int lockStep = 0; lockStep < 6; lockStep++)
        {
            // Six taps go from the army button to the free battle. The last two steps named above,
            // the army and the start, follow once the message on the army screen is dismissed.
            FollowFinger(game);
        }

        game.WaitFor<UIUnitsSelect>();
        DismissMessage(game);
        FollowFinger(game);
        FollowFinger(game);
        game.WaitForScene(SceneType.BATTLELS);
        var captain = ProtoItemManager.getIItem<IKing>("国王-导弹")!;
        Assert.Equal((UIMainGuide.Var_FirstBuyKing, captain.shortId), (profile.guideVar, profile.config[profile.CurBatConfigIndex].kingid));
        Assert.Equal(UIMainGuide.Var_FirstBuyKing, game.Server.Run(server => server.Players.Find(profile.player_guid)!.Record.guideVar));

        LSBattle.Leave(sendLeave: true);
        game.WaitFor<UIMain>();
    }

    [Fact]
    public void ALevelReachedByARecruitDuringALessonOpensAPopupThatCanBeClosedAboveTheLesson()
    {
        using var game = new TestGame();
        var knight = Tables(game).Get<IUnit>("骑士");
        var profile = game.SignIn(
            player =>
            {
                // At level 3 with 139 experience, the player is close enough to level 4 for this
                // one recruit to complete the level.
                var record = player.Record;
                (record.changeName, record.player_lv, record.player_cur_exp, record.gold) = (1, 3, 139, 5000);
                var chip = player.Game.Tables.Get<IItem>(knight.chipItem!);
                // The chips match chipNum in the knight's table row, so the lesson's recruit can
                // be paid for. The uid comes from the server's own counter.
                record.items.Add(new Item { uid = player.Game.NextId(), itemId = chip.shortId, num = knight.chipNum });
            },
            guideVar: UIMainGuide.Var_FirstTeamBattle);

        // The knight's lesson recruits it, which completes level 3; the popup waits for the recruit's animation to close.
        UIPlayerLevelup? popup = null;
        // The condition also acts: a poll makes at most one tap and returns false, so the next
        // poll looks at the screens afresh. It ends when the popup opens or the time runs out.
        game.WaitUntil(
            () =>
            {
                // The popup is looked for first, so the loop stops before it taps the lesson
                // beneath. The captured variable hands the popup to the checks after the wait.
                if ((popup = game.Open<UIPlayerLevelup>()) != null)
                {
                    return true;
                }

                var guide = game.Open<UIMainGuide>()!;
                // WhyUntouchable returns null when nothing stops a tap; an active button that is
                // still blocked must wait for a later poll.
                if (guide.info.buttonAssist.ActiveInHierarchy && TestHost.WhyUntouchable(guide.info.buttonAssist) == null)
                {
                    game.Step(4);
                    game.Tap(guide.info.buttonAssist);
                }
                else if (guide.info.Boxes.Any(box => box.ActiveInHierarchy))
                {
                    game.Step(4);
                    // With no button to press, the lesson is showing a message, which a tap near
                    // the window's corner dismisses.
                    game.TapAt(new(6, 6));
                }

                return false;
            },
            seconds: 120,
            what: "the level-up popup");
        Assert.Equal(4, profile.player_lv);
        // The lesson must still be running here, or the popup would not be tested above it.
        Assert.True(UIMainGuide.IsGuiding);

        var close = popup!.Node.Require("anim/anniu_xinsaiji");
        // If the lesson's screen took the touches, the player could neither close the popup nor go
        // on with the lesson.
        Assert.Null(TestHost.WhyUntouchable(close));
        game.Tap(close);
        game.WaitForClosed<UIPlayerLevelup>();

        // The lesson's step is still there, and the lesson ends once it has been followed.
        game.WaitUntil(
            () =>
            {
                // The guide may be closed or between steps, so a poll with nothing to tap does
                // nothing and the wait goes on until IsGuiding is false.
                if (game.Open<UIMainGuide>() is { } guide && guide.info.buttonAssist.ActiveInHierarchy && TestHost.WhyUntouchable(guide.info.buttonAssist) == null)
                {
                    game.Tap(guide.info.buttonAssist);
                }

                return !UIMainGuide.IsGuiding;
            },
            seconds: 30,
            what: "the lesson to end");
        Assert.NotNull(profile.GetPSoldierbyItemid(knight.shortId));
    }

    [Fact]
    public void APlayerWhoQuitAfterTheFirstRecruitIsLedStraightIntoTheForcedBattle()
    {
        using var game = new TestGame();
        var captain = Tables(game).Get<IKing>("国王-导弹");
        var profile = game.SignIn(
            player =>
            {
                player.Record.changeName = 1;
                // The captain is put straight into the record, as if recruited before the player
                // quit, and the guideVar below is the step which that recruit reaches.
                player.Record.kings.Add(new King { uid = player.Game.NextId(), itemId = captain.shortId, level = 1 });
            },
            guideVar: UIMainGuide.Var_FirstBuyKing);

        // Two steps are enough here: this one opens the army screen and the next starts the
        // battle.
        FollowFinger(game);
        game.WaitFor<UIUnitsSelect>();
        FollowFinger(game);
        game.WaitForScene(SceneType.BATTLELS);
        // Zero honour shows that no earlier battle has paid, so this is still the first one.
        Assert.Equal(0, profile.title_honour);

        LSBattle.Leave(sendLeave: true);
        game.WaitFor<UIMain>();
    }

    [Fact]
    public void SurvivalAndTrainingStartFromTheHubAndPayWhatTheirResultShows()
    {
        using var game = new TestGame();
        // Level 20 is high enough for survival, which the missing lock on its button confirms
        // below.
        var profile = game.SignIn(player => (player.Record.changeName, player.Record.player_lv) = (1, 20));
        game.WaitFor<UIMain>();
        Assert.False(game.Find(Hub, "center/dataosha_anim/dataosha/suo").ActiveSelf);

        // Training keeps no score: its result shows no reward, and nothing changes.
        var before = ClientPurse(profile);
        game.Tap(Hub, "center/danji_anim/danji");
        game.WaitFor<UIUnitsSelect>();
        game.Tap("ui_peibing_color", "Center/anim_Center/anniu_kaishi");
        var result = PlayOut<UILSZhandoujieshu>(game);
        Assert.Equal(RewardType.RewardEmpty, result.result.rewardType);
        Assert.False(result.info.jiangliInfo.jinbi.ActiveSelf || result.info.jiangliInfo.baoxiang.ActiveSelf);
        LeaveResult(game);
        // Compared after the result screens are left, so a reward paid on the way out would show
        // too.
        Assert.Equal(before, ClientPurse(profile));
        Assert.Equal(before, ServerPurse(game, profile));

        // Survival pays the gold, the box and the score that its screen shows, once.
        game.Tap(Hub, "center/dataosha_anim/dataosha");
        // Unlike training, survival goes from the hub into battle without the army screen. The
        // result is kept because the expected purse is built from it.
        var survival = PlayOut<UILSZhandoujieshuChiji>(game).result;
        Assert.Equal(RewardType.RewardBox, survival.rewardType);
        // With a reward of zero, the later comparison could not tell a paid battle from an unpaid
        // one.
        Assert.True(survival.batExtraRewardGoldCount > 0);
        Assert.Equal(survival.batExtraRewardGoldCount.ToString(System.Globalization.CultureInfo.InvariantCulture),
            game.TextOf("ui_zhandoujieshu_chiji", "anim/reward/gold/amount"));
        Assert.Equal(survival.fenshu, game.TextOf("ui_zhandoujieshu_chiji", "anim/scores/score/value"));
        // Adds the shown rewards to the purse from before both battles; honour and stars carry
        // over unchanged. Boxes "3,7" with a reward of 5 become "3,5,7". With no boxes the text is
        // empty, and RemoveEmptyEntries keeps int.Parse from failing on it.
        var paid = before with
        {
            Gold = before.Gold + survival.batExtraRewardGoldCount,
            Boxes = Purse.BoxesOf([.. before.Boxes.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse), survival.rewardShortId]),
            ChickenScore = before.ChickenScore + survival.chickenScoreAdd,
        };
        game.WaitUntil(() => ClientPurse(profile) == paid, what: "the survival reward in the profile");
        game.Tap("ui_zhandoujieshu_chiji", "anim/fanhui");
        game.WaitFor<UIMain>();
        // Checked again back on the hub, where a second payment made on leaving the result screen
        // would show.
        Assert.Equal(paid, ClientPurse(profile));
        Assert.Equal(paid, ServerPurse(game, profile));
    }

    /// <summary>What a battle can pay: gold, the boxes in the slots (their ids in order), honour, ladder stars and the survival score.</summary>
    private sealed record Purse(int Gold, string Boxes, int Honour, int Stars, int ChickenScore)
    {
        /// <summary>
        /// Slots with boxState 0 count as empty and are left out, even if they still hold an
        /// itemId.
        /// </summary>
        public static Purse Of(User record) => new(record.gold, BoxesOf(record.openboxs.Where(box => box.boxState != 0).Select(box => box.itemId)),
            record.title_honour, record.ladderStar, record.curChickenScore);

        /// <summary>
        /// Ids are sorted, so slots holding 7 and 3 give "3,7", the same as 3 and 7. Joined as text
        /// they compare by value in the record's equality, which a list would not.
        /// </summary>
        public static string BoxesOf(IEnumerable<int> ids) => string.Join(",", ids.Order());
    }

    private static Purse ClientPurse(UserProfile profile) => Purse.Of(profile.user);

    /// <summary>
    /// The Purse is built inside Server.Run, so plain values leave it and not the live record.
    /// </summary>
    private static Purse ServerPurse(TestGame game, UserProfile profile) =>
        game.Server.Run(server => Purse.Of(server.Players.Find(profile.player_guid)!.Record));

    /// <summary>Waits for the battle, cuts it short, and gives its result screen.</summary>
    private static T PlayOut<T>(TestGame game) where T : UICtrl
    {
        // The battle is cut short once the squad is active, not while the scene is still being set
        // up.
        game.WaitUntil(() => Manager.curType == SceneType.BATTLELS && LSBattleManager.instance?.groupCtrlInCtrl is { isActive: true },
            what: "the player's squad on the field");
        // The end is set three seconds ahead in lockstep frames: at a FrameRate of 20 and a time
        // of 400 it would be 460.
        LSBattleManager.curParam.roomTime = LSTime.time + (3 * LockstepManager.FrameRate);
        // The caller picks T by mode, since training and survival end on different result screens.
        return game.WaitFor<T>(seconds: 60);
    }

    private static void LeaveResult(TestGame game)
    {
        // Gives the result screen time to play before its button is tapped; a second screen, the
        // ranking, must then be left before the hub returns.
        game.Step(150);
        game.Tap("ui_zhandoujieshu2", "anim/jixu");
        game.WaitFor<UILSZhanliyilanNinde>();
        game.Tap("ui_zhandoujieshu_ninpaiming", "anim/fanhui");
        game.WaitForScene(SceneType.MAIN);
        game.WaitFor<UIMain>();
    }

    [Fact]
    public void ALockedModeSaysAtWhichLevelItOpens()
    {
        using var game = new TestGame();
        game.SignIn(player => player.Record.changeName = 1);
        game.WaitFor<UIMain>();
        Assert.True(game.Find(Hub, "center/tuanzhan_anim/tuanzhan/suo").ActiveSelf);
        game.Tap(Hub, "center/tuanzhan_anim/tuanzhan");
        game.WaitUntil(() => game.Open<UIReward>() != null, what: "the notice");
        // The notice must replace the way into the mode, so the army screen stays closed.
        Assert.Null(game.Open<UIUnitsSelect>());
    }

    private static DesignTables Tables(TestGame game) => game.Server.Run(server => server.Tables);

    /// <summary>
    /// One call follows one step, so callers must make as many calls as the lesson has steps. The
    /// tap may wait up to 20 seconds for the button, as a step can begin with a change of screen.
    /// </summary>
    private static void FollowFinger(TestGame game) => game.Tap("ui_main_guide", "buttonAssist", seconds: 20);

    private static void DismissMessage(TestGame game)
    {
        // Open gives null while there is no guide, so the comparison with true makes that count as
        // not yet.
        game.WaitUntil(() => game.Open<UIMainGuide>()?.info.Boxes.Any(box => box.ActiveInHierarchy) == true, what: "a message of the tutorial");
        game.TapAt(new(6, 6));
    }

    private static void Name(TestGame game, UserProfile profile)
    {
        var popup = game.WaitFor<UIInitName>();
        game.Tap("ui_tanchu_qiming", "anim/pannel/an_suiji");
        // The suggested name is read before confirming, because the popup closes and takes its
        // input field with it.
        string chosen = popup.Node.Require<InputField>("anim/pannel/input").Value;
        Assert.NotEmpty(chosen);
        game.Tap("ui_tanchu_qiming", "anim/pannel/anniu_shiyong");
        game.WaitForClosed<UIInitName>();
        Assert.Equal((chosen, 1), (profile.name, profile.changeName));
        Assert.Equal(chosen, game.TextOf(Hub, "topLeft/anim_topLeft/info/mingzi"));
    }

    private static List<Reward> OpenFirstBox(TestGame game, UserProfile profile)
    {
        game.Tap(Hub, "center/bxwei/bxgrid/bx_wei0");
        var popup = game.WaitFor<UIOpenBox>();
        // The popup has several panels and shows one; Single fails the test if none or more than
        // one is active.
        var panel = popup.Node.Require("anim").Children.Single(child => child.ActiveSelf);
        TapWhenFree(game, panel.Require("jiesuo/an_jiesuo_goumai"));
        var reveal = game.WaitFor<UIOpenboxAnimColor>();
        // Copied before the taps below, which close the reveal.
        var rewards = reveal.Rewards.ToList();
        while (game.Open<UIOpenboxAnimColor>() is { } open)
        {
            game.Tap(open.Node.Require("bgbutton"));
            game.Step(30);
        }

        game.WaitUntil(() => profile.openboxs[0].boxState == 0, what: "the slot to be emptied");
        // The empty label is required just when the slot no longer names an item.
        Assert.True(game.Find(Hub, "center/bxwei/bxgrid/bx_wei0/kong_txt").ActiveSelf || profile.openboxs[0].itemId != 0);
        return rewards;
    }

    /// <summary>
    /// Starts on the hub and returns there. The captain must be affordable already, as nothing here
    /// grants chips or gold.
    /// </summary>
    private static void Recruit(TestGame game, IKing captain)
    {
        game.Tap(Hub, "bottom/anim_bottom/anniu_xia/1_bingzhong");
        var collection = game.WaitFor<UISoldierInfo>();
        TapWhenFree(game, LockPoint(collection.Node, captain.id!));
        game.WaitFor<UIKingPerview>();
        game.Tap("ui_guowang_yulan", "anim/ban/anniu_hecheng");
        var result = game.WaitFor<UISoldierAnim>();
        game.Tap(result.Node.Require("bgbutton"));
        // The tap on the background moves the animation on; these steps let it play before the
        // name can be tapped to close the screen.
        game.Step(40);
        TapWhenFree(game, LockPoint(result.Node, "名称"));
        game.WaitForClosed<UISoldierAnim>();
        game.Tap("ui_bingzhong_color", "topLeft/anim_topLeft/anniu_fanhui");
        game.WaitForClosed<UISoldierInfo>();
    }

    /// <summary>
    /// Waits out whatever blocks the node, such as an animation or a screen above it, and names the
    /// node if the time runs out.
    /// </summary>
    private static void TapWhenFree(TestGame game, Node node)
    {
        game.WaitUntil(() => TestHost.WhyUntouchable(node) == null, what: $"{node.Path} to be free");
        game.Tap(node);
    }

    /// <summary>
    /// Finds a control by its lockName, so a card is found wherever the list puts it. The first
    /// active match wins. It searches once without waiting, so the screen must already be filled;
    /// otherwise it throws a TestFailure naming the lock and the screen.
    /// </summary>
    private static Node LockPoint(Node screen, string name) =>
        screen.GetAllInChildren<QVMainGuideLocker>().FirstOrDefault(locker => locker.lockName == name && locker.Node.ActiveInHierarchy)?.Node
        ?? throw new TestFailure($"No lock point {name} under {screen.Path}.");
}
