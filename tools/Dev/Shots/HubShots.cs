/*
 * Follows a player through the hub and the screens that open from it, then through three lessons
 * of the guide. Take runs four parts, each with a game of its own that is disposed before the next
 * starts, so a lesson does not inherit the hub's state. TakeHub is one long session whose steps
 * depend on order: each screen must be gone before the next tap on the hub. It lends its game to
 * TakeBoxes and TakeCollection, and all of them rely on the gold, pieces and boxes that Arrange
 * put into the record at sign-in.
 */
using msgmodel;
using qv.game;
using qv.game.model;
using Tolmira.Testing;

namespace Tolmira.Dev;

/// <summary>The hub and the screens that open from it, for a player some way into the game.</summary>
internal sealed class HubShots : IShotSet
{
    public string Name => "hub";

    public void Take(Album album)
    {
        TakeHub(album);
        TakeTutorial(album);
        TakeBoxLesson(album);
        TakeTeamLesson(album);
    }

    private static void TakeHub(Album album)
    {
        using var game = new TestGame(album.Options);
        // Arrange goes in with the sign-in, so the record is ready before the hub is first drawn,
        // and no wait for changed data is needed.
        game.SignIn(Arrange);
        var hub = game.WaitFor<UIMain>();
        album.Save(game, "ui_zhujiemian");

        // The ticker under the captain, one of its lines too long for its row.
        int ladder = ProtoItemManager.Tables.All<ILadder>()[0].shortId;
        foreach (var (index, (name, said)) in new[]
        {
            ("Маша", "Кто со мной в командный бой? Жду вас у моста через болото, пока не стемнело."),
            ("小龙", "弓箭手配骑士效果很好！"),
            ("Captain Bo", "We marched across the marsh at dawn and held the bridge until the goblins fled."),
        }.Index())
        {
            // Hands the messages straight to the hub without going through the server. Message ids
            // run from 1 to 3 and sender ids from 7 to 9, so neither repeats.
            hub.UpdateMainChatShow(new ChatContent { channel_id = ChatChannel.chat_all, chat_guid = (ulong)(index + 1), from_guid = (ulong)(index + 7), ladder_id = ladder, name = name, chat_content = said });
        }

        album.Save(game, "ui_zhujiemian_chat");

        game.Tap("ui_zhujiemian", "center/ziyou_anim/ziyou");
        game.WaitFor<UIUnitsSelect>();
        album.Save(game, "ui_peibing_color");
        game.Tap("ui_peibing_color", "Center/anim_Center/tongyong_weikaiqi");
        game.WaitFor<UICommonSkillSelect>();
        album.Save(game, "ui_tanchu_zhihuishu");
        game.Tap("ui_tanchu_zhihuishu", "anim/ban/an_quxiao");
        // Back is pressed only after the popup has gone, so that it closes the army screen and not
        // the popup on top of it.
        game.WaitForClosed<UICommonSkillSelect>();
        game.Press(Key.Back);

        // The survival army, with the figures of an offered soldier type.
        UIUnitsSelect2.Create(FightMode.SurvivalMode, null)!.Show();
        var survival = game.WaitFor<UIUnitsSelect2>();
        // Gives the new screen 30 frames before the tap on the first visible soldier in its list.
        game.Step(30);
        game.Tap(survival.Node.Require("Right/anim_Right/scrollview/scrollview/grid").Children.First(row => row.ActiveSelf));
        album.Save(game, "ui_peibing2");
        game.Press(Key.Back);
        game.WaitForClosed<UIUnitsSelect2>();

        game.Tap("ui_zhujiemian", "topLeft/anim_topLeft/info/duanwei");
        game.WaitFor<UIDescription>();
        album.Save(game, "ui_tanchu_duanweijieshao");
        game.Press(Key.Back);
        game.Tap("ui_zhujiemian", "topLeft/anim_topLeft/info/juewei");
        game.WaitFor<UIDescription>();
        album.Save(game, "ui_tanchu_jueweijieshao");
        game.Press(Key.Back);
        game.Tap("ui_zhujiemian", "center/ziyou_anim/ziyou/an_shuoming");
        game.WaitFor<UIFightModeDes>();
        album.Save(game, "ui_tanchu_shuoming");
        game.Press(Key.Back);

        // Season message built by hand, as no season ends during the run. It takes the player from
        // the seventh ladder row down to the fourth, so the table needs at least seven rows.
        var season = new DSCPlayerInheritLadder
        {
            last_season_free_ladderId = ProtoItemManager.Tables.All<ILadder>()[6].shortId,
            inherit_free_ladderId = ProtoItemManager.Tables.All<ILadder>()[3].shortId,
        };
        FightModeData.ShowInheritLadder(season);
        game.WaitFor<UILadderReset>();
        album.Save(game, "ui_tanchu_saijichongzhi");
        // The button on the reset screen is what brings up the inherit screen, so the two pictures
        // must be taken in this order.
        game.Tap("ui_tanchu_saijichongzhi", "anim/anniu_xinsaiji");
        game.WaitFor<UIInheritLadder>();
        album.Save(game, "ui_duanweijicheng");
        game.Tap("ui_duanweijicheng", "anim/ok");
        game.WaitForClosed<UIInheritLadder>();

        game.Tap("ui_zhujiemian", "topRight/anim_topRight/ziyuan/jinbi/butn");
        game.WaitFor<UIMainTip>();
        album.Save(game, "ui_main_tip");
        game.Press(Key.Back);

        var notice = new Notice { uid = 90, type = Notice.NoticeType.RunNotice };
        // A running notice has no title here, so null is passed and only the text carries
        // translations.
        notice.details.AddRange(OperatorText.Details(null, new(
            "Double gold in free battles all weekend!", "本周末自由对战金币翻倍！", "本週末自由對戰金幣翻倍！", "Все выходные — двойное золото в свободных боях!")));
        NoticeManager.AddNotice(notice);
        UIRunNotice.DoShow();
        // Lets 120 frames pass between starting the ticker and taking the picture, so that its
        // text has moved along.
        game.Step(120);
        album.SaveNow("ui_main_paomadeng");

        UISoldierAnim.Create(UnitCard.Of(ProtoItemManager.getIItem<IUnit>("步兵")!), UISoldierAnim.UpgradeAnimType.LevelUp)!.Show();
        album.Save(game, "ui_bingzhong_shengji_anim");
        game.Press(Key.Back);
        // The animation is left with two presses of Back 40 frames apart, and the wait then
        // confirms that it has closed.
        game.Step(40);
        game.Press(Key.Back);
        game.WaitForClosed<UISoldierAnim>();

        // Both parts go on in this same game and begin with a tap on the hub, so no other screen
        // may be open here.
        TakeBoxes(album, game);
        TakeCollection(album, game);

        UIInitName.Create()!.Show();
        album.Save(game, "ui_tanchu_qiming");
        // These last screens were created directly, not reached by taps, and are hidden through
        // the open instance. The exclamation mark relies on the screen still being open after its
        // picture.
        game.Open<UIInitName>()!.Hide();

        UIPlayerLevelup.Create()!.Show();
        album.Save(game, "ui_shengji");
        game.Open<UIPlayerLevelup>()!.Hide();

        UISurvivalMatching.ShowPanel(CSReqFight.Type.SurvivalMode);
        album.Save(game, "ui_pipeizhong");
        UISurvivalMatching.HidePanel();
    }

