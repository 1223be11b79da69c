/*
 * Starts the overlay's steps and holds their state. A Show method puts up text and finger, records
 * what the end of the step will be measured against, and arms an AsyncOperation in the step's own
 * field; a non-null field is what marks the step as running for the watcher and the touch
 * handlers. Methods with a nullable result return null when the step cannot start, so callers must
 * be ready for that. ShowBg has to come before ShowButtonLimit, which lays its copy on that
 * backdrop.
 */
namespace qv.game.ls;

// The steps of the overlay: what each remembers, and how it starts.
public sealed partial class UIGuide
{
    /// <summary>
    /// Where the captain stood when the move or click step began, or default without a captain. A
    /// different position later proves that the squad has moved.
    /// </summary>
    private Vector2d _lastPos;
    private AsyncOperation? _guideMoveAsync;
    private float _guideMoveTime;
    /// <summary>
    /// Latches once the captain has left _lastPos. The click step needs it because having arrived
    /// does not by itself show that the player gave an order.
    /// </summary>
    private bool _guidClickHasMove;
    private AsyncOperation? _guideClickAsync;
    private float _guideClickTime;
    /// <summary>
    /// Squad size at the start of the orb step, which ends when the count rises above it.
    /// </summary>
    private int _lastHeroCount;
    private AsyncOperation? _guideEatHunAsync;
    private AsyncOperation? _guideMovePos;
    private Vector2d _moveDest;
    private float _guideMovePosTime;
    private ParticleFields? _fxMubiaodian;
    private AsyncOperation? _guideEatHunOver;
    /// <summary>
    /// Remaining seconds, not frames: the watcher subtracts the frame's delta from it.
    /// </summary>
    private float _guideEatHunFrame;
    private AsyncOperation? _guideFormation;
    private float _guideFormationTime;
    /// <summary>
    /// Set by the first release on the assist button. From then on presses are no longer handed to
    /// the formation control and the watcher starts to look for the end.
    /// </summary>
    private bool _zhenxingHasTouch;
    private AsyncOperation? _guideHoldAttack;
    private string _guideHoldAttackErrorMsg = "";
    private float _guideHoldAttackErrorTime;
    /// <summary>
    /// How long the button must be held, in seconds. The timeout below limits the whole step
    /// instead.
    /// </summary>
    private float _guideHoldAttackTime;
    private float _guideHoldAttackTimeout;
    /// <summary>
    /// True from the press handed to the attack control until ReleaseAttack, so that each press is
    /// paired with one release.
    /// </summary>
    private bool _attackHasTouch;
    private float _attackPressTime;
    private AsyncOperation? _guideHoldConverge;
    private string _guideHoldConvergeErrorMsg = "";
    private float _guideHoldConvergeErrorTime;
    private float _guideHoldConvergeTimeout;
    private AsyncOperation? _guideSkill;
    private AsyncOperation? _guideDragSkill;
    private string _guideDragSkillErrorMsg = "";
    private float _guideDragSkillErrorMsgTime;
    private Node? _guidDragSkill_jn_mubiao_yindao;
    private AsyncOperation? _guideCommonSkill;
    private AsyncOperation? _guideLockEnemy;
    /// <summary>
    /// Kept after the step ends, as ShowGuideLockEnemy falls back on it when no other captain is
    /// found.
    /// </summary>
    private HeroAgent? _enemyCaptain;
    private AsyncOperation? _guideWaitEnemyDead;
    private AsyncOperation? _guideShowLogoAnim;
    private AsyncOperation? _guideShowGuideEatNearHun;
    private AsyncOperation? _guideLimitButton;
    /// <summary>
    /// The backdrop from ShowBg; it outlives a single button step and goes with HideBg.
    /// </summary>
    private UIGuideSwallow? _guideMessage;
    private UIGuideButton? _guideButton;
    private Node? _guideButtonCopy;
    private bool _guideButtonFinger;

