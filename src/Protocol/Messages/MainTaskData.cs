namespace msgmodel;

public sealed partial class MainTaskData : PTaskUIData
{
    public override int GetValue() => value;

    /// <summary>
    /// The cast keeps the number, so both enums must agree on their values.
    /// </summary>
    public override Task.TaskStat GetStat() => (Task.TaskStat)stat;
}
