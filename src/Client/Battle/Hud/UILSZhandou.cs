/*
 * Runs the battle screen's life cycle and ties it to the battle manager and the controlled squad.
 * ViewDidLoad subscribes to the manager, installs the screen as BattleSeams.Hud and sets up each
 * part; Cleanup undoes the subscriptions and gives up the seat. BindSquad and UnbindSquad attach
 * and detach one squad's events. The frame methods drive skills, clock, map and kill news only
 * while this screen holds the seat.
 */
namespace qv.game.ls;

/// <summary>The battle (zhandou) screen. While it is open it is the simulation's <see cref="IBattleHud"/>.</summary>
public sealed partial class UILSZhandou : UICtrl<UILSZhandouCom>, IBattleHud, IHanhuaTipOwner
{
    /// <summary>
    /// The panel at bottomRight is not listed, because DebugHideZhandouUI blanks its sprites and
    /// keeps its nodes active.
    /// </summary>
    private static readonly string[] DebugHiddenPaths =
        ["leftTop/newmap", "top/panel", "bottom/panel", "bottomRight/biaoqing", "bottomLeft/panel", "center"];

    /// <summary>
    /// Set in ViewDidLoad. OwnSquad reads through it, so neither may be used before that.
    /// </summary>
    private LSBattleManager _manager = null!;
    /// <summary>
    /// Besides the transparency, this decides whether kill news, warnings and unit tips are started
    /// at all.
    /// </summary>
    private bool _visible = true;

    /// <summary>The formation panel, for a layout that brings one.</summary>
    public UILSZhenxing? zhenxing { get; set; }

    private static bool IsTeamBattle => LSBattleManager.fightType == CSReqFight.Type.TeamMode;

    private static bool IsTutorial => LSBattleManager.curType == LSBattleType.Guide;

    private static bool IsSurvivalScene => LSBattleManager.iScene.typeEnum == ISceneType.Survival;

    private GroupCtrl? OwnSquad => _manager.groupCtrlInCtrl;

    public static UILSZhandou? Create() => Create<UILSZhandou>(BattleAssets.ui_zhandou);

    public override void OnCtor(string? path)
    {
        base.OnCtor(path);
        Name = "ui_zhandou";
        swallowTouch = false;
    }

    public override void ViewDidLoad()
    {
        _manager = LSBattleManager.instance;
        _manager.onGroupAdd.Add(OnGroupAdd);
        _manager.onGroupRemove.Add(OnGroupRemove);
        _manager.onGroupScoreChange.Add(OnGroupScoreChange);
        _manager.onGroupBeKill.Add(OnGroupBeKill);
        BattleSeams.Hud = this;

        InitDebugButtons();
        InitMap();
        InitBoards();
        InitClock();
        InitBiaoqing();
        InitTutorialParts();
        UpdateScore();
        UpdateLiveCount();
        InitHanhua();
        InitGongji();
        InitRenkou();
        InitAllSkillLogic();
        // Has to follow InitDebugButtons, which switches on corner buttons that this hides again.
        DebugHideZhandouUI();
        InitHuanbing();
    }

    public override void Cleanup()
    {
        base.Cleanup();
        _manager.onGroupAdd.Remove(OnGroupAdd);
        _manager.onGroupRemove.Remove(OnGroupRemove);
        _manager.onGroupScoreChange.Remove(OnGroupScoreChange);
        _manager.onGroupBeKill.Remove(OnGroupBeKill);
        // The squad still in control holds callbacks into this screen, so they are taken off
        // before the screen goes.
        if (OwnSquad is { } squad)
        {
            UnbindSquad(squad);
        }

        FollowBoss(null);
        CleanupSkills();
        Unplug();
    }

    /// <summary>Makes the whole screen transparent, or shows it again. It goes on updating either way.</summary>
    public void SetVisible(bool visible)
    {
        _visible = visible;
        panel?.Alpha = visible ? 1 : 0;
    }

    /// <summary>Shows or hides the controls that need a squad.</summary>
    public void SetOperateUIVisble(bool visible)
    {
        SetGongjiVisible(visible);
        SetBiaoqingVisible(visible);
        SetRenkouVisiable(visible);
        // The calls above can switch on parts that the debug setting hides, such as the emotes, so
        // the hiding is repeated.
        DebugHideZhandouUI();
    }

    public void SetZhenxing(FormationType type) => zhenxing?.SetType(type);

