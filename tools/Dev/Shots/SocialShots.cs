/*
 * Fills the client's own state by hand, without a sign-in, and photographs the chat tabs, the
 * broadcast and legion mail forms, and the legion screens. Take first sets the client parameters,
 * the user, the friends and the chat lines, since the screens opened afterwards are meant to show
 * them. Member and Line build the sample records, and both turn a ladder's text id into its number
 * through LadderId. Chat screens and forms are closed before the next group opens, but the last
 * two popups stay open until the game is disposed.
 */
using msgmodel;
using qv.game;
using qv.game.model;
using Tolmira.Testing;

namespace Tolmira.Dev;

/// <summary>The chat screen on each tab, with lines from several players and in several scripts.</summary>
internal sealed class SocialShots : IShotSet
{
    /// <summary>
    /// The user is created with this id, and the chat lines use it as sender or receiver to mark
    /// which side of a talk is the player's own.
    /// </summary>
    private const ulong Me = 100_001;

    public string Name => "social";

    public void Take(Album album)
    {
        using var game = new BareGame(album.Options);
        GlobalDefinition.ClientParmeter = new GClientParameter
        {
            chatAllCost = 10,
            chatWorldLevelLimit = 2,
            chatAllSize = 50,
            chatBroadcastSize = 20,
            legionMemMaxNum = 30,
            legionLevelLimit = 4,
            createLegionCost = 50,
        };
        var profile = UserManager.SetUser(new User { player_guid = Me, name = "Captain Ann", player_lv = 12, gold = 5400, diamond = 260, cup = 35 })!;
        // The uids 7 and 8 are also the senders of chat lines below, so a friend's name and header
        // should be kept the same in both places.
        profile.ChatFriend =
        [
            new Friend { uid = 7, name = "Иван Грозный", header = "touxiang_4", ladderId = LadderId("青铜3"), onlineState = OnlineStat.online, stats = Friend.FriendStat.FollowFans, fansNum = 12, followsNum = 3 },
            new Friend { uid = 8, name = "小龙", header = "touxiang_2", ladderId = LadderId("塑料"), onlineState = OnlineStat.fighting, stats = Friend.FriendStat.Follow },
        ];
        int now = TimeUtil.GetCurrentServerTimeSecond();
        // Send times count back from one reading of the clock, so the gaps between lines stay
        // fixed whenever the shots are taken. The private lines run both ways between the player
        // and friend 7; the other channels leave the receiver at 0.
        ChatManager.AddClientChat(
        [
            Line(ChatChannel.chat_broadcast, 9, "Ищу команду на вечер, пишите!", now - 300, "Маша", "touxiang_3"),
            Line(ChatChannel.chat_all, 9, "Кто со мной в командный бой? [b]не жирный[/b]", now - 90, "Маша", "touxiang_3"),
            Line(ChatChannel.chat_all, Me, "我马上来！", now - 60, "Captain Ann", "touxiang_1"),
            Line(ChatChannel.chat_all, 8, "弓箭手配骑士效果很好，大家可以试试这个阵容，特别是在团战里面。", now - 30, "小龙", "touxiang_2"),
            Line(ChatChannel.chat_friend, 7, "Привет! Сыграем?", now - 50, "Иван Грозный", "touxiang_4", to: Me),
            Line(ChatChannel.chat_friend, Me, "Давай, через пять минут", now - 20, "Captain Ann", "touxiang_1", to: 7),
        ]);

        // Each tab is reached by creating a new screen on it, not by tapping. Waiting for the
        // close keeps the previous screen out of the next picture.
        foreach (var (tab, shot) in new[] { (UIChat.Type_All, "ui_liaotian"), (UIChat.Type_Broadcast, "ui_liaotian_guangbo"), (UIChat.Type_Friend, "ui_liaotian_haoyou") })
        {
            var screen = UIChat.Create(tab)!;
            screen.Show();
            album.Save(game, shot);
            screen.ButtonTopLeftClose(screen.Node);
            game.WaitForClosed<UIChat>();
        }

        var broadcast = UIBroadcastRelease.Create()!;
        broadcast.Show();
        album.Save(game, "ui_tanchu_fabuguangbo");
        broadcast.Hide();
        game.WaitForClosed<UIBroadcastRelease>();

        var mail = UILegionSendMail.Create()!;
        mail.Show();
        // The form gets one step after Show before its inputs are filled, and the texts are
        // assigned directly instead of being typed.
        game.Step();
        mail.info.MailTitalInput.Value = "Сбор в субботу";
        mail.info.MailContentInput.Value = "周六晚上八点一起打团战，请大家准时上线！";
        album.Save(game, "ui_tanchu_juntuan_fayoujian");
        mail.Hide();
        game.WaitForClosed<UILegionSendMail>();

        var settings = new LegionBaseData
        {
            legionName = "Северные Волки",
            legionBadge = "juntuan_hz_7",
            legionNotice = "每周六晚上八点集合打团战。",
            joinType = LegionJoinType.LJT_Review,
            legionCondtion = 3,
        };
        var create = UILegionCreate.Create(null, settings)!;
        create.Show();
        album.Save(game, "ui_tanchu_chuangjianjuntuan");
        // The badge picker opens over the creation form, so the form is hidden only after the
        // picker's picture is taken.
        var picker = UILegionIconSelect.Create()!;
        picker.Show();
        album.Save(game, "ui_tanchu_xiugaihuizhang");
        picker.Hide();
        create.Hide();
        game.WaitForClosed<UILegionCreate>();

        // The totals agree with the member list below: four members, whose weekly gifts of 12, 40,
        // 30 and 14 add up to 96. Change them together.
        var found = new LegionBaseData
        {
            legionGuid = 5,
            legionName = "Северные Волки",
            legionBadge = "juntuan_hz_20",
            legionNotice = "每周六晚上八点集合打团战。Новичкам рады!",
            joinType = LegionJoinType.LJT_Review,
            legionCondtion = 1,
            legionScore = 1840,
            legionMemNum = 4,
            weekDonation = 96,
        };
        List<LegionMemInfo> members =
        [
            Member("小龙", "touxiang_2", "塑料", 1, LegionPosition.LegionPos_Mem, 12),
            Member("Иван Грозный", "touxiang_4", "青铜3", 2, LegionPosition.LegionPos_Chief, 40),
            Member("Маша", "touxiang_3", "青铜3", 0, LegionPosition.LegionPos_DeputyChief, 30),
            Member("Captain Bo", "touxiang_5", "塑料", 0, LegionPosition.LegionPos_Elder, 14),
        ];
        UILegionInfo.Create(found, members, null)!.Show();
        album.Save(game, "ui_chakanjuntuanxunxi");

        UILegionPositionCon.Create(LegionMsgType.LMT_Promotion, "Маша", 3, null, LegionPosition.LegionPos_DeputyChief)!.Show();
        album.Save(game, "ui_tanchu_jinsheng_tichu");
    }

