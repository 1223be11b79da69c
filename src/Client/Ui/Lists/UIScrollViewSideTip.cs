namespace qv.game;

/// <summary>Shows an arrow at each side of a scroll view beyond which more content lies.</summary>
public sealed class UIScrollViewSideTip : Component
{
    public ScrollView? scrollView;

    /// <summary>With either of these two, the other two are not used.</summary>
    public Widget? left;

    public Widget? right;
    public Widget? top;
    public Widget? down;

    /// <summary>Less content than this beyond an edge does not count: a spring only comes so close.</summary>
    private const float Tolerance = 0.5f;

    private bool _update;

    public void UpdateSideTip()
    {
        if (scrollView == null)
        {
            return;
        }

        var (view, content) = (scrollView.Panel.View, scrollView.Bounds.Flat());
        if (left != null || right != null)
        {
            left?.Node.SetActive(view.X - content.X > Tolerance);
            right?.Node.SetActive(content.MaxX - view.MaxX > Tolerance);
        }
        else
        {
            top?.Node.SetActive(content.MaxY - view.MaxY > Tolerance);
            down?.Node.SetActive(view.Y - content.Y > Tolerance);
        }
    }

    protected override void OnStarted()
    {
        if (scrollView != null && (left ?? right ?? top ?? down) != null)
        {
            scrollView.DragStarted = () => _update = true;
            scrollView.StoppedMoving = () => _update = false;
            UpdateSideTip();
        }
    }

    protected override void OnFrame()
    {
        if (_update)
        {
            UpdateSideTip();
        }
    }
}
