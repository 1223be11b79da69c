namespace qv.game;

// The daily tab: the day's activity points, the activity box and the daily tasks.
public sealed partial class UITask
{
    public void UpdateDailyList()
    {
        var panel = ban.Require(Panels[Type_Meiri]);
        var head = panel.Require("head");
        head.SetText("level_shu", $"{user.player_lv}");
        head.SetText("biaoti", LanguageUtil.GetFormatText("{0}级奖励", user.player_lv));
        ShowProgress(head.Require("huoyuetiao"), user.dailyTaskPro, DailyTaskMax);
        head.SetText("huoyuetiao_shu", $"{user.dailyTaskPro}/{DailyTaskMax}");
        head.SetActive("jiangli_keyiling", user.dailyTaskPro >= DailyTaskMax);
        if (ProtoItemManager.getIItem<IReward>(ILevel.GetIlevelBylevel(user.player_lv)?.dailyTaskReward) is { } box)
        {
            var reward = Reward.InitByIreward(box);
            head.Require("bx").DestroyChildren();
            TopResoures.GetIconStr(reward, null, head.Require("bx"));
            UIDataCachedInt.Get(head.Require("an_bx")).intvalue = reward.id;
            head.OnTap("an_bx", ButtonShowboxdesClick);
        }

        head.OnTap("jiangli_keyiling/but", ButtonReceiveDailyBoxRewardClick);
        var rows = ShowRows(panel, user.dailytasks.Select(task => task.uid));
        foreach (var (task, row) in user.dailytasks.Zip(rows))
        {
            FillDailyRow(row, task);
            InitScrollviewItemDaily(row, task);
        }
    }

    public void InitScrollviewItemDaily(Node row, DailyTaskData task)
    {
        var design = Row<IDailyTask>(task.itemId);
        LanguageUtil.UpdateLadderText(row.Require<Label>("biaoti_txt"), design.name);
        row.SetText("neirong_txt", DescriptionOf(design.description, design.taskTargetValue1, design.taskTargetValue2));
        bool claimed = task.stat == DailyTaskData.DailyTaskStat.ReceiveReward;
        row.SetActive("anniu_yiwancheng", claimed);
        row.SetActive("anniu_lingqu", !claimed && task.stat == DailyTaskData.DailyTaskStat.Complete);
        ShowJump(row.Require("anniu_qianwang"), row.Require("anniu_noqianwang"), design.jumpType, !claimed && task.stat == DailyTaskData.DailyTaskStat.Active);
        UIDataCachedULong.Get(row.Require("anniu_lingqu")).ulongvalue = task.uid;
        row.OnTap("anniu_lingqu", ButtonDailyLingquClick);
        row.OnTap("anniu_qianwang", ButtonJumpClick);
    }

    public void ButtonDailyLingquClick(Node go) => Claim<SCReceiveDailyTaskReward>(
        new CSReceiveDailyTaskReward { player_guid = user.player_guid, taskUid = UIDataCachedULong.Get(go).ulongvalue }, reply => reply.code, UpdateDailyList);

    public void ButtonReceiveDailyBoxRewardClick(Node go) =>
        Claim<SCDaylyTaskReward>(new CSDaylyTaskReward { player_guid = user.player_guid }, reply => reply.code, UpdateDailyList);

    // The back key may close this screen under the popup; a swap confirmed after that has no list to redraw.
    public void ButtonRefreshDailytaskClick(Node go) =>
        UIDailyTaskRefreshCom.Create(UIDataCachedULong.Get(go).ulongvalue, () =>
        {
            if (Node.IsAlive())
            {
                UpdateDailyList();
            }
        })?.Show();

    private void FillDailyRow(Node row, DailyTaskData task)
    {
        var design = Row<IDailyTask>(task.itemId);
        UIDataCachedULong.Get(row.Require("anniu_shuaxin")).ulongvalue = task.uid;
        row.OnTap("anniu_shuaxin", ButtonRefreshDailytaskClick);
        ShowProgress(row.Require("taskvaluenum"), task.value, design.taskTargetValue1 is [var goal, ..] ? goal : 0);
        row.SetText("huoyue_shu", $"x{design.vitality}");
        row.SetSprite("icon", design.GetIcon());
        if (ProtoItemManager.getIItem<IReward>(design.reward) is { } reward)
        {
            ShowReward(row, Reward.InitByIreward(reward), withK: false);
        }
    }
}
