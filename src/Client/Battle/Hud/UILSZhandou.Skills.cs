/*
 * Links the skill icons and the action button to the squad under control. InitAllSkillLogic and
 * InitGongji attach the logics to their widgets once; BindSkills then points the icons at a
 * squad's aiming logics and subscribes to its cooldown and prop changes, and UnbindSkills ends
 * those subscriptions. Aiming logics are cached by squad and slot until DropSkillLogic removes
 * them. UpdateSkills is called from the frame loop, CleanupSkills when the screen is cleaned up.
 */
using qv.game.ls.bt;
using Operation = msgmodel.CommandGroupOperation.Type;

namespace qv.game.ls;

// The three skill (jineng) icons and the action (gongji) button.
public sealed partial class UILSZhandou
{
    /// <summary>Aiming is the view's business, so the squads' aiming logics are kept here.</summary>
    private readonly Dictionary<(GroupCtrl Squad, Operation Slot), GroupCtrlSkillLogic> _skillLogics = [];

    private readonly SkillIconLogic _captainSkill = new();
    private readonly SkillIconLogic _propSkill = new();
    private readonly SkillIconLogic _commonSkill = new();
    private UIGongji? _uiGongji;

    /// <summary>Hears the action button go down and up.</summary>
    public Action<bool>? onGongjiChange
    {
        // Does nothing before InitGongji has made the button: a value set earlier is dropped, not
        // kept for later.
        set => _uiGongji?.onGongjiChange = value;
    }

    /// <summary>The tutorial's finger (shouzhi) on the action button.</summary>
    public Node? guideShouzhiTip
    {
        get => _uiGongji?.guideShouzhiTip;
        set => _uiGongji?.guideShouzhiTip = value;
    }

    /// <summary>The aiming logic of one of a squad's skill slots, made on first use.</summary>
    public GroupCtrlSkillLogic GetSkillLogic(GroupCtrl squad, Operation slot) =>
        _skillLogics.TryGetValue((squad, slot), out GroupCtrlSkillLogic? logic) ? logic : _skillLogics[(squad, slot)] = new(squad, slot);

    public void DropSkillLogic(GroupCtrl squad)
    {
        // Covers the three slots that BindSkills asks for. A slot that was never used has no entry
        // and is skipped; a removed one is deactivated, and a later GetSkillLogic makes a fresh
        // one.
        foreach (Operation slot in (ReadOnlySpan<Operation>)[Operation.Skill, Operation.CommonSkill, Operation.PropSkill])
        {
            if (_skillLogics.Remove((squad, slot), out GroupCtrlSkillLogic? logic))
            {
                logic.Deactivate();
            }
        }
    }

    /// <summary>
    /// A null squad hands null to both icons. The prop icon is not touched here, as it changes only
    /// through OnPropSkillChange.
    /// </summary>
    public void InitSkillCDs(GroupCtrl? squad)
    {
        InitSkillCD(squad?.captainSkill);
        InitCommonSkillCD(squad?.commonSkill);
    }

    public void InitSkillCD(ISkill? skill) => _captainSkill.InitSkill(skill, visibleIfActive: false);

    public void InitCommonSkillCD(ISkill? skill) => _commonSkill.InitSkill(skill, visibleIfActive: false);

    public void OnPropSkillChange(ISkill? skill) => _propSkill.InitSkill(skill, visibleIfActive: true);

    /// <summary>
    /// The skill goes unused; the parameter is there so that the method fits the same cooldown
    /// callback as SetCommonSkillCD.
    /// </summary>
    public void SetSkillCD(int current, int maximum, int charges, ISkill? skill) => _captainSkill.SetSkillCD(current, maximum, charges);

    /// <param name="skill">The skill that a change of lineup brought, if it did.</param>
    public void SetCommonSkillCD(int current, int maximum, int charges, ISkill? skill)
    {
        // The new skill goes in first, so that the cooldown below is applied to it and not to the
        // one it replaces.
        if (skill != null)
        {
            _commonSkill.ChangeSkill(skill);
        }

        _commonSkill.SetSkillCD(current, maximum, charges);
    }

    public void SetCaptainSkillCallback(GroupCtrlSkillLogic logic) => Connect(_captainSkill, logic);

    public void SetPropSkillCallback(GroupCtrlSkillLogic logic) => Connect(_propSkill, logic);

    public void SetCommonSkillCallback(GroupCtrlSkillLogic logic) => Connect(_commonSkill, logic);

    public void BlinkCaptainSkillLight() => _captainSkill.BlinkLight();

    public void BlinkCommonSkillLight() => _commonSkill.BlinkLight();

    public void SetUnenabledGoes(bool controlled, HeroAgent captain)
    {
        _captainSkill.SetUnenabledGo(controlled);
        _propSkill.SetUnenabledGo(controlled);
        // A common skill with isJinghua set is not marked as disabled while the squad is
        // controlled. With no skill at all the comparison is still true, so the icon is marked
        // like the others.
        _commonSkill.SetUnenabledGo(controlled && _commonSkill.iSkill?.isJinghua != true);
        _uiGongji?.SetGongjiUnenabledGoActive(controlled);
    }

    public void SetJinengVisible(bool visible) => info.skillIcon.Node.SetActive(visible);

    public void SetPropSkillVisible(bool visible) => info.propSkillIcon.Node.SetActive(visible);

