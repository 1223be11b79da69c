using System.Collections;

namespace qv.game;

/// <summary>The nodes of the tutorial's overlay.</summary>
public sealed class UIMainGuideInfo : Component
{
    public Node bg = null!;
    public Node? bgCenter;
    public Node cloneTransform = null!;
    public Node msg = null!;
    public Node msgLock = null!;
    public Node msgPerR = null!;
    public Node msgPerL = null!;
    public Node msgPerU = null!;
    public Node msgPerD = null!;
    public List<Node> msgTweens = [];
    public Node shou = null!;
    public AnimationPlayer shouAnim = null!;
    public Node buttonAssist = null!;

    public IEnumerable<Node> Boxes => [msg, msgLock, msgPerR, msgPerL, msgPerU, msgPerD];
}

// The overlay: it dims the screen, lays a copy of one control over the dimming, and lets only that control be tapped.
public sealed partial class UIMainGuide : UICtrl<UIMainGuideInfo>
{
    private const string FingerClip = "yindao_shouzhi";

    // Layout units that a text box keeps from the edges of the screen.
    private const float ScreenMargin = 8;

    private static UIMainGuide? _instance;

    private readonly Dictionary<string, Node> lockDic = [];
    private Node bgGo = null!;
    private Node? lockedButton;

    /// <summary>The lock name of the control that the step shown points at; null when none.</summary>
    private string? stepTarget;
    private Action<Node>? lockedButtonOnclick;
    private AsyncOperation? _showMessageAsync;
    private AsyncOperation? _showMsglockerAsync;

    /// <summary>A tap on the dimming ends the message that is shown.</summary>
    private bool endsOnBackground;

    public enum Anchor
    {
        Horizontal_Left = 0,
        Horizontal_Right = 1,
        Horizontal_Center = 2,
        Horizontal_LeftR = 3,
        Horizontal_RightL = 4,
        Vertical_Up = 5,
        Vertical_Down = 6,
        Vertical_UpD = 7,
        Vertical_DownU = 8,
        Vertical_Center = 9,
    }

    public enum MsgType
    {
        Msg_Default = 0,
        Msg_Lock = 1,
        Msg_Arrow_R = 2,
        Msg_Arrow_L = 3,
        Msg_Arrow_U = 4,
        Msg_Arrow_D = 5,
    }

    /// <summary>The overlay, made on first use and again once the former one is gone.</summary>
    public static UIMainGuide? Create()
    {
        user = UserManager.GetUserProfile();
        if (!_instance.IsAlive())
        {
            _instance = Create<UIMainGuide>(MainUI.ui_main_guide);
        }

        return _instance;
    }

    public override void OnCtor(string? path)
    {
        base.OnCtor(path);

        // The backdrop behind the overlay takes every tap that misses the highlighted control.
        (depthType, touchSideRemoveSelf) = (Script, true);
    }

    public override void ButtonSideClick(Node go) => OnBgClick(go);

    public override void ViewDidLoad()
    {
        bgGo = info.bg;
        bgGo.OnTap(OnBgClick);
        info.buttonAssist.OnTap(ButtonUIOnclick);
        HideMessage();
        info.shou.SetActive(false);
        info.buttonAssist.SetActive(false);
    }

    /// <summary>
    /// Places a box of a widget set next to a target, with the text of a key. A box beside the target that would leave the screen goes
    /// to the target's other side, with its arrow turned; any other is pushed back inside. A box that would cover what the popup of
    /// its target shows moves to another side of the target where it covers nothing (see <see cref="Uncover"/>).
    /// </summary>
    public static void SetMessage(UIMainGuideInfo set, Node target, string msg, Anchor hor, Anchor ver, MsgType msgType)
    {
        SetMessage(set, target, msg, hor, ver, msgType, mayTurn: true);
        Uncover(set, target, msg, hor, ver, msgType);
    }

