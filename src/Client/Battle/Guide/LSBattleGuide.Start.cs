/*
 * Plays the scripted opening as one coroutine, DoGuide_Newhand_Start, which DoDoGuide_Start runs
 * with _guide already open. Each yield waits for a message, a task or a delay, so the order of the
 * lines is the order of the lesson. Squads, heroes and orbs are created directly in the offline
 * battle at offsets from the captain. The manager's canDamage and guideCanAttack hold the fight
 * back while the enemy is introduced, and the lesson for the player's main button releases them.
 * BeginBattle finally hands over to StartGuideBattle for the timed battle.
 */
using System.Collections;

namespace qv.game.ls;

// The opening of a new player's first battle: the captain arrives, learns to walk, eat, recruit and fight, and the real battle begins.
public sealed partial class LSBattleGuide
{
    private static readonly AssetName fx_guowang_chuxian = BattleAssets.fx_guowang_chuxian;
    private static readonly AssetName fx_hun_chuxian = BattleAssets.fx_hun_chuxian;
    private static readonly AssetName sound_jinjisai_win = BattleAssets.sound_zd_jinjisai_win;

    // Where the turning finger shows how to steer, on the overlay.
    private const float FingerX = -470;
    private const float FingerY = -195;

    /// <summary>One hero of a scripted squad.</summary>
    public readonly record struct CreateInfo(Vector2d pos, Vector2d rot, IUnit unit, int level);

    /// <summary>
    /// The steps build on each other: SpawnHero must finish before anything reads the captain's
    /// position. If _guide is null its calls yield null, as the wait loop in SpawnHero does, so the
    /// script moves on instead of stopping.
    /// </summary>
    private IEnumerator DoGuide_Newhand_Start()
    {
        Mission("1-战斗引导开始");
        yield return Wait.Seconds(0.5f);
        // The effect starts 0.4 seconds ahead, so the captain appears in the middle of it.
        SpawnHeroAppearEffect();
        yield return Wait.Seconds(0.4f);
        yield return SpawnHero();
        yield return Wait.Seconds(0.5f);
        Mission("1-1-指挥官说话");
        yield return ShowMessage("欢迎进入_新引导");
        yield return ShowMessage("要做的事情_新引导");
        yield return ShowMessage("基础的事情_新引导");
        Mission("1-2-指挥官说话完成");
        yield return GuideMovePos("摇杆移动_新引导", 4.0f, 0, 15);
        Mission("2-摇杆引导完成");
        yield return ShowMessage("如何召唤小兵_新引导");

        // The orb is created at the very point the effect used, so the player sees it come out of
        // the effect.
        Vector2d point = SpawnHunAppearEffect(new Vector2(3.0f, 0));
        yield return Wait.Seconds(0.6f);
        HunAgent orb = HunCreator.Create(point, HunType.World, 0);
        yield return GuideEatHun("召唤提示_新引导", orb);
        yield return ShowMessage("召唤了刺客_新引导");
        yield return ShowZhandouYindaoPanel("bingzhong");
        Mission("3-召唤小兵引导完成");
        yield return Wait.Seconds(0.4f);
        yield return ShowMessage("更多刺客_新引导");
        yield return ShowMessage("需要更多资源球_新引导");
        yield return GuideMovePos("寻找资源球_新引导", 4.0f, 0, 15);
        Mission("4-组建刺客军团引导");
        yield return GuideCreateHun(4.0f, 0);
        // Same offset as the ring of orbs, so the arrow stands at its centre.
        ShowJiantou(4.0f, 0);
        yield return ShowMessage("好多资源球_新引导");
        Mission("5-好多资源球引导");
        yield return _guide?.ShowGuideEatHunOver("提示吃完资源球_新引导", 20);
        _guide?.HideJiantou();
        yield return ShowMessage("军团完成_新引导");

        // Both flags go off before the enemy squad exists, so no fight starts during the messages
        // that introduce it. The converge and attack lessons turn them on again, and so does
        // StartGuideBattle.
        Mission("6-军团组建引导完成");
        (manager.canDamage, manager.guideCanAttack) = (false, false);
        yield return GuideCreateEnemy(4.5f, 0);
        yield return ShowMessage("出现敌人_新引导");
        Mission("7-出现敌人引导");
        // The lesson must match the button the player has on screen. The arms yield either a
        // nested script or a single message, and only the chosen one is started.
        yield return LSSetting.SettingMainButtonType switch
        {
            MainButtonType.Converge => ConvergeLesson(),
            MainButtonType.Attack => AttackLesson(),
            _ => ShowMessage("集火的威力_新引导"),
        };

        Mission("12-集火引导完成");
        yield return ShowMessage("敌人掉落资源球_新引导");
        yield return _guide?.ShowGuideEatHunOver("收集敌人资源球_新引导", 16);
        yield return ShowMessage("兵种升级_新引导");
        yield return ShowZhandouYindaoPanel("shengji");
        yield return ShowMessage("开始真正的战斗_新引导");
        Mission("13-升级引导完成");
        yield return ShowLogoAnim();
        BeginBattle();
    }

