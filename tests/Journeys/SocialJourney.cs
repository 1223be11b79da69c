/*
 * Runs Ann in the test's own process through SocialPlayer and Bob through text commands to a
 * PlayerProcess, whose replies come back as strings. Where the clients' answers are not enough,
 * the server's saved legion is read directly. The first half takes them through legion, follow and
 * chat in turn, each stage waiting until the other side has seen a step before the next begins.
 * The second half opens both clients anew and looks for the lines in Private, which the chat stage
 * spoke.
 */
using Tolmira.Server;

namespace Tolmira.Journeys.Tests;

/// <summary>
/// Two players, each in a client process of their own, on one server: they share a legion, follow each other, talk on every chat
/// channel, and find their private talk again after both have restarted.
/// </summary>
public sealed class SocialJourney : PartnerJourney
{
    private const string Ann = "Ann 安娜";
    private const string Bob = "Боб 鲍勃";

    [Fact]
    public void TwoPlayersShareALegionFollowEachOtherAndKeepTheirPrivateChatOverARestart()
    {
        ulong bobGuid;
        // Ann's data folder and the server are passed in here and again in the second half, so
        // both outlive this block; a fresh folder there would leave her without the earlier talk.
        using (var game = new TestGame(new HostOptions { DataFolder = AnnData.FullName }, server: Server))
        using (var bob = Partner())
        {
            var ann = new SocialPlayer(game);
            game.SignIn(player => Arrange(player, Ann));
            game.WaitFor<UIMain>();
            bobGuid = SignInPartner(bob, player => Arrange(player, Bob));

            ShareALegion(ann, bob, bobGuid);
            FollowEachOther(ann, bob, bobGuid);
            TalkOnEveryChannel(ann, bob, bobGuid);
            bob.Quit();
        }

        // Both come back from their own folders, which hold the private talk; the server keeps none of it.
        UIMain.QuitClear();
        using (var game = new TestGame(new HostOptions { DataFolder = AnnData.FullName }, server: Server))
        using (var bob = Partner())
        {
            var ann = new SocialPlayer(game);
            game.SignIn();
            game.WaitFor<UIMain>();
            // The open hub is not enough: its loading flag is awaited too before the history is
            // read.
            game.WaitUntil(() => UIMain.isLoadAffterdata, what: "the hub's loading");
            Assert.Equal(Private, ann.Lines(ChatChannel.chat_friend, bobGuid));
            UIChat.Create(UIChat.Type_Friend)!.Show();
            game.WaitFor<UIChat>();
            game.WaitUntil(() => ShownPrivateLines(game).Count == Private.Length, what: "the private lines on the screen");
            // Both sides are sorted, so this checks which lines are shown, not their order on the
            // screen. The order is held by the history check above.
            Assert.Equal(Private.Order(), ShownPrivateLines(game).Order());

            bob.Do("login");
            bob.Do("enter");
            bob.Do("wait-loaded");
            Assert.Equal(Private, bob.Do("history", $"{ann.Profile.player_guid}"));
            bob.Quit();
        }
    }

    /// <summary>
    /// In the order spoken: Ann says the first, Bob answers with the second. The history checks
    /// compare this sequence as it stands, so a new line belongs at the place where it is said.
    /// </summary>
    private static readonly string[] Private = ["Привет, Боб! 你好", "Здравствуй, Анна! 你好呀"];

    /// <summary>
    /// Gives both players the same start, apart from the name. The follow step later finds each
    /// player by that name.
    /// </summary>
    private static void Arrange(Player player, string name)
    {
        var record = player.Record;
        (record.name, record.changeName, record.player_lv, record.diamond, record.guideVar) = (name, 1, 10, 500, 1000);
    }