    /// <summary>
    /// Switches only the button of the chosen style. Any other setting gives null, and so does a
    /// layout without that button; then nothing happens.
    /// </summary>
    public void SetGongjiVisible(bool visible) => (LSSetting.SettingMainButtonType switch
    {
        MainButtonType.Attack => info.gongji,
        MainButtonType.Converge => info.jihuo,
        _ => null,
    })?.SetActive(visible);

    public void UpdateGongji() => _uiGongji?.UpdateGongji();

    /// <summary>
    /// An anger of 30 out of 120 fills 0.25 of the gauge; a maximum of 0 leaves it empty.
    /// </summary>
    public void OnAngerChange(long current, long maximum) => info.jihuoSlider.FillAmount = HudWidgets.Share(current, maximum);

    public void SetBeijihuoActive(bool active) => info.goBeijihuo.SetActive(active);

    /// <summary>
    /// Assigns the handlers instead of adding them, so connecting another squad's logic replaces
    /// the former one and a tap reaches a single squad.
    /// </summary>
    private static void Connect(SkillIconLogic icon, GroupCtrlSkillLogic logic) =>
        (icon.onSkllClick, icon.onSkillMoveStart, icon.onSkillMove) = (logic.OnSkillClick, logic.OnSkillMoveStart, logic.OnSkillMove);

    private static bool HasNothingToAttack(GroupCtrl squad)
    {
        // With no active captain the answer is false, meaning no claim that targets are lacking.
        // The check also has to come before captain is read below.
        if (!squad.isCaptainActive)
        {
            return false;
        }

        using HeroScan.Enumerator enemies =
            EnemyInRange.FindEnemys(squad, ValidTarget.ToGroudAndAir, squad.captainPos, squad.captain!.iUnit.attackScope).GetEnumerator();
        // One step of the scan is enough, as the first enemy found settles the answer.
        return !enemies.MoveNext();
    }

    /// <summary>
    /// Gives false without an active captain, like HasNothingToAttack; the &amp;&amp; keeps captain
    /// from being read in that case. A scan that returns null means that nobody is in attack range.
    /// </summary>
    private static bool HasNothingToConvergeOn(GroupCtrl squad) =>
        squad.isCaptainActive
        && LSInfluenceManager.ScanEnemy(squad, squad.captainPos, squad.captain!.iUnit.attackScope, GroupCtrl.FilterSkill, squad) == null;

    private void InitAllSkillLogic()
    {
        _captainSkill.Init(info.skillIcon, info.goSkillQuxiao, info.widgetSkillQuxiao);
        _propSkill.Init(info.propSkillIcon, info.goSkillQuxiao, info.widgetSkillQuxiao);
        _commonSkill.Init(info.commonSkillIcon, info.goSkillQuxiao, info.widgetSkillQuxiao);
        // Starts the prop icon without a skill. The tutorial skips this step and leaves the icon
        // as Init set it up.
        if (!IsTutorial)
        {
            OnPropSkillChange(null);
        }
    }

    private void InitGongji()
    {
        // Serves as it is for any setting other than Attack and Converge; the Converge style adds
        // the disabled mark and the check for missing targets to it.
        var converge = new UIGongji.Info(info.jihuo, info.jihuoParticle, info.jihuoTweens, info.jihuoTouch);
        _uiGongji = new UIGongji(LSSetting.SettingMainButtonType switch
        {
            MainButtonType.Attack =>
                new(info.gongji, info.gongjiParticle, info.gongjiTweens, info.gongjiTouch, info.gongjiUnenabledGo, HasNothingToAttack),
            MainButtonType.Converge => converge with { gongjiUnenabledGo = info.jihuoUnenabledGo, isShowNoneMessage = HasNothingToConvergeOn },
            _ => converge,
        });
        _uiGongji.InitGongji();
    }

    private void BindSkills(GroupCtrl squad)
    {
        // The cooldown callbacks are set by slot and cleared with null, while onPropSkillChange is
        // a list. Each BindSkills therefore needs its UnbindSkills, or the old squad would go on
        // changing the prop icon.
        squad.SetOnSkillCDChange(GroupCtrl.SkillIndex.Captain, SetSkillCD);
        squad.SetOnSkillCDChange(GroupCtrl.SkillIndex.Common, SetCommonSkillCD);
        SetCaptainSkillCallback(GetSkillLogic(squad, Operation.Skill));
        SetCommonSkillCallback(GetSkillLogic(squad, Operation.CommonSkill));
        SetPropSkillCallback(GetSkillLogic(squad, Operation.PropSkill));
        squad.onPropSkillChange.Add(OnPropSkillChange);
    }

    private void UnbindSkills(GroupCtrl squad)
    {
        squad.SetOnSkillCDChange(GroupCtrl.SkillIndex.Captain, null);
        squad.SetOnSkillCDChange(GroupCtrl.SkillIndex.Common, null);
        squad.onPropSkillChange.Remove(OnPropSkillChange);
    }

    private void UpdateSkills()
    {
        _captainSkill.Update();
        _propSkill.Update();
        _commonSkill.Update();
    }

    private void CleanupSkills()
    {
        _captainSkill.Cleanup();
        _propSkill.Cleanup();
        _commonSkill.Cleanup();
    }
}
