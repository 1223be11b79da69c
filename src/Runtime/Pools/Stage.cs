namespace qv.game;

/// <summary>What the pool helpers must know of the layers above them, which keep it up to date.</summary>
public static class Stage
{
    /// <summary>Whether the measured frame rate reaches the minimum for effects.</summary>
    public static Func<bool> IsFrameRateOk { get; set; } = () => true;

    /// <summary>Whether the lockstep network wants views updated (not while it catches up); null when there is no such object.</summary>
    public static Func<bool?> NetworkNeedsUpdate { get; set; } = () => null;

    /// <summary>The node under which the current scene's screens are cloned.</summary>
    public static Node? ScreenRoot
    {
        get => field.OrNull();
        set;
    }

    /// <summary>Null outside the battle scene.</summary>
    public static Camera? BattleCamera
    {
        get => field.OrNull();
        set;
    }

    /// <summary>The battle scene's topmost layer, for tips over the heroes.</summary>
    public static Node? Overlap
    {
        get => field.OrNull();
        set;
    }
}
