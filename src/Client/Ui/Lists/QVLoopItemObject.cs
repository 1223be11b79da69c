namespace qv.game;

/// <summary>An item of a <see cref="QVLoopScrollView"/>.</summary>
public sealed class QVLoopItemObject(Widget widget)
{
    public const int Spare = -1;

    /// <summary>The widget at the item's root, which gives it its size.</summary>
    public Widget widget { get; } = widget;

    public int dataIndex { get; set; } = Spare;

    public Node Transform => widget.Node;

    public Node Gameobject => widget.Node;
}
