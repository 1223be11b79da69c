namespace Tolmira.Engine.Kit;

/// <summary>
/// Measures between the planes of nodes. It goes through their nearest common ancestor and not through the world, so a popup that is
/// still scaled to nothing measures as it will when it is open.
/// </summary>
public static class UiSpace
{
    /// <summary>Takes the plane of one node to that of another in the same tree.</summary>
    public static Matrix3x2 Between(Node from, Node to)
    {
        var up = Matrix3x2.Identity;
        var common = from;
        for (; common != null && !to.IsChildOf(common); common = common.Parent)
        {
            up *= ToParent(common);
        }

        var down = Matrix3x2.Identity;
        for (var node = to; node != null && node != common; node = node.Parent)
        {
            down *= ToParent(node);
        }

        return Matrix3x2.Invert(down, out var inverse) ? up * inverse : up;
    }

    public static Rect Convert(Rect rect, Node from, Node to) => Enclose(rect, Between(from, to));

    /// <summary>The upright rectangle around a transformed one.</summary>
    public static Rect Enclose(Rect rect, in Matrix3x2 transform)
    {
        var size = Vector2.Abs(transform.X * rect.Width) + Vector2.Abs(transform.Y * rect.Height);
        var corner = Vector2.Transform(rect.Center, transform) - (size / 2);
        return new Rect(corner.X, corner.Y, size.X, size.Y);
    }

    /// <summary>Bottom left, top left, top right, bottom right.</summary>
    public static Vector3[] WorldCorners(Node node, Rect rect) =>
    [
        node.TransformPoint(new Vector3(rect.X, rect.Y, 0)),
        node.TransformPoint(new Vector3(rect.X, rect.MaxY, 0)),
        node.TransformPoint(new Vector3(rect.MaxX, rect.MaxY, 0)),
        node.TransformPoint(new Vector3(rect.MaxX, rect.Y, 0)),
    ];

    /// <summary>The box around the enabled widgets and nested clipping panels of a tree; a zero box when there are none.</summary>
    /// <param name="insideWidgets">Off, a widget stands for everything below it.</param>
    public static Bounds Measure(Node relativeTo, Node content, bool includeInactive = false, bool insideWidgets = true)
    {
        Rect? total = null;
        Visit(content, Between(content, relativeTo));
        return total is { } box ? new Bounds(new Vector3(box.Center, 0), new Vector3(box.Size, 0)) : default;

        void Visit(Node node, Matrix3x2 transform)
        {
            var panel = node == content ? null : node.Get<Panel>();
            if ((!node.ActiveSelf && !includeInactive) || panel is { Enabled: false })
            {
                return;
            }

            var isView = panel is { Clips: true };
            var own = isView ? panel!.View : node.Get<Widget>() is { Enabled: true, HasArea: true } widget ? widget.LocalRect : (Rect?)null;
            if (own is { } rect)
            {
                rect = Enclose(rect, transform);
                total = total?.Union(rect) ?? rect;
                if (isView || !insideWidgets)
                {
                    return;
                }
            }

            for (var i = 0; i < node.ChildCount; i++)
            {
                Visit(node.GetChild(i), ToParent(node.GetChild(i)) * transform);
            }
        }
    }

    /// <summary>A box as seen along z.</summary>
    public static Rect Flat(this Bounds bounds) => Rect.FromCorners(bounds.Min.XY(), bounds.Max.XY());

    private static Matrix3x2 ToParent(Node node)
    {
        var turn = Matrix4x4.CreateFromQuaternion(node.LocalRotation);
        var (scale, at) = (node.LocalScale, node.LocalPosition);
        return new Matrix3x2(turn.M11 * scale.X, turn.M12 * scale.X, turn.M21 * scale.Y, turn.M22 * scale.Y, at.X, at.Y);
    }
}