    /// <summary>
    /// Squads under control are passed over. All is true for an empty sequence, so this also holds
    /// when there is no other squad.
    /// </summary>
    private static bool EnemiesAllDead =>
        LSBattleManager.instance.groupCtrlsSorts.All(squad => squad.inControl || squad.heroCount < 1);

    private static GroupCtrlSkillLogic? CaptainSkillLogic =>
        _groupCtrl is { } squad ? Hud?.GetSkillLogic(squad, CommandGroupOperation.Type.Skill) : null;

    public AsyncOperation ShowGuideMove(string text, float x, float y, float time)
    {
        ShowTip(text, wait: false);
        PutFinger(Node.TransformPoint(new Vector3(x, y, 0)), info.shouZhuan, null);
        // PutFinger has just switched the assist button on. Left on, it would take the presses
        // that must reach the backdrop, from where OnBgPress hands them to the field.
        info.buttonAssist.SetActive(false);
        _sceneTouch?.pressType = BattleLSSceneTouch.PressType.OnlyDrag;
        _lastPos = _captain?.Body.Position ?? default;
        _guideMoveTime = time;
        // Arm first completes an operation still held from an earlier call, so its waiter is not
        // left hanging.
        return Arm(ref _guideMoveAsync);
    }

    public AsyncOperation ShowGuideClick(string text, float x, float y, float time)
    {
        (_guideClickTime, _guidClickHasMove, _lastPos) = (time, false, _captain?.Body.Position ?? default);
        ShowMessage(text, wait: false);
        PutFinger(Node.TransformPoint(new Vector3(x, y, 0)), info.shouAnim.Node, TapClip);
        info.buttonAssist.SetActive(false);
        // Drags are shut out here, the reverse of the move step.
        _sceneTouch?.pressType = BattleLSSceneTouch.PressType.OnlyClick;
        return Arm(ref _guideClickAsync);
    }

    public AsyncOperation ShowGuideEatHun(string text, Vector3 world)
    {
        ShowTip(text, wait: false);
        _sceneTouch?.pressType = BattleLSSceneTouch.PressType.Normal;
        // Without a squad the base is 0, though the watcher does nothing until there is one.
        _lastHeroCount = _groupCtrl?.heroCount ?? 0;
        ShowMarker(world);
        return Arm(ref _guideEatHunAsync);
    }

    public AsyncOperation ShowGuideMovePos(string text, float x, float y, float fingerX, float fingerY, float time)
    {
        _guideMovePosTime = time;
        ShowTip(text, wait: false);
        _sceneTouch?.pressType = BattleLSSceneTouch.PressType.Normal;
        Vector2d from = _captain?.Body.Position ?? default;
        // The marker and the watcher's arrival test both use this result rather than the raw x and
        // y, so the player is measured against the spot that is shown.
        _moveDest = LSBattleManager.instance.GetWalkablePosFromDirect(from, new Vector2d(FixedMath.Create(x), FixedMath.Create(y)));
        ShowMarker(_moveDest.ToVector3());
        PutFinger(Node.TransformPoint(new Vector3(fingerX, fingerY, 0)), info.shouZhuan, null);
        info.buttonAssist.SetActive(false);
        return Arm(ref _guideMovePos);
    }

    public AsyncOperation ShowGuideEatHunOver(string text, float time)
    {
        ShowTip(text, wait: false);
        // CountDown reads 0 or less as no limit, so a time of 0 becomes -1 and the step then ends
        // only when the orbs are gone.
        _guideEatHunFrame = time > 0 ? time : -1;
        return Arm(ref _guideEatHunOver);
    }

    public AsyncOperation? ShowGuideFormation(string text, float time)
    {
        // Checked before anything is shown, so a null result leaves the overlay as it was.
        if (Hud is not { } hud)
        {
            return null;
        }

        ShowMessage(text, wait: false);
        _guideFormationTime = time;
        PutFingerOn(hud.info.transFormationButton, info.shouAnim.Node, TapClip);
        // Must be cleared on every start; a flag left from an earlier run would make the watcher
        // end the step before the player touches anything.
        _zhenxingHasTouch = false;
        return Arm(ref _guideFormation);
    }

