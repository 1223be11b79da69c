/*
 * Photographs the screens that follow a battle. Bots fight one, a squad is taken over and the
 * battle is finished; ResultOf then builds from the real squads the answer a server would give.
 * That one result feeds the result screen, the ladder rise, the boss table and the team table, in
 * this order, while the title and survival screens get values of their own. Each screen is hidden
 * or tapped away before the next.
 */
using Lockstep;
using msgmodel;
using qv.game;
using qv.game.ls;
using qv.game.model;
using Tolmira.Testing;

namespace Tolmira.Dev;

/// <summary>The screens after a battle, with the results that a server would send.</summary>
internal sealed class ResultShots : IShotSet
{
    public string Name => "results";

    public void Take(Album album)
    {
        using var game = new TestGame(album.Options);
        game.WaitForTables();
        var tables = ProtoItemManager.Tables;
        game.WatchBots(tables.Find<IScene>("平民关卡-1")!, seed: 5);
        game.SkipBattleFrames(60 * LockstepManager.FrameRate);
        // The second squad in the sorted list, so the own player is not the one in first place.
        GroupCtrl own = LSBattleManager.instance.groupCtrlsSorts[1];
        LSBattleManager.instance.SetGroupCtrlInCtrl(own);
        LSBattleManager.instance.GameFinish();

        SCBattleResult result = ResultOf(own, tables);
        var screen = UILSZhandoujieshu.Create()!;
        screen.SetResult(result, own.uid);
        screen.Show();
        // Five seconds of animation pass here, which is why SaveNow follows and not Save with its
        // extra second.
        game.Step(album.Options.FrameRate * 5);
        album.SaveNow("ui_zhandoujieshu2");

        // The picture to share shows the signed-in player, as it does after a battle that somebody played.
        UserManager.SetUser(new User { name = "Iron Otter" });
        game.Tap("ui_zhandoujieshu2", "anim/xuanyao");
        game.Step(5);
        // The game writes this picture itself, so it is copied from the game's data folder and not
        // taken from the window. The steps before it let the writing happen.
        album.Keep(App.GetPersistentDataPath(ShareUIRoot.FileName), "ui_zhandoujieshu_xuanyao");
        album.Save(game, "ui_zhandoujieshu_xuanyao_saved");
        game.Tap("ui_tanchuang", "anim/ban/anniu_1/anniu_queren");
        // Ends the sign-in that was needed only for the shared picture, and the remaining screens
        // run without a user.
        UserManager.Clear();

        // Going on from the result leads to the ladder screen, and leaving that one leads to the
        // ranking.
        game.Tap("ui_zhandoujieshu2", "anim/jixu");
        game.Step(album.Options.FrameRate * 5);
        album.SaveNow("ui_duanweishengji");
        game.Tap("ui_duanweishengji", "anim/fanhui");
        album.Save(game, "ui_zhandoujieshu_ninpaiming");
        game.Open("ui_zhandoujieshu_ninpaiming")!.Hide();

        var boss = UILSZhanliyilanNinde.CreateBoss()!;
        boss.ShowWith(result);
        album.Save(game, "ui_zhandoujieshu_boss");
        boss.Hide();

        // Splits the squads into two teams by turns: indexes 0, 2, 4 go to team 0 and 1, 3, 5 to
        // team 1. This changes the shared result, so it comes after the pictures that show no
        // teams.
        foreach ((int index, var group) in result.groups.Index())
        {
            group.teamIndex = index % 2;
        }

        var team = UILSZhanliyilanTuanzhan.Create()!;
        team.ShowWith(result);
        album.Save(game, "ui_zhandoujieshu_tuanduizhanji");
        team.Hide();

        UIJuewei.Create(3, 9, tables.Find<ITitle>("爵位-小兵"), tables.Find<ITitle>("爵位-平民"), 2)!.Show();
        game.Step(album.Options.FrameRate * 3);
        album.SaveNow("ui_juewei");
        game.Tap("ui_juewei", "anim/fanhui");

        // Honour won within the same title: one badge, no arrow.
        UIJuewei.Create(3, 7, tables.Find<ITitle>("爵位-小兵"), tables.Find<ITitle>("爵位-小兵"), 4)!.Show();
        game.Step(album.Options.FrameRate * 3);
        album.SaveNow("ui_juewei_same");
        game.Tap("ui_juewei", "anim/fanhui");

        var survival = UILSZhandoujieshuChiji.Create()!;
        // Set before Show, as the screen has no battle of this kind to take its figures from.
        survival.result = new SCSurvivalModeBatResult
        {
            nRankIndex = 1,
            killPlayer = 4,
            chickenScore = 1260,
            chickenScoreAdd = 35,
            rewardType = RewardType.RewardBox,
            rewardShortId = tables.Find<IBox>("新手引导_宝箱")!.shortId,
            batExtraRewardGoldCount = 60,
        };
        survival.Show();
        game.Step(album.Options.FrameRate * 2);
        album.SaveNow("ui_zhandoujieshu_chiji");
        survival.Hide();
    }

    /// <summary>
    /// Needs the battle's squads, so it must be called while LSBattleManager still holds them.
    /// </summary>
    private static SCBattleResult ResultOf(GroupCtrl own, DesignTables tables)
    {
        // The last and current ladders differ, and this difference is what the ladder screen has
        // to show.
        var result = new SCBattleResult
        {
            lastStar = 2,
            curStar = 0,
            lastLadderShortId = tables.Find<ILadder>("塑料")!.shortId,
            curLadderShortId = tables.Find<ILadder>("青铜3")!.shortId,
            rewardType = RewardType.RewardBox,
            rewardShortId = tables.Find<IBox>("新手引导_宝箱")!.shortId,
            batExtraRewardGoldCount = 80,
            highScoreCode = SCBattleResult.HighScore.True,
        };
        // Scores and kills are those of the bots' battle. Only the boss damage is made up, falling
        // by 60 with each place: 400, 340, 280.
        foreach ((int index, GroupCtrl squad) in LSBattleManager.instance.groupCtrlsSorts.Index())
        {
            result.groups.Add(new CSBattleResult.Group
            {
                uid = squad.uid,
                index = index,
                scoreCur = squad.scoreCur,
                scoreMax = squad.scoreMax,
                name = squad.name,
                killCount = squad.killCount,
                beKillCount = squad.beKillCount,
                damageBossValue = 400 - (index * 60),
            });
        }

        // A second pass, because FillHonor is given the whole list of groups and so needs it
        // complete. The own squad's entry has guid 0, and the others share 7.
        foreach (var group in result.groups)
        {
            var entry = new SCBattleResult.PlayerBatInfo { uid = group.uid, guid = group.uid == own.uid ? 0 : 7, icon = "touxiang_3" };
            UILSZhandoujieshu.FillHonor(result.groups, entry, group.uid);
            result.sBatInfo.Add(entry);
        }

        return result;
    }
}
