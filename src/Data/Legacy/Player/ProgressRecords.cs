/*
 * Holds buildings, stages, replays, tasks and technologies as plain data, each class with the name
 * of its collection in ownerProperty. AbstractUserProfile creates them from data by class name and
 * files them under that name and their uid.
 */
namespace qv.game;

/// <summary>A building.</summary>
public sealed class PBuilding : AbstractPItem
{
    public PBuilding() => ownerProperty = "pBuildings";

    /// <summary>
    /// A second level beside AbstractPItem.level; which one is read depends on the variable's
    /// declared type.
    /// </summary>
    public new int level { get; set; }
    public long opeTime { get; set; }
    public bool isActive { get; set; }
}

/// <summary>Progress through a series of stages.</summary>
public sealed class PInstance : AbstractPItem
{
    public PInstance() => ownerProperty = "pInstances";

    public string currentId { get; set; } = "";
    public string challengeId { get; set; } = "";
    public Dictionary<string, int> reward { get; set; } = [];
}

/// <summary>A recorded battle.</summary>
public sealed class PReplay : AbstractPItem
{
    public PReplay() => ownerProperty = "pReplays";

    public long time { get; set; }
    public int type { get; set; }
    public int status { get; set; }
}

/// <summary>Progress of a task.</summary>
public sealed class PTask : AbstractPItem
{
    public PTask() => ownerProperty = "pTasks";

    public int status { get; set; }
    public int times { get; set; }
}

/// <summary>A technology.</summary>
public sealed class PTech : AbstractPItem
{
    /// <summary>
    /// Declares no level, so a technology's level is the one in AbstractPItem.
    /// </summary>
    public PTech() => ownerProperty = "pTechs";

    public bool isActive { get; set; }
    public int points { get; set; }
}