    /// <summary>The first lesson, as a player who has just chosen a name sees it.</summary>
    private static void TakeTutorial(Album album)
    {
        using var game = new TestGame(album.Options);
        game.SignIn(player => (player.Record.changeName, player.Record.name) = (1, "Iron Otter"), guideVar: UIMainGuide.Var_FirstSetname);
        // The null-conditional chain gives null until the guide is open, and comparing with true
        // turns that into a plain false, so the wait simply goes on.
        game.WaitUntil(() => game.Open<UIMainGuide>()?.info.msgPerL.ActiveInHierarchy == true, what: "the first lesson");
        album.Save(game, "ui_main_guide");
    }

    /// <summary>The first box lesson's words on the box popup, as a player who has just chosen a name sees them.</summary>
    private static void TakeBoxLesson(Album album)
    {
        using var game = new TestGame(album.Options);
        game.SignInBeforeTheFirstBox();
        game.WaitUntil(() => game.Open<UIMainGuide>()?.info.buttonAssist.ActiveInHierarchy == true, what: "the first lesson");
        game.Step(4);
        game.Tap(game.Open<UIMainGuide>()!.info.buttonAssist);
        // Both parts are needed: the popup must be open and the guide must be marking one of its
        // boxes. The popup alone can appear before the lesson's words do.
        game.WaitUntil(() => game.Open<UIOpenBox>() != null && game.Open<UIMainGuide>()?.info.Boxes.Any(box => box.ActiveInHierarchy) == true,
            what: "the lesson on the box popup");
        game.Step(20);
        album.Save(game, "ui_main_guide_box");

        // A tap on the dimming moves on to the lock on the popup's button, with the hand on it.
        game.TapAt(new(6, 6));
        // The hand becoming active is the sign that the tap was taken and the lesson has moved on
        // to the lock.
        game.WaitUntil(() => game.Open<UIMainGuide>()?.info.shou.ActiveInHierarchy == true, what: "the lock on the box's button");
        game.Step(20);
        album.Save(game, "ui_main_guide_box_lock");
    }

