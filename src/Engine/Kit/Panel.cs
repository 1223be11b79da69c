namespace Tolmira.Engine.Kit;

/// <summary>Draws the widgets below it, down to the next panel. With a size it clips them, and nested panels too.</summary>
public sealed partial class Panel : Renderer
{
    private bool _hasDepth;

    /// <summary>The sorting order. Left alone, it settles at first use to one above the enclosing panel.</summary>
    public int Depth
    {
        get
        {
            SettleDepth();
            return SortingOrder;
        }
        set => (SortingOrder, _hasDepth) = (value, true);
    }

    public float Alpha { get; set; } = 1;

    /// <summary>The clipped view; zero for a panel that does not clip.</summary>
    public Vector2 Size { get; set; }

    /// <summary>The point of the view that lies at <see cref="ClipOffset"/>.</summary>
    public Pivot Pivot { get; set; } = Pivot.Center;

    /// <summary>A scroll view moves the node one way and this the other, so that the view stays where it is.</summary>
    public Vector2 ClipOffset
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                ClipMoved?.Invoke(this);
            }
        }
    }

    public Action<Panel>? ClipMoved { get; set; }

    public bool Clips => Size != Vector2.Zero;

    public Vector2 WindowSize => UiRoot.WindowSizeAt(Node);

    /// <summary>The clipped view, or else the window, in the panel's own space.</summary>
    public Rect View => Clips ? Pivot.Place(Size, ClipOffset) : Pivot.Center.Place(WindowSize);

    public float Width => View.Width;

    public float Height => View.Height;

    /// <summary>Bottom left, top left, top right, bottom right.</summary>
    public Vector3[] WorldCorners => UiSpace.WorldCorners(Node, View);

    private Panel? Enclosing => Node.Parent?.GetInParents<Panel>();

    /// <summary>Whether any of a widget's rectangle lies within the view.</summary>
    public bool IsInView(Widget widget) => !Clips || View.Overlaps(UiSpace.Convert(widget.LocalRect, widget.Node, Node));

    protected internal override void Draw(DrawList list, Camera camera)
    {
        var look = InheritedLook();
        list.Clip = ClipOnScreen(list.Screen, camera, drawing: true);
        if (look.IsInvisible || list.Clip.Width <= 0 || list.Clip.Height <= 0)
        {
            return;
        }

        ResolveLooks(look);
        foreach (var widget in _drawOrder)
        {
            if (widget.IsRunning && !widget.Look.IsInvisible)
            {
                widget.Draw(list, camera);
            }
        }
    }

    /// <summary>The node of the topmost hit box at a screen point. A scroll view takes what its content leaves.</summary>
    internal Node? HitTest(Vector2 point, Camera camera)
    {
        var look = InheritedLook();
        if (look.IsInvisible || !ClipOnScreen(new Rect(0, 0, Display.Width, Display.Height), camera, drawing: false).Contains(point))
        {
            return null;
        }

        ResolveLooks(look);
        Target? top = null;
        foreach (var target in _targets)
        {
            var shown = target.Box.IsRunning && target.Holder?.Look.IsInvisible != true;
            if (shown && (top == null || target.Depth >= top.Value.Depth) && target.Box.Contains(point, camera))
            {
                top = target;
            }
        }

        return top?.Box.Node ?? (Clips && Get<ScrollView>() is { IsRunning: true } ? Node : null);
    }

    protected override void OnEnabled()
    {
        SettleDepth();
        base.OnEnabled();
    }

    private void SettleDepth()
    {
        if (!_hasDepth && SortingOrder == 0 && Enclosing is { } outer && outer.Get<UiRoot>() == null)
        {
            SortingOrder = outer.Depth + 1;
        }

        _hasDepth = true;
    }

    private Look InheritedLook()
    {
        var look = Look.Plain.Faded(Alpha);
        for (var node = Node.Parent; node != null; node = node.Parent)
        {
            look = (node.Get<Widget>()?.Under(look) ?? look).Faded(node.Get<Panel>()?.Alpha ?? 1);
        }

        return look;
    }

    private Rect ClipOnScreen(Rect clip, Camera camera, bool drawing)
    {
        for (var panel = this; panel != null; panel = panel.Enclosing)
        {
            if (panel.Clips)
            {
                var toScreen = drawing ? camera.PlaneToScreen(panel.Node) : camera.PlaneToWindow(panel.Node);
                clip = clip.Intersect(UiSpace.Enclose(panel.View, toScreen));
            }
        }

        return clip;
    }
}
