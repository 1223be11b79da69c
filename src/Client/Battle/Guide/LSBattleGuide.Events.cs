/*
 * Runs the short lessons of both tutorial battles. ReadyEventGuide hooks handlers to events of the
 * manager and the squad, and to three action lists of this class that ScanTriggers executes from
 * the simulation step when an enemy is near enough. Each handler asks StartExtendGuide for its
 * lesson and, once that returns true, unhooks itself. DoDoGuide_Event then opens _guide, pauses
 * the simulation and plays the script that OnInitialize put in _eventGuide. A non-null _guide is
 * the lock that keeps lessons from overlapping, so it must be set back to null at the end.
 */
using System.Collections;

namespace qv.game.ls;

// Short lessons that start when their situation arises, one at a time, with the battle paused.
public sealed partial class LSBattleGuide
{
    public const int heroCountToMeetEnemy = 1;
    public const long rangeToMeetEnemy = 327680;
    public const int heroCountToFight = 2;
    /// <summary>
    /// Counted in simulation steps: 15 to the second, so 45 steps are three seconds.
    /// </summary>
    public const int timeToFight = 45;
    /// <summary>
    /// Fixed-point, like the other ranges: 65536 is one unit, so 262144 is four units.
    /// </summary>
    public const long rangeToFight = 262144;

    /// <summary>Five units: how near an enemy of a kind not met before must come.</summary>
    public static readonly long newIUnitDistance = 327680;

    private const int NewUnitScanFrames = 15;
    private const string DragSkillId = "队长技导弹";

    private static readonly HeroFilter<GroupCtrl> _skillFilter = FilterSkill;
    private static readonly HeroFilter<GroupCtrl> _fightFilter = FilterFight;
    private static readonly HeroFilter<GroupCtrl> _newIUnitFilter = FilterNewIUnit;

    /// <summary>
    /// Belongs with _fightTime: the count is only meaningful for this captain, so both are replaced
    /// together.
    /// </summary>
    private HeroAgent? _lastFightCaptain;
    private int _fightTime;
    private int _newHandTime;
    /// <summary>
    /// Set by ScanTriggers just before the drag lesson is asked for, and read by the lesson's
    /// script only after its messages have closed.
    /// </summary>
    private HeroAgent? _jinengtuozhaiEnemy;
    /// <summary>
    /// The squad that was hooked. _groupCtrl is looked up anew at every use, so handlers unhook
    /// from this one instead.
    /// </summary>
    private GroupCtrl? _eventSquad;
    /// <summary>
    /// The delegates are kept so that Remove can be given the same instance that Add received.
    /// </summary>
    private Action? _OnCanxue;
    private Action? _OnEatHun;
    private Action? _OnYudiliezhen;
    private Action? _OnJiaozhanjihuo;
    private Action? _OnBigger;
    private Action? _OnKillOther;
    private Action? _OnCommonSkillCDFinish;

    /// <summary>The lessons, by the situation that starts them.</summary>
    public enum GuideType
    {
        濒死时技能引导 = 0,
        吃完豆出兵种介绍 = 1,
        遇敌时列阵引导 = 2,
        交战时集火引导 = 3,
        兵种升级时引导 = 4,
        弹出战斗死亡界面 = 5,
        击杀指挥官 = 6,
        遇见新兵种 = 7,
        通用技冷却结束 = 8,
        遇敌拖拽区域技能 = 9,
    }

    /// <summary>The unit kind of the last new-unit lesson.</summary>
    public static IUnit? newIUnit { get; private set; }

    public ActionList onYudiliezhen { get; } = new();

    public ActionList onJiaozhanjihuo { get; } = new();

    public ActionList onYudiTuozhaijineng { get; } = new();

    private static BattleLSScene? Scene => Manager.curScene as BattleLSScene;

    /// <summary>Starts a lesson; false while another lesson, or the opening, runs.</summary>
    public bool StartExtendGuide(GuideType type)
    {
        if (_guide != null)
        {
            return false;
        }

        // The type is not checked against the script. For a type without a case there, the panel
        // opens and closes without any text, true is still returned, and the handler unhooks
        // itself.
        if (_eventGuide != null)
        {
            Run(DoDoGuide_Event(type));
        }

        return true;
    }

    /// <summary>Listens for the situations of the lessons, once a battle.</summary>
    public void ReadyEventGuide()
    {
        GroupCtrl? squad = _eventSquad = _groupCtrl;
        manager.onShowCanxue.Add(_OnCanxue ??= OnCanxue);
        onYudiliezhen.Set(_OnYudiliezhen ??= OnYudiliezhen);
        onJiaozhanjihuo.Set(_OnJiaozhanjihuo ??= OnJiaozhanjihuo);
        onYudiTuozhaijineng.Set(OnYudiTuozhaijineng);
        // Without a squad only the squad's own events stay unhooked; the manager's event and the
        // three scan lists are already set above.
        if (squad == null)
        {
            return;
        }

        squad.onEatHun.Add(_OnEatHun ??= OnEatHun);
        squad.onBigger.Add(_OnBigger ??= OnBigger);
        squad.onKillOther.Add(_OnKillOther ??= OnKillOther);
        squad.onCommonSkillCDFinish.Add(_OnCommonSkillCDFinish = OnCommonSkillCDFinish);
    }

