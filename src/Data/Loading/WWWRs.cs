namespace qv.game;

/// <summary>The outcome of a download. Only one that succeeded in time sets the two flags.</summary>
public sealed class WWWRs
{
    public bool isSuccess { get; set; }

    public bool isFinish { get; set; }
}
