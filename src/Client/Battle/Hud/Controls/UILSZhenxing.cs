using System.Numerics;

namespace qv.game.ls;

/// <summary>The formation (zhenxing) panel: a tap on its centre calls the current formation, a drag to a side picks another.</summary>
public sealed class UILSZhenxing : Component, IPressHandler, IDragStartHandler
{
    private const float CentreHalfSize = 59;

    public Action<FormationType>? onUIPanelClick;

    /// <summary>Told the formation under the finger, and whether the finger has lifted.</summary>
    public Action<FormationType, bool>? onUIPanelDrag;

    private readonly GuidePointer _pointer = new();
    private UILSZhandou? _root;
    private UILSZhenxingInfo _info = null!;
    private FormationType _type;
    private UiTouch? _touch;

    /// <summary>The finger has left the centre during this press.</summary>
    private bool _dragOut;

    /// <summary>The press on the centre has been reported.</summary>
    private bool _touchSend;

    /// <summary>A side has been reported during this press.</summary>
    private bool _hasDrag;

    /// <summary>What the panel shows: nothing but its icon, a chosen side, or all sides.</summary>
    public enum DragType
    {
        No,
        Yes,
        NotMove,
    }

    /// <summary>The side on which a point lies. The diagonals above belong to the top, those below to the left and the right.</summary>
    public static FormationType GetSector(Vector2 point) =>
        point.Y > 0 && point.Y >= MathF.Abs(point.X) ? FormationType.Top
        : -point.Y > MathF.Abs(point.X) ? FormationType.Bottom
        : point.X < 0 ? FormationType.Left
        : FormationType.Right;

    public void Init(UILSZhandou? root, UILSZhenxingInfo info) => (_root, _info) = (root, info);

    public void SetType(FormationType type)
    {
        _type = type;
        Refresh(type, DragType.No);
    }

    public void Refresh(FormationType type, DragType dragType)
    {
        _info.chuShi.SetActive(dragType == DragType.No);
        _info.tanChu.SetActive(dragType != DragType.No);
        _info.chuShiIcons.ShowOnly((int)type);
        _info.tanChuCenterIcon.ShowOnly((int)type);

        int chosen = dragType == DragType.Yes ? (int)type : -1;
        _info.tanChuHide.ShowOnly(chosen);
        foreach ((int side, Node offered) in _info.tanChuShow.Index())
        {
            offered.SetActive(side != chosen);
        }
    }

    public void OnPress(bool pressed)
    {
        if (_touch != null && _touch != TouchRouter.Current)
        {
            return;
        }

        if (pressed)
        {
            _touch = TouchRouter.Current;
            Refresh(_type, DragType.NotMove);
            OnDragStart();
        }
        else if (_touch != null)
        {
            Drag(_touch, finish: true);
            _touch = null;
        }
        else
        {
            onUIPanelClick?.Invoke(_type);
        }
    }

    public void OnDragStart()
    {
        if (_touch == TouchRouter.Current)
        {
            _dragOut = _touchSend = false;
        }
    }

    protected override void OnFrame()
    {
        if (_touch != null)
        {
            Drag(_touch, finish: false);
        }
    }

    private void Drag(UiTouch touch, bool finish)
    {
        _pointer.Expire(_root.OrNull()?.guideShouzhiTip);
        _dragOut |= Vector2.GreaterThanAny(Vector2.Abs(touch.PositionIn(_info.touch)), new Vector2(CentreHalfSize));
        FormationType aimed = _dragOut ? GetSector(touch.PositionIn(Node)) : _type;
        if (finish)
        {
            _hasDrag = false;
            SetType(aimed);
            onUIPanelDrag?.Invoke(aimed, true);
        }
        else if (_dragOut && (!_hasDrag || aimed != _type))
        {
            (_hasDrag, _type) = (true, aimed);
            Refresh(aimed, DragType.Yes);
            onUIPanelDrag?.Invoke(aimed, false);
        }
        else if (!_dragOut && !_touchSend)
        {
            _touchSend = true;
            onUIPanelDrag?.Invoke(aimed, false);
        }
    }
}
