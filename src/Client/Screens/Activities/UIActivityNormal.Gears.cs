/*
 * Draws the selected activity from the profile: UpdateActiDetails matches each step with the
 * player's record, Describe turns the pair into text and mark, and DrawTime and DrawRewards fill
 * in the rest. Rows and icons come from the shared cache under keys made of step ids, so each
 * redraw first hides what is there and then switches on what it needs. It also leaves on every
 * claim button the two ids that ButtonReceiveActiReward sends.
 */
namespace qv.game;

// The selected activity: its title, its time and a row for each step.
public sealed partial class UIActivityNormal
{
    private const int SecondsPerDay = 86400;
    private const int SecondsPerHour = 3600;

    /// <summary>What a step's row shows: its progress text, and which of the three marks.</summary>
    public enum GearMark
    {
        NotYet,
        Claimable,
        Received,
    }

    /// <summary>The progress text and the mark of a step, from the player's record of it, or of the activity for days logged in.</summary>
    public static (string Text, GearMark Mark) Describe(GmActivity activity, GActivityGear gear, UserGmActivity? record, UserGmActivity? firstRecord)
    {
        // The first record's taskId is the day reached, and steps are compared with it by id. With
        // day 3 done but unclaimed, step 2 shows 1/1 as received, step 3 shows 1/1 with the mark
        // of its own record, and step 4 shows 0/1 as not yet.
        if (activity.type == GActivityType.LoginDays)
        {
            long day = firstRecord?.taskId ?? 0;
            bool dayDone = firstRecord is { taskStatus: not GGearState.Undone };
            bool reached = gear.uid < day || (gear.uid == day && dayDone);
            var mark = gear.uid < day ? GearMark.Received
                : gear.uid == day && record is { } own ? MarkOf(own.taskStatus)
                : GearMark.NotYet;
            return (LanguageUtil.GetFormatText("第{0}天登录（{1}/1）", gear.condition, reached ? 1 : 0), mark);
        }

        var state = record?.taskStatus ?? GGearState.Undone;
        // A single charge is all or nothing. A running total shows the raw value even past the
        // goal, such as 250/100, while spending shows the goal itself once the step is done, so
        // 100/100.
        long progress = activity.type switch
        {
            GActivityType.SingleCharge => state != GGearState.Undone ? gear.condition : 0,
            GActivityType.GrandCharge => record?.taskVal ?? 0,
            _ => state != GGearState.Undone ? gear.condition : record?.taskVal ?? 0,
        };
        string key = activity.type switch
        {
            GActivityType.SingleCharge => "单笔充值{0}钻石（{1}/{0}）",
            GActivityType.GrandCharge => "累计充值{0}钻石（{1}/{0}）",
            _ => "消耗{0}钻石（{1}/{0}）",
        };
        return (LanguageUtil.GetFormatText(key, gear.condition, progress), record is null ? GearMark.NotYet : MarkOf(state));
    }

    /// <summary>Days and hours left, never below nothing, and the bar's fill from full at the start to empty at the end.</summary>
    public static (int Days, int Hours, float Fill) TimeLeft(int start, int end, int now)
    {
        // With start 0, end 172800 and now 82800, 90000 seconds are left: 1 day, 1 hour and a fill
        // of about 0.52. Before the start the fill is held at 1; an end not after the start gives
        // 0 and avoids dividing by zero.
        int left = Math.Max(0, end - now);
        float fill = end > start ? Math.Clamp(left / (float)(end - start), 0, 1) : 0;
        return (left / SecondsPerDay, left / SecondsPerHour % 24, fill);
    }

    private static GearMark MarkOf(GGearState state) => state switch
    {
        GGearState.Havedone => GearMark.Claimable,
        GGearState.Received => GearMark.Received,
        _ => GearMark.NotYet,
    };

