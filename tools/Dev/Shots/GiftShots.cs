/*
 * Prepares one player on the server and then opens the activity, gift, task refresh and shop
 * preview screens in turn, saving a picture of each. Arrange changes the server's record, and Take
 * waits until the client's profile shows that change before it opens anything. AddNotices puts
 * notices straight into the client's NoticeManager. Most screens are created directly by their
 * class instead of being reached by taps, and each is closed before the next one opens.
 */
using msgmodel;
using qv.game;
using qv.game.model;
using Tolmira.Testing;

namespace Tolmira.Dev;

/// <summary>
/// The activities and notices, the gift popups, the paid refresh of a daily task and the previews of a skin and an emote set,
/// for a player on the third day of the season's login gifts who has bought some diamonds and is offered a rank pack.
/// </summary>
internal sealed class GiftShots : IShotSet
{
    public string Name => "gifts";

    public void Take(Album album)
    {
        using var game = new TestGame(album.Options);
        // Sets a name and a level at sign-in; changeName is set along with the name, as the hub's
        // shots do for a player who has already chosen one.
        var profile = game.SignIn(player => (player.Record.name, player.Record.changeName, player.Record.player_lv) = ("Iron Otter", 1, 7));
        // Edited after sign-in, so the client learns of the change later, and the profile held
        // here is not up to date yet.
        game.Server.Edit(profile.player_guid, Arrange);
        // Waits for the effects of Arrange on the client: state 1 of the rank pack and login day
        // 3. Change those values there and they must change here too, or the wait does not end as
        // intended. The count of 4 is of the activities that the client itself lists as normal.
        game.WaitUntil(() => profile.GetNormalGMActi().Count == 4 && profile.ladderGift_state == 1
            && profile.gmActData.Exists(step => step is { actType: GActivityType.LoginDays, taskId: 3 }));
        // Comes before the activities screen is created, so that its notices tab has something to
        // show.
        AddNotices();

        var activities = UIActivityNormal.Create()!;
        activities.Show();
        album.Save(game, "ui_tanchu_huodong");
        // Index 2 is the third title among the visible rows. Hidden rows are filtered out first,
        // so they do not shift the count.
        activities.ButtonShowActi(activities.info.titleGrid.Node.Children.Where(row => row.ActiveSelf).ElementAt(2));
        album.Save(game, "ui_tanchu_huodong_charges");
        game.Tap("ui_tanchu_huodong", "anim/toptag/gonggao/butn");
        album.Save(game, "ui_tanchu_huodong_notices");
        game.Press(Key.Back);

        UIActivityChargeGift.Create()!.Show();
        album.Save(game, "ui_tanchu_chaozhi");
        game.Press(Key.Back);
        UIFirstchargeGift.Create()!.Show();
        album.Save(game, "ui_shouchong");
        game.Press(Key.Back);
        UILadderGift.Create()!.Show();
        album.Save(game, "ui_duanweilibao");
        game.Press(Key.Back);

        // Needs at least one daily task in the profile, as the first is taken without a check.
        UIDailyTaskRefreshCom.Create(profile.dailytasks[0].uid, null)!.Show();
        album.Save(game, "ui_renwu_shuaxin");
        // This popup is left through its own button, where the others here are closed with Back.
        game.Tap("ui_renwu_shuaxin", "anim/ban/an_quxiao");

        var jackpot = ProtoItemManager.getIItem<IUnitSkin>("皮肤-黄金")!;
        UIStore.UIStoreUnitskinPerview.Create(jackpot.shortId, false)!.Show();
        album.Save(game, "ui_store_pifu_yulan");
        game.Press(Key.Back);
        // The same preview class as above, now with the skin id from the player's own profile,
        // hence the second picture's name.
        UIStore.UIStoreUnitskinPerview.Create(profile.skinId, true)!.Show();
        album.Save(game, "ui_store_pifu_yulan_worn");
        game.Press(Key.Back);

        var goblins = ProtoItemManager.getIItem<IEmoji>("表情-地精")!;
        UIStore.UIStoreEmojiPerview.Create(null, goblins, 0, UIStore.Stat_Buy)!.Show();
        album.Save(game, "ui_shangcheng_biaoqing_yulan");
    }

