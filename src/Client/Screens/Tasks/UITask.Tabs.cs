namespace qv.game;

// The main-line, achievement and growth tabs.
public sealed partial class UITask
{
    public void UpdateMainTask()
    {
        if (user.mainTask is not { } main || ProtoItemManager.getIItem<IMainTask>(main.itemId) is not { } row)
        {
            return;
        }

        var panel = ban.Require(Panels[Type_Zhuxian]);
        panel.SetText("renwu_txt", LanguageUtil.GetText(row.name));
        panel.SetText("neirong_txt", DescriptionOf(row.description, row.taskTargetValue1, row.taskTargetValue2));
        ShowProgress(panel.Require("taskvaluenum"), main.value, row.taskTargetValue1 is [var goal, ..] ? goal : 0);
        foreach (var (slot, rewardId) in (ReadOnlySpan<(string, string?)>)[("jiangli_grid/item1", row.reward1), ("jiangli_grid/item2", row.reward2)])
        {
            var cell = panel.Require(slot);
            bool has = ProtoItemManager.getIItem<IReward>(rewardId) is not null;
            cell.SetActive(has);
            if (has)
            {
                var reward = ProtoItemManager.getIItem<IReward>(rewardId)!;
                reward.taskTargetValue1 = [.. row.taskTargetValue1];
                TaskDatas(cell, reward, main);
            }
        }

        panel.Require<Grid>("jiangli_grid").Reposition();
        var stat = main.stat;
        panel.SetActive("anniu_lingqu", stat == MainTaskData.TaskStat.Complete);
        ShowJump(panel.Require("anniu_qianwang"), panel.Require("anniu_buqianwang"), row.jumpType, stat == MainTaskData.TaskStat.Active);
        panel.SetActive("jiangli_txt", stat != MainTaskData.TaskStat.ReceiveReward);
        panel.SetActive("jiangli_grid", stat != MainTaskData.TaskStat.ReceiveReward);
        panel.SetActive("wancheng_txt", stat == MainTaskData.TaskStat.ReceiveReward);
        UIDataCachedULong.Get(panel.Require("anniu_lingqu")).ulongvalue = main.uid;
        panel.OnTap("anniu_lingqu", ButtonReqRewardClick);
        panel.OnTap("anniu_qianwang", ButtonJumpClick);
    }

    public void UpdateTaskList()
    {
        var panel = ban.Require(Panels[Type_Chengjiu]);
        try
        {
            TaskListSort(user.tasks);
        }
        catch (InvalidOperationException fault)
        {
            Log.Info(fault.Message);
            return;
        }

        var rows = ShowRows(panel, user.tasks.Select(task => task.uid));
        foreach (var (task, row) in user.tasks.Zip(rows))
        {
            InitScrollviewItemTask(row, task);
        }
    }

    public void InitScrollviewItemTask(Node row, Task task)
    {
        var design = Row<ITask>(task.itemId);
        LanguageUtil.UpdateLadderText(row.Require<Label>("tasknametext"), design.name);
        TaskDatas(row, design, task);
        var buttons = row.Require("opType");
        bool finished = task.stat == Task.TaskStat.ReceiveReward && string.IsNullOrEmpty(design.nextTask);
        buttons.SetActive("anniu_yiwancheng", finished);
        buttons.SetActive("anniu_lingqu", !finished && task.stat == Task.TaskStat.Complete);
        ShowJump(buttons.Require("anniu_qianwang"), buttons.Require("anniu_noqianwang"), design.jumpType, !finished && task.stat == Task.TaskStat.Active);
        if (finished)
        {
            foreach (var part in (string[])["box", "taskrewardicon", "taskrewardnum"])
            {
                row.SetActive(part, false);
            }
        }

        UIDataCachedULong.Get(buttons.Require("anniu_lingqu")).ulongvalue = task.uid;
        buttons.OnTap("anniu_lingqu", ButtonTaskLingquClick);
        buttons.OnTap("anniu_qianwang", ButtonJumpClick);
        row.SetText("taskdestext", LanguageUtil.GetFormatText(design.description, StringUtil.ToSarray(design.taskTargetValue1)));
    }