    /// <summary>
    /// Takes Bob from applicant to member, elder, plain member and out again, so Ann is without him
    /// in the legion when it returns. The server must hold exactly one legion throughout, because
    /// each lookup uses Single and throws on a second one.
    /// </summary>
    private void ShareALegion(SocialPlayer ann, PlayerProcess bob, ulong bobGuid)
    {
        ann.FoundLegion("Волки 狼");
        ulong legion = ann.Profile.teamUid;
        // With joining under review, Bob's application waits in the legion's log until Ann agrees
        // to it below.
        Assert.Equal(LegionJoinType.LJT_Review, Server.Run(game => game.Saved<Legion>().All.Single().Base.joinType));

        Assert.Equal(["success", $"{legion}"], bob.Do("search-legion", "Волки 狼"));
        bob.Do("apply-by-name", "Волки 狼");
        Assert.Equal(bobGuid, Server.Run(game => game.Saved<Legion>().All.Single().Log.Single(entry => entry.msgType == LegionMsgType.LMT_RequestJoin).playerGuid));
        Assert.Equal(ResponseCode.success, ann.Ask<SCLegionLeaderAgreeJoin>(new CSLegionLeaderAgreeJoin { applyGuid = bobGuid, agree = true }).code);
        bob.Do("wait-legion", $"{legion}");

        // A plain member may neither put out nor raise anybody.
        ulong annGuid = ann.Profile.player_guid;
        Assert.Equal(["mem_no_power"], bob.Do("kick", $"{annGuid}"));
        Assert.Equal(["mem_no_power"], bob.Do("promote", $"{annGuid}"));

        // Takes the first captain Ann owns whose chip has colour 0, and throws if she has none.
        // Both ids are needed: the request names the captain, while Bob's stock holds the
        // captain's chip.
        var (king, chip) = Server.Run(game =>
        {
            var kingId = game.Players.Find(annGuid)!.Record.kings.Select(owned => owned.itemId)
                .First(id => game.Tables.Get<IItem>(game.Tables.Get<IKing>(id).chipItem).color == 0);
            return (kingId, game.Tables.Get<IItem>(game.Tables.Get<IKing>(kingId).chipItem).shortId);
        });
        // Bob needs chips of the requested kind before he can give one; he gets five and donates a
        // single one, hence the 1 and the "+1" below.
        Server.Edit(bobGuid, player => player.Record.items.Add(new Item { uid = 900, itemId = chip, num = 5 }));
        var asking = new CSLegionReqDonation { player_guid = annGuid, req_donation_id = king, eType = DonationType.DonationType_King };
        Assert.Equal(ResponseCode.success, ann.Ask<SCLegionReqDonation>(asking).code);
        // The donation command takes the id of the log entry, not of the captain, so the newest
        // donation entry is looked up first.
        ulong entry = Server.Run(game => game.Saved<Legion>().All.Single().Log.Last(logged => logged.msgType == LegionMsgType.LMT_Donation).msgGuid);
        Assert.Equal(["success"], bob.Do("donate", $"{entry}"));
        Assert.Equal(1, Server.Run(game => game.Saved<Legion>().All.Single().MemberOf(bobGuid)!.WeekDonation));

        // The hub tells Ann who gave her the card.
        ann.Game.WaitFor<UILegionReceiveDonation>();
        Assert.Equal("+1", ann.Game.TextOf("ui_tanchu_shoudaojuanzeng", "anim/total/shu"));
        ann.Game.Tap("ui_tanchu_shoudaojuanzeng", "anim/an_queding");
        ann.Game.WaitForClosed<UILegionReceiveDonation>();

        Assert.Equal(ResponseCode.success, ann.Ask<SCLeaderPromotion>(new CSLeaderPromotion { dst_guid = bobGuid }).code);
        ann.Game.WaitUntil(() => ann.Profile.legionMems.Find(member => member.playerGuid == bobGuid)?.pos == LegionPosition.LegionPos_Elder, what: "the promotion");

        // An elder is kicked only once he is a plain member again.
        Assert.Equal(ResponseCode.mem_no_power, ann.Ask<SCLegionLeaderKickMem>(new CSLegionLeaderKickMem { beKickMemGuid = bobGuid }).code);
        Assert.Equal(ResponseCode.success, ann.Ask<SCLeaderDemotion>(new CSLeaderDemotion { dst_guid = bobGuid }).code);
        Assert.Equal(ResponseCode.success, ann.Ask<SCLegionLeaderKickMem>(new CSLegionLeaderKickMem { beKickMemGuid = bobGuid }).code);
        // A legion id of 0 stands for no legion, so this waits until Bob's own client knows that
        // he is out.
        bob.Do("wait-legion", "0");
        ann.Game.WaitUntil(() => ann.Profile.legionMems.All(member => member.playerGuid != bobGuid), what: "the kicked member to go");
    }