    private void UpdateActiDetails(int n)
    {
        // The list is read anew at each call, so an index stored on a title row may no longer fit;
        // the panel then stays as it was.
        var activities = user.GetNormalGMActi();
        if (n < 0 || n >= activities.Count)
        {
            return;
        }

        var activity = activities[n];
        info.title.Text = activity.GetTitle((int)Const.Language);
        info.content.Text = activity.GetContent((int)Const.Language);
        DrawTime(activity);

        // Cached rows of the activity shown before are still in the grid; only the steps drawn
        // below are switched on again.
        foreach (var row in gridActi.Children)
        {
            row.SetActive(false);
        }

        var records = user.GetPGmActiByActiUid(activity.uid);
        // Steps find their record by taskId. TryAdd keeps the first where two records share one,
        // and does not throw as Add would.
        var byStep = new Dictionary<uint, UserGmActivity>();
        records.ForEach(record => byStep.TryAdd(record.taskId, record));
        foreach (var gear in activity.gear)
        {
            // The cast to uint would fold an id outside its range onto another step's, so such an
            // id gets no record.
            var record = gear.uid is >= 0 and <= uint.MaxValue ? byStep.GetValueOrDefault((uint)gear.uid) : null;
            var row = cached.GetCachedTrans(KeyGear, unchecked((ulong)gear.uid), itemActi, gridActi)!;
            row.SetActive(true);
            var (text, mark) = Describe(activity, gear, record, records.FirstOrDefault());
            row.SetText("date", text);
            row.SetActive("an_lingqu", mark == GearMark.Claimable);
            row.SetActive("an_yilingqu", mark == GearMark.Received);
            row.SetActive("an_weilingqu", mark == GearMark.NotYet);
            var claim = row.Require("an_lingqu");
            // This is the id of the player's record, not of the activity; it is 0 when the step
            // has none.
            UIDataCachedULong.Get(claim).ulongvalue = record?.uid ?? 0;
            // The button's own number is taken by the record's id, so the step's id is kept here,
            // written again at each draw because rows are reused.
            _gearOfButton[claim] = gear.uid;
            claim.OnTap(ButtonReceiveActiReward);
            DrawRewards(row, gear);
        }

        gridActi.Require<Grid>().Reposition();
        gridActi.Parent?.Get<ScrollView>()?.ResetPosition();
    }

    // Only a limited activity has a period; any other clears what the last one shown left.
    private void DrawTime(GmActivity activity)
    {
        bool limited = activity.timeType == GActivityTime.Limited;
        info.timeCDBar.Node.SetActive(limited);
        if (!limited)
        {
            (info.time.Text, info.timeCD.Text) = ("", "");
            return;
        }

        int start = Seconds(activity.startTime);
        int end = Seconds(activity.endTime);
        TimeUtil.GetYMDBySecond(start, out var y1, out var m1, out var d1);
        TimeUtil.GetYMDBySecond(end, out var y2, out var m2, out var d2);
        info.time.Text = LanguageUtil.GetFormatText("活动时间：{0}年{1}月{2}日-{3}年{4}月{5}日", y1, m1, d1, y2, m2, d2);
        var (days, hours, fill) = TimeLeft(start, end, TimeUtil.GetCurrentServerTimeSecond());
        info.timeCD.Text = LanguageUtil.GetFormatText("离结束还有：{0}天{1}小时", days, hours);
        info.timeCDBar.FillAmount = fill;
    }

    private void DrawRewards(Node row, GActivityGear gear)
    {
        var grid = row.Require("grid");
        var template = grid.Require("jiangli");
        // Hides the template along with icons left from an earlier draw; Fill switches on those
        // still needed.
        foreach (var child in grid.Children)
        {
            child.SetActive(false);
        }

        // The icons of a step are keyed by its id and their place, so that they stay its own.
        foreach (var (k, reward) in gear.rewards.Index())
        {
            // The low eight bits hold the place, so the third reward of step 5 gets 5 * 256 + 2 =
            // 1282. Keys of neighbouring steps stay apart as long as a step has no more than 256
            // rewards.
            ulong key = (unchecked((ulong)gear.uid) << 8) | (uint)k;
            var icon = cached.GetCachedTrans(KeyRewards, key, template, grid)!;
            RewardCell.Fill(icon, reward);
        }

        grid.Require<Grid>().Reposition();
    }
}