    public AsyncOperation? ShowGuideHoldAttack(string text, float time, float timeout, string errorText, float errorTime)
    {
        if (!LSSetting.SettingMainButtonTypeHasAttack || Hud is not { } hud)
        {
            return null;
        }

        ShowTip(text, wait: false);
        (_guideHoldAttackTime, _guideHoldAttackTimeout, _guideHoldAttackErrorMsg, _guideHoldAttackErrorTime) =
            (time, timeout, errorText, errorTime);
        // The assist button stays on over the attack button, and OnHoldPress passes its presses to
        // the real control.
        PutFingerOn(hud.info.transAttackButton, info.shouAnzhu, null);
        info.shouAnzhuAnim.Play();
        return Arm(ref _guideHoldAttack);
    }

    /// <summary>
    /// No hold time is taken: this step ends when the enemies are dead or the timeout passes, and a
    /// release before that only shows the error text.
    /// </summary>
    public AsyncOperation? ShowGuideHoldConverge(string text, float timeout, string errorText, float errorTime)
    {
        if (!LSSetting.SettingMainButtonTypeHasConverge || Hud is not { } hud)
        {
            return null;
        }

        ShowTip(text, wait: false);
        (_guideHoldConvergeTimeout, _guideHoldConvergeErrorMsg, _guideHoldConvergeErrorTime) = (timeout, errorText, errorTime);
        PutFingerOn(hud.info.transAttackButton, info.shouAnzhu, null);
        info.shouAnzhuAnim.Play();
        return Arm(ref _guideHoldConverge);
    }

    public AsyncOperation? ShowGuideSkill(string text)
    {
        if (Hud is not { } hud)
        {
            return null;
        }

        ShowTip(text, wait: false);
        PutFingerOn(hud.info.transSkillButton, info.shouAnim.Node, TapClip);
        return Arm(ref _guideSkill);
    }

    public AsyncOperation? ShowGuideCommonSkill(string text)
    {
        if (Hud is not { } hud)
        {
            return null;
        }

        ShowTip(text, wait: false);
        PutFingerOn(hud.info.transCommonSkillButton, info.shouAnim.Node, TapClip);
        return Arm(ref _guideCommonSkill);
    }

    /// <summary>The finger drags from the skill button the way the enemy lies, as far as the skill would have to reach.</summary>
    public AsyncOperation? ShowGuideDragSkill(string text, string errorText, float errorTime, HeroAgent? enemy)
    {
        // The skill is required too, because its range scales the finger's path.
        if (Hud is not { } hud || _captain is not { } captain || enemy == null || _groupCtrl?.captainSkill is not { } skill)
        {
            return null;
        }

        (_guideDragSkillErrorMsg, _guideDragSkillErrorMsgTime) = (errorText, errorTime);
        ShowTip(text, wait: false);
        PutFingerOn(hud.info.transSkillButton, info.shouTuozhuai, null);
        info.shouTuozhuaiAnim.Play();
        TweenPosition tween = info.shouTuozhuaiAnimTweenPos;
        // From and To are taken as local to the tween's parent, so the drag's start is converted
        // into that space; a tween without a parent uses its own node.
        Node tweenParent = tween.Node.Parent ?? tween.Node;
        Vector3 start = tweenParent.InverseTransformPoint(hud.info.transSkillDragStart.Position);
        Vector3 way = enemy.Node.LocalPosition - captain.Node.LocalPosition;
        // The full skill range is drawn as 100 layout units. An enemy 5 away with a range of 10
        // gives 50; the floor of 0.001 prevents a division by zero.
        float length = 100 * (way.Length() / Math.Max(skill.skillRange.ToFloat(), 0.001f));
        // The field's X and Z become the overlay's X and Y. A way of (3, 0, 4) gives (0.6, 0.8,
        // 0), so with a length of 50 the finger ends 30 right and 40 up. An enemy at the captain's
        // own place gives straight up.
        Vector3 direction = way.LengthSquared() > 0 ? Vector3.Normalize(new Vector3(way.X, way.Z, 0)) : Vector3.UnitY;
        (tween.From, tween.To) = (start, start + (direction * length));
        tween.Begin();

        // HideGuideDragSkillIfCan refuses to end the step while this is still set.
        CaptainSkillLogic?.tuozhaiEnemy = enemy;
        hud.info.skillIcon.listener.onlyDrag = true;
        enemy.groupCtrl.AddGuideSlowBuff();
        _guidDragSkill_jn_mubiao_yindao = PoolsUtil.SpawnAgentAir<Node>(BattleAssets.jn_mubiao_yindao);
        // Without the effect the step still runs, only with no mark on the enemy.
        if (_guidDragSkill_jn_mubiao_yindao != null)
        {
            _guidDragSkill_jn_mubiao_yindao.ResetTransform();
            _guidDragSkill_jn_mubiao_yindao.Position = enemy.Node.Position;
        }

        return Arm(ref _guideDragSkill);
    }