    public void OnCanxue()
    {
        // Unhooked only after a successful start. If another lesson is running, the handler stays
        // in place and tries again at the next event; the other handlers follow the same pattern.
        if (StartExtendGuide(GuideType.濒死时技能引导))
        {
            manager.onShowCanxue.Remove(_OnCanxue);
        }
    }

    public void OnEatHun()
    {
        if (StartExtendGuide(GuideType.吃完豆出兵种介绍))
        {
            _eventSquad?.onEatHun.Remove(_OnEatHun);
        }
    }

    public void OnYudiliezhen()
    {
        if (StartExtendGuide(GuideType.遇敌时列阵引导))
        {
            // An empty list also stops the scan, since ScanTriggers checks Count before it
            // searches for enemies.
            onYudiliezhen.Clear();
        }
    }

    public void OnJiaozhanjihuo()
    {
        if (StartExtendGuide(GuideType.交战时集火引导))
        {
            onJiaozhanjihuo.Clear();
        }
    }

    public void OnBigger()
    {
        if (StartExtendGuide(GuideType.兵种升级时引导))
        {
            _eventSquad?.onBigger.Remove(_OnBigger);
        }
    }

    public void OnKillOther()
    {
        if (StartExtendGuide(GuideType.击杀指挥官))
        {
            _eventSquad?.onKillOther.Remove(_OnKillOther);
        }
    }

    // Tried once while the scene remembers it, whether or not it could start.
    public void OnCommonSkillCDFinish()
    {
        if (Scene is not { hasGuideTongyongji: false } scene)
        {
            return;
        }

        if (StartExtendGuide(GuideType.通用技冷却结束))
        {
            _eventSquad?.onCommonSkillCDFinish.Remove(_OnCommonSkillCDFinish);
        }

        scene.hasGuideTongyongji = true;
    }

    public void OnYudiTuozhaijineng()
    {
        if (Scene is not { hasGuideYudiTuozhai: false } scene)
        {
            return;
        }

        if (StartExtendGuide(GuideType.遇敌拖拽区域技能))
        {
            onYudiTuozhaijineng.Clear();
        }

        // Set even when the start was refused, so a lesson blocked by another one is not tried
        // again while the flag stands.
        scene.hasGuideYudiTuozhai = true;
    }

    private static bool FilterSkill(HeroAgent enemy, GroupCtrl enemySquad, GroupCtrl own) => enemy.CanBeAttacked(own);

    /// <summary>
    /// Narrower than FilterSkill: soldiers are passed over, and so are captains whose born type is
    /// not Born.
    /// </summary>
    private static bool FilterFight(HeroAgent enemy, GroupCtrl enemySquad, GroupCtrl own) =>
        enemy.CanBeAttacked(own) && enemy.isCaptainUnit && enemy.heroParam.bornType == HeroBornType.Born;

    private static bool FilterNewIUnit(HeroAgent enemy, GroupCtrl enemySquad, GroupCtrl own) =>
        Scene is { } scene && !scene.GetIUnitTipHasShow(enemy.iUnit) && enemy.CanBeAttacked(own);

    /// <summary>
    /// Called by OnSimulate for each step in which guideManagerRunSimulate is set. The cheap checks
    /// come first, so the enemy search runs only while a lesson is still due.
    /// </summary>
    private void ScanTriggers()
    {
        if (_groupCtrl is not { } squad)
        {
            return;
        }

        Vector2d p = squad.captainPos;
        if (onYudiliezhen.Count > 0 && squad.heroCount >= heroCountToMeetEnemy
            && LSInfluenceManager.ScanEnemy(squad, p, rangeToMeetEnemy, _skillFilter, squad) != null)
        {
            onYudiliezhen.Execute();
        }

        // The enemy captain must be within half the skill's range: a range of ten units, 655360,
        // gives a search radius of 327680, or five units. The skill must also be off cooldown.
        if (onYudiTuozhaijineng.Count > 0 && squad.heroCount >= heroCountToMeetEnemy && squad.captainSkill is { } skill
            && skill.idHash == TextHash.Of(DragSkillId) && squad.GetSkillCDFinish(GroupCtrl.SkillIndex.Captain)
            && LSInfluenceManager.ScanEnemy(squad, p, skill.skillRange / 2, _fightFilter, squad) is { } target)
        {
            _jinengtuozhaiEnemy = target;
            onYudiTuozhaijineng.Execute();
        }

        ScanFight(squad, p);
        ScanNewUnit(squad, p);
    }

