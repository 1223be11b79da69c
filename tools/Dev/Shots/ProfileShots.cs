/*
 * Photographs the own profile, the popups for editing it, another player's profile and the
 * rankings. The own player is signed in and then enriched by Arrange on the server, so the client
 * receives its data the usual way. The other player is a User made by Other and handed straight to
 * the popup, without the server. Popups are stacked and closed with the back key, so the number of
 * presses must match what is open.
 */
using msgmodel;
using qv.game;
using qv.game.model;
using Tolmira.Testing;

namespace Tolmira.Dev;

/// <summary>The own profile's four tabs and its editing popups, for a player with a few seasons behind them.</summary>
internal sealed class ProfileShots : IShotSet
{
    public string Name => "profile";

    public void Take(Album album)
    {
        using var game = new TestGame(album.Options);
        var profile = game.SignIn(player => (player.Record.name, player.Record.changeName, player.Record.player_lv) = ("Iron Otter", 1, 7));
        game.Server.Edit(profile.player_guid, Arrange);
        // Arrange adds exactly two seasons, so their arrival shows that the edit has reached the
        // client. A change to the number of seasons there has to be made here too.
        game.WaitUntil(() => profile.seasons.Count == 2);
        UISelfInfo.Create()!.Show();
        album.Save(game, "ui_gerenxinxi");
        // The profile opens on its first tab, photographed above; these are the other three, each
        // with the suffix for its picture.
        foreach (var (tab, name) in (ReadOnlySpan<(string, string)>)[("anniu_zhanji", "record"), ("anniu_saiji", "seasons"), ("anniu_chengjiu", "achievements")])
        {
            game.Tap("ui_gerenxinxi", $"center/anim_center/toptag/{tab}/butn");
            album.Save(game, $"ui_gerenxinxi_{name}");
        }

        UISelfInfoEdit.Create()!.Show();
        album.Save(game, "ui_tanchu_bianjixinxi");
        UIEditHeader.Create()!.Show();
        album.Save(game, "ui_tanchu_xiugaitouxiang");
        // Closes only the choice of portrait, so the country list opens over the same editing
        // popup. The three presses after that list close the list, the editing popup and the
        // profile, in this order.
        game.Press(Key.Back);
        UICountrySelect.Create()!.Show();
        album.Save(game, "ui_tanchu_xuanguojia");
        game.Press(Key.Back);
        game.Press(Key.Back);
        game.Press(Key.Back);

        var other = Other();
        UIPlayerInfo.Create(other, hasLike: true, Friend.FriendStat.FollowFans, OnlineStat.online, isLegion: false)!.Show();
        album.Save(game, "ui_haoyouxinxi");
        game.Press(Key.Back);
        (profile.legionMemSelf, profile.legionMems) = (new LegionMemInfo { playerGuid = profile.player_guid, pos = LegionPosition.LegionPos_Chief },
            [new LegionMemInfo { playerGuid = other.player_guid, pos = LegionPosition.LegionPos_Mem }]);
        // The assignment above makes the own player chief and the other an ordinary member, in the
        // client's profile only. The popup now opens as from a legion, with that relation in
        // place.
        UIPlayerInfo.Create(other, hasLike: false, Friend.FriendStat.Fans, OnlineStat.offline, isLegion: true)!.Show();
        album.Save(game, "ui_haoyouxinxi_juntuan");
        game.Press(Key.Back);

        UIRank.Create()!.Show();
        album.Save(game, "ui_paihangbang");
        game.Tap("ui_paihangbang", "center/anim_center/lefttag/tuanzhan/butn");
        album.Save(game, "ui_paihangbang_ladder");
        game.Tap("ui_paihangbang", "center/anim_center/tuanzhan/saijixinxi/anniu_saijijiangli");
        // The popup opens through a tap here, so the picture has to wait for it.
        game.WaitFor<UISeasonReawards>();
        album.Save(game, "ui_rank_duanweisaijijiangli");
        game.Press(Key.Back);
        // Without this wait, the later WaitFor could be met by the popup that is still closing
        // instead of the one for titles.
        game.WaitForClosed<UISeasonReawards>();
        UISeasonReawards.Create(UISeasonReawards.Type_Title)!.Show();
        game.WaitFor<UISeasonReawards>();
        album.Save(game, "ui_rank_duanweisaijijiangli_juewei");
    }

    // Another player's record, as a player search answers it.
    private static User Other()
    {
        // Titles, ladders and soldiers are stored as short ids, so names are looked up in the
        // client's tables. The figures agree with each other: 17 wins in 30 ranked battles, 19
        // championships in 64 title battles.
        var other = new User
        {
            player_guid = 900_001,
            name = "Маша Вихрь",
            header = "touxiang_3",
            sex = 1,
            player_lv = 14,
            player_cur_exp = 120,
            description = "Играю каждый вечер, зовите в команду!",
            likesNum = 31,
            fansNum = 17,
            followsNum = 9,
            country = 5,
            title_id = ProtoItemManager.getIItem<ITitle>("爵位-男爵")!.shortId,
            title_honour = 820,
            ladderId = ProtoItemManager.getIItem<ILadder>("黄金2")!.shortId,
            ladderStar = 3,
            ladderHighestId = ProtoItemManager.getIItem<ILadder>("黄金1")!.shortId,
            maxPvpPoints = 1460,
            pvpKilledUsers = 212,
            teamUid = 77,
            legion_name = "Северные Волки",
            legion_badge = "juntuan_hz_7",
            title_battle_times = 64,
            titleChampions = 19,
            rankTimes = 30,
            rankWins = 17,
            survivalModeTimes = 12,
            eatChickenTimes = 3,
        };
        // One past season, on a lower ladder than the current one.
        other.seasons.Add(new HistorySeason { uid = 3, ladderId = ProtoItemManager.getIItem<ILadder>("白银2")!.shortId, ladderStar = 4 });
        return other;
    }

    /// <summary>
    /// Runs on the server and changes its record, so ids come from the server's tables and not from
    /// ProtoItemManager.
    /// </summary>
    private static void Arrange(Tolmira.Server.Player player)
    {
        var record = player.Record;
        (record.title_battle_times, record.titleChampions, record.rankTimes, record.rankWins) = (40, 7, 12, 5);
        (record.description, record.likesNum, record.fansNum, record.followsNum) = ("Always first to the orbs.", 12, 5, 8);
        (record.title_honour, record.ladderId, record.ladderStar) = (340, player.Game.Tables.Get<ILadder>("白银3").shortId, 2);
        var tables = player.Game.Tables;
        // The uids run on from 1 to 2, and Take waits until both seasons are there.
        record.seasons.Add(new HistorySeason { uid = 1, ladderId = tables.Get<ILadder>("青铜1").shortId, ladderStar = 2 });
        record.seasons.Add(new HistorySeason { uid = 2, ladderId = tables.Get<ILadder>("白银3").shortId, ladderStar = 1 });
        // Moves an achievement the player already has from its first stage to its third by
        // changing the id in place, rather than adding a task. The player must hold the first
        // stage, or the next line throws on null.
        var veteran = record.tasks.Find(task => task.itemId == tables.Get<ITask>("成就-老兵1").shortId)!;
        veteran.itemId = tables.Get<ITask>("成就-老兵3").shortId;
    }
}
