namespace qv.game.ls;

/// <summary>The phases of a block's cycle.</summary>
public enum BlockState
{
    /// <summary>Cooling down.</summary>
    Cding,

    /// <summary>Cooled down and waiting for its trigger.</summary>
    CdFinish,

    /// <summary>Warming up.</summary>
    Starting,

    /// <summary>Active.</summary>
    Ending,
}