    // Walk up to the enemy and let the squad fight by itself, then hold the converge button on it.
    private IEnumerator ConvergeLesson()
    {
        yield return GuideMovePos("移动到敌人身边_新引导", 4.3f, 0, 12);
        yield return ShowMessage("自动攻击敌人_新引导");
        (manager.guideCanAttack, manager.canDamage) = (true, true);
        yield return Wait.Seconds(3.6f);
        // After 3.6 seconds of fighting on its own, the battle is frozen so that nobody dies while
        // the explanation is read.
        PauseSimulate();
        yield return ShowMessage("集火说明_新引导");
        yield return ShowMessage("集火说明2_新引导");
        yield return ShowZhandouYindaoPanel("jihuo");
        ResumeSimulate();
        manager.guideCanAttack = true;
        // OnSetGroupCtrlInCtrl hid this button at the start of the battle, so it must be shown
        // before the player is told to hold it.
        Hud?.SetGongjiVisible(true);
        yield return _guide?.ShowGuideHoldConverge("按住集火键_新引导", 12, "按住集火键_错误提示_新引导", 1.5f);
        CloseMove();
        yield return ShowMessage("集火的威力_新引导");
    }

    // Hold the attack button, then mark the enemy captain as the target.
    private IEnumerator AttackLesson()
    {
        (manager.guideCanAttack, manager.canDamage) = (true, true);
        Hud?.SetGongjiVisible(true);
        yield return _guide?.ShowGuideHoldAttack("按住攻击键_新引导", 5, 12, "按住攻击键_错误提示_新引导", 1.5f);
        PauseSimulate();
        yield return ShowMessage("集火说明_新引导");
        yield return ShowMessage("集火说明2_新引导");
        yield return ShowZhandouYindaoPanel("jihuo");
        Mission("11-集火指挥官引导");
        yield return _guide?.ShowGuideLockEnemy("集火提示_新引导", null);
        // The target is marked while the battle stands still. It has to run again before
        // ShowWaitEnemyDead, because no enemy can die in a paused simulation.
        ResumeSimulate();
        manager.canDamage = true;
        yield return _guide?.ShowWaitEnemyDead();
        CloseMove();
        yield return ShowMessage("集火的威力_新引导");
    }

    private void BeginBattle()
    {
        Hud?.ShowMessage(LSData.Local("目标提示_新引导"));
        Mission("14-战前引导结束");
        (manager.inCtrlCanBeHurt, manager.inCtrlDamageToOneBlood) = (true, true);
        _guide?.ShowBg();
        _guide?.HideBg();
        IScene scene = LSBattleManager.iScene;
        // battleTime is in seconds; StartGuideBattle turns it into frames. The player's squad
        // already holds one place, so a scene for 10 players gets 9 bots.
        StartGuideBattle(scene.battleTime, scene.playerMax - 1);
        // The map and the score panel were hidden when the player took control of the squad.
        Hud?.SetMapVisible(true);
        Hud?.SetScorePanelVisible(true);
        // The overload without arguments: an arrow that follows the nearest enemy captain and
        // hangs in the battle scene, so it remains after _guide is closed.
        ShowJiantou();
    }

    /// <summary>Creates the player's squad, and turns its captain to face the way the lesson goes.</summary>
    private IEnumerator SpawnHero()
    {
        manager.AutoSpawn();
        // Checked again on each resume until the manager lists a squad, since the steps that
        // follow need the captain.
        while (manager.groupCtrlsSorts.Count < 1)
        {
            yield return null;
        }

        _captain?.Body.Rotation = new Vector2d(-FixedMath.One, 0);
    }

