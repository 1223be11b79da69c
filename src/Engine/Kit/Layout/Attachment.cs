namespace Tolmira.Engine.Kit;

/// <summary>Keeps its node in place relative to a rectangle, whenever that rectangle changes.</summary>
public abstract class Attachment : Component
{
    [Transient]
    private Rect? _followed;

    /// <summary>
    /// A node with a widget or a clipping panel. Left out, it is the parent if that has a size, else the window, centred on the parent.
    /// </summary>
    public Node? Target { get; set; }

    /// <summary>Updates the attachments of a node and of the active nodes below it now, not at the frame's end.</summary>
    public static void UpdateAll(Node root) => root.GetAllInChildren<Attachment>().ForEach(attachment => attachment.Update());

    public void Update()
    {
        if (Enabled && Node.Parent is { } parent && TargetRect(parent) is var rect && rect != _followed)
        {
            _followed = rect;
            Follow(rect);
        }
    }

    /// <param name="target">In the parent's space.</param>
    protected abstract void Follow(Rect target);

    protected override void OnEnabled() => Update();

    // One that is added from code gets its settings only after it was enabled.
    protected override void OnStarted()
    {
        _followed = null;
        Update();
    }

    protected override void OnLateFrame() => Update();

    private static Rect? RectOf(Node node) =>
        node.Get<Widget>() is { HasArea: true } widget ? widget.LocalRect : node.Get<Panel>() is { Clips: true } panel ? panel.View : null;

    private Rect TargetRect(Node parent) => Target.IsAlive()
        ? UiSpace.Convert(RectOf(Target) ?? default, Target, parent)
        : RectOf(parent) ?? Pivot.Center.Place(UiRoot.WindowSizeAt(parent));
}
