/*
 * Photographs the task screen's tabs, the mailbox, the seven-day gifts and the red packet
 * explanation for one signed-in player. The player's progress is written on the server after
 * sign-in by Arrange, and Take waits for it to show in the client's profile before opening a
 * screen. Each screen is closed with Back before the next is created.
 */
using msgmodel;
using qv.game;
using qv.game.model;
using Tolmira.Testing;

namespace Tolmira.Dev;

/// <summary>The task screen's four tabs, for a player some way into the game with tasks in every state.</summary>
internal sealed class TaskShots : IShotSet
{
    public string Name => "tasks";

    public void Take(Album album)
    {
        using var game = new TestGame(album.Options);
        var profile = game.SignIn(player => (player.Record.name, player.Record.changeName, player.Record.player_lv) = ("Iron Otter", 1, 7));
        game.Server.Edit(profile.player_guid, Arrange);
        // Arrange sets this same 35 on the server, so seeing it here tells that the edit has
        // arrived. The two numbers must stay equal, or the wait cannot be met.
        game.WaitUntil(() => profile.dailyTaskPro == 35);
        UITask.Create()!.Show();
        album.Save(game, "ui_chengjiu");
        foreach (var (tab, name) in (ReadOnlySpan<(string, string)>)[("anniu_meiri", "daily"), ("anniu_chengjiu", "achievements"), ("anniu_chengzhang", "growth")])
        {
            game.Tap("ui_chengjiu", $"center/anim_center/ban/toptag/{tab}/butn");
            album.Save(game, $"ui_chengjiu_{name}");
        }

        game.Press(Key.Back);
        UIMail.Create()!.Show();
        album.Save(game, "ui_youjian");
        game.Press(Key.Back);

        UI7DayGift.Create(null)!.Show();
        album.Save(game, "ui_7ridenglu");
        game.Press(Key.Back);

        UIRedpacketsDes.Create()!.Show();
        album.Save(game, "ui_tanchu_hongbao_shuoming");
    }

    /// <summary>A player of level 7 with a finished main-line step, a claimable achievement, half a day's activity and a few red packets.</summary>
    private static void Arrange(Tolmira.Server.Player player)
    {
        // The record must already hold a main task, at least three seven-day gifts, two tasks and
        // two daily tasks, because the lines below change them in place and would throw on a
        // missing one.
        var record = player.Record;
        record.dailyTaskPro = 35;
        record.curRedBagCount = 6;
        (record.day7Gifts[0], record.day7Gifts[1], record.day7Gifts[2]) =
            (Day7GiftState.Day7GiftState_HasGet, Day7GiftState.Day7GiftState_HasGet, Day7GiftState.Day7GiftState_CanGet);
        int now = player.Game.Now;
        OperatorText thanks = new("Thanks for playing! The next season starts on Monday.", "感谢你的参与！下个赛季将于周一开始。",
            "感謝你的參與！下個賽季將於週一開始。", "Спасибо за игру! Следующий сезон начнётся в понедельник.");
        OperatorText[] names =
        [
            new("Season 3 results", "第3赛季结算", "第3賽季結算", "Итоги третьего сезона"),
            new("Legion news", "军团动态", "軍團動態", "Новости легиона"),
        ];
        // An operator's mail is written in the language of the player it goes to.
        foreach (var (name, days) in names.Zip([2, 5]))
        {
            // Zip pairs the first title with 2 days and the second with 5, so the mails are dated
            // 172,800 and 432,000 seconds back.
            var mail = new Mail { uid = player.Game.NextId(), sendTime = now - (days * 86400), stat = Mail.MailStat.Read, type = Mail.MailType.CustomMail };
            (mail.name, mail.content) = (name.In(Const.Language), thanks.In(Const.Language));
            record.mails.Add(mail);
        }

        (record.mainTask!.value, record.mainTask.stat) = (2, MainTaskData.TaskStat.Complete);
        (record.tasks[0].value, record.tasks[0].stat) = (5, Task.TaskStat.Complete);
        record.tasks[1].value = 2;
        // The progress is taken from the task's own table row, so it equals the target whichever
        // daily task the player was given. The second daily task gets only some progress and keeps
        // its state.
        var first = player.Game.Tables.Get<IDailyTask>(record.dailytasks[0].itemId);
        (record.dailytasks[0].value, record.dailytasks[0].stat) = (first.taskTargetValue1[0], DailyTaskData.DailyTaskStat.ReceiveReward);
        record.dailytasks[1].value = 1;
    }
}
