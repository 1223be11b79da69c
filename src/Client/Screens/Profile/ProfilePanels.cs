/*
 * Writes one UserProfile into prefab nodes that the caller passes in, and keeps no state of its
 * own. The fillers don't depend on each other's order; Show then decides which panel is visible.
 * Titles, ladders, tasks and units are looked up by id through ProtoItemManager, and a title or
 * task id without a row is skipped. The achievement and season lists clone an "item" template
 * under a grid and remove no earlier clones, so a second call on the same nodes adds the cells
 * again.
 */
namespace qv.game;

/// <summary>Fills the panels that the own profile and another player's profile share, from one player's record.</summary>
public static class ProfilePanels
{
    /// <summary>The four panels in tab order: info, battle record, seasons, achievements.</summary>
    public static readonly string[] Tabs = ["anniu_xinxi", "anniu_zhanji", "anniu_saiji", "anniu_chengjiu"];

    /// <summary>"{count} ({key}:{percent}%)"; the percentage truncates, and is 0 without a total.</summary>
    public static string Rate(int count, string key, int total) =>
        LanguageUtil.GetFormatText("{0} ({1}:{2}%)", count, LanguageUtil.GetText(key), total == 0 ? 0 : count * 100 / total);

    /// <summary>The parts of the info card that both screens fill alike.</summary>
    public static void FillCard(Node xinxi, UserProfile user, bool hasLegion)
    {
        xinxi.SetSprite("touxiang/icon", user.header);
        xinxi.SetSprite("touxiang/xingbie", UISelfInfoEdit.GetSexIcon(user.sex));
        xinxi.SetPlainText("name", user.name);
        // Without a row for the title id, the three juewei nodes keep whatever they already show.
        if (ProtoItemManager.getIItem<ITitle>(user.title_id) is { } title)
        {
            xinxi.SetSprite("juewei/juewei_icon", title.icon);
            xinxi.SetText("juewei/txt", LanguageUtil.GetText(title.name));
            xinxi.SetText("juewei/shu", $"{user.title_honour}");
        }

        LadderInfoLogic.InitLadderLabel(xinxi.Require("duanwei/ziyou/duanwei"), ProtoItemManager.getIItem<ILadder>(user.ladderId), 2, user.ladderStar);
        // The two nodes are set to opposite states, so exactly one of the legion and no-legion
        // blocks is switched on.
        xinxi.SetActive("juntuan_you", hasLegion);
        xinxi.SetActive("juntuan_mei", !hasLegion);
        if (hasLegion)
        {
            xinxi.SetPlainText("juntuan_you/name", user.legion_name);
            xinxi.SetSprite("juntuan_you", user.legion_badge);
        }

        xinxi.SetText("level_di/shu", $"{user.player_lv}");
    }

    /// <summary>Shows the panel of the index and hides the others.</summary>
    public static void Show(IReadOnlyList<Node> panels, int type)
    {
        // Panels are matched by position, so the list must follow the order of Tabs. With four
        // panels, type 2 shows the third, and a type outside 0 to 3 hides them all.
        foreach (var (index, panel) in panels.Index())
        {
            panel.SetActive(index == type);
        }
    }