    // The same enemy captain must stay the nearest for three seconds.
    private void ScanFight(GroupCtrl squad, Vector2d p)
    {
        // An inactive squad or captain merely suspends the count, whereas too few heroes, below,
        // resets it.
        if (onJiaozhanjihuo.Count == 0 || !squad.isActive || !squad.isCaptainActive)
        {
            return;
        }

        if (squad.heroCount < heroCountToFight)
        {
            (_lastFightCaptain, _fightTime) = (null, 0);
            return;
        }

        HeroAgent? enemy = LSInfluenceManager.ScanEnemy(squad, p, rangeToFight, _fightFilter, squad);
        if (enemy != null && enemy == _lastFightCaptain)
        {
            // The step that first sees a captain sets the count to 0, so 45 further steps with the
            // same captain are needed. If the lesson is refused, the count stays past the limit
            // and each following step tries again.
            if (++_fightTime >= timeToFight)
            {
                onJiaozhanjihuo.Execute();
            }
        }
        else
        {
            (_lastFightCaptain, _fightTime) = (enemy, 0);
        }
    }

    private void ScanNewUnit(GroupCtrl squad, Vector2d p)
    {
        // After a scan at time 100 the next is due at 116, because 115 itself is still skipped.
        if (LSTime.time <= _newHandTime)
        {
            return;
        }

        if (squad.isActive && squad.isCaptainActive && Scene is { } scene
            && LSInfluenceManager.ScanNewIUnit(squad, p, newIUnitDistance, _newIUnitFilter, squad) is { } hero
            && !scene.GetIUnitTipHasShow(hero.iUnit))
        {
            // Set before the start so that the kind is in place when the lesson runs. The scene
            // marks the kind as shown only after a successful start, so a refused one is found
            // again by a later scan.
            newIUnit = hero.iUnit;
            if (StartExtendGuide(GuideType.遇见新兵种))
            {
                scene.SetIUnitTipHasShow(hero.iUnit);
            }
        }

        _newHandTime = LSTime.time + NewUnitScanFrames;
    }

    private IEnumerator DoDoGuide_Event(GuideType type)
    {
        _guide = UIGuide.Create();
        _guide?.Show();
        PauseSimulate();
        if (_eventGuide != null)
        {
            yield return _eventGuide(type);
        }

        ResumeSimulate();
        _guide.OrNull()?.Hide();
        // Releases the lock, so the next StartExtendGuide can succeed.
        _guide = null;
    }

    private IEnumerator DoGuide_Newhand_Event(GuideType type)
    {
        switch (type)
        {
            case GuideType.濒死时技能引导:
                _guide?.RemoveGongjiShouzhiTip();
                Mission("技能引导激活");
                yield return ShowMessage("技能提示_新引导");
                yield return ShowZhandouYindaoPanel("jineng");
                yield return ShowMessage("技能提示2_新引导");
                yield return Wait.Seconds(0.2f);
                Hud?.SetJinengVisible(true);
                // The cooldown is cleared before the player is asked to use the skill, as it might
                // otherwise still be running.
                _groupCtrl?.ClearCDInGuide(GroupCtrl.SkillIndex.Captain);
                yield return _guide?.ShowGuideSkill("技能使用_新引导");
                break;
            case GuideType.交战时集火引导:
                Mission("集火引导激活");
                // Nothing is waited for in this case, so the pause ends as soon as the hint is up.
                // The tip has its own message object, apart from _guide, and is given 4 seconds.
                ShowTipNoLock(
                    LSSetting.SettingMainButtonType == MainButtonType.Converge ? "遇敌集火提示_新引导" : "遇敌攻击提示_新引导", 4);
                Hud?.SetGongjiVisible(true);
                _guide?.AddGongjiShouzhiTip();
                break;
        }
    }

    private IEnumerator DoGuide_Battle_Event(GuideType type)
    {
        switch (type)
        {
            case GuideType.弹出战斗死亡界面:
                _guide?.ShowBg();
                yield return _guide?.ShowButtonLimit("列表_步兵", "复活介绍_新引导", left: false, showFinger: false);
                yield return _guide?.ShowButtonLimit("列表_步兵", "复活换骑兵_新引导", left: false, showFinger: false);
                _guide?.HideBg();
                break;
            case GuideType.通用技冷却结束:
                yield return ShowMessage("通用技能准备就绪_新引导");
                yield return Wait.Seconds(0.2f);
                _guide?.RemoveGongjiShouzhiTip();
                yield return _guide?.ShowGuideCommonSkill("通用技能使用_新引导");
                // Not waited for, so the battle resumes while this message is still showing.
                ShowMessageNoLock("通用技能使用完毕_新引导", 5);
                break;
            case GuideType.遇敌拖拽区域技能:
                yield return ShowMessage("拖拽技能提示_新引导");
                yield return ShowMessage("拖拽技能提示2_新引导");
                yield return Wait.Seconds(0.2f);
                Hud?.SetJinengVisible(true);
                _guide?.RemoveGongjiShouzhiTip();
                _groupCtrl?.ClearCDInGuide(GroupCtrl.SkillIndex.Captain);
                yield return _guide?.ShowGuideDragSkill("拖拽技能使用_新引导", "拖拽技能使用错误提示_新引导", 2, _jinengtuozhaiEnemy);
                ShowMessageNoLock("拖拽技能使用完毕_新引导", 5);
                break;
        }
    }
}