    private static void SetMessage(UIMainGuideInfo set, Node target, string msg, Anchor hor, Anchor ver, MsgType msgType, bool mayTurn)
    {
        var box = msgType switch
        {
            MsgType.Msg_Lock => set.msgLock,
            MsgType.Msg_Arrow_R => set.msgPerR,
            MsgType.Msg_Arrow_L => set.msgPerL,
            MsgType.Msg_Arrow_U => set.msgPerU,
            MsgType.Msg_Arrow_D => set.msgPerD,
            _ => set.msg,
        };
        foreach (var other in set.Boxes)
        {
            other.SetActive(false);
        }

        var label = box.Require<Label>("txt");
        label.Text = LanguageUtil.GetText(msg);
        set.msgTweens.ForEach(node => node.Get<AnimationPlayer>()?.Play());
        if (msgType != MsgType.Msg_Lock)
        {
            box.Position = target.Position;
            var size = label.Node.Get<Widget>()?.Size ?? Vector2.Zero;
            int w = (int)size.X + 10;
            int h = (int)size.Y + 10;
            var (d, e) = Extent(target);
            var at = box.LocalPosition;
            float x = hor switch
            {
                Anchor.Horizontal_Left => at.X - ((d - w) / 2),
                Anchor.Horizontal_Right => at.X + ((d - w) / 2),
                Anchor.Horizontal_LeftR => at.X + ((w + d) / 2),
                Anchor.Horizontal_RightL => at.X - ((w + d) / 2),
                _ => at.X,
            };
            float y = ver switch
            {
                Anchor.Vertical_Up => at.Y + (e / 2) + (h / 2),
                Anchor.Vertical_Down => at.Y - (e / 2) - (h / 2),
                Anchor.Vertical_UpD => at.Y - ((h + e) / 2),
                Anchor.Vertical_DownU => at.Y + ((h + e) / 2),
                _ => at.Y,
            };
            float half = (box.Get<Widget>()?.Size.X ?? w) / 2;
            float edge = UI.screenWidthHalf - ScreenMargin;
            if (x + half > edge || x - half < -edge)
            {
                if (mayTurn && Turned(hor, msgType) is { } turned)
                {
                    SetMessage(set, target, msg, turned.Hor, ver, turned.Type, mayTurn: false);
                    return;
                }

                x = Math.Clamp(x, half - edge, edge - half);
            }

            box.LocalPosition = new Vector3(x, y, at.Z);
            PointAt(box, at - box.LocalPosition, onTopOrBottom: msgType is MsgType.Msg_Arrow_U or MsgType.Msg_Arrow_D);
        }

        box.SetActive(true);
    }

    private static (Anchor Hor, MsgType Type)? Turned(Anchor hor, MsgType msgType) => (hor, msgType) switch
    {
        (Anchor.Horizontal_LeftR, MsgType.Msg_Arrow_L) => (Anchor.Horizontal_RightL, MsgType.Msg_Arrow_R),
        (Anchor.Horizontal_RightL, MsgType.Msg_Arrow_R) => (Anchor.Horizontal_LeftR, MsgType.Msg_Arrow_L),
        _ => null,
    };

    /// <summary>Registers every lock point that the scene holds now.</summary>
    public void ActionCollectGameobject()
    {
        foreach (var root in World.Roots)
        {
            foreach (var marker in root.GetAllInChildren<QVMainGuideLocker>())
            {
                if (marker.lockName.Length > 0)
                {
                    lockDic[marker.lockName] = marker.Node;
                }
            }
        }
    }

    /// <summary>The lock name of the top bar's back button.</summary>
    private const string BackLock = "返回";

    /// <summary>The lock name of the hub's team battle button, which leads to the team room.</summary>
    public const string TeamBattleLock = "团战模式";

    /// <summary>The lock name of the place for the fixed box that a screen marks where the box's own place would cover its controls.</summary>
    public const string NotesLock = "引导说明";

    public Node? GetGOByLockname(string name) => lockDic.TryGetValue(name, out var node) && node.IsAlive() && node.ActiveInHierarchy ? node : null;

