namespace qv.game.ls;

/// <summary>The style of a kill announcement.</summary>
public enum KillType
{
    Normal,

    /// <summary>First blood, or a streak.</summary>
    Chaoshen,
    Kill2,
    Kill3,
    Kill4,
    Kill5,

    /// <summary>A new leader.</summary>
    Guowang,

    /// <summary>A death without a killer.</summary>
    BeKill,
}

/// <summary>A kill announcement: the killer on the left and the victim on the right, or on the left a victim that had no killer.</summary>
public struct KillMsgShow
{
    public string? left;
    public Color leftColor;
    public string? right;
    public Color rightColor;
    public KillType type;
    public string? text;
}
