namespace qv.game;

/// <summary>Binds a button's tap.</summary>
public static class UIButtonExtension
{
    /// <summary>Replaces the one tap handler of the button's node.</summary>
    public static void SetOnClick(this Button button, Action<Node>? onClick) => button.Node.OnTap(onClick);
}