    /// <summary>
    /// Each client is asked for the mutual state by itself, as one may learn of it before the
    /// other. A missing friend entry on Ann's side gives null and simply keeps her wait going.
    /// </summary>
    private static void FollowEachOther(SocialPlayer ann, PlayerProcess bob, ulong bobGuid)
    {
        ann.Follow(Bob);
        bob.Do("follow", Ann);
        bob.Do("wait-friend", $"{ann.Profile.player_guid}", nameof(Friend.FriendStat.FollowFans));
        ann.Game.WaitUntil(() => ann.Profile.GetPFriendsItem(bobGuid)?.stats == Friend.FriendStat.FollowFans, what: "the mutual follow");
    }

    /// <summary>
    /// Each line is awaited at the far end before the answer is sent, which fixes the order of the
    /// talk. Bob's waits name the channel and then a partner: Ann's id for private talk, "0" for
    /// the channels that have none.
    /// </summary>
    private static void TalkOnEveryChannel(SocialPlayer ann, PlayerProcess bob, ulong bobGuid)
    {
        string annGuid = $"{ann.Profile.player_guid}";
        ann.SayWorld("Привет, мир! 大家好");
        bob.Do("wait-line", nameof(ChatChannel.chat_all), "0", "Привет, мир! 大家好");
        bob.Do("say-world", "你好，世界！ Здравствуйте");
        ann.WaitForLine(ChatChannel.chat_all, "你好，世界！ Здравствуйте");

        ann.SayBroadcast("Набор в легион 招募");
        bob.Do("wait-line", nameof(ChatChannel.chat_broadcast), "0", "Набор в легион 招募");
        bob.Do("say-broadcast", "Иду! 我来了");
        ann.WaitForLine(ChatChannel.chat_broadcast, "Иду! 我来了");

        ann.SayPrivate(bobGuid, Private[0]);
        bob.Do("wait-line", nameof(ChatChannel.chat_friend), annGuid, Private[0]);
        bob.Do("say-private", annGuid, Private[1]);
        ann.WaitForLine(ChatChannel.chat_friend, Private[1], bobGuid);

        // Team chat needs a team first. Ann's profile must count two players before she speaks, so
        // that Bob is already there to hear her.
        int team = ann.LeadTeam();
        bob.Do("join-team", annGuid, $"{team}");
        ann.Game.WaitUntil(() => ann.Profile.teamPlayers.Count == 2, what: "the team of two");
        ann.SayTeam("В бой! 出发");
        bob.Do("wait-line", nameof(ChatChannel.chat_team), "0", "В бой! 出发");
        bob.Do("say-team", "Готов! 准备好了");
        ann.WaitForLine(ChatChannel.chat_team, "Готов! 准备好了");
    }

    /// <summary>
    /// Collects the text of the visible "txt" nodes below the friends' chat grid; hidden rows and
    /// the labels of other tabs are left out. The chat window must be open.
    /// </summary>
    private static List<string> ShownPrivateLines(TestGame game) => [.. game.Open<UIChat>()!.Node.SelfAndDescendants()
        .Where(node => node.ActiveInHierarchy && node.Path.Contains("haoyou/scrollview/scrollview/grid") && node.Name == "txt")
        .Select(node => node.Require<Label>().Text)];
}
