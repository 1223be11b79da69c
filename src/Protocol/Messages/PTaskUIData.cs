namespace msgmodel;

/// <summary>What the task screen reads from a task of any kind.</summary>
public abstract class PTaskUIData
{
    /// <summary>The progress towards the task's target.</summary>
    public abstract int GetValue();

    public abstract Task.TaskStat GetStat();
}