    public AsyncOperation? ShowGuideLockEnemy(string text, HeroAgent? enemyCaptain)
    {
        // An existing lock is dropped first, even if the step then cannot start.
        _groupCtrl?.ClearConvergeHero();
        // The caller's choice comes first, then the first captain of a squad not in control, then
        // the one remembered from an earlier call.
        _enemyCaptain = enemyCaptain ?? FirstEnemyCaptain() ?? _enemyCaptain;
        if (_enemyCaptain == null)
        {
            Log.Info("ShowGuideLockEnemy(). enemy captain not found.");
            return null;
        }

        // The finger is placed at the captain's spot on screen, so a captain out of view cannot be
        // pointed at.
        if (!PoolsUtil.InCamera(_enemyCaptain.Node.Position))
        {
            Log.Info("ShowGuideLockEnemy(). enemy captain out screen.");
            return null;
        }

        // With an empty text the tip is left as it is, shown or hidden.
        if (!string.IsNullOrEmpty(text))
        {
            ShowTip(text, wait: false);
        }

        ShowShou(_enemyCaptain.Node.Position, isUI: false);
        return Arm(ref _guideLockEnemy);
    }

    public AsyncOperation ShowWaitEnemyDead() => Arm(ref _guideWaitEnemyDead);

    public AsyncOperation? ShowGuideEatNearHun(string text)
    {
        // No orb within rangeToMeetHun means no step, and nothing is shown.
        if (LSInfluenceManager.ScanHun(_captain, rangeToMeetHun) is not { } orb)
        {
            return null;
        }

        ShowMessage(text, wait: false);
        ShowShou(orb.Node.Position, isUI: false);
        return Arm(ref _guideShowGuideEatNearHun);
    }

    public AsyncOperation ShowLogoAnim()
    {
        if (UIYindaojieshu.Create() is { } logo)
        {
            logo.onAnimHideFinish = HideLogoAnim;
            // Armed before Show and kept in a local, because HideLogoAnim clears the field when
            // the animation ends.
            AsyncOperation wait = Arm(ref _guideShowLogoAnim);
            logo.Show();
            return wait;
        }

        return new AsyncOperation();
    }

    public AsyncOperation ShowZhandouYindaoPanel(string name)
    {
        // Held by the panel's callback, not by a field, so a second panel does not complete the
        // first one's wait.
        var done = new AsyncOperation();
        if (UIZhandouYindao.Create(name) is { } panel)
        {
            panel.onAnimHideFinish = done.SetDone;
            panel.Show();
        }
        else
        {
            // With no panel nothing would ever complete the wait, so it is completed at once.
            done.SetDone();
        }

        return done;
    }

