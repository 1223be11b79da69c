/*
 * Holds tasks and the kinds of target and jump as plain data. IItemManager loads each class from
 * its own table key, and a task names its rows by text, without a check at load time that they
 * exist.
 */
namespace qv.game.oldmodel;

/// <summary>A task with its condition, rewards and target.</summary>
public sealed class ITask : AbstractIItem
{
    /// <summary>
    /// The same text as in PTask, the player's record; the two are told apart by class.
    /// </summary>
    public ITask() => ownerProperty = "pTasks";

    public new string icon { get; set; } = "";
    public int openLevel { get; set; }
    public string requireTask { get; set; } = "";
    public int taskType { get; set; }
    public int coinReward { get; set; }
    public int woodReward { get; set; }
    public int diamondReward { get; set; }
    public string itemReward { get; set; } = "";
    public int rewardNum { get; set; }
    public string jumpType { get; set; } = "";
    public string taskTarget { get; set; } = "";
    /// <summary>
    /// A list of whole numbers, whereas taskTargetValue2 is a single text.
    /// </summary>
    public List<int> taskTargetValue1 { get; set; } = [];
    public string taskTargetValue2 { get; set; } = "";
}

/// <summary>A kind of task target.</summary>
public sealed class ITaskTarget : AbstractIItem
{
    public ITaskTarget() => ownerProperty = "pTaskTargets";

    public string parameterFormat { get; set; } = "";
}

/// <summary>A kind of jump to a screen.</summary>
public sealed class IJumpType : AbstractIItem
{
    public IJumpType() => ownerProperty = "pJumpTypes";

    public new string icon { get; set; } = "";
    public string parameterFormat { get; set; } = "";
}
