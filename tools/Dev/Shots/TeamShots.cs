using msgmodel;
using qv.game;
using qv.game.model;
using Tolmira.Testing;

namespace Tolmira.Dev;

/// <summary>The team room with three members, friends to invite and some chat; its quick words; an invitation.</summary>
internal sealed class TeamShots : IShotSet
{
    private static readonly string[] Names = ["Iron Otter", "Maple Fox", "Quiet Heron", "Brave Lynx", "Sunny Vole"];

    public string Name => "team";

    public void Take(Album album)
    {
        using var game = new TestGame(album.Options);

        // The shots before these logged in already, which leaves the hub's once-a-login loading marked as done.
        UIMain.QuitClear();
        var profile = game.SignIn(Arrange);
        game.WaitFor<UIMain>();
        game.WaitUntil(() => profile.realFriends.Count > 0, what: "the friends");
        game.Tap("ui_zhujiemian", "center/tuanzhan_anim/tuanzhan");
        game.WaitFor<UITeamBattleReady>();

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

    /// <summary>A level 10 player with mutual friends in every state.</summary>
    private static void Arrange(Tolmira.Server.Player player)
    {
        var record = player.Record;
        (record.name, record.changeName, record.player_lv) = (Names[0], 1, 10);
        var ladders = player.Game.Tables.All<ILadder>();
        OnlineStat[] states = [OnlineStat.fighting, OnlineStat.online, OnlineStat.offline, OnlineStat.online, OnlineStat.formTeam];
        foreach (var (index, state) in states.Index())
        {
            record.friends.Add(new Friend
            {
                uid = (ulong)(1000 + index),
                name = $"{Names[(index + 1) % Names.Length]} {index + 1}",
                sex = index % 2,
                header = $"touxiang_{index + 3}",
                ladderId = ladders[index % ladders.Count].shortId,
                onlineState = state,
                stats = Friend.FriendStat.FollowFans,
            });
        }
    }
}
