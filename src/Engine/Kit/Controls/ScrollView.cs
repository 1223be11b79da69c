namespace Tolmira.Engine.Kit;

public enum Movement
{
    Horizontal,
    Vertical,
    Both,
}

/// <summary>
/// Scrolls the content of the clipping panel on its node, by a drag anywhere in the view or by the wheel. The node itself moves, and the
/// panel's clip offset moves back by as much.
/// </summary>
public partial class ScrollView : Component
{
    [Transient]
    private Bounds? _givenBounds;

    [Transient]
    private Bounds _measured;

    [Transient]
    private int _measuredAt = -1;

    public Movement Movement { get; set; } = Movement.Vertical;

    /// <summary>Where the content starts, and where it rests when it is smaller than the view.</summary>
    public Pivot ContentPivot { get; set; } = Pivot.TopLeft;

    /// <summary>Content that was pulled past its ends springs back.</summary>
    public bool RestrictWithinPanel { get; set; } = true;

    public bool DisableDragIfFits { get; set; }

    public ProgressBar? HorizontalBar { get; set; }

    public ProgressBar? VerticalBar { get; set; }

    public Panel Panel => Node.Require<Panel>();

    /// <summary>The content's box in the node's own space. Once set, it is no longer measured: for a list that recycles its rows.</summary>
    public Bounds Bounds
    {
        get
        {
            if (_givenBounds == null && _measuredAt != World.StructureVersion)
            {
                _measured = MeasureContent();
                _measuredAt = World.StructureVersion;
            }

            return _givenBounds ?? _measured;
        }
        set => _givenBounds = value;
    }

    public bool MovesHorizontally => Movement != Movement.Vertical;

    public bool MovesVertically => Movement != Movement.Horizontal;

    /// <summary>How far it is scrolled, from 0 at the left and the top to 1 at the right and the bottom.</summary>
    public Vector2 Progress
    {
        get
        {
            var (content, view, slack) = (Bounds.Flat(), Panel.View, Slack);
            var passed = new Vector2(view.X - content.X, content.MaxY - view.MaxY);
            return Vector2.Clamp(passed, Vector2.Zero, slack) / Vector2.Max(slack, new Vector2(float.Epsilon));
        }
        set
        {
            Stop();
            MoveBy(WayToAlign(new Vector2(value.X, 1 - value.Y)));
            MoveBy(WayBack());
        }
    }

    private Vector2 Axes => new(MovesHorizontally ? 1 : 0, MovesVertically ? 1 : 0);

    /// <summary>By how much the content is larger than the view, along the axes that move.</summary>
    private Vector2 Slack => Vector2.Max(Bounds.Size.XY() - Panel.View.Size, Vector2.Zero) * Axes;

    /// <summary>Has the content measured again. Adding, removing, showing and hiding nodes does so by itself.</summary>
    public void InvalidateBounds() => _measuredAt = -1;

    /// <summary>Moves the content at once, in the node's own units.</summary>
    public void MoveBy(Vector2 way)
    {
        if (way != Vector2.Zero)
        {
            Node.LocalPosition += new Vector3(way, 0) * Node.LocalScale;
            Panel.ClipOffset -= way;
        }
    }

    /// <summary>Goes to the start of the content.</summary>
    public void ResetPosition()
    {
        Stop();
        InvalidateBounds();
        if (Bounds.Size != Vector3.Zero)
        {
            MoveBy(WayToAlign(ContentPivot.Offset()));
        }

        UpdateScrollBars();
    }

    /// <summary>Brings content that lies past its ends back. False when it was within them.</summary>
    public bool RestrictWithinBounds(bool instant)
    {
        var way = WayBack();
        if (way == Vector2.Zero)
        {
            return false;
        }

        if (instant)
        {
            Stop();
            MoveBy(way);
        }
        else
        {
            SpringBy(way, SpringBackStrength);
        }

        return true;
    }

    public void UpdateScrollBars()
    {
        if (HorizontalBar != null || VerticalBar != null)
        {
            var (progress, share) = (Progress, Panel.View.Size / (Panel.View.Size + Slack));
            ShowOn(HorizontalBar, progress.X, share.X);
            ShowOn(VerticalBar, progress.Y, share.Y);
        }
    }

    protected virtual Bounds MeasureContent() => UiSpace.Measure(Node, Node);

    protected override void OnStarted()
    {
        HorizontalBar?.Changed += FollowBars;
        VerticalBar?.Changed += FollowBars;
    }

    private static void ShowOn(ProgressBar? bar, float progress, float share)
    {
        bar?.SetValue(progress, notify: false);
        bar?.Alpha = share < 1 ? 1 : 0;
        (bar as ScrollBar)?.BarSize = share;
    }

    private void FollowBars()
    {
        if (HorizontalBar != null || VerticalBar != null)
        {
            Progress = new Vector2(HorizontalBar?.Value ?? Progress.X, VerticalBar?.Value ?? Progress.Y);
        }
    }

    /// <summary>The move that puts the same relative point of the content and of the view together.</summary>
    private Vector2 WayToAlign(Vector2 share)
    {
        var (content, view) = (Bounds.Flat(), Panel.View);
        return (view.Min + (view.Size * share) - content.Min - (content.Size * share)) * Axes;
    }

    /// <summary>The move that brings the content within its ends after it has moved by <paramref name="ahead"/>.</summary>
    private Vector2 WayBack(Vector2 ahead = default)
    {
        if (Bounds.Size == Vector3.Zero)
        {
            return Vector2.Zero;
        }

        var (slack, rest) = (Slack, WayToAlign(ContentPivot.Offset()));
        var most = rest + (slack * ContentPivot.Offset());
        var way = Vector2.Clamp(ahead, most - slack, most) - ahead;
        return way.LengthSquared() < 1e-4f ? Vector2.Zero : way;
    }
}
