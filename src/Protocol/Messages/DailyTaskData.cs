/*
 * Presents a daily task through PTaskUIData, where a status without its own case reads as Active.
 */
namespace msgmodel;

public sealed partial class DailyTaskData : PTaskUIData
{
    public override int GetValue() => value;

    public override Task.TaskStat GetStat() => stat switch
    {
        DailyTaskStat.Complete => Task.TaskStat.Complete,
        DailyTaskStat.ReceiveReward => Task.TaskStat.ReceiveReward,
        _ => Task.TaskStat.Active,
    };
}