    /// <summary>The lesson on team battles, followed from the hub into the team room, where it ends with two notes.</summary>
    private static void TakeTeamLesson(Album album)
    {
        using var game = new TestGame(album.Options);
        var guide = game.SignInAndFollowTheTeamLessonIntoTheRoom();
        foreach (string name in (string[])["ui_main_guide_team", "ui_main_guide_team2"])
        {
            // The same condition serves both notes. The tap that ends the first pass brings up the
            // second note, and the 20 frames below give it time to settle before its picture. The
            // last tap dismisses the second note.
            game.WaitUntil(() => game.Open<UITeamBattleReady>() != null && guide.info.msgLock.ActiveInHierarchy, what: "a note in the team room");
            game.Step(20);
            album.Save(game, name);
            game.TapAt(new(6, 6));
        }
    }

    private static void TakeBoxes(Album album, TestGame game)
    {
        // Slot 1 comes first because Arrange gave it an opening time in the future, so its popup
        // shows the box still unlocking. Slot 0 has opening time 0 and is the one opened below.
        game.Tap("ui_zhujiemian", "center/bxwei/bxgrid/bx_wei1");
        game.WaitFor<UIOpenBox>();
        album.Save(game, "ui_tanchu_baoxiangkai_unlocking");
        game.Press(Key.Back);
        // The next popup is of the same class, so without this wait the search below could find
        // the old one still closing.
        game.WaitForClosed<UIOpenBox>();

        game.Tap("ui_zhujiemian", "center/bxwei/bxgrid/bx_wei0");
        var popup = game.WaitFor<UIOpenBox>();
        album.Save(game, "ui_tanchu_baoxiangkai");
        // The popup holds several panels for the states of a box and shows one at a time. The
        // first active one is taken, and it must contain this button.
        game.Tap(popup.Node.Children.First(child => child.Name == "anim").Children.First(panel => panel.ActiveSelf).Require("jiesuo/an_jiesuo_goumai"));
        var reveal = game.WaitFor<UIOpenboxAnimColor>();
        game.Step(20);
        album.SaveNow("ui_baoxiang_color");
        // Taps through the reveal one step at a time, with 60 frames between taps, until the
        // summary shows. This way the number of items in the box need not be known. The loop also
        // ends if the screen closes.
        while (game.Open<UIOpenboxAnimColor>() is { } open && !open.IsSummary)
        {
            game.Tap(open.Node.Require("bgbutton"));
            game.Step(60);
        }

        album.Save(game, "ui_baoxiang_color_summary");
        // The summary belongs to the same screen object as the reveal, so the reference from
        // before the loop still works.
        game.Tap(reveal.Node.Require("bgbutton"));
        game.WaitForClosed<UIOpenboxAnimColor>();
    }