    /// <summary>
    /// Fills the battle record: the current title and ladder at the top, then four groups in the
    /// scroll grid (ziyou, tuanzhan, dataosha, zonghe). The first three pair a battle count with a
    /// Rate over that same count, so a player without battles gets 0% instead of a division by
    /// zero.
    /// </summary>
    public static void FillRecord(Node zhanji, UserProfile user)
    {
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
        // One win in three battles gives 1 * 100 / 3 = 33, shown as "1 (key text:33%)".
        grid.SetText("ziyou/guanjuntext/num", Rate(user.titleChampions, "冠军率", user.title_battle_times));
        grid.SetText("ziyou/lianguantext/num", $"{user.maxTitleStraightNum}");
        // This is the best title reached, looked up separately from the current one above. Only
        // the icon depends on the row; the best honour below is written either way.
        if (ProtoItemManager.getIItem<ITitle>(user.title_best_id) is { } best)
        {
            grid.SetSprite("ziyou/jueweitext/juewei_icon", best.icon);
        }

        grid.SetText("ziyou/jueweitext/num", $"{user.title_best_honour}");
        grid.SetText("tuanzhan/duizhantext/num", $"{user.rankTimes}");
        grid.SetText("tuanzhan/shenglitext/num", Rate(user.rankWins, "胜率", user.rankTimes));
        // No star count is passed for the highest ladder, unlike the current ladder above.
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
    /// A missing unit row and a row without a name both fall back to the key "无"; the last fallback
    /// turns a null text into an empty one.
    /// </summary>
    private static string UnitName(int shortId) =>
        LanguageUtil.GetText(ProtoItemManager.getIItem<IUnit>(shortId)?.name ?? "无") ?? "";

    // Each entry shows the step done before the current one, with as many stars as its level.
    public static void FillAchievements(Node chengjiu, UserProfile user, bool logMissing)
    {
        var grid = chengjiu.Require("scrollview/scrollview/grid");
        var template = grid.Require("item");
        var shown = 0;
        foreach (var task in user.tasks)
        {
            // An id without a row is skipped, so one unknown task doesn't stop the rest;
            // logMissing only decides whether it is logged.
            if (ProtoItemManager.getIItem<ITask>(task.itemId) is not { } row)
            {
                if (logMissing)
                {
                    Log.Info($"task.itemId 不存在{task.itemId}");
                }

                continue;
            }

            if (string.IsNullOrEmpty(row.requireTask) || ProtoItemManager.getIItem<ITask>(row.requireTask) is not { } done)
            {
                continue;
            }

            var cell = PoolsUtil.InstantiateUI(template, grid)!;
            cell.SetActive(true);
            cell.SetText("name", LanguageUtil.GetText(done.name));
            cell.SetSprite("icon", done.icon);
            // Both states are written because the clone carries over the template's stars. Level 3
            // lights stars 1 to 3 and turns off 4 and 5; a level above 5 lights all five.
            for (var star = 1; star <= 5; star++)
            {
                cell.SetActive($"star/star{star}", star <= done.level);
            }

            cell.Require<Grid>("star").Reposition();
            shown++;
        }

        template.SetActive(false);
        // The count is of cells, not tasks: a player whose tasks are all first steps also sees the
        // empty note.
        chengjiu.SetActive("scrollview/empty", shown == 0);
        grid.Require<Grid>().Reposition();
    }

    /// <summary>Lists the seasons, the latest first, and returns the panel's scroll area.</summary>
    public static Node FillSeasons(Node saiji, UserProfile user)
    {
        // Two nested nodes have the same name: the outer one holds the empty note and is returned,
        // the inner one scrolls and holds the grid.
        var battleTeamRecordSessionScroll = saiji.Require("scrollview");
        battleTeamRecordSessionScroll.SetActive("empty", user.seasons.Count == 0);
        // Sorts the record's own list in place, so the caller's user.seasons stays in this order:
        // uids 3, 5, 4 become 5, 4, 3.
        user.seasons.Sort((a, b) => b.uid.CompareTo(a.uid));
        var list = battleTeamRecordSessionScroll.Require("scrollview");
        var grid = list.Require("grid");
        var template = grid.Require("item");
        foreach (var season in user.seasons)
        {
            var cell = PoolsUtil.InstantiateUI(template, grid)!;
            LadderInfoLogic.InitLadderLabel(
                cell, ProtoItemManager.getIItem<ILadder>(season.ladderId), 6, season.ladderStar, null, LanguageUtil.GetFormatText("第{0}赛季", season.uid));
            cell.SetActive(true);
        }

        template.SetActive(false);
        grid.Require<Grid>().Reposition();
        // Comes after the grid is laid out, so the reset works on the cells' final places.
        list.Require<ScrollView>().ResetPosition();
        return battleTeamRecordSessionScroll;
    }
}
