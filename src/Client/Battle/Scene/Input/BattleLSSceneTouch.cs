using qv.game.ls.bt;

namespace qv.game.ls;

/// <summary>Turns touches on the battlefield into taps on the ground, taps on enemies and joystick drags. It sends no command itself.</summary>
public sealed partial class BattleLSSceneTouch : Component, IPressHandler, IDragStartHandler
{
    /// <summary>A press that is held for so long becomes a drag.</summary>
    private const float HoldSeconds = 0.3f;

    private const float DeadZonePixels = 5;

    private Type _type;
    private bool _dragStart;
    private Vector2 _dragStartPos;
    private float? _delayedDragTime;

    /// <summary>The finger that is tracked.</summary>
    private int? _lastTouchId;

    /// <summary>Whether the joystick shows up where a drag starts, or stays in its place.</summary>
    public enum Type
    {
        Float,
        Fixed,
    }

    /// <summary>What the tutorial lets through.</summary>
    public enum PressType
    {
        Normal,
        OnlyClick,
        OnlyDrag,
    }

    public PressType pressType { get; set; }

    public UIRocker rocker { get; private set; } = null!;

    /// <summary>A tap on the ground, at a point of the world.</summary>
    public Action<Vector3>? onUIPanelClick { get; set; }

    public Action<HeroAgent>? onUIPanelClickCtrl { get; set; }

    /// <summary>A drag's direction on the ground, and whether the drag has finished.</summary>
    public Action<Vector3, bool>? onUIPanelDrag { get; set; }

    private static int CurrentTouchId => TouchRouter.Current?.Finger ?? 0;

    private Vector2 TouchPoint => (_lastTouchId is { } finger ? TouchRouter.Find(finger)?.Position : null) ?? TouchRouter.LastPosition;

    public void SetType(Type type, UIRocker joystick)
    {
        (_type, rocker) = (type, joystick);
        rocker.Init();
        SetRockerVisible(false);
    }

    public void SetRockerVisible(bool visible) => rocker.SetVisible(visible || _type == Type.Fixed);

    public void OnPress(bool pressed)
    {
        if (_lastTouchId != null && _lastTouchId != CurrentTouchId)
        {
            // A second finger can only pick an enemy.
            if (pressed && pressType == PressType.Normal)
            {
                ExecuteLastTouchHit(orGround: false);
            }
        }
        else if (pressed)
        {
            Press();
        }
        else
        {
            Release();
        }
    }

    public void OnDragStart()
    {
        if (_type == Type.Float && _lastTouchId == CurrentTouchId)
        {
            StartDrag();
        }
    }

    /// <summary>Ends a drag as a release would. The finger stays tracked.</summary>
    public void CancelTouchForce()
    {
        _delayedDragTime = null;
        if (!_dragStart)
        {
            return;
        }

        _dragStart = false;
        if (pressType != PressType.OnlyClick)
        {
            FinishDrag(TouchPoint - _dragStartPos);
        }
    }

    /// <summary>Raises a tap on what lies under the current touch; false when there was nothing to tap.</summary>
    public bool ExecuteLastTouchHit(bool orGround)
    {
        if (GroundUnder(TouchRouter.LastPosition) is not { } point)
        {
            return false;
        }

        if (EnemyAt(new Vector2d(point.X, point.Z)) is { } enemy)
        {
            onUIPanelClickCtrl?.Invoke(enemy);
            return true;
        }

        (orGround ? onUIPanelClick : null)?.Invoke(point);
        return orGround;
    }

    protected override void OnFrame()
    {
        if (Time.Now >= _delayedDragTime)
        {
            StartDrag();
        }

        if (_dragStart && pressType != PressType.OnlyClick)
        {
            ReportDrag(TouchPoint - _dragStartPos, finish: false);
            rocker.SetPosition(TouchPoint, LSSetting.SettingBattleRockerMaxLength, ref _dragStartPos);
            rocker.SetDirectionFromScreen(TouchPoint);
        }
    }

    private static Vector3? GroundUnder(Vector2 screen) => Scene.cameraMain?.ScreenToRay(screen).HitPlane(Vector3.Zero, Vector3.UnitY);

    private static HeroAgent? EnemyAt(Vector2d point)
    {
        if (!LSSetting.SettingMainButtonTypeHasAttack || LSBattleManager.instance.groupCtrlInCtrl is not { } squad)
        {
            return null;
        }

        foreach (HeroAgent hero in EnemyInRange.FindEnemys(squad, ValidTarget.ToGroudAndAir, point, FixedMath.One))
        {
            if (hero.IsActive && (hero.Body.Position - point).FastMagnitude() < hero.Body.Radius * hero.Body.Radius)
            {
                return hero;
            }
        }

        return null;
    }

    private void Press()
    {
        _lastTouchId = CurrentTouchId;
        if (_type == Type.Float)
        {
            _delayedDragTime = Time.Now + HoldSeconds;
        }
        else if (IsOnRocker(TouchPoint))
        {
            StartDrag();
        }
    }

    private void Release()
    {
        if (!_dragStart && pressType != PressType.OnlyDrag)
        {
            ExecuteLastTouchHit(orGround: true);
        }

        CancelTouchForce();
        _lastTouchId = null;
    }

    private bool IsOnRocker(Vector2 screen)
    {
        Vector2 offset = Vector2.Abs((rocker.CovertFromScreen(screen) - rocker.Node.LocalPosition).XY());
        return offset.X <= rocker.bg.Size.X / 2 && offset.Y <= rocker.bg.Size.Y / 2;
    }

    private void StartDrag()
    {
        _delayedDragTime = null;
        if (_dragStart)
        {
            return;
        }

        _dragStart = true;
        _dragStartPos = _type == Type.Fixed ? rocker.restScreenPoint : TouchPoint;
        if (pressType != PressType.OnlyClick)
        {
            SetRockerVisible(true);
            rocker.SetPositionFromScreen(_dragStartPos);
        }
    }

    private void FinishDrag(Vector2 offset)
    {
        ReportDrag(offset, finish: true);
        SetRockerVisible(false);
        rocker.ResetPosition();
    }

    /// <summary>Raises the direction of the ground that the camera shows along an offset on the screen.</summary>
    private void ReportDrag(Vector2 offset, bool finish)
    {
        if ((finish || offset.Length() > DeadZonePixels) && GroundUnder(offset) - GroundUnder(Vector2.Zero) is { } way)
        {
            // The camera moves, and the rounding errors that come with that must not look like a new direction.
            Vector3 direction = way == Vector3.Zero ? way : Vector3.Round(Vector3.Normalize(way) * 1024) / 1024;
            onUIPanelDrag?.Invoke(direction, finish);
        }
    }
}
