/*
 * Plays out the life of a legion against the test server and photographs each stage. The own
 * player acts through the game's client, while ScriptedClient members sign in beside it and send
 * their requests directly. The order matters: each stage builds on the server state that the one
 * before it left, from no legions, to two suggested ones, to an own legion that Populate fills.
 * Messages sent from the game's client are not awaited by themselves, so the code polls the
 * profile or the message feed until the effect has arrived, and only then takes the picture.
 */
using msgmodel;
using qv.game;
using qv.game.model;
using Tolmira.Server;
using Tolmira.Testing;

namespace Tolmira.Dev;

/// <summary>
/// The legion screen as real players on the server make it: with no legion to suggest, with two, freshly founded and empty, and
/// with members who chat, ask for cards and apply; its members, shop and box; and the popups about cards.
/// </summary>
internal sealed class LegionShots : IShotSet
{
    private const string Screen = "ui_juntuan";

    public string Name => "legion";

    public void Take(Album album)
    {
        using var game = new TestGame(album.Options);
        UIMain.QuitClear();
        var profile = game.SignIn(player => Arrange(player, "Captain Ann", "青铜3", 3, "touxiang_1", 1));
        game.WaitFor<UIMain>();
        // Masha later asks for the first of these soldiers and the dragon for the second, so the
        // player holds chips for either request when Give taps one.
        game.Server.Edit(profile.player_guid, player => player.Grant(Chips(player.Game, ("碎片-步兵", 9), ("碎片-投矛手", 3), ("碎片-弓箭手", 4))));

        // Nobody has founded a legion yet, which is what leaves this list of suggestions empty.
        // The screen is closed so that it can be opened afresh once there are two.
        var legionScreen = Open(game);
        album.Save(game, "ui_juntuan_tuijian_kong");
        Close(game, legionScreen);

        var bo = Veteran(game, "bo", "Captain Bo", "塑料", 1, "touxiang_5", 4);
        var luna = Veteran(game, "luna", "Луна", "白银3", 2, "touxiang_3", 3);
        // One legion is open to anyone and the other takes members on review, so the list shows
        // both kinds.
        bo.Ask<SCCreateLegion>(Founding("Iron Otters", "juntuan_hz_12", "Friendly legion, all welcome.", LegionJoinType.LJT_Anyone));
        luna.Ask<SCCreateLegion>(Founding("月光骑士团", "juntuan_hz_4", "每天晚上九点团战。", LegionJoinType.LJT_Review));
        legionScreen = Open(game);
        // Two active items stand for the legions of Bo and Luna. Inactive children are left out of
        // the count.
        game.WaitUntil(() => legionScreen.Node.Find("center/legionPush/grid")!.Children.Count(item => item.ActiveSelf) == 2, what: "the suggestions");
        album.Save(game, "ui_juntuan_tuijian");

        // The callback does nothing; the wait below sees the result. It asks for the uid, the
        // legion's data and the message tab together, as any of them alone could come before the
        // screen is ready.
        GTCPMessage.Send<SCCreateLegion>(Founding("Северные Волки", "juntuan_hz_20", "每周六晚上八点集合打团战。Новичкам рады!", LegionJoinType.LJT_Anyone), true, _ => { });
        game.WaitUntil(() => profile.teamUid != 0 && profile.legionBase != null && legionScreen.SelectIndex == UILegion.Type_Msg, what: "the founding");
        game.Step(40);
        album.Save(game, "ui_juntuan_kong");

        // The stranger's application is the last of the feed, and the server tells it in order: the list stays as it is from here.
        ulong stranger = Populate(game, profile);
        game.WaitUntil(() => LegionMsgManager.GetMsgs.Exists(msg => msg.msgType == LegionMsgType.LMT_RequestJoin && msg.playerGuid == stranger), what: "the feed");
        game.Step(40);
        album.Save(game, Screen);
        // Comes after the main picture, which therefore shows the requests before the player has
        // answered one.
        Give(game, profile);

        game.Tap(Screen, "center/legionInfo/tabs/chengyuan/butn");
        album.Save(game, "ui_juntuan_chengyuan");

        game.Tap(Screen, "center/legionInfo/tabs/shangdian/butn");
        album.Save(game, "ui_juntuan_shangdian");
        game.Tap(Screen, "center/legionInfo/shangdian/list/grid/item(Clone)/anniu_goumai");
        album.Save(game, "ui_juntuan_shangdian_goumai");
        game.Tap("ui_juntuan_shangdian_goumai", "anim/pannel/an_fabu");
        // Waits for the offer to be marked as bought in the profile, since the later picture is to
        // show it sold. The reward popup has to be gone by then too, or it would cover the shop.
        game.WaitUntil(() => profile.legionShops.Exists(offer => offer.hasbuy == LegionShop.hasBuyType.yes), what: "the purchase");
        game.WaitFor<UIReward>().Hide();
        game.WaitForClosed<UIReward>();
        game.Step(10);
        album.Save(game, "ui_juntuan_shangdian_yishouwan");

        ArrangeBox(profile, LegionBaseData.LegionBoxStat.LegionBoxActive);
        game.Tap(Screen, "center/legionInfo/tabs/baoxiang/butn");
        game.Step(40);
        album.Save(game, "ui_juntuan_baoxiang");
        // The tab stays open while the state changes from active to cooldown, and the steps that
        // follow give the screen time to show it.
        ArrangeBox(profile, LegionBaseData.LegionBoxStat.LegionBoxCD);
        game.Step(40);
        album.Save(game, "ui_juntuan_baoxiang_kedakai");

        // Back to the messages, because the search for a donation button below accepts only one
        // that is active in the hierarchy, which it is not while another tab is shown.
        game.Tap(Screen, "center/legionInfo/tabs/xiaoxi/butn");
        UILegionReqDonation.Create()!.Show();
        album.Save(game, "ui_tanchu_juntuanjuanzeng");
        game.Press(Key.Back);
        // Messages without a donation yield null from Find, and the pattern passes over these as
        // well as hidden buttons. First throws if no request is left.
        var tipButton = legionScreen.Node.Find("center/legionInfo/xiaoxi/scrollview/grid")!.Children
            .Select(item => item.Find("donation/an_xinxi")).First(button => button is { ActiveInHierarchy: true })!;
        UILegionDonationTip.Create(tipButton)!.Show();
        album.Save(game, "ui_tanchu_juanzeng_tip");
        game.Press(Key.Back);

        // Built by hand instead of coming from the server: two givers of the same card, 2 from one
        // and 1 from the other.
        var thanks = new DSCDonation { eType = DSCDonation.Type.Online };
        int footman = ProtoItemManager.getIItem<IUnit>("步兵")!.shortId;
        thanks.sDonationData.Add(new DonationInfo { playerName = "Иван Грозный", donationId = footman, donationNum = 2 });
        thanks.sDonationData.Add(new DonationInfo { playerName = "小龙", donationId = footman, donationNum = 1 });
        UILegionReceiveDonation.Create(thanks)!.Show();
        album.Save(game, "ui_tanchu_shoudaojuanzeng");
    }

