namespace qv.game.ls;

/// <summary>
/// The tutorial's overlay. Each step shows its widgets and gives an awaitable that the tutorial waits on; the overlay finishes it when
/// the player has done what was asked, or when the step's time runs out. Touches that its widgets do not take reach the field only
/// where the step allows.
/// </summary>
public sealed partial class UIGuide : UICtrl<UIGuideInfo>
{
    private const float MessageGuardSeconds = 0.2f;
    private const string TapClip = "yindao_shouzhi";

    // A message bubble's room above and below its text, and its least height, in layout units.
    private const float BubbleMargin = 18;
    private const float BubbleMinHeight = 76;

    /// <summary>Six battle units: how far the nearby-orb step looks.</summary>
    public static readonly long rangeToMeetHun = 393216;

    private LSBattleManager? _manager;
    private BattleLSSceneTouch? _sceneTouch;
    private UILSZhenxing? _zhenxingTouch;
    private Node? _attackTouch;
    private UISkillIconListener? _skillTouch;

    private AsyncOperation? _showMessageAsync;
    private float _showMessageEndTime;
    private AsyncOperation? _showTipAsync;
    private float _showTipEndTime;
    private Node? _jiantou;
    private Vector3 _jiantouTarget;

    /// <summary>While set, field touches pass through freely.</summary>
    public bool canMove { get; set; }

    private static GroupCtrl? _groupCtrl => LSBattleManager.instance is { } manager ? manager.groupCtrlInCtrl : null;

    private static HeroAgent? _captain => _groupCtrl?.captain;

    private static UILSZhandou? Hud => (Manager.curScene as BattleLSScene)?.uiZhandou;

    public static UIGuide? Create() => Create<UIGuide>(BattleAssets.ui_guide);

    public override void OnCtor(string? path)
    {
        base.OnCtor(path);
        depthType = Script;
    }

    public override void ViewDidLoad()
    {
        var scene = Manager.curScene as BattleLSScene;
        _sceneTouch = scene?.sceneTouch;
        _manager = LSBattleManager.instance;
        if (Hud is { } hud)
        {
            _zhenxingTouch = hud.zhenxing;
            _attackTouch = LSSetting.SettingMainButtonType == MainButtonType.Converge ? hud.info.jihuoTouch : hud.info.gongjiTouch;
            _skillTouch = hud.info.skillIcon.listener;
        }

        foreach (Node node in new[] { info.msg, info.tip, info.shou, info.buttonAssist })
        {
            node.SetActive(false);
        }

        Node backdrop = Node.Require("bg");
        Listener listener = Listener.Of(backdrop);
        listener.Click = _ => OnBgClick();
        listener.Press = (_, pressed) => OnBgPress(pressed);
        listener.DragStart = _ => OnBgDragStart();
        Listener assist = Listener.Of(info.buttonAssist);
        assist.Press = (_, pressed) => OnButtonAssistOnPress(pressed);
        assist.DragStart = _ => OnButtonAssistOnDragStart();
    }

    /// <summary>Drops any touch that the field has in progress.</summary>
    public void CancelTouch() => _sceneTouch?.CancelTouchForce();

    public AsyncOperation? ShowMessage(string text, bool wait)
    {
        FillMessage(info, text, wait);
        UpdateMessagePos();
        if (!wait)
        {
            return null;
        }

        _showMessageEndTime = Time.RealTime + MessageGuardSeconds;
        return Arm(ref _showMessageAsync);
    }

    public AsyncOperation? ShowTip(string text, bool wait)
    {
        FillTip(info, text);
        if (!wait)
        {
            return null;
        }

        _showTipEndTime = Time.RealTime + MessageGuardSeconds;
        return Arm(ref _showTipAsync);
    }

    public void HideMessage()
    {
        Finish(ref _showMessageAsync);
        info.msg.SetActive(false);
    }

    public void HideTip()
    {
        Finish(ref _showTipAsync);
        info.tip.SetActive(false);
    }

    /// <summary>The tap finger and the assist button at a place of the field, or of the screen.</summary>
    public void ShowShou(Vector3 position, bool isUI)
    {
        Vector3 at = isUI ? position : Manager.curUI?.TranformWorldPos(position) ?? position;
        PutFinger(at, info.shouAnim.Node, TapClip);
    }

    public void HideShou()
    {
        info.shouAnim.Node.SetActive(false);
        info.buttonAssist.SetActive(false);
    }

    /// <summary>The ground arrow from the captain towards a place.</summary>
    public void ShowJiantou(Vector3 world)
    {
        if (_jiantou == null && Manager.curScene is BattleLSScene scene)
        {
            _jiantou = PoolsUtil.InstantiateUI(BattleAssets.ui_yindao_jiantou, scene.bg_anim1.Node);
            _jiantou?.ResetTransform();
        }

        if (_jiantou == null)
        {
            return;
        }

        _jiantou.SetActive(true);
        _jiantouTarget = _jiantou.Parent?.InverseTransformPoint(world) ?? world;
        UpdateJiantouPos();
    }

    public void HideJiantou() => _jiantou?.SetActive(false);

    /// <summary>Leaves the hold finger on the formation button of the battle screen, where it stays after the overlay goes.</summary>
    public void AddGongjiShouzhiTip()
    {
        if (Hud is not { } hud)
        {
            return;
        }

        Node button = hud.info.transFormationButton;
        info.shou.SetActive(true);
        info.shou.Position = button.Position;
        info.shouAnzhu.SetActive(true);
        info.shouAnzhu.SetParent(button, keepWorld: true);
        info.shouAnzhuAnim.Play();
        hud.guideShouzhiTip = info.shouAnzhu;
    }

