/*
 * Walks the friends screen twice in one game, first with nobody else on the server, then with five
 * other players signed in and linked by follows. The empty pictures must come first, because the
 * players added later stay on the server. Between the two passes the screen is closed, and it is
 * created anew only once the client's friend list has caught up with the server.
 */
using msgmodel;
using qv.game;
using qv.game.model;
using Tolmira.Engine.Kit;
using Tolmira.Testing;

namespace Tolmira.Dev;

/// <summary>The friends screen on each page, first for a newcomer whom nobody follows, then among a few real players.</summary>
internal sealed class FriendShots : IShotSet
{
    /// <summary>
    /// Follows means that the signed-in player follows this one, FollowedBack that this one follows
    /// the signed-in player. Give each row at least one of the two, since the wait for the friend
    /// list counts every row. Ladder is an id that must exist in the ILadder table.
    /// </summary>
    private static readonly (string Name, string Head, string Ladder, bool Follows, bool FollowedBack)[] Others =
    [
        ("Иван Грозный", "touxiang_4", "青铜3", true, true),
        ("小龙", "touxiang_2", "塑料", true, false),
        ("Маша", "touxiang_3", "白银3", false, true),
        ("Captain Bo", "touxiang_5", "青铜1", false, true),
        ("飞翔的企鹅", "touxiang_6", "青铜3", true, true),
    ];

    public string Name => "friends";

    public void Take(Album album)
    {
        using var game = new TestGame(album.Options);
        var profile = game.SignIn(player => (player.Record.name, player.Record.changeName, player.Record.player_lv) = ("Iron Otter", 1, 7));
        game.WaitFor<UIMain>();
        UIFriend.Create()!.Show();
        album.Save(game, "ui_shejiao_empty");

        // Alone on the server, nobody is suggested: the page shown stays, and so does its tab.
        const string Screen = "ui_shejiao";
        game.Tap(Screen, "center/anim_center/lefttag/chazhao/butn");
        game.Tap(Screen, "center/anim_center/chazhao/toptag/anniu_pengyouquan/butn");
        game.Tap(Screen, "center/anim_center/chazhao/toptag/anniu_tuijian/butn");
        // The message is compared in the language of the run, through the same lookup by its
        // Chinese key. Until UIReward is open the comparison is with null, so the wait goes on.
        game.WaitUntil(() => game.Open<UIReward>()?.text == LanguageUtil.GetText("推荐好友获取失败"), what: "the word that nobody is suggested");
        album.Save(game, "ui_shejiao_tuijian_kong");
        game.Press(Key.Back);
        game.WaitForClosed<UIFriend>();

        int expected = 0;
        foreach (var (index, other) in Others.Index())
        {
            var client = game.Server.SignIn($"friend{index}");
            // Edits the record on the server, giving levels 5 to 9 by index.
            game.Server.Edit(client.Guid, player =>
            {
                var tables = player.Game.Tables;
                (player.Record.name, player.Record.header, player.Record.player_lv) = (other.Name, other.Head, 5 + index);
                (player.Record.ladderId, player.Record.description) = (tables.Get<ILadder>(other.Ladder).shortId, "每周六晚上一起打团战。");
            });
            if (other.FollowedBack)
            {
                // This follow comes from the other player's client and targets the signed-in
                // player.
                client.Ask<SCFollow>(new CSFollow { follow_guid = profile.player_guid });
            }

            if (other.Follows)
            {
                // This one goes the other way, over the game's own connection. Its reply is
                // ignored, as the wait after the loop watches the result.
                GTCPMessage.Send<SCFollow>(new CSFollow { player_guid = profile.player_guid, follow_guid = client.Guid }, false, _ => { });
            }

            expected++;
        }

        // Followers and followed both count here, and a mutual follow counts once, so the five
        // rows make 5. Opening the screen earlier could show a list still missing some of them.
        game.WaitUntil(() => profile.friends.Count == expected);
        UIFriend.Create()!.Show();
        album.Save(game, "ui_shejiao");
        game.Tap(Screen, "center/anim_center/shejiao/toptag/anniu_fensi/butn");
        album.Save(game, "ui_shejiao_fensi");
        game.Tap(Screen, "center/anim_center/shejiao/toptag/anniu_fenxiang/butn");
        album.Save(game, "ui_shejiao_fenxiang");
        game.Tap(Screen, "center/anim_center/lefttag/chazhao/butn");
        album.Save(game, "ui_shejiao_chazhao");
        // Has to be the name of one of the rows above, or the search finds nobody and the result
        // panel waited for below has nothing to show.
        game.Find(Screen, "center/anim_center/chazhao/saoyisao/cha/cha_di").Require<InputField>().Value = "Маша";
        game.Tap(Screen, "center/anim_center/chazhao/saoyisao/cha/cha_anniu");
        game.WaitUntil(() => game.Find(Screen, "center/anim_center/chazhao/saoyisao/xinxiban/search").ActiveSelf);
        album.Save(game, "ui_shejiao_search");
        game.Tap(Screen, "center/anim_center/chazhao/toptag/anniu_tuijian/butn");
        // Now that others are on the server the suggestions panel does open, unlike in the
        // newcomer's pass, where a message was waited for instead.
        game.WaitUntil(() => game.Find(Screen, "center/anim_center/chazhao/tuijian").ActiveSelf);
        album.Save(game, "ui_shejiao_tuijian");
        game.Tap(Screen, "center/anim_center/chazhao/toptag/anniu_pengyouquan/butn");
        album.Save(game, "ui_shejiao_pengyouquan");
    }
}