    /// <summary>Only the named control can be tapped; the step ends with that tap, which reaches the control.</summary>
    public IEnumerator ActionSetButtonLocker(string lockName, string message, Anchor hor, Anchor ver, MsgType msgType)
    {
        endsOnBackground = false;
        if (AlreadyThere(lockName))
        {
            yield break;
        }

        if (GetGOByLockname(lockName) is not { } target)
        {
            // Every screen but the hub has the way back, so without one the player already stands where the lesson leads.
            if (lockName == BackLock)
            {
                Log.Info("guide: already on the hub, no way back to show");
            }
            else
            {
                Log.Error($"guide go not found:{lockName}");
            }

            yield break;
        }

        SetGOLockname(target, finger: true);
        if (message.Length > 0)
        {
            SetMessage(info, target, message, hor, ver, msgType);
        }

        info.buttonAssist.Position = target.Position;
        info.buttonAssist.SetActive(true);
        var receiver = target.Get<HitBox>() != null ? target : target.GetInChildren<HitBox>()?.Node;
        (lockedButton, lockedButtonOnclick, stepTarget) = (receiver, receiver?.Get<Listener>()?.Click, lockName);
        _showMessageAsync = new AsyncOperation();
        GuideAutoloopTimer = 1;
        yield return _showMessageAsync;
    }

    /// <summary>Shows a control with a message beside it; a tap on the dimming ends the step.</summary>
    public IEnumerator ActionShowDescription(string lockName, string message, Anchor hor, Anchor ver, MsgType msgType)
    {
        endsOnBackground = true;
        if (AlreadyThere(lockName))
        {
            yield break;
        }

        if (GetGOByLockname(lockName) is not { } target)
        {
            Log.Error($"guide go not found:{lockName}");
            yield break;
        }

        SetGOLockname(target, finger: false);
        if (message.Length > 0)
        {
            SetMessage(info, target, message, hor, ver, msgType);
        }

        stepTarget = lockName;
        _showMessageAsync = new AsyncOperation();
        GuideAutoloopTimer = 1;
        yield return _showMessageAsync;
    }

    // A player who joined a team by an invitation stands in the team room already, where the team button leads.
    private static bool AlreadyThere(string lockName)
    {
        bool there = lockName == TeamBattleLock && UITeamBattleReady.uiteamBR is { } room && room.IsAlive() && room.active;
        if (there)
        {
            Log.Info("guide: already in the team room");
        }

        return there;
    }

    /// <summary>A message in the fixed box; a tap on the dimming ends the step.</summary>
    public IEnumerator ActionShowMesLock(string message)
    {
        if (message.Length > 0)
        {
            foreach (var box in info.Boxes)
            {
                box.SetActive(box == info.msgLock);
            }

            info.msgLock.SetText("txt", LanguageUtil.GetText(message));
            PlaceFixedBox();
        }

        endsOnBackground = true;
        GuideAutoloopTimer = 1;
        _showMsglockerAsync = new AsyncOperation();
        yield return _showMsglockerAsync;
    }

    public void ActionShowBG() => bgGo.SetActive(true);

    public void ActionHideBG() => bgGo.SetActive(false);

    // Hiding stops the overlay's tasks with it, and the next start makes a new overlay.
    public override void HideWithoutAnim()
    {
        if (_instance == this)
        {
            _instance = null;
        }

        base.HideWithoutAnim();
    }

    protected override void OnDestroyed()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    /// <summary>
    /// Slides the box's arrow along its edge to the target, which a box aligned to one of the target's edges, or kept on the
    /// screen, does not centre. The arrow keeps clear of the box's rounded corners.
    /// </summary>
    private static void PointAt(Node box, Vector3 target, bool onTopOrBottom)
    {
        const float Corner = 36;
        if (box.Find("arrow") is not { } arrow || box.Get<Widget>() is not { } frame)
        {
            return;
        }

        var at = arrow.LocalPosition;
        float across = Math.Max(0, (frame.Size.X / 2) - Corner);
        float down = Math.Max(0, (frame.Size.Y / 2) - Corner);
        arrow.LocalPosition = onTopOrBottom
            ? at with { X = Math.Clamp(target.X, -across, across) }
            : at with { Y = Math.Clamp(target.Y, -down, down) };
    }

