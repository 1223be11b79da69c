namespace msgmodel;

public sealed partial class LegionMsgInfo
{
    /// <summary>The client's mark that the entry has been seen. It never travels, and Reset leaves it alone.</summary>
    public bool hasRead { get; set; }
}