    public void RemoveGongjiShouzhiTip() => Hud?.guideShouzhiTip?.SetActive(false);

    public void ShowGuideMessage()
    {
    }

    public void HideGuideMessage()
    {
    }

    internal static void FillMessage(UIGuideInfo info, string text, bool wait)
    {
        info.msg.SetActive(true);
        info.msgLabel.Text = LSData.Local(text);
        foreach (Node node in info.msgTweens)
        {
            Tween.BeginAll(node);
        }

        info.msgShou.SetActive(wait);
        FitBubble(info);
    }

    /// <summary>
    /// Makes the message's bubble as tall as its text needs, up to its laid-out height, with its foot kept over the captain's name:
    /// a short line then leaves the tutorial's banner at the top of the screen clear.
    /// </summary>
    internal static void FitBubble(UIGuideInfo info)
    {
        Label label = info.msgLabel;
        if (label.Node.Parent is not { } box || box.Get<Widget>() is not { } bubble)
        {
            return;
        }

        float height = Math.Clamp(label.PrintedSize.Y + (2 * BubbleMargin), BubbleMinHeight, label.Size.Y + (2 * BubbleMargin));
        float foot = box.LocalPosition.Y - (bubble.Size.Y / 2);
        float fingerOverFoot = info.msgShou.LocalPosition.Y + (bubble.Size.Y / 2);
        bubble.Size = new Vector2(bubble.Size.X, height);
        box.LocalPosition = box.LocalPosition with { Y = foot + (height / 2) };
        info.msgShou.LocalPosition = info.msgShou.LocalPosition with { Y = fingerOverFoot - (height / 2) };
    }

    internal static void FillTip(UIGuideInfo info, string text)
    {
        info.tip.SetActive(true);
        info.tipLabel.Text = LSData.Local(text);
        info.tipBg.UpdateAnchors();
    }

    /// <summary>Keeps a message box over the name of the player's captain.</summary>
    internal static void PlaceOverCaptain(Node box)
    {
        if (_captain is { } captain && captain.GetKingNamePosition(out Vector3 name) && Manager.curUI is { } ui)
        {
            box.Position = ui.TranformWorldPos(name);
        }
    }

    protected override void OnLateFrame()
    {
        UpdateMessagePos();
        UpdateJiantouPos();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        WatchSteps();
    }

    private static AsyncOperation Arm(ref AsyncOperation? held)
    {
        held?.SetDone();
        return held = new AsyncOperation();
    }

    private static void Finish(ref AsyncOperation? held)
    {
        held?.SetDone();
        held = null;
    }

    private void UpdateMessagePos()
    {
        if (info.msg.ActiveSelf)
        {
            PlaceOverCaptain(info.msg);
        }
    }

    private void UpdateJiantouPos()
    {
        if (_jiantou == null || !_jiantou.ActiveSelf || _captain is not { } captain)
        {
            return;
        }

        _jiantou.Position = captain.Node.Position;
        Vector3 d = _jiantouTarget - _jiantou.LocalPosition;
        _jiantou.LocalEulerAngles = new Vector3(0, 0, (MathF.Atan2(d.Y, d.X) * 57.29578f) - 90);
    }

    // The finger container and the assist button at a point of the overlay, with one finger playing its clip.
    private void PutFinger(Vector3 position, Node finger, string? clip)
    {
        info.shou.SetActive(true);
        info.shou.Position = position;
        finger.SetActive(true);
        if (clip != null)
        {
            finger.Get<AnimationPlayer>()?.Play(clip);
        }

        info.buttonAssist.SetActive(true);
        info.buttonAssist.Position = position;
    }

    private void PutFingerOn(Node control, Node finger, string? clip) => PutFinger(control.Position, finger, clip);

    private void OnBgPress(bool pressed)
    {
        if (_guideMoveAsync != null)
        {
            _sceneTouch?.OnPress(pressed);
            if (!pressed && _captain is { } captain && captain.Body.Position != _lastPos)
            {
                HideGuideMove();
            }
        }
        else if (_guideClickAsync != null || _guideEatHunAsync != null || _guideMovePos != null || _guideEatHunOver != null || canMove)
        {
            _sceneTouch?.OnPress(pressed);
        }
    }

    private bool FieldTakesDrags =>
        _guideMoveAsync != null || _guideEatHunAsync != null || _guideMovePos != null || _guideEatHunOver != null || canMove;

    /// <summary>Whether a drag that starts on this node of the overlay goes on to the field now. The direction keys ask it too.</summary>
    public bool PassesDragsAt(Node hit) => FieldTakesDrags && hit == Node.Find("bg");

    private void OnBgDragStart()
    {
        if (FieldTakesDrags)
        {
            _sceneTouch?.OnDragStart();
        }
    }

    private void OnBgClick()
    {
        if (_showMessageAsync != null && Time.RealTime > _showMessageEndTime)
        {
            if (IsFreshTap(_showMessageEndTime - MessageGuardSeconds))
            {
                HideMessage();
            }
        }
        else if (_showTipAsync != null && Time.RealTime > _showTipEndTime && IsFreshTap(_showTipEndTime - MessageGuardSeconds))
        {
            HideTip();
        }
    }

    // A finger that was already down when the message came, or that dragged, was steering the squad: lifting it reads nothing.
    private static bool IsFreshTap(float shownAt) =>
        TouchRouter.Current is not { } touch || (!touch.IsDragging && touch.PressedAt >= shownAt);
}
