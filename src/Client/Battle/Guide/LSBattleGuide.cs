using System.Collections;

namespace qv.game.ls;

/// <summary>
/// Drives the tutorial battles. In the first battle of a new player it plays a scripted opening, then turns the scene into a timed
/// battle against bots; in both kinds it starts short lessons when their situations arise. Its frame-loop hooks run inside the
/// simulation step; the scripts run on rendered frames, and act on the offline battle directly.
/// </summary>
public sealed partial class LSBattleGuide : BehaviourHelper
{
    public const float BornX = -6.61f;
    public const float BornY = 12.73f;

    /// <summary>The player's captain at 0.95 of its health or less raises the low-health lesson.</summary>
    public const long binsiPercent = 62259;

    private const int FramesLeft90 = 1350;
    private const int FramesLeft60 = 900;
    private const int FramesLeft30 = 450;

    private LSBattleManager? _manager;
    private UIGuide? _guide;
    private UIGuideTiaoguo? _guideTiaoguo;
    private Func<IEnumerator>? _startGuide;
    private Func<GuideType, IEnumerator>? _eventGuide;
    private Action? _OnSetGroupCtrlInCtrl;
    private UIGuideMessage? _lastNoLockGuideMessage;
    private UIGuideMessage? _lastNoLockGuideTip;
    private Node? _jiantou;
    private HeroAgent? _jiantouTarget;

    public static LSBattleGuide? instance { get; private set; }

    public static IReadOnlyList<string> defaultBatGroup => LSData.GuideLineup;

    /// <summary>How many free battles the player has fought, as the last match reply said.</summary>
    public static int freeModeBatTimes { get; set; }

    public LSBattleManager manager => _manager!;

    /// <summary>A lesson's tip stands at the head of the screen, where the battle screen would put its kill news.</summary>
    public bool isTipShowing =>
        _guide.OrNull() is { active: true, info.tip.ActiveInHierarchy: true } || _lastNoLockGuideTip.OrNull() is { active: true };

    public UIGuide? guide => _guide;

    private static GroupCtrl? _groupCtrl => LSBattleManager.instance is { } battle ? battle.groupCtrlInCtrl : null;

    private static HeroAgent? _captain => _groupCtrl?.captain;

    private static UILSZhandou? Hud => (Manager.curScene as BattleLSScene)?.uiZhandou;

    private static bool IsNewhand => LSBattleManager.curType == LSBattleType.Guide;

    /// <summary>Marks the tutorial as done, here and on the server.</summary>
    public static void SendPlayOverGuide()
    {
        if (UserManager.GetUserProfile() is not { } profile)
        {
            return;
        }

        ulong guid = profile.player_guid;
        profile.guideVar = 1;
        LSMessage.Send(new CSUpdateGuidevar { guideVar = 1, player_guid = guid });
    }

    /// <summary>Skips the tutorial battle.</summary>
    public void OnButtonTiaoguoClick(Node button)
    {
        AnalyticsTracker.BeginEndMission("14-1-跳过战斗引导");
        SendPlayOverGuide();
        LSBattle.Leave(false);
    }

    /// <summary>Turns the scripted scene into a real battle of the given length, against bots.</summary>
    public void StartGuideBattle(int seconds, int heroCount)
    {
        (manager.guideManagerRunSimulate, manager.guideSimulateCaptainSkill, manager.guideCanAttack, manager.canDamage) =
            (true, true, true, true);
        for (int i = 0; i < heroCount; i++)
        {
            manager.AutoSpawn();
        }

        LSBattleManager.curParam.roomTime = LSTime.time + (seconds * LockstepManager.FrameRate);
        Hud?.StartTick();
    }

    public void ShowMessageNoLock(string message, float seconds)
    {
        _lastNoLockGuideMessage.OrNull()?.Hide();
        _lastNoLockGuideMessage = UIGuideMessage.Create();
        _lastNoLockGuideMessage?.Show();
        _lastNoLockGuideMessage?.ShowMessage(message, seconds);
    }

    public void ShowTipNoLock(string message, float seconds)
    {
        _lastNoLockGuideTip.OrNull()?.Hide();
        _lastNoLockGuideTip = UIGuideMessage.Create();
        _lastNoLockGuideTip?.Show();
        _lastNoLockGuideTip?.ShowTip(message, seconds);
    }

    public void PauseSimulate() => LSNetwork.instance?.pauseSimulate = true;

    public void ResumeSimulate() => LSNetwork.instance?.pauseSimulate = false;

    protected override void OnCreated() => instance = this;

    protected override void OnDestroyed()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    // A lesson that waits when its battle is left (skipped, or left from the menu) must not go on into the loading of the next scene.
    protected override void OnDeactivate() => StopAllRoutines();

