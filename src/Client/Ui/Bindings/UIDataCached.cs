namespace qv.game;

/// <summary>Carries an id from a row to its tap handler.</summary>
public sealed class UIDataCachedInt : Component
{
    public int intvalue;

    public static UIDataCachedInt Get(Node node) => node.GetOrAdd<UIDataCachedInt>();
}

/// <summary>Carries a text from a row to its tap handler.</summary>
public sealed class UIDataCachedStr : Component
{
    public string? cacheS;

    public static UIDataCachedStr Get(Node node) => node.GetOrAdd<UIDataCachedStr>();
}

/// <summary>Carries a player's id from a row to its tap handler.</summary>
public sealed class UIDataCachedULong : Component
{
    public ulong ulongvalue;

    public static UIDataCachedULong Get(Node node) => node.GetOrAdd<UIDataCachedULong>();
}
