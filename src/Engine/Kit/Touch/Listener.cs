namespace Tolmira.Engine.Kit;

/// <summary>Turns a node's touch events into calls of handlers, which can be read and replaced. A clone starts without any.</summary>
public sealed class Listener : Component, IPressHandler, IClickHandler, IDragStartHandler, IDragHandler, IDragEndHandler
{
    public Action<Node>? Click { get; set; }

    public Action<Node, bool>? Press { get; set; }

    public Action<Node>? DragStart { get; set; }

    public Action<Node, Vector2>? Drag { get; set; }

    public Action<Node>? DragEnd { get; set; }

    /// <summary>The node's listener. It is added when missing, and so is a hit box.</summary>
    public static Listener Of(Node node)
    {
        node.GetOrAdd<HitBox>();
        return node.GetOrAdd<Listener>();
    }

    void IPressHandler.OnPress(bool pressed) => Press?.Invoke(Node, pressed);

    void IClickHandler.OnClick() => Click?.Invoke(Node);

    void IDragStartHandler.OnDragStart() => DragStart?.Invoke(Node);

    void IDragHandler.OnDrag(Vector2 delta) => Drag?.Invoke(Node, delta);

    void IDragEndHandler.OnDragEnd() => DragEnd?.Invoke(Node);
}