    /// <summary>A player of level 7 on the third login day, who has bought diamonds twice and has just reached silver.</summary>
    private static void Arrange(Tolmira.Server.Player player)
    {
        // This is the server's own record, so writing to it changes what the server holds for the
        // player.
        var record = player.Record;
        (record.gold, record.diamond, record.hasCharged) = (12480, 365, true);
        // Adjusts only the steps already in the record and adds none. Types without a case below
        // keep the state they came with.
        foreach (var step in record.gmActData)
        {
            switch (step.actType)
            {
                // Here taskId itself is overwritten, because for login gifts it holds the day
                // reached; the wait in Take looks for this 3.
                case GActivityType.LoginDays:
                    (step.taskId, step.taskStatus) = (3, GGearState.Havedone);
                    break;
                // The guards split single charges by step: the first is already collected, the
                // second is done but not collected. Both carry the value 330. A step with another
                // taskId matches no case and is left alone.
                case GActivityType.SingleCharge when step.taskId == 1:
                    (step.taskVal, step.taskStatus) = (330, GGearState.Received);
                    break;
                case GActivityType.SingleCharge when step.taskId == 2:
                    (step.taskVal, step.taskStatus) = (330, GGearState.Havedone);
                    break;
                // Each step of this type gets the same total of 390, but just the first is marked
                // done; the others stay open.
                case GActivityType.GrandCharge:
                    (step.taskVal, step.taskStatus) = (390, step.taskId == 1 ? GGearState.Havedone : GGearState.Undone);
                    break;
                // Follows the same pattern with 120 spent, except that the first step counts as
                // collected.
                case GActivityType.ConsumeDiamond:
                    step.taskVal = 120;
                    step.taskStatus = step.taskId == 1 ? GGearState.Received : GGearState.Undone;
                    break;
            }
        }

        // The offer's time is the server's clock plus 3 hours, 25 minutes and 30 seconds, which is
        // 12330 seconds, so the popup has time left to show. The id must exist in the ILadderGift
        // table.
        var gift = player.Game.Tables.Get<ILadderGift>("段位礼包-1");
        (record.ladderGift_id, record.ladderGift_state, record.ladderGift_activetime) = (gift.shortId, 1, player.Game.Now + (3 * 3600) + (25 * 60) + 30);
    }

    // Panel notices come from the operator's tools, which the local server has not; the screen shows what arrived.
    private static void AddNotices()
    {
        (OperatorText Title, OperatorText Text)[] notices =
        [
            (new("Season 4 is here", "第4赛季来了", "第4賽季來了", "Четвёртый сезон начался"),
                new("The new season starts today. Ranks have been reset by one tier, and every tier pays a season reward at its end.",
                    "新赛季今天开始。段位已下调一档，每个段位在赛季结束时都会发放赛季奖励。",
                    "新賽季今天開始。段位已下調一檔，每個段位在賽季結束時都會發放賽季獎勵。",
                    "Новый сезон начинается сегодня. Ранги понижены на одну ступень, и каждая ступень в конце сезона приносит награду.")),
            (new("Maintenance on Thursday", "周四停机维护", "週四停機維護", "Техработы в четверг"),
                new("The server will be down for about 30 minutes from 04:00. Battles that are running then end as draws.",
                    "服务器将从04:00起停机约30分钟，届时进行中的战斗以平局结束。",
                    "伺服器將從04:00起停機約30分鐘，屆時進行中的戰鬥以平局結束。",
                    "С 04:00 сервер будет недоступен около 30 минут. Бои, идущие в это время, закончатся ничьей.")),
            (new("Goblin week", "地精周", "地精週", "Неделя гоблинов"),
                new("Goblins drop twice as many soul orbs in every free battle this week.",
                    "本周每场自由对战中，地精掉落的灵魂球翻倍。",
                    "本週每場自由對戰中，地精掉落的靈魂球翻倍。",
                    "На этой неделе в каждом свободном бою гоблины роняют вдвое больше шаров душ.")),
        ];
        // The notices get uids 900, 901 and 902, so each has its own. Every title and text has
        // four versions by position, in the order English, simplified Chinese, traditional
        // Chinese, Russian.
        foreach (var (index, (title, text)) in notices.Index())
        {
            var notice = new Notice { uid = 900 + index, type = Notice.NoticeType.PanelNotice };
            notice.details.AddRange(OperatorText.Details(title, text));
            NoticeManager.AddNotice(notice);
        }

        // Read already, so that the hub does not open them by itself.
        NoticeManager.ReadNoticeLocal(NoticeManager.GetNotice(NoticeManager.ALL, Notice.NoticeType.PanelNotice));
    }
}
