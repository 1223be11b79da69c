namespace qv.game;

// Loading the view: the backdrop that swallows touches, and the screen's place among the panel depths.
public partial class UICtrl
{
    private const int DepthGap = 5;
    private const int BackdropDepth = -20;
    private const int BackdropMargin = 10;

    private static readonly List<Panel> _panelCache = [];

    private Node? _swallowGo;

    /// <summary>The lowest depth among the screen's panels.</summary>
    public int _depthStart { get; set; }

    public int _depthEnd { get; set; }

    protected virtual void DoLoadView()
    {
        if (hasLoad || hasHide)
        {
            return;
        }

        hasLoad = true;
        DoViewWillLoad();
        LoadView();
        DoUpdateDepth();
        Manager.curUI?.AddChild(this);
        DoViewDidLoad();
    }

    protected virtual void DoViewWillLoad() => ViewWillLoad();

    protected virtual void DoViewDidLoad() => ViewDidLoad();

    protected virtual void LoadView()
    {
        panel = Get<Panel>();
        if (panel == null || !swallowTouch)
        {
            return;
        }

        _swallowGo ??= CreateBackdrop();
        if (touchSideRemoveSelf)
        {
            _swallowGo.OnTap(ButtonSideClick);
        }
    }

    /// <summary>Lifts the screen's panels, keeping their order, above the open screens of its layer.</summary>
    protected virtual void DoUpdateDepth()
    {
        if (panel == null)
        {
            return;
        }

        _depthStart = (Manager.curUI?.ctrls ?? []).Where(open => open.depthType == depthType)
            .Select(open => open._depthEnd + DepthGap).Append(depthType).Max();

        // Every depth is read before any is set: a panel without a depth of its own takes it from the one above.
        Node.GetAllInChildren(includeInactive: true, _panelCache);
        int lift = _depthStart - _panelCache.Min(member => member.Depth);
        _panelCache.ForEach(member => member.Depth += lift);
        _depthEnd = _panelCache.Max(member => member.Depth);
        _panelCache.Clear();
    }

    private Node CreateBackdrop()
    {
        var backdrop = new Node("swallowTouch", Node) { Layer = Const.Layer.UI };
        var widget = backdrop.Add<Widget>();
        widget.Depth = BackdropDepth;
        backdrop.Add<HitBox>();
        backdrop.Add<Stretch>().Padding = new Border(BackdropMargin, BackdropMargin, BackdropMargin, BackdropMargin);
        widget.Size = new Vector2(UI.screenWidth, UI.screenHeight) + new Vector2(2 * BackdropMargin);
        return backdrop;
    }
}