    private static void SpawnHeroAppearEffect()
    {
        // The map's second coordinate is the world's Z; height is 0.
        PoolsUtil.SpawnParticleAutoInCamera(fx_guowang_chuxian, new Vector3(BornX, 0, BornY));
        PoolsUtil.SpawnSound(BattleAssets.sound_beking);
    }

    private static Vector2d SpawnHunAppearEffect(Vector2 direction)
    {
        Vector2d from = _groupCtrl?.captainPos ?? default;
        // The walkable lookup may return a different point from the one asked for, so callers must
        // use the returned point and not their own offset.
        Vector2d point = HunCreator.GetWalkablePosFromDirect(from, ToFixed(direction));
        PoolsUtil.SpawnParticleAutoInCamera(fx_hun_chuxian, point.ToVector3());
        PoolsUtil.SpawnSound(sound_jinjisai_win);
        return point;
    }

    /// <summary>A ring of orbs ahead of the captain, as the children of a template lie.</summary>
    private IEnumerator GuideCreateHun(float x, float y)
    {
        PoolsUtil.SpawnSound(BattleAssets.sound_zd_spawnobject);
        // A missing or empty template ends the step without orbs, and keeps the division by the
        // child count below from meeting zero.
        if (PoolsUtil.Load(BattleAssets.guide_wangguan) is not Node template || template.Children.Count == 0)
        {
            yield break;
        }

        Vector2d centre = _groupCtrl?.captainPos ?? default;
        Vector2d offset = ToFixed(new Vector2(x, y));
        // The whole ring takes about half a second: with 10 children, one orb every 0.05 seconds.
        float interval = 0.5f / template.Children.Count;
        foreach (Node child in template.Children)
        {
            Vector2d target = centre + offset + ToFixed(new Vector2(child.LocalPosition.X, child.LocalPosition.Y));
            // Created from the captain's position, with the way to its place in the ring as the
            // second argument.
            HunAgent orb = HunCreator.Create(centre, target - centre);
            if (orb.Node.GetInChildren<UIWidgetVisibleInCamera>(includeInactive: true) is { } look)
            {
                look.Enabled = false;
                look.SetAcitve(true);
            }

            yield return Wait.Seconds(interval);
        }
    }

    /// <summary>The scripted enemy: groups of members, whose names say what they are.</summary>
    private IEnumerator GuideCreateEnemy(float x, float y)
    {
        if (PoolsUtil.Load(BattleAssets.guide_zhenxing) is not Node template)
        {
            yield break;
        }

        Vector2d captain = _groupCtrl?.captainPos ?? default;
        Vector2d centre = captain + ToFixed(new Vector2(x, y));
        // The squad stands on the positive x side of the captain, so facing along negative x makes
        // it look back at the player.
        Vector2d facing = new Vector2d(-FixedMath.One, 0).ToRotation();
        List<CreateInfo> infos = [];
        foreach (Node group in template.Children)
        {
            foreach (Node member in group.Children)
            {
                // The template has two levels, so both local positions are added. With the captain
                // at (0, 0) and an offset of (4.5, 0), a group at (1, 0) and its member at (0.5,
                // 2) give (6, 2).
                Vector3 at = group.LocalPosition + member.LocalPosition;
                IUnit unit = ProtoItemManager.Tables.Get<IUnit>(UnitOfMember(member.Name));
                infos.Add(new CreateInfo(centre + ToFixed(new Vector2(at.X, at.Y)), facing, unit, 1));
            }
        }

        yield return CreateGroupCtrl(infos, captain);
    }

    /// <summary>The unit that a member of the enemy template stands for, by the start of its name.</summary>
    public static string UnitOfMember(string name) => name switch
    {
        _ when name.StartsWith("fa", StringComparison.Ordinal) => "法师",
        _ when name.StartsWith("gong", StringComparison.Ordinal) => "弓箭手",
        _ when name.StartsWith("bu", StringComparison.Ordinal) => "步兵",
        _ when name.StartsWith("guo", StringComparison.Ordinal) => "队长",
        _ => "骑士",
    };

