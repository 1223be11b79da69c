namespace Tolmira.Engine.Kit;

public enum Direction
{
    Horizontal,
    Vertical,
}

/// <summary>Puts its children on equal cells, rightwards and downwards: when it starts, and at every <see cref="Reposition"/>.</summary>
public sealed class Grid : Component
{
    /// <summary>The way a line runs.</summary>
    public Direction Direction { get; set; }

    public float CellWidth { get; set; } = 100;

    public float CellHeight { get; set; } = 100;

    /// <summary>0 keeps all children on one line.</summary>
    public int MaxPerLine { get; set; }

    /// <summary>The point of the block of cell centres that lies at the grid's origin: by default the first cell.</summary>
    public Pivot Pivot { get; set; } = Pivot.TopLeft;

    /// <summary>Off, an inactive child keeps its cell.</summary>
    public bool HideInactive { get; set; } = true;

    public List<Node> GetChildList() => [.. Node.Children.Where(child => child.ActiveSelf || !HideInactive)];

    public void Reposition()
    {
        var children = GetChildList();
        if (children.Count == 0)
        {
            return;
        }

        var perLine = MaxPerLine > 0 ? Math.Min(MaxPerLine, children.Count) : children.Count;
        var origin = Pivot.PointOf(Rect.FromCorners(Vector2.Zero, Cell(perLine - 1, (children.Count - 1) / perLine)));
        for (var i = 0; i < children.Count; i++)
        {
            children[i].LocalPosition = new Vector3(Cell(i % perLine, i / perLine) - origin, children[i].LocalPosition.Z);
        }

        Node.GetInParents<ScrollView>()?.InvalidateBounds();
    }

    protected override void OnStarted() => Reposition();

    private Vector2 Cell(int place, int line) =>
        (Direction == Direction.Horizontal ? new Vector2(place, -line) : new Vector2(line, -place)) * new Vector2(CellWidth, CellHeight);
}