    protected override void OnInitialize()
    {
        if (LSBattleManager.curType == LSBattleType.LocalGuide)
        {
            (_startGuide, _eventGuide) = (null, DoGuide_Battle_Event);
        }
        else
        {
            (_startGuide, _eventGuide) = (DoGuide_Newhand_Start, DoGuide_Newhand_Event);
        }
    }

    protected override void OnGameStart()
    {
        _manager = LSBattleManager.instance;
        _OnSetGroupCtrlInCtrl ??= OnSetGroupCtrlInCtrl;
        manager.onSetGroupCtrlInCtrl.Add(_OnSetGroupCtrlInCtrl);
        if (_startGuide != null)
        {
            Run(DoDoGuide_Start());
        }
    }

    protected override void OnSimulate()
    {
        if (_manager is not { guideManagerRunSimulate: true })
        {
            return;
        }

        ScanTriggers();
        if (!IsNewhand)
        {
            return;
        }

        switch (LSBattleManager.leftFrameInRoom)
        {
            case FramesLeft90:
                AnalyticsTracker.BeginEndMission("14-2-战斗剩余90秒");
                break;
            case FramesLeft60:
                AnalyticsTracker.BeginEndMission("14-2-战斗剩余60秒");
                break;
            case FramesLeft30:
                AnalyticsTracker.BeginEndMission("14-2-战斗剩余30秒");
                break;
            case <= 0:
                manager.SendEnd();
                SendPlayOverGuide();
                break;
        }

        UpdateJianTouTarget();
    }

    protected override void OnVisualize() => UpdateJiantouPos();

    private void OnSetGroupCtrlInCtrl()
    {
        if (LSBattleManager.curType == LSBattleType.LocalGuide)
        {
            manager.guideManagerRunSimulate = true;
            ReadyEventGuide();
        }
        else if (Hud is { } hud)
        {
            hud.SetMapVisible(false);
            hud.SetScorePanelVisible(false);
            hud.SetJinengVisible(false);
            hud.SetPropSkillVisible(false);
            hud.SetGongjiVisible(false);
            hud.SetBiaoqingVisible(false);
            hud.SetHuanbingVisible(false);
        }

        manager.onSetGroupCtrlInCtrl.Remove(_OnSetGroupCtrlInCtrl);
    }

    // The lessons of the opening can be skipped; the timed battle after them is a real one, and is played out.
    private IEnumerator DoDoGuide_Start()
    {
        _guide = UIGuide.Create();
        _guide?.Show();
        _guideTiaoguo = UIGuideTiaoguo.Create();
        _guideTiaoguo?.onButtonTiaoguoClick = OnButtonTiaoguoClick;
        _guideTiaoguo?.Show();
        yield return DoGuide_Newhand_Start();
        _guideTiaoguo.OrNull()?.Hide();
        _guideTiaoguo = null;
        _guide.OrNull()?.Hide();
        _guide = null;
        ReadyEventGuide();
    }

    /// <summary>The arrow from the player's captain towards the nearest enemy captain.</summary>
    private void ShowJiantou()
    {
        if (_jiantou == null && Manager.curScene is BattleLSScene scene)
        {
            _jiantou = PoolsUtil.InstantiateUI(BattleAssets.ui_yindao_jiantou, scene.bg_anim1.Node);
            _jiantou?.ResetTransform();
        }

        UpdateJiantouPos();
    }

    // Ties keep the squad of the lower slot.
    private void UpdateJianTouTarget()
    {
        if (_jiantou == null || _captain is not { } captain)
        {
            return;
        }

        (HeroAgent? target, long best) = (null, long.MaxValue);
        foreach (GroupCtrl squad in manager.groupCtrls)
        {
            if (squad == _groupCtrl || !squad.isActive || !squad.isCaptainActive)
            {
                continue;
            }

            Vector2d d = squad.captain!.Body.Position - captain.Body.Position;
            long distance = (d.x * d.x) + (d.y * d.y);
            if (distance < best)
            {
                (target, best) = (squad.captain, distance);
            }
        }

        _jiantouTarget = target;
    }

    private void UpdateJiantouPos()
    {
        if (_jiantou == null)
        {
            return;
        }

        bool shown = _captain != null && _jiantouTarget != null;
        _jiantou.SetActive(shown);
        if (!shown)
        {
            return;
        }

        _jiantou.Position = _captain!.Node.Position;
        Vector3 target = _jiantou.Parent?.InverseTransformPoint(_jiantouTarget!.Node.Position) ?? _jiantouTarget!.Node.Position;
        Vector3 d = target - _jiantou.LocalPosition;
        _jiantou.LocalEulerAngles = new Vector3(0, 0, (MathF.Atan2(d.Y, d.X) * 57.29578f) - 90);
    }
}