    public void ShowBg()
    {
        // A second call keeps the living backdrop; one that has been destroyed is replaced.
        if (_guideMessage.IsAlive())
        {
            return;
        }

        _guideMessage = UIGuideSwallow.Create();
        _guideMessage?.Show();
    }

    public void HideBg()
    {
        _guideMessage.OrNull()?.Hide();
        _guideMessage = null;
    }

    /// <summary>Lays a copy of a named button on the backdrop, with a message beside it; a tap on the copy ends the step.</summary>
    public AsyncOperation? ShowButtonLimit(string name, string text, bool left, bool showFinger)
    {
        _guideButton = UIGuideButton.Find(name);
        if (_guideButton == null)
        {
            Log.Info("button not found. name = " + name);
            return null;
        }

        // The copy needs the backdrop as its parent, so ShowBg must have run.
        if (_guideMessage.OrNull() is not { } backdrop)
        {
            Log.Info("need show bg.");
            return null;
        }

        backdrop.SetMessage(_guideButton.guidePos, text, left);
        Node copy = _guideButtonCopy = PoolsUtil.InstantiateUI(_guideButton.guideNode, backdrop.Node)!;
        // The copy has another parent than the real button, so its world position is set to cover
        // it exactly.
        copy.Position = _guideButton.guideNode.Position;
        _guideButtonFinger = showFinger;
        // The tap handler belongs on the node with the hit box, which may be a child, even an
        // inactive one.
        Node tapped = copy.GetInChildren<HitBox>(includeInactive: true)?.Node ?? copy;
        if (showFinger)
        {
            Node finger = backdrop.finger;
            finger.SetActive(true);
            finger.Position = _guideButton.guidePos.Position;
            finger.Get<AnimationPlayer>()?.Play(TapClip);
            tapped.OnTap(OnLimitButtonTapped);
        }
        else
        {
            // Any tap ends a step that shows no finger.
            backdrop.Node.Require("bg").OnTap(OnLimitButtonTapped);
            tapped.OnTap(OnLimitButtonTapped);
        }

        return Arm(ref _guideLimitButton);
    }

    private static HeroAgent? FirstEnemyCaptain() =>
        LSBattleManager.instance.groupCtrlsSorts.FirstOrDefault(squad => !squad.inControl && squad.captain != null)?.captain;

    private void OnLimitButtonTapped()
    {
        // Comes first so the step counts as over before its widgets are cleared.
        HideLimitButton();
        _guideButtonCopy?.SetActive(false);
        _guideButtonCopy?.Destroy();
        _guideButtonCopy = null;
        // The backdrop stays up after the step, so its tap handler must go or later taps would run
        // this again.
        _guideMessage.OrNull()?.Node.Require("bg").OnTap((Action<Node>?)null);
        _guideMessage.OrNull()?.finger.SetActive(false);
        _guideMessage.OrNull()?.Node.Require("msg").SetActive(false);
        // Only a step with a finger goes on to press the real button, for which the copy stood in;
        // otherwise the tap just dismisses the message.
        if (_guideButtonFinger)
        {
            _guideButton?.guideNode.SendClick();
        }
    }

    private void ShowMarker(Vector3 world)
    {
        // Only one marker is tracked, so an earlier one is returned to the pool before its
        // reference is overwritten.
        DespawnMarker();
        _fxMubiaodian = PoolsUtil.SpawnParticle(BattleAssets.fx_mubiaodian);
        _fxMubiaodian?.Node.Position = world;
        ShowJiantou(world);
    }

    /// <summary>
    /// Leaves the ground arrow alone; whoever ends the step calls HideJiantou as well.
    /// </summary>
    private void DespawnMarker()
    {
        PoolsUtil.DespawnParticle(_fxMubiaodian);
        _fxMubiaodian = null;
    }
}