    public void BindSquad(GroupCtrl squad)
    {
        BindSkills(squad);
        // A single callback that is overwritten, unlike the list below, from which UnbindSquad
        // must remove exactly this handler.
        squad.onAngerChange = OnAngerChange;
        SetZhenxing(squad.formationType);
        BindHuanbing(squad);
        SetOperateUIVisble(true);
        squad.onGroupNextUnitStateUIChange.Add(UpdateRenkou);
        // Fills the bar at once, as the event just subscribed to reports only later changes.
        UpdateRenkou(squad, fullChange: false);
    }

    public void UnbindSquad(GroupCtrl squad)
    {
        UnbindSkills(squad);
        squad.onAngerChange = null;
        squad.onGroupNextUnitStateUIChange.Remove(UpdateRenkou);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        // Once another screen has taken the seat, or Cleanup has given it up, this one stops
        // updating its parts.
        if (BattleSeams.Hud == this)
        {
            UpdateSkills();
            TickClock();
            // Checked each frame, because ShowMessage only starts the clip and nothing else hides
            // the notice when it ends.
            info.peibingAnim.HideWhenOver();
            UpdateGongji();
        }
    }

    protected override void OnLateFrame()
    {
        if (BattleSeams.Hud == this)
        {
            UpdateMap();
            // Set only while kill news is on show. A lesson's tip may come up in that time, so the
            // place is worked out again each frame.
            if (_msgCom != null)
            {
                PlaceKillNews();
            }
        }
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        Unplug();
    }

    private void Unplug()
    {
        // Clears the seat only if this screen still holds it, so a late OnDestroyed cannot throw
        // out a successor. This also makes the second call, after Cleanup, harmless.
        if (BattleSeams.Hud == this)
        {
            BattleSeams.Hud = IBattleHud.None;
        }
    }

    private void InitTutorialParts()
    {
        foreach (HitBox blocker in info.guideColliders)
        {
            // Written in both cases, so the boxes are switched off outside the tutorial whatever
            // the layout had them at.
            blocker.Enabled = IsTutorial;
        }

        if (IsTutorial)
        {
            SetMapVisible(false);
            SetScorePanelVisible(false);
        }
    }

    private void InitDebugButtons()
    {
        bool inBattleScene = Manager.InBattle();
        if (inBattleScene && (LSSetting.Debug || LSSetting.DebugButtonChonglai))
        {
            // Leaving is offered to a user with a profile, or in any battle type but these three.
            // A replay without a profile gets ShowTitleSample and the other caption instead.
            bool leaves = UserManager.GetUserProfile() != null
                || LSBattleManager.curType is not (LSBattleType.Local or LSBattleType.LocalGuide or LSBattleType.Replay);
            Node button = ShowCornerButton("chonglai", leaves ? Leave : ShowTitleSample);
            button.GetChild(0).Require<Label>().Key = leaves ? "离开" : "重来";
        }

        if (inBattleScene && (LSSetting.Debug || LSSetting.DebugButtonFuhuo))
        {
            ShowCornerButton("fuhuo", Revive);
        }

        if (Const.IsReview)
        {
            ShowCornerButton("tuichu", Leave);
        }

        static void Leave() => LSBattle.Leave(true);

        void Revive()
        {
            // Looks the squad up at the tap, not when the button is made, since the controlled
            // squad can change or be missing.
            if (OwnSquad is { } squad)
            {
                _manager.SendRevive(squad, isLocal: false);
            }
        }
    }

    private Node ShowCornerButton(string name, Action onTap)
    {
        Node button = Node.Require("rightTop/" + name);
        button.SetActive(true);
        button.OnTap(onTap);
        return button;
    }

    /// <summary>For recording the bare battlefield: hides the screen, but leaves the skill and action buttons there to be touched.</summary>
    private void DebugHideZhandouUI()
    {
        if (!LSSetting.DebugHideZhandouUI)
        {
            return;
        }

        Node corner = Node.Require("rightTop");
        foreach (Node part in DebugHiddenPaths.Select(Node.Require).Concat(corner.Children))
        {
            part.SetActive(false);
        }

        // Inactive children are included, so that a part switched on later is blank too.
        List<Sprite> sprites = corner.GetAllInChildren<Sprite>(includeInactive: true);
        Node.Require("bottomRight/panel").GetAllInChildren(includeInactive: true, sprites).ForEach(sprite => sprite.SpriteName = "");
        corner.GetAllInChildren<Label>(includeInactive: true).ForEach(label => label.Text = "");
    }
}