    private static UILegion Open(TestGame game)
    {
        // Waits for the screen and gives it ten steps to settle before a caller looks into it.
        UILegion.Create()!.Show();
        var screen = game.WaitFor<UILegion>();
        game.Step(10);
        return screen;
    }

    private static void Close(TestGame game, UILegion screen)
    {
        // Calls the close button's handler directly, then waits, so that the next Open does not
        // find the old screen.
        screen.ButtonTopLeftClose(screen.Node);
        game.WaitForClosed<UILegion>();
    }

    // Members join, chat in several scripts, ask for cards and are promoted; one comes and goes; a stranger applies, whose guid
    // it gives.
    private static ulong Populate(TestGame game, UserProfile profile)
    {
        // Zero until the legion is founded, so this must run after the wait for the founding.
        ulong legion = profile.teamUid;
        var ivan = Veteran(game, "ivan", "Иван Грозный", "青铜3", 2, "touxiang_4", 2);
        var masha = Veteran(game, "masha", "Маша", "青铜3", 0, "touxiang_2", 2);
        var dragon = Veteran(game, "dragon", "小龙", "塑料", 1, "touxiang_6", 1);
        var ghost = Veteran(game, "ghost", "Quiet Heron", "塑料", 0, "touxiang_8", 5);
        // These four become members at once only because the legion was founded as open to anyone.
        // The change to review further down must not move above this loop.
        foreach (var member in (ScriptedClient[])[ivan, masha, dragon, ghost])
        {
            member.Ask<SCReqJoinLegion>(new CSReqJoinLegion { playerGuid = member.Guid, legionGuid = legion });
        }

        // Leaves a joining and a leaving in the feed. The members who stay are Ivan, Masha and the
        // dragon.
        ghost.Ask<SCMemLeaveLegion>(new CSMemLeaveLegion { leaveGuid = ghost.Guid });
        Chat(ivan, "Привет всем! Сегодня в 20:00 командный бой.");
        Chat(dragon, "好的，我晚上八点准时上线！");
        // Sent from the game's client, as the player is the leader. The wait checks the own
        // profile for Masha as an elder, which also proves that news of her joining has arrived.
        GTCPMessage.Send<SCLeaderPromotion>(new CSLeaderPromotion { leader_guid = profile.player_guid, dst_guid = masha.Guid }, true, _ => { });
        game.WaitUntil(() => profile.legionMems.Exists(member => member.playerGuid == masha.Guid && member.pos == LegionPosition.LegionPos_Elder));
        GTCPMessage.Send<SCLegionChat>(
            new CSLegionChat { playerGuid = profile.player_guid, msgInfos = new LegionMsgInfo { msgType = LegionMsgType.LMT_Chat, msgContent = "Отлично, до встречи!" } },
            true,
            _ => { });
        Ask(masha, "步兵");
        Ask(dragon, "投矛手");
        var edit = new CSEditLegionBase { player_guid = profile.player_guid, baseData = new LegionBaseData { joinType = LegionJoinType.LJT_Review } };
        GTCPMessage.Send<SCEditLegionBase>(edit, true, _ => { });
        // The new join type has to be in force before Pavel asks, or he would become a member
        // instead of leaving an application in the feed.
        game.WaitUntil(() => profile.legionBase?.joinType == LegionJoinType.LJT_Review);
        var pavel = Veteran(game, "pavel", "Павел", "塑料", 2, "touxiang_7", 3);
        pavel.Ask<SCReqJoinLegion>(new CSReqJoinLegion { playerGuid = pavel.Guid, legionGuid = legion });
        return pavel.Guid;
    }