    private static void TakeCollection(Album album, TestGame game)
    {
        game.Tap("ui_zhujiemian", "bottom/anim_bottom/anniu_xia/1_bingzhong");
        game.WaitFor<UISoldierInfo>();
        album.Save(game, "ui_bingzhong_color");
        game.Tap("ui_bingzhong_color", "center/anim_center/lefttag/tag_bingzhong/butn");
        album.Save(game, "ui_bingzhong_color_soldiers");

        UISoldierPerview.Create("步兵", null, true, null)!.Show();
        // The tip is opened from inside the preview, so two presses of Back follow its picture:
        // the first for the tip, the second for the preview.
        game.Tap("ui_bingzhong_yulan", "anim/ban/gongfangleixing/atkdefinfobut");
        game.WaitFor<UISoldierTip>();
        album.Save(game, "ui_bingzhong_tip");
        game.Press(Key.Back);
        game.Press(Key.Back);

        UISoldierPerview.Create("弓箭手", null, true, null)!.Show();
        album.Save(game, "ui_bingzhong_yulan");
        game.Press(Key.Back);

        UIKingPerview.Create("国王-导弹", null, true, null)!.Show();
        album.Save(game, "ui_guowang_yulan");
        // Depends on Arrange, which gives the player 40 of this captain's pieces; without enough
        // of them the animation waited for next would not start.
        game.Tap(game.Open<UIKingPerview>()!.Node.Require("anim/ban/anniu_hecheng"));
        game.WaitFor<UISoldierAnim>();
        album.Save(game, "ui_bingzhong_hecheng_anim");
        game.Press(Key.Back);
        game.Step(40);
        game.Press(Key.Back);
        game.WaitForClosed<UISoldierAnim>();
        // Closes the captain's preview, which was still open beneath the animation.
        game.Press(Key.Back);
    }

    /// <summary>A player of level 7 with gold, gems, a named captain and boxes in three states.</summary>
    private static void Arrange(Tolmira.Server.Player player)
    {
        var record = player.Record;
        (record.name, record.changeName, record.player_lv, record.player_cur_exp) = ("Iron Otter", 1, 7, 40);
        (record.gold, record.diamond) = (12480, 365);
        int now = player.Game.Now;
        var footman = player.Game.Tables.Get<IUnit>("步兵");
        // The player must already own the footman, as the result of Find is used without a check.
        record.soldiers.Find(soldier => soldier.itemId == footman.shortId)!.level = 2;
        // Enough for the captain, not yet for the archer, whose lesson would otherwise begin.
        foreach ((string chip, int count) in (ValueTuple<string, int>[])[("碎片-弓箭手", 7), ("碎片-国王-导弹", 40)])
        {
            // A piece missing from the table is skipped silently, so a renamed id shows up only
            // later, when a screen lacks it.
            if (player.Game.Tables.Find<IItem>(chip) is { } item)
            {
                record.items.Add(new Item { uid = player.Game.NextId(), itemId = item.shortId, num = count });
            }
        }

        var boxes = player.Game.Tables.All<IBox>().Take(3).ToList();
        // Fills up to three slots, fewer if the table has fewer boxes. Slot 0 gets opening time 0;
        // slot 1 opens 4920 seconds from now (1 hour 22 minutes) and slot 2 after 9720 seconds (2
        // hours 42 minutes). TakeBoxes counts on the first two.
        for (int slot = 0; slot < boxes.Count; slot++)
        {
            var box = record.openboxs[slot];
            (box.boxState, box.itemId, box.openTime) = (1, boxes[slot].shortId, slot == 0 ? 0 : now + (slot * 4800) + 120);
        }
    }
}
