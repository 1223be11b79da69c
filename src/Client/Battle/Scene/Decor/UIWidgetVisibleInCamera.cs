namespace qv.game.ls;

/// <summary>Hides some nodes while a widget lies outside the battle camera. Its box test is shared by all the views that cull.</summary>
public sealed partial class UIWidgetVisibleInCamera : Component
{
    private bool _initCalc;
    private bool _initActive;
    private Bounds _bounds;

    public Widget? boundsWidget { get; set; }

    public Node[] children { get; set; } = [];

    /// <summary>The widget never moves, so its bounds are worked out once.</summary>
    public bool immovable { get; set; }

    /// <summary>The children are shown.</summary>
    public bool active { get; private set; }

    /// <summary>Makes <see cref="active"/> right at once, after the widget was placed.</summary>
    public void ResetBounds()
    {
        _initCalc = false;
        OnLateFrame();
    }

    public void SetAcitve(bool value)
    {
        (active, _initActive) = (value, true);
        foreach (Node child in children)
        {
            child.SetActive(value);
        }
    }

    public void CalculateBounds()
    {
        _initCalc = true;
        _bounds = default;
        if (boundsWidget is { } widget)
        {
            Vector2 half = widget.Size / 2;
            Vector3 Corner(float x, float y) => widget.Node.TransformPoint(new Vector3(x * half.X, y * half.Y, 0));
            _bounds = Bounds.FromCorners(Corner(-1, -1), Corner(1, 1)).Including(Corner(-1, 1)).Including(Corner(1, -1));
        }
    }

    // The shared camera goes with the views, which end with their scene: held on, it would keep that scene.
    protected override void OnDestroyed() => _cacheCamera = null;

    protected override void OnLateFrame()
    {
        if (!immovable || !_initCalc)
        {
            CalculateBounds();
        }

        bool visible = TestPlanesAABB(_bounds);
        if (visible != active || !_initActive)
        {
            SetAcitve(visible);
        }
    }
}
