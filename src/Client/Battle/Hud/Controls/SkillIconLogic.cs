using System.Numerics;

namespace qv.game.ls;

/// <summary>Turns the touches on one skill button into reports for the squad's aiming logic, and charges a skill that is held.</summary>
public sealed class SkillIconLogic
{
    /// <summary>The aiming stick's reach.</summary>
    public const int Radius = 100;

    private const int TOUCH_NONE = UISkillIconListener.TOUCH_NONE;

    public Action? onSkllClick;
    public Action<int>? onSkillMoveStart;
    public SkillMove? onSkillMove;

    private UILSSkillIcon _skillIcon = null!;
    private Node _goSkillQuxiao = null!;
    private Widget _widgetSkillQuxiao = null!;
    private bool _isSkillAcc;

    /// <summary>Seconds charged, and seconds to a full charge.</summary>
    private float _timeAcc;
    private float _timeAccMax;

    private int _lastSkillTouch = TOUCH_NONE;

    /// <param name="pos">The finger's offset from the button, and in Z that offset as a share of the stick's reach.</param>
    /// <param name="cancel">The finger is over the cancel area.</param>
    /// <param name="value">The charge from 0 to 1; 1 for a skill that does not charge.</param>
    /// <param name="forceFinish">A full charge ended the drag.</param>
    public delegate void SkillMove(int index, Vector3 pos, bool finish, bool cancel, float value, bool forceFinish);

    public ISkill? iSkill { get; private set; }

    private bool IsDragging => _lastSkillTouch != TOUCH_NONE;

    private float Charge => _isSkillAcc && _timeAccMax > 0 ? HudWidgets.Share(_timeAcc, _timeAccMax) : 1;

    public void Init(UILSSkillIcon skillIcon, Node goSkillQuxiao, Widget widgetSkillQuxiao)
    {
        (_skillIcon, _goSkillQuxiao, _widgetSkillQuxiao) = (skillIcon, goSkillQuxiao, widgetSkillQuxiao);
        SetListener();
    }

    public void Cleanup()
    {
        (onSkllClick, onSkillMoveStart, onSkillMove) = (null, null, null);
        ForceCancelDrag();
    }

    /// <param name="visibleIfActive">The button stays, empty, when there is no skill.</param>
    public void InitSkill(ISkill? skill, bool visibleIfActive)
    {
        iSkill = skill;
        _isSkillAcc = skill?.bulletTypeEnum == BulletType.RegionAcc;
        _skillIcon.Node.SetActive(skill != null || visibleIfActive);
        _skillIcon.Init(skill);
        ResetSkillAcc();
    }

    /// <summary>Swaps the skill in mid-battle. A lineup without a common skill had no button, so this shows it too.</summary>
    public void ChangeSkill(ISkill skill) => InitSkill(skill, visibleIfActive: true);

    public void ResetSkillAcc()
    {
        _timeAcc = 0;
        _timeAccMax = FixedMath.ToFloat(iSkill?.amassTime ?? 0);
        _skillIcon.SetCircleSlider(0);
    }

    public void Update()
    {
        if (IsDragging)
        {
            UISkillMove(0, finish: false);
        }

        if (IsDragging && _isSkillAcc)
        {
            _timeAcc += Time.DeltaTime;
            _skillIcon.SetCircleSlider(Charge);
        }
    }

    /// <summary>Forgets the running drag without a report.</summary>
    public void ForceCancelDrag() => _lastSkillTouch = TOUCH_NONE;

    public bool IsCancel(Vector2 screenPoint)
    {
        Vector3 world = Manager.curUI!.camera!.ScreenToWorld(new Vector3(screenPoint, 0));
        Vector2 distance = Vector2.Abs(_widgetSkillQuxiao.Node.InverseTransformPoint(world).XY());
        return Vector2.LessThanOrEqualAll(distance, _widgetSkillQuxiao.Size / 2);
    }

    public UIRocker GetSkillRocker() => _skillIcon.rocker;

    public void SetSkillCD(int current, int maximum, int count) => _skillIcon.SetSkillCD(current, maximum, count);

    public void BlinkLight() => _skillIcon.BlinkLight();

    public void SetUnenabledGo(bool shown) => _skillIcon.unenbledGo.SetActive(shown);

    private void SetListener()
    {
        _skillIcon.listener.onClick = OnCaptainSkillClick;
        _skillIcon.listener.onDragStart = OnCaptainSkillDragStart;
        _skillIcon.listener.onDragEnd = OnCaptainSkillDragEnd;
        GetSkillRocker().radius = Radius;
        GetSkillRocker().Init();
    }

    private void OnCaptainSkillClick(Node icon) => onSkllClick?.Invoke();

    private void OnCaptainSkillDragStart(Node icon)
    {
        _lastSkillTouch = UISkillIconListener.currentTouchID;
        ShowAiming(true);
        onSkillMoveStart?.Invoke(0);
    }

    private void OnCaptainSkillDragEnd(Node icon)
    {
        if (IsDragging)
        {
            UISkillMove(0, finish: true);
        }
    }

    private void UISkillMove(int index, bool finish)
    {
        Vector2 point = TouchRouter.Find(_lastSkillTouch)?.Position ?? TouchRouter.LastPosition;
        bool cancel = IsCancel(point);
        bool full = _isSkillAcc && Charge >= 1;
        GetSkillRocker().SetCancel(cancel);
        onSkillMove?.Invoke(index, GetSkillRocker().SetDirectionFromScreen(point), finish || full, cancel, Charge, full);
        if (finish || full)
        {
            ForceCancelDrag();
            ShowAiming(false);
            ResetSkillAcc();
        }
    }

    private void ShowAiming(bool shown)
    {
        GetSkillRocker().SetVisible(shown);
        _goSkillQuxiao.SetActive(shown);
    }
}
