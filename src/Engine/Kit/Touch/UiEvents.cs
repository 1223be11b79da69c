namespace Tolmira.Engine.Kit;

/// <summary>Hands touch events to the enabled components of a node. A tutorial passes events on through it, as the router does.</summary>
public static class UiEvents
{
    public static void SendPress(this Node node, bool pressed) =>
        Send<IPressHandler, bool>(node, pressed, static (handler, down) => handler.OnPress(down));

    public static void SendClick(this Node node) => Send<IClickHandler, bool>(node, default, static (handler, _) => handler.OnClick());

    public static void SendDragStart(this Node node) =>
        Send<IDragStartHandler, bool>(node, default, static (handler, _) => handler.OnDragStart());

    public static void SendDrag(this Node node, Vector2 delta) =>
        Send<IDragHandler, Vector2>(node, delta, static (handler, way) => handler.OnDrag(way));

    public static void SendDragEnd(this Node node) =>
        Send<IDragEndHandler, bool>(node, default, static (handler, _) => handler.OnDragEnd());

    /// <summary>Makes the node tappable and replaces its one tap handler.</summary>
    public static void OnTap(this Node node, Action<Node>? handler) => Listener.Of(node).Click = handler;

    /// <inheritdoc cref="OnTap(Node, Action{Node})"/>
    public static void OnTap(this Node node, Action handler) => node.OnTap(_ => handler());

    private static void Send<THandler, TArgument>(Node node, TArgument argument, Action<THandler, TArgument> call)
    {
        // By index: a handler may add components.
        for (var i = 0; i < node.Components.Count && !node.IsDestroyed; i++)
        {
            if (node.Components[i] is { Enabled: true } and THandler handler)
            {
                try
                {
                    call(handler, argument);
                }
                catch (Exception error)
                {
                    Log.Exception(error, $"{typeof(THandler).Name} of {node.Path}");
                }
            }
        }
    }
}
