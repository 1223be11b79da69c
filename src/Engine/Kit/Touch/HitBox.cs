namespace Tolmira.Engine.Kit;

/// <summary>Lets its node take touches, at the depth of the node's widget.</summary>
public sealed class HitBox : Component
{
    /// <summary>Left at zero, the box follows the node's widget, or else covers the widgets below the node.</summary>
    public Vector2 Size { get; set; }

    /// <summary>Of a box with a <see cref="Size"/>.</summary>
    public Vector2 Center { get; set; }

    public Rect LocalRect => Size != Vector2.Zero ? Pivot.Center.Place(Size, Center)
        : Get<Widget>() is { HasArea: true } widget ? widget.LocalRect
        : UiSpace.Measure(Node, Node).Flat();

    internal bool Contains(Vector2 screenPoint, Camera camera) =>
        Matrix3x2.Invert(camera.PlaneToWindow(Node), out var toLocal) && LocalRect.Contains(Vector2.Transform(screenPoint, toLocal));
}