    public void UpdateGrowTaskList()
    {
        if (GrowthRows() is not [ILevel level, ITitle title, ILadder ladder])
        {
            Log.Info($"ilevel is null {ILevel.GetIlevelBylevel(user.levelGrowTaskId) is null},ititle is null {ProtoItemManager.getIItem<ITitle>(user.titleGrowTaskId) is null},iladder is null {ProtoItemManager.getIItem<ILadder>(user.ladderGrowTaskId) is null}");
            return;
        }

        var grid = ban.Require(Panels[Type_Chengzhang]).Require("scrollview/Grid");
        UpdateGrowTaskPublic(level, grid.Require("dengji"));
        UpdateGrowTaskPublic(title, grid.Require("juewei"));
        UpdateGrowTaskPublic(ladder, grid.Require("duanwei"));
        grid.SetText("dengji/level_shu", level.GrowTaskValue());
        grid.SetSprite("juewei/juewei_icon", title.icon);
        LadderInfoLogic.InitLadderLabel(grid.Require("duanwei/duanwei"), ladder, 14, 0, null, null);
    }

    public void UpdateGrowTaskPublic(GrowTaskUIData row, Node node)
    {
        node.SetText("txt", row.GrowTaskDes());
        var stat = row.GrowTaskStat();
        node.SetActive("an_lingqu", stat == GrowTaskUIData.StatType.Complete);
        node.SetActive("an_qianwang", stat == GrowTaskUIData.StatType.Active);
        node.SetActive("wancheng", stat == GrowTaskUIData.StatType.FinishAll);
        node.SetActive("jiangli", stat != GrowTaskUIData.StatType.FinishAll);
        UIDataCachedInt.Get(node.Require("an_lingqu")).intvalue = (int)row.GetGrowTaskType();
        UIDataCachedStr.Get(node.Require("an_qianwang")).cacheS = row.GrowTaskJumpType();
        node.OnTap("an_lingqu", ButtonGrowTaskReward);
        node.OnTap("an_qianwang", ButtonJumpClick);

        var cell = node.Require("jiangli");
        if (row.GetIReward() is not { } gift)
        {
            cell.SetActive(false);
            return;
        }

        var reward = Reward.InitByIreward(gift);
        ShowReward(cell, reward, withK: false);
        UIDataCachedInt.Get(cell).intvalue = reward.id;
        switch (reward.type)
        {
            case RewardType.RewardBox:
                cell.OnTap(ButtonShowboxdesClick);
                break;
            case RewardType.RewardItem:
                cell.OnTap(ButtonShowitemdesClick);
                break;
            default:
                cell.OnTap((Action<Node>?)null);
                break;
        }
    }

    public void ButtonReqRewardClick(Node go) => Claim<SCGetMainTaskReward>(
        new CSGetMainTaskReward { player_guid = user.player_guid, taskUid = UIDataCachedULong.Get(go).ulongvalue }, reply => reply.code, UpdateMainTask);

    public void ButtonTaskLingquClick(Node go) => Claim<SCReceiveTaskReward>(
        new CSReceiveTaskReward { player_guid = user.player_guid, taskUid = UIDataCachedULong.Get(go).ulongvalue }, reply => reply.code, UpdateTaskList);

    public void ButtonGrowTaskReward(Node go) => Claim<SCGrowTaskReward>(
        new CSGrowTaskReward { player_guid = user.player_guid, growType = (CSGrowTaskReward.type)UIDataCachedInt.Get(go).intvalue },
        reply => reply.code,
        UpdateGrowTaskList);

    /// <summary>
    /// Shows one cached row for each uid, in that order, and hides the rows of tasks that have left the list, such as a
    /// claimed step that its successor replaced or a refreshed daily task.
    /// </summary>
    private List<Node> ShowRows(Node panel, IEnumerable<ulong> uids)
    {
        var template = panel.Require("scrollview/grid/item");
        var grid = panel.Require("scrollview/grid");
        var shown = new List<Node>();
        foreach (var uid in uids)
        {
            var row = cachedScrollitems.GetCachedTrans(0, uid, template, grid)!;
            row.SiblingIndex = shown.Count + 1;
            row.SetActive(true);
            shown.Add(row);
        }

        foreach (var stale in cachedScrollitems.GetCachedDic().GetValueOrDefault(0)?.Values.Where(row => row.Parent == grid).Except(shown) ?? [])
        {
            stale.SetActive(false);
        }

        template.SetActive(false);
        grid.Require<Grid>().Reposition();
        return shown;
    }
}
