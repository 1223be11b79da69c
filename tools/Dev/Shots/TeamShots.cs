/*
 * Signs in a player, surrounds them with other accounts on the test server, and photographs the
 * team room, its recent opponents, the quick words and an invitation. Friends and opponents come
 * about through real requests and a server event in MeetOthers, so Take waits for their counts to
 * reach the client. Teammates, team chat and the inviting leader are instead made up on the
 * client, with Member building the players.
 */
using msgmodel;
using qv.game;
using qv.game.model;
using Tolmira.Testing;

namespace Tolmira.Dev;

/// <summary>The team room with three members, friends and recent opponents to invite and some chat; its quick words; an invitation.</summary>
internal sealed class TeamShots : IShotSet
{
    /// <summary>
    /// The first name is the player's, the next two are the teammates who also speak in the chat,
    /// and the fourth is the leader who sends the invitation.
    /// </summary>
    private static readonly string[] Names = ["Iron Otter", "Maple Fox", "Quiet Heron", "Brave Lynx", "Sunny Vole"];

    // Mutual friends, and so also recent opponents, in every state; the last ones only met the player in a battle.
    private static readonly (string Name, OnlineStat State, bool IsFriend)[] Others =
    [
        ("Maple Fox 1", OnlineStat.fighting, true),
        ("Quiet Heron 2", OnlineStat.online, true),
        ("Brave Lynx 3", OnlineStat.offline, true),
        ("Sunny Vole 4", OnlineStat.online, true),
        ("Iron Otter 5", OnlineStat.formTeam, true),
        ("Александра Королёва", OnlineStat.online, false),
        ("飞翔的企鹅", OnlineStat.leave, false),
    ];

    public string Name => "team";

    public void Take(Album album)
    {
        using var game = new TestGame(album.Options);

        // The shots before these logged in already, which leaves the hub's once-a-login loading marked as done.
        UIMain.QuitClear();
        var profile = game.SignIn(player => (player.Record.name, player.Record.changeName, player.Record.player_lv) = (Names[0], 1, 10));
        MeetOthers(game, profile.player_guid);
        game.WaitFor<UIMain>();
        int friends = Others.Count(other => other.IsFriend);
        // Five of the seven others are marked as friends, so the wait ends at five once the hub
        // has also loaded its data.
        game.WaitUntil(() => UIMain.isLoadAffterdata && profile.realFriends.Count == friends, what: "the friends");
        game.Tap("ui_zhujiemian", "center/tuanzhan_anim/tuanzhan");
        game.WaitFor<UITeamBattleReady>();

        // The remainders keep each index inside its table: with only two kings, 2 % 2 picks the
        // first again. An empty table would still fail, by dividing by zero.
        var tables = ProtoItemManager.Tables;
        var kings = tables.All<IKing>();
        var soldiers = tables.All<IUnit>().Where(unit => unit.unitTypeEnum == IUnit.UnitType.Bing).ToList();
        var self = profile.teamPlayers[0];
        self.country = 3;
        profile.teamPlayers =
        [
            self,
            Member(2, Names[1], 1, kings[1 % kings.Count].shortId, soldiers[2 % soldiers.Count].shortId),
            Member(3, Names[2], 0, kings[2 % kings.Count].shortId, soldiers[4 % soldiers.Count].shortId),
        ];
        // Senders 2 and 3 are the ids given to the two teammates above, and Names[index + 1] gives
        // their names. Both sides must change together.
        foreach (var (index, text) in ((string[])["快捷短语1", "快捷短语2"]).Index())
        {
            ChatManager.AddClientChat(
                new ChatContent
                {
                    from_guid = (ulong)(index + 2),
                    name = Names[index + 1],
                    chat_content = LanguageUtil.GetText(text),
                    channel_id = ChatChannel.chat_team,
                    chat_guid = (ulong)(index + 100),
                    ladder_id = tables.All<ILadder>()[2].shortId,
                    country = index + 1,
                },
                isCheck: false);
        }

        game.Step(90);
        album.Save(game, "ui_tuanzhan");

        game.Tap("ui_tuanzhan", "center/anim_center/haoyou_ban/toptag/anniu_zuijin/butn");
        // This list counts friends too, as MeetOthers puts all seven into the same battle.
        game.WaitUntil(() => profile.latelyFightPlayer.Count == Others.Length, what: "the recent opponents");
        game.Step(30);
        album.Save(game, "ui_tuanzhan_zuijin");

        game.Tap("ui_tuanzhan", "center/anim_center/liaotian/an_kuaijie");
        game.WaitFor<UITeamQuickWords>();
        album.Save(game, "ui_tanchu_kuaijie");
        game.Press(Key.Back);
        game.WaitForClosed<UITeamQuickWords>();

        var leader = Member(9, Names[3], 1, kings[0].shortId, soldiers[0].shortId);
        leader.ladderId = tables.All<ILadder>()[4].shortId;
        UIInvitedJoin.Create(leader, 77)?.Show();
        game.Step(20);
        album.Save(game, "ui_tanchu_zuduiyaoqing");
    }

    /// <summary>
    /// The id also chooses the picture and the country: 9 gives touxiang_1, since 9 % 8 is 1, and
    /// country 9.
    /// </summary>
    private static TeamPlayer Member(ulong guid, string name, int sex, int king, int soldier) => new()
    {
        playerGuid = guid,
        playerName = name,
        headId = $"touxiang_{guid % 8}",
        sex = sex,
        country = (int)guid,
        kingId = king,
        soldierId = soldier,
    };

    /// <summary>Real players who met the player in a battle; most of them are mutual friends too.</summary>
    private static void MeetOthers(TestGame game, ulong self)
    {
        var ladders = ProtoItemManager.Tables.All<ILadder>();
        List<ulong> met = [];
        foreach (var (index, other) in Others.Index())
        {
            // Each account name carries its index, so the others sign in as separate players,
            // mate0 to mate6.
            var client = game.Server.SignIn($"mate{index}");
            game.Server.Edit(client.Guid, player =>
            {
                var record = player.Record;
                (record.name, record.header, record.sex) = (other.Name, $"touxiang_{index + 3}", index % 2);
                (record.player_lv, record.ladderId) = (10, ladders[index % ladders.Count].shortId);
            });
            if (other.IsFriend)
            {
                // A mutual friendship takes two follows: the game's own client follows the other
                // player here, and that player's client follows back on the next line.
                GTCPMessage.Send<SCFollow>(new CSFollow { player_guid = self, follow_guid = client.Guid }, false, _ => { });
                client.Ask<SCFollow>(new CSFollow { follow_guid = self });
            }

            game.Server.Edit(client.Guid, player => player.SetPresence(other.State));
            met.Add(client.Guid);
        }

        // The event lists the player first and then everyone met, after their names, follows and
        // presence are set. It is raised inside an edit of the player, which gives access to the
        // server's game and its list of players.
        game.Server.Edit(self, player => player.Game.Raise(new Tolmira.Server.BattleStarted([player, .. met.Select(guid => player.Game.Players.Find(guid)!)])));
    }
}