    /// <summary>The widest and tallest widget of a node and of all below it.</summary>
    private static (int Width, int Height) Extent(Node target)
    {
        float d = 0;
        float e = 0;
        foreach (var widget in target.GetAllInChildren<Widget>().Prepend(target.Get<Widget>()).OfType<Widget>())
        {
            d = Math.Max(d, widget.Size.X < 1 ? 0 : widget.Size.X);
            e = Math.Max(e, widget.Size.Y < 1 ? 0 : widget.Size.Y);
        }

        return ((int)d, (int)e);
    }

    private static IEnumerable<Node> Tree(Node root)
    {
        yield return root;
        foreach (var child in root.Children.ToList())
        {
            foreach (var below in Tree(child))
            {
                yield return below;
            }
        }
    }

    private void OnBgClick(Node go)
    {
        if (endsOnBackground && (_showMessageAsync != null || _showMsglockerAsync != null))
        {
            HideMessage();
        }
    }

    private void ButtonUIOnclick(Node go)
    {
        var (receiver, handler) = (lockedButton, lockedButtonOnclick);
        EndLock();
        if (receiver.IsAlive() && handler != null)
        {
            handler(receiver);
        }
    }

    /// <summary>
    /// The player got where a control of the lesson leads by another way, such as the team room through an invitation: the step that
    /// points at that control ends as its tap would have ended it, so that its bubble and hand do not stay over the screen it opens.
    /// </summary>
    public static void Reached(string lockName)
    {
        if (_instance.IsAlive() && _instance.stepTarget == lockName && _instance._showMessageAsync != null)
        {
            _instance.EndLock();
        }
    }

    private void EndLock()
    {
        HideMessage();
        info.buttonAssist.SetActive(false);
        info.shou.SetActive(false);
        (lockedButton, lockedButtonOnclick) = (null, null);
    }

    private void HideMessage()
    {
        stepTarget = null;
        RestoreFixedBox();
        ClearClonegameobject();
        _showMessageAsync?.SetDone();
        _showMsglockerAsync?.SetDone();
        (_showMessageAsync, _showMsglockerAsync) = (null, null);
        foreach (var box in info.Boxes)
        {
            box.SetActive(false);
        }
    }

    private void ClearClonegameobject()
    {
        var clones = info.cloneTransform;
        foreach (var child in clones.Children.Reverse().ToList())
        {
            child.SetParent(null);
            child.Destroy();
        }

        clones.SetActive(false);
    }

    /// <summary>Lays a copy of the control over the dimming, which cannot be tapped, and sizes the assist button to it.</summary>
    private void SetGOLockname(Node target, bool finger)
    {
        if (finger)
        {
            info.shou.Position = target.Position;
            info.shou.SetActive(true);
            info.shouAnim.Stop();
            info.shouAnim.Play(FingerClip);
        }

        ClearClonegameobject();
        var copy = target.Clone(info.cloneTransform);
        var assist = info.buttonAssist.Require<Widget>();
        bool sized = false;
        if (target.Get<HitBox>() != null && target.Get<Widget>() is { } own)
        {
            (assist.Size, sized) = (own.Size, true);
        }

        int lift = info.cloneTransform.Get<Widget>()?.Depth ?? 0;
        foreach (var node in Tree(copy))
        {
            node.Get<QVLocalize>()?.Enabled = false;
            if (node.Get<HitBox>() is { } box)
            {
                box.Enabled = false;
                if (!sized && node.Get<Widget>() is { } widget)
                {
                    (assist.Size, sized) = (widget.Size, true);
                }
            }

            node.Get<Button>()?.Enabled = false;
            node.Get<Widget>()?.Depth += lift;
        }

        info.buttonAssist.Require<HitBox>().Size = assist.Size;
        copy.Position = target.Position;
        info.cloneTransform.SetActive(true);
    }
}
