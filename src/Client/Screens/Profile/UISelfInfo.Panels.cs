/*
 * Writes the player's profile data into the record, achievement and season panels. UpdateRecord
 * sets labels that already exist, so it can run again after the profile changes.
 * UpdateAchievements and UpdateSeasons clone a template cell for each entry, hide the template and
 * lay out the grid. UpdateSeasons works only once, with battleTeamRecordSessionScroll as its mark,
 * while UpdateAchievements has no such mark and adds cells on each call. The panel nodes and user
 * must be set beforehand.
 */
namespace qv.game;

// The battle record, the achievements and the seasons of the own profile.
public sealed partial class UISelfInfo
{
    /// <summary>"{count} ({key}:{percent}%)"; the percentage truncates, and is 0 without a total.</summary>
    public static string Rate(int count, string key, int total) =>
        LanguageUtil.GetFormatText("{0} ({1}:{2}%)", count, LanguageUtil.GetText(key), total == 0 ? 0 : count * 100 / total);

    private void UpdateRecord()
    {
        // Without a table row for the title, the badge, name and honour keep what the panel held
        // before.
        if (ProtoItemManager.getIItem<ITitle>(user.title_id) is { } title)
        {
            zhanji.SetSprite("juewei/juewei", title.bigIcon);
            zhanji.SetText("juewei/txt", LanguageUtil.GetText(title.name));
            zhanji.SetText("juewei/shu", $"{user.title_honour}");
        }

        LadderInfoLogic.InitLadderLabel(zhanji.Require("duanwei/duanwei"), ProtoItemManager.getIItem<ILadder>(user.ladderId), 12, user.ladderStar);
        zhanji.SetText("chiji/shu", $"{user.curChickenScore}");
        var grid = zhanji.Require("scrollview/Grid");
        grid.SetText("ziyou/duizhantext/num", $"{user.title_battle_times}");
        // Three wins in eight battles show 37%, since 300 / 8 is cut down from 37.5.
        grid.SetText("ziyou/guanjuntext/num", Rate(user.titleChampions, "冠军率", user.title_battle_times));
        grid.SetText("ziyou/lianguantext/num", $"{user.maxTitleStraightNum}");
        // Only the icon depends on the table row; the best honour below is written in either case.
        if (ProtoItemManager.getIItem<ITitle>(user.title_best_id) is { } best)
        {
            grid.SetSprite("ziyou/jueweitext/juewei_icon", best.icon);
        }

        grid.SetText("ziyou/jueweitext/num", $"{user.title_best_honour}");
        grid.SetText("tuanzhan/duizhantext/num", $"{user.rankTimes}");
        grid.SetText("tuanzhan/shenglitext/num", Rate(user.rankWins, "胜率", user.rankTimes));
        LadderInfoLogic.InitLadderLabel(grid.Require("tuanzhan/duanweitext/duanwei"), ProtoItemManager.getIItem<ILadder>(user.ladderHighestId), 7);
        grid.SetText("dataosha/duizhantext/num", $"{user.survivalModeTimes}");
        grid.SetText("dataosha/chijitext/num", Rate(user.eatChickenTimes, "吃鸡率", user.survivalModeTimes));
        grid.SetText("zonghe/zongmieditext/num", $"{user.pvpKilledUsers}");
        grid.SetText("zonghe/zuigaomieditext/num", $"{user.maxPvpKilledUsersNum}");
        grid.SetText("zonghe/zongjifenshutext/num", $"{user.pvpAccPoints}");
        grid.SetText("zonghe/zuigaojifentext/num", $"{user.maxPvpPoints}");
        grid.SetText("zonghe/zuiaibingtext/txt", UnitName(user.usualSoldierId));
        grid.SetText("zonghe/zuiaiyingxiongtext/txt", UnitName(user.usualHeroId));
    }

    /// <summary>
    /// A unit missing from the table and a unit without a name both fall back to the text for "无";
    /// if there is no text at all, the result is empty.
    /// </summary>
    private static string UnitName(int shortId) =>
        LanguageUtil.GetText(ProtoItemManager.getIItem<IUnit>(shortId)?.name ?? "无") ?? "";

    // Each entry shows the step done before the current one, with as many stars as its level.
    private void UpdateAchievements()
    {
        var grid = chengjiu.Require("scrollview/scrollview/grid");
        var template = grid.Require("item");
        foreach (var task in user.tasks)
        {
            // An entry whose task is not in the table is logged and skipped, so one unknown id
            // does not stop the rest.
            if (ProtoItemManager.getIItem<ITask>(task.itemId) is not { } row)
            {
                Log.Info($"task.itemId 不存在{task.itemId}");
                continue;
            }

            // The finished step is found through requireTask. A player on the second step of a
            // chain sees the first; one still on the first step has nothing finished, so no cell
            // is made.
            if (string.IsNullOrEmpty(row.requireTask) || ProtoItemManager.getIItem<ITask>(row.requireTask) is not { } done)
            {
                continue;
            }

            var cell = PoolsUtil.InstantiateUI(template, grid)!;
            cell.SetActive(true);
            cell.SetText("name", LanguageUtil.GetText(done.name));
            cell.SetSprite("icon", done.icon);
            // A level of 3 lights stars 1 to 3 and turns 4 and 5 off; levels above 5 still show
            // five.
            for (var star = 1; star <= 5; star++)
            {
                cell.SetActive($"star/star{star}", star <= done.level);
            }

            cell.Require<Grid>("star").Reposition();
        }

        template.SetActive(false);
        grid.Require<Grid>().Reposition();
    }

    private void UpdateSeasons()
    {
        // A filled panel is left alone, as a second pass would add every season again.
        if (battleTeamRecordSessionScroll is not null)
        {
            return;
        }

        battleTeamRecordSessionScroll = saiji.Require("scrollview");
        battleTeamRecordSessionScroll.SetActive("empty", user.seasons.Count == 0);
        // Puts the highest uid, which is also the season number in the label, first. This reorders
        // the profile's own list, not a copy.
        user.seasons.Sort((a, b) => b.uid.CompareTo(a.uid));
        var list = battleTeamRecordSessionScroll.Require("scrollview");
        var grid = list.Require("grid");
        var template = grid.Require("item");
        foreach (var season in user.seasons)
        {
            var cell = PoolsUtil.InstantiateUI(template, grid)!;
            LadderInfoLogic.InitLadderLabel(
                cell, ProtoItemManager.getIItem<ILadder>(season.ladderId), 6, season.ladderStar, null, LanguageUtil.GetFormatText("第{0}赛季", season.uid));
            // Each clone is switched on explicitly and so does not depend on the template's own
            // state.
            cell.SetActive(true);
        }

        template.SetActive(false);
        grid.Require<Grid>().Reposition();
        // Runs after the cells are laid out, so the view starts from the finished list.
        list.Require<ScrollView>().ResetPosition();
    }
}