    // The player gives a card to the first request shown, and the server counts it.
    private static void Give(TestGame game, UserProfile profile)
    {
        // Takes the first message whose give button is visible; messages of other kinds have none
        // and come out of Find as null.
        var give = game.Find(Screen, "center/legionInfo/xiaoxi/scrollview/grid").Children
            .Select(item => item.Find("donation/an_juanzeng")).First(button => button is { ActiveInHierarchy: true })!;
        game.Tap(give);
        // Waits for both sides of the gift: the player's daily count and the client's record of
        // donations.
        game.WaitUntil(() => profile.dailyDonation > 0 && LegionMsgManager.DicDonation.Count > 0, what: "the gift");
        game.Step(30);
    }

    /// <summary>
    /// Speaks as the member through its own connection, unlike the player's line in Populate, which
    /// goes through the game's client.
    /// </summary>
    private static void Chat(ScriptedClient member, string text) => member.Ask<SCLegionChat>(
        new CSLegionChat { playerGuid = member.Guid, msgInfos = new LegionMsgInfo { msgType = LegionMsgType.LMT_Chat, msgContent = text } });

    /// <summary>
    /// The soldier's name is looked up in the client's tables, and only its short id goes to the
    /// server.
    /// </summary>
    private static void Ask(ScriptedClient member, string soldier) => member.Ask<SCLegionReqDonation>(new CSLegionReqDonation
    {
        player_guid = member.Guid,
        req_donation_id = ProtoItemManager.getIItem<IUnit>(soldier)!.shortId,
        eType = DonationType.DonationType_Soldier,
    });

    // The box's figures are the server's; for the picture the client is told them directly.
    private static void ArrangeBox(UserProfile profile, LegionBaseData.LegionBoxStat state)
    {
        // Requires a founded legion; the profile has no legionBase before that.
        var legion = profile.legionBase!;
        (legion.legionBoxStars, legion.boxStat, legion.legionBoxTime) = (23, state, TimeUtil.GetCurrentServerTimeSecond() + 2 * 86400 + 3 * 3600);
        // Spreads uneven star counts from 0 to 10 over the members without chance: index 0 gets 3,
        // index 1 gets 8, index 2 gets 13 % 11 = 2 and index 3 gets 18 % 11 = 7.
        foreach (var (index, member) in profile.legionMems.Index())
        {
            member.playerBoxStars = (index * 5 + 3) % 11;
        }
    }

    /// <summary>
    /// Shared by the scripted founders and the player, so the legions differ only in the four
    /// arguments.
    /// </summary>
    private static CSCreateLegion Founding(string name, string badge, string notice, LegionJoinType joinType) => new()
    {
        legion_name = name,
        legion_badge = badge,
        legion_notice = notice,
        join_type = joinType,
        ladder_condition = 1,
    };

    /// <summary>
    /// Signs in first, because the account's guid is known only then, and dresses up the server's
    /// record afterwards. The account must differ for each member, while the name is just what
    /// others see.
    /// </summary>
    private static ScriptedClient Veteran(TestGame game, string account, string name, string ladder, int stars, string head, int country)
    {
        var client = game.Server.SignIn(account);
        game.Server.Edit(client.Guid, player => Arrange(player, name, ladder, stars, head, country));
        return client;
    }

    /// <summary>
    /// Writes to the server's record, for the own player at sign-in as well as for veterans. The
    /// ladder is found by name in the server's tables, which throws off the picture for no one if
    /// short ids change.
    /// </summary>
    private static void Arrange(Player player, string name, string ladder, int stars, string head, int country)
    {
        var record = player.Record;
        (record.name, record.player_lv, record.guideVar, record.changeName) = (name, 12, 13, 1);
        (record.ladderId, record.ladderStar, record.header, record.country) = (player.Game.Tables.Get<ILadder>(ladder).shortId, stars, head, country);
        (record.diamond, record.legionCoin) = (400, 260);
    }

    /// <summary>
    /// Turns pairs into rewards: ("碎片-步兵", 9) becomes one RewardItem with num 9. Select is lazy, so
    /// the names are looked up only when Grant goes through the sequence.
    /// </summary>
    private static IEnumerable<Reward> Chips(Game game, params (string Id, int Num)[] chips) =>
        chips.Select(chip => new Reward { type = RewardType.RewardItem, id = game.Tables.Get<IItem>(chip.Id).shortId, num = chip.Num });
}
