namespace Tolmira.Engine.Kit;

/// <summary>Turns fingers and the wheel into events on the topmost hit box: by camera, then panel, then widget depth.</summary>
public static class TouchRouter
{
    /// <summary>In design units: a finger that strays less is still tapping.</summary>
    private const float DragThreshold = 8;

    private static readonly List<UiTouch> Down = [];

    /// <summary>The touch that raised the current event, or else the latest one.</summary>
    public static UiTouch? Current { get; private set; }

    /// <summary>The camera of the latest touch that hit something.</summary>
    public static Camera? CurrentCamera { get => field.OrNull(); private set; }

    /// <summary>The screen point of <see cref="Current"/>.</summary>
    public static Vector2 LastPosition => Current?.Position ?? Vector2.Zero;

    /// <summary>A finger that is down, or is just being released.</summary>
    public static UiTouch? Find(int finger)
    {
        foreach (var touch in Down)
        {
            if (touch.Finger == finger)
            {
                return touch;
            }
        }

        return null;
    }

    /// <summary>What a touch at a screen point would land on.</summary>
    public static Hit? HitTest(Vector2 point)
    {
        var renderers = Renderer.Sorted();
        for (var c = Camera.All.Count - 1; c >= 0; c--)
        {
            var camera = Camera.All[c];
            for (var i = renderers.Count - 1; i >= 0; i--)
            {
                if (renderers[i] is Panel panel && camera.Sees(panel.Node.Layer) && panel.HitTest(point, camera) is { } node)
                {
                    return new Hit(node, camera);
                }
            }
        }

        return null;
    }

    /// <summary>The screen point at the middle of a node's hit box or widget; null when no camera sees the node.</summary>
    public static Vector2? ScreenPointOf(Node node)
    {
        var layer = (node.GetInParents<Panel>()?.Node ?? node).Layer;
        var middle = (node.Get<HitBox>()?.LocalRect ?? node.Get<Widget>()?.LocalRect ?? node.Get<Panel>()?.View)?.Center ?? Vector2.Zero;
        return Camera.All.LastOrDefault(camera => camera.Sees(layer))?.WorldToScreen(node.TransformPoint(new Vector3(middle, 0))).XY();
    }

    internal static void Dispatch()
    {
        for (var i = 0; i < Input.Touches.Count; i++)
        {
            var input = Input.Touches[i];
            if (input.Phase == TouchPhase.Began)
            {
                Press(input);
            }
            else if (Find(input.Finger) is { } touch)
            {
                Move(touch, input.Position);
                if (input.Phase == TouchPhase.Ended)
                {
                    Release(touch);
                }
            }
        }

        if (Input.Wheel != 0)
        {
            HitTest(Input.Pointer)?.Node.GetInParents<ScrollView>()?.Scroll(Input.Wheel);
        }
    }

    internal static void Reset()
    {
        Down.Clear();
        (Current, CurrentCamera) = (null, null);
    }

    private static void Press(Touch input)
    {
        var touch = new UiTouch(input.Finger, input.Position, HitTest(input.Position));
        Down.Add(touch);
        MakeCurrent(touch);
        InputField.BlurUnless(touch.Pressed);
        if (touch.Pressed?.GetInParents<ScrollView>() is { IsFlying: true } view && view.Grab())
        {
            touch.Scrolling = view;
        }

        touch.Pressed?.SendPress(true);
    }

    private static void Move(UiTouch touch, Vector2 position)
    {
        var from = touch.IsDragging ? touch.Position : touch.Start;
        if (position == touch.Position)
        {
            return;
        }

        touch.Position = position;
        MakeCurrent(touch);
        if (touch.Pressed is not { } node)
        {
            return;
        }

        if (!touch.IsDragging && Vector2.Distance(from, position) > DragThreshold * UiRoot.PixelsPerDesignUnit(Display.Size))
        {
            touch.IsDragging = true;
            touch.Scrolling ??= GrabScrollView(node, position - from);
            node.SendDragStart();
        }

        if (touch.IsDragging)
        {
            if (touch.Scrolling.OrNull() is { } view)
            {
                view.Drag(touch.PositionIn(view.Node) - touch.ToPlaneOf(view.Node, from));
            }

            node.SendDrag(position - from);
        }
    }

    private static void Release(UiTouch touch)
    {
        touch.IsDown = false;
        MakeCurrent(touch);
        touch.Scrolling.OrNull()?.Drop();
        if (touch.Pressed is { } node)
        {
            var tapped = touch.Scrolling == null && node.Get<Button>()?.Interactable != false && LandsOn(touch, node);
            if (touch.IsDragging)
            {
                node.SendDragEnd();
            }

            node.SendPress(false);
            if (tapped)
            {
                node.SendClick();
            }
        }

        Down.Remove(touch);
    }

    /// <summary>
    /// Whether a release taps what was pressed: the finger lifts over it, or it stayed put while the control moved under it, as a
    /// popup's buttons do while it scales in, and lifts over the same screen.
    /// </summary>
    private static bool LandsOn(UiTouch touch, Node pressed)
    {
        var lifted = HitTest(touch.Position)?.Node;
        if (lifted == pressed)
        {
            return true;
        }

        return !touch.IsDragging && lifted != null && pressed.ActiveInHierarchy && ScreenOf(lifted) is { } screen && screen == ScreenOf(pressed);
    }

    /// <summary>The outermost panel that holds the node below the interface root: the screen it is part of.</summary>
    private static Panel? ScreenOf(Node node)
    {
        var panel = node.GetInParents<Panel>();
        while (panel?.Node.Parent?.GetInParents<Panel>() is { } outer && outer.Get<UiRoot>() == null)
        {
            panel = outer;
        }

        return panel;
    }

    /// <summary>The nearest scroll view above the node that moves the way the finger goes. A slider keeps its drag to itself.</summary>
    private static ScrollView? GrabScrollView(Node node, Vector2 way)
    {
        var view = node.Get<Slider>() == null ? node.GetInParents<ScrollView>() : null;
        var nearest = view;
        var sideways = MathF.Abs(way.X) > MathF.Abs(way.Y);
        while (view != null && !(sideways ? view.MovesHorizontally : view.MovesVertically))
        {
            view = view.Node.Parent?.GetInParents<ScrollView>();
        }

        view ??= nearest;
        return view?.Grab() == true ? view : null;
    }

    private static void MakeCurrent(UiTouch touch) => (Current, CurrentCamera) = (touch, touch.Camera ?? CurrentCamera);
}