    /// <summary>A bot squad built here, without a command, since the opening runs offline.</summary>
    private IEnumerator CreateGroupCtrl(List<CreateInfo> infos, Vector2d walkablePos)
    {
        CommandGroupCreate param = new()
        {
            name = LSData.RandomName(lockstep: true),
            skinId = LSData.DefaultISkinId,
            country = 0,
            playerLevel = 1,
        };
        // These calls fill the lists of param in place. GetBatGroupGuide takes the filled lists as
        // input, so it has to come last.
        LSData.GetKingListGuide(param.kingList, param.kingListLv);
        LSData.GetSoldiersGuide(param.soldierList, param.soldierListLv);
        LSData.GetCommonSkillsGuide(param.commonSkillList);
        param.curGroupIndex = LSData.GetBatGroupGuide(param.bat_group, param.kingList, param.soldierList, param.commonSkillList);

        int uid = manager.GenLocalUID();
        var squad = new GroupCtrl(uid);
        squad.InitParam(param, LSData.GetColor(uid), isAi: true);
        squad.InitializeGroup();
        (squad.canMoveGather, squad.canMoveToCaptain) = (false, false);
        // Gathering and moving to the captain are switched off before the squad joins the battle,
        // so it keeps the template's formation from its first step. Its heroes are added only
        // afterwards, one by one.
        manager.AddGroupCtrl(squad);
        yield return CreateHeroAgents(squad, infos, walkablePos);
    }

    private IEnumerator CreateHeroAgents(GroupCtrl squad, List<CreateInfo> infos, Vector2d walkablePos)
    {
        PoolsUtil.SpawnSound(BattleAssets.sound_zd_spawnobject);
        // Spreads the squad over about half a second: 20 heroes come 0.025 seconds apart. With an
        // empty list the loop does not run and the interval is unused.
        float interval = infos.Count == 0 ? 0 : 0.5f / infos.Count;
        foreach (CreateInfo info in infos)
        {
            // The place is sought from the player's captain towards the member's spot, so a
            // formation that reaches over blocked ground still gets walkable positions.
            Vector2d position = manager.GetWalkablePosFromDirect(walkablePos, info.pos - walkablePos);
            HeroAgent hero = HeroCreator.Create(squad, position, info.unit, info.level, squad.unitTypeNum + 1, HeroBornType.Born);
            hero.Body.Rotation = info.rot;
            yield return Wait.Seconds(interval);
        }
    }

    /// <summary>
    /// Converts to the simulation's fixed-point numbers, where 65536 is one unit: 3.0 becomes
    /// 196608.
    /// </summary>
    private static Vector2d ToFixed(Vector2 value) => new(FixedMath.Create(value.X), FixedMath.Create(value.Y));

    private static void Mission(string name) => AnalyticsTracker.BeginEndMission(name);

    private AsyncOperation? ShowMessage(string message)
    {
        // A message that does not wait may still be standing from an earlier lesson; it is hidden
        // first so that the two do not overlap.
        _lastNoLockGuideMessage.OrNull()?.Hide();
        return _guide?.ShowMessage(message, wait: true);
    }

    private AsyncOperation? ShowTip(string message)
    {
        _lastNoLockGuideTip.OrNull()?.Hide();
        return _guide?.ShowTip(message, wait: true);
    }

    private AsyncOperation? GuideMovePos(string message, float x, float y, float seconds) =>
        _guide?.ShowGuideMovePos(message, x, y, FingerX, FingerY, seconds);

    /// <summary>
    /// The orb's position is read once, at the call, so the orb has to exist already and stay where
    /// it is.
    /// </summary>
    private AsyncOperation? GuideEatHun(string message, HunAgent orb) => _guide?.ShowGuideEatHun(message, orb.Node.Position);

    private AsyncOperation? ShowZhandouYindaoPanel(string name)
    {
        PoolsUtil.SpawnSound(BattleAssets.sound_zd_duanweichuxian);
        return _guide?.ShowZhandouYindaoPanel(name);
    }

    private AsyncOperation? ShowLogoAnim()
    {
        PoolsUtil.SpawnSound(BattleAssets.sound_zd_levelup);
        return _guide?.ShowLogoAnim();
    }

    /// <summary>
    /// Points at a fixed place, worked out from the captain's position at the call; it does not
    /// move along with the captain.
    /// </summary>
    private void ShowJiantou(float x, float y)
    {
        if (_captain is { } captain)
        {
            _guide?.ShowJiantou(captain.Node.Position + new Vector3(x, 0, y));
        }
    }

    private void CloseMove()
    {
        // Both are needed: the flag stops new steering, and the cancel ends a touch that the
        // player is still holding from the lesson.
        _guide?.canMove = false;
        _guide?.CancelTouch();
    }
}