    /// <summary>
    /// The id is the length of the name, which gives 2, 12, 4 and 10 for the present members. A new
    /// name needs a length not yet taken, or two members would share an id.
    /// </summary>
    private static LegionMemInfo Member(string name, string head, string ladder, int stars, LegionPosition position, int given) => new()
    {
        playerGuid = (ulong)name.Length,
        playerName = name,
        headId = head,
        ladderId = LadderId(ladder),
        ladderStar = stars,
        pos = position,
        weekDonation = given,
    };

    /// <summary>
    /// The row found is used without a check, so the id has to exist in the loaded tables.
    /// </summary>
    private static int LadderId(string id) => ProtoItemManager.getIItem<ILadder>(id)!.shortId;

    /// <summary>
    /// The line's id is its time plus its sender, so pairs with equal sums collide: sender 9 at 90
    /// seconds ago and sender 8 at 89 seconds ago would both give now - 81. The ladder is the same
    /// for each sender, whatever the friend list says.
    /// </summary>
    private static ChatContent Line(ChatChannel channel, ulong from, string text, int time, string name, string header, ulong to = 0, int textId = 0) => new()
    {
        channel_id = channel,
        from_guid = from,
        to_guid = to,
        chat_content = text,
        chat_guid = (ulong)time + from,
        send_time = time,
        name = name,
        header = header,
        ladder_id = LadderId("青铜3"),
        textid = textId,
    };
}
