namespace qv.game;

/// <summary>Lays its child widgets out in one row or column, each at its own size. It does so in its first frame, and when asked.</summary>
public class YbUIGrid : Component
{
    public Arrangement arrangement;

    /// <summary>The point of the whole block that lies at the grid's origin.</summary>
    public Pivot pivot = Pivot.Center;

    /// <summary>How the widgets line up across the row or column.</summary>
    public InsidePivot insidePivot = InsidePivot.Center;

    public float padding;
    public bool hideInactive;

    public enum Arrangement
    {
        Horizontal,
        Vertical,
    }

    public enum InsidePivot
    {
        Top,
        Bottom,
        Center,
        Left,
        Right,
    }

    /// <summary>The size of the block after the last layout.</summary>
    public float width { get; private set; }

    public float height { get; private set; }

    /// <summary>Free for the screen that owns the grid.</summary>
    public object? data { get; set; }

    /// <summary>Where a block's bottom left corner lies when that pivot of it is at the origin.</summary>
    public static Vector2 GetPivotOffset(Pivot pivot, float maxWidth, float maxHeight) => pivot.Place(new Vector2(maxWidth, maxHeight)).Min;

    public List<Widget> GetChildList() =>
        [.. Node.Children.Where(child => child.ActiveSelf || !hideInactive).Select(child => child.Get<Widget>()).OfType<Widget>()];

    public Widget? GetChild(int index) => GetChildList().ElementAtOrDefault(index);

    public int GetIndex(Widget widget) => GetChildList().IndexOf(widget);

    public void AddChild(Widget? widget)
    {
        if (widget != null)
        {
            widget.Node.SetParent(Node);
            (widget.Node.LocalPosition, widget.Node.LocalScale) = (Vector3.Zero, Vector3.One);
        }
    }

    /// <summary>Lays the widgets out in the next frame.</summary>
    public void RepositionEnable() => Enabled = true;

    public virtual void Reposition() => ResetPosition(GetChildList());

    public virtual void ResetPosition(List<Widget> widgets)
    {
        bool isRow = arrangement == Arrangement.Horizontal;
        float length = widgets.Sum(widget => (isRow ? widget.Width : widget.Height) + padding) - padding;
        float breadth = widgets.Select(widget => isRow ? widget.Height : widget.Width).DefaultIfEmpty().Max();
        (width, height) = isRow ? (length, breadth) : (breadth, length);

        // A column is stacked from its foot, so that the first widget ends on top.
        var origin = GetPivotOffset(pivot, width, height);
        float along = 0;
        foreach (var widget in isRow ? widgets : Enumerable.Reverse(widgets))
        {
            float across = (breadth - (isRow ? widget.Height : widget.Width)) * ShareAcross(isRow);
            var corner = origin + (isRow ? new Vector2(along, across) : new Vector2(across, along));
            YbUITools.SetWidgetPos(widget, new Vector3(corner, widget.Node.LocalPosition.Z), Pivot.BottomLeft);
            along += (isRow ? widget.Width : widget.Height) + padding;
        }

        Node.GetInParents<ScrollView>()?.InvalidateBounds();
    }

    protected override void OnFrame()
    {
        Reposition();
        Enabled = false;
    }

    private float ShareAcross(bool isRow) =>
        insidePivot == InsidePivot.Center ? 0.5f : insidePivot == (isRow ? InsidePivot.Top : InsidePivot.Right) ? 1 : 0;
}
