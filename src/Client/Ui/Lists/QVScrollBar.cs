namespace qv.game;

/// <summary>Ties a scroll bar to a scroll view of a known number of equal rows, which need not all exist.</summary>
public sealed class QVScrollBar : Component
{
    public ScrollView ScrollView = null!;
    public ScrollBar ScrollBar = null!;

    /// <summary>The length of a row along the list.</summary>
    public int ItemSize = 100;

    public int ItemNum = 60;

    /// <summary>How many items stand side by side.</summary>
    public int RowNum = 1;

    private const float Smoothing = 0.1f;
    private const float SpringStrength = 8;

    private Vector3 mStartLocalPos;
    private float mScrollLegth;

    private float ViewLength => ScrollView.Movement == Movement.Horizontal ? ScrollView.Panel.Width : ScrollView.Panel.Height;

    /// <summary>The way that the scroll view's node goes from the start of the list to its end.</summary>
    private Vector3 Travel => MathF.Max(mScrollLegth - ViewLength, 0) * ScrollView.Movement switch
    {
        Movement.Vertical => Vector3.UnitY,
        Movement.Horizontal => -Vector3.UnitX,
        _ => Vector3.Zero,
    };

    /// <summary>Eases the bar towards where the list is.</summary>
    public void UpdateScrollbar()
    {
        var (travel, moved) = (Travel, ScrollView.Node.LocalPosition - mStartLocalPos);
        float passed = travel == Vector3.Zero ? 0 : Vector3.Dot(moved, travel) / travel.LengthSquared();
        ScrollBar.Value = float.Lerp(ScrollBar.Value, MathF.Max(passed, 0), Smoothing);
    }

    public void OnScrollBarPressed(Node go, bool pressed)
    {
        if (!pressed)
        {
            OnScrollBarChange();
        }
    }

    public void OnScrollBarDragged(Node go, Vector2 delta) => OnScrollBarChange();

    /// <summary>Springs the list to where the bar is.</summary>
    public void OnScrollBarChange() =>
        ScrollView.SpringTo(mStartLocalPos + (Travel * ScrollBar.Value), SpringStrength, OnSprinPanelFinished);

    public void OnSprinPanelFinished() => ScrollView.RestrictWithinBounds(instant: false);

    protected override void OnStarted()
    {
        ScrollView.MomentumMoved += UpdateScrollbar;
        mStartLocalPos = ScrollView.Node.LocalPosition;
        mScrollLegth = ItemSize * MathF.Ceiling((float)ItemNum / RowNum);
        ScrollBar.BarSize = ViewLength / MathF.Max(mScrollLegth, 1);

        var listener = Listener.Of(ScrollBar.Node);
        listener.Press += OnScrollBarPressed;
        listener.Drag += OnScrollBarDragged;
    }
}
