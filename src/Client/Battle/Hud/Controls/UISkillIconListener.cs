namespace qv.game.ls;

/// <summary>Turns one finger on a skill icon into a tap or, once it has been held, a drag.</summary>
public sealed class UISkillIconListener : Component, IPressHandler
{
    public const int TOUCH_NONE = -1000;

    /// <summary>Seconds of holding after which a press is a drag.</summary>
    public const float HOVER_MAX = 0.3f;

    public VoidDelegate? onClick;
    public VoidDelegate? onDragStart;
    public VoidDelegate? onDragEnd;

    /// <summary>A short press does not count as a tap.</summary>
    public bool onlyDrag;

    private int _pressId = TOUCH_NONE;
    private float _dragStartTime;
    private bool _startDrag;

    public delegate void VoidDelegate(Node icon);

    /// <summary>The finger on the icon that was pressed last.</summary>
    public static int currentTouchID { get; private set; } = TOUCH_NONE;

    public static UISkillIconListener Get(Node node) => node.GetOrAdd<UISkillIconListener>();

    public void OnPress(bool pressed)
    {
        int finger = TouchRouter.Current?.Finger ?? 0;
        if (pressed && _pressId == TOUCH_NONE)
        {
            currentTouchID = _pressId = finger;
            _dragStartTime = Time.RealTime + HOVER_MAX;
            PoolsUtil.SpawnSound(MusicDef.music_ui_dianji);
        }
        else if (!pressed && finger == _pressId)
        {
            VoidDelegate? handler = _startDrag ? onDragEnd : onlyDrag ? null : onClick;
            currentTouchID = _pressId = TOUCH_NONE;
            _startDrag = false;
            handler?.Invoke(Node);
        }
    }

    protected override void OnFrame()
    {
        if (_pressId != TOUCH_NONE && !_startDrag && Time.RealTime > _dragStartTime)
        {
            // Another icon may have been pressed meanwhile, and the aim must follow this icon's finger.
            currentTouchID = _pressId;
            _startDrag = true;
            onDragStart?.Invoke(Node);
        }
    }

    protected override void OnDestroyed() => onClick = onDragStart = onDragEnd = null;
}
