namespace Tolmira.Engine.Kit;

/// <summary>
/// A rectangle of the interface, at most one to a node. By itself it draws nothing: it gives a node a size, a depth and an alpha for
/// all below it.
/// </summary>
public class Widget : Component
{
    private float? _width;
    private float? _height;
    private Pivot _pivot = Pivot.Center;

    /// <summary>An axis that was never set follows the content: a sprite's own size, a label's text.</summary>
    public Vector2 Size
    {
        get => ResolveSize();
        set
        {
            Set(ref _width, MathF.Max(value.X, 0));
            Set(ref _height, MathF.Max(value.Y, 0));
        }
    }

    public int Width
    {
        get => (int)MathF.Round(Size.X);
        set => Set(ref _width, Math.Max(value, 0));
    }

    public int Height
    {
        get => (int)MathF.Round(Size.Y);
        set => Set(ref _height, Math.Max(value, 0));
    }

    /// <summary>The point of the rectangle that lies at the node. Setting it moves the rectangle; see <see cref="ChangePivot"/>.</summary>
    public Pivot Pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value);
    }

    /// <summary>Its alpha fades the widgets below as well.</summary>
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>In a panel, higher depths draw on top and equal ones in tree order. Unless set, that of the widget above.</summary>
    public int Depth
    {
        get => OwnDepth ?? (Get<Panel>() == null ? InheritedDepth(Node.Parent) : 0);
        set
        {
            if (OwnDepth != value)
            {
                OwnDepth = value;
                World.NoteStructureChange();
            }
        }
    }

    public Rect LocalRect => Pivot.Place(Size);

    public bool HasArea => Size != Vector2.Zero;

    /// <summary>Bottom left, top left, top right, bottom right.</summary>
    public Vector3[] WorldCorners => UiSpace.WorldCorners(Node, LocalRect);

    public Panel? Panel => Node.GetInParents<Panel>();

    /// <summary>Running, and not scrolled out of its panel's view.</summary>
    public bool IsVisible => IsRunning && Panel?.IsInView(this) == true;

    internal int? OwnDepth { get; private set; }

    /// <summary>The nearest widget above this one in the same panel.</summary>
    [field: Transient]
    internal Widget? Holder { get; set; }

    /// <summary>As the panel last worked it out.</summary>
    [field: Transient]
    internal Look Look { get; set; }

    /// <summary>A button's state. It is kept apart from the colour and the position, which belong to the screen's code.</summary>
    [field: Transient]
    internal Look Feedback { get; set; } = Look.Plain;

    private protected float? GivenWidth => _width;

    private protected float? GivenHeight => _height;

    /// <summary>Changes the pivot and moves the node, so that the rectangle stays where it is.</summary>
    public void ChangePivot(Pivot pivot)
    {
        var shift = new Vector3(pivot.PointOf(LocalRect), 0) * Node.LocalScale;
        Node.LocalPosition += Vector3.Transform(shift, Node.LocalRotation);
        Pivot = pivot;
    }

    /// <summary>Forgets the size that was set, so that the widget takes that of its content.</summary>
    public void UseNaturalSize()
    {
        Set(ref _width, null);
        Set(ref _height, null);
    }

    /// <inheritdoc cref="Attachment.UpdateAll"/>
    public void UpdateAnchors() => Attachment.UpdateAll(Node);

    internal Look Under(in Look above) => new Look(above.Tint * Feedback.Tint, above.Sink + Feedback.Sink).Faded(Color.A);

    internal virtual void Draw(DrawList list, Camera camera)
    {
    }

    private protected virtual Vector2 ResolveSize() => new(_width ?? 0, _height ?? 0);

    /// <summary>Something that shapes the widget has changed.</summary>
    private protected virtual void Invalidate()
    {
    }

    private protected void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            Invalidate();
        }
    }

    private static int InheritedDepth(Node? node) =>
        node == null ? 0 : node.Get<Widget>()?.OwnDepth ?? (node.Get<Panel>() == null ? InheritedDepth(node.Parent) : 0);
}
