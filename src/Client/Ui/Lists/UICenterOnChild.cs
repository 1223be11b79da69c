namespace qv;

/// <summary>Brings a node to the middle of the scroll view that this component is in.</summary>
public sealed class UICenterOnChild : Component
{
    /// <summary>0 jumps there, and keeps the content within its ends.</summary>
    public float springStrength;

    private ScrollView? mScrollView => field ??= Node.GetInParents<ScrollView>();

    public void CenterOn(Node target)
    {
        if (mScrollView?.Panel.WorldCorners is [var bottomLeft, _, var topRight, _])
        {
            CenterOn(target, (bottomLeft + topRight) / 2);
        }
    }

    /// <param name="panelCenter">The world point that the target is brought to.</param>
    public void CenterOn(Node target, Vector3 panelCenter)
    {
        if (mScrollView is not { } view)
        {
            return;
        }

        var offset = view.Node.InverseTransformPoint(target.Position) - view.Node.InverseTransformPoint(panelCenter);
        offset *= new Vector3(view.MovesHorizontally ? 1 : 0, view.MovesVertically ? 1 : 0, 0);
        if (springStrength > 0)
        {
            view.SpringTo(view.Node.LocalPosition - offset, springStrength);
        }
        else
        {
            view.MoveBy(-offset.XY());
            view.RestrictWithinBounds(instant: true);
        }
    }
}
