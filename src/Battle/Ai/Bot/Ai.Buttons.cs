/*
 * Presses the bot's buttons. UpdateSkillLogic walks the skill slots and UpdateFormation runs the
 * main button as a press followed by a timed release. Both work by frame timers: once a timer is
 * due, the next one is set first and only then does a random draw decide whether to act. Cleanup
 * resets this state through ForgetButtons. Clients share the random draws, so adding, removing or
 * reordering one changes what later draws give.
 */
using Operation = msgmodel.CommandGroupOperation.Type;

namespace qv.game.ls.bt;

// The buttons that a player would press: the three skills, and the main button for attack or focus fire (jihuo).
public sealed partial class Ai
{
    private const int NotHeld = -1;

    /// <summary>
    /// The index of a kind here is also its index in _nextSkillRateFrame, and the order is the
    /// order in which the slots draw.
    /// </summary>
    private static readonly Operation[] skillTypeList = [Operation.Skill, Operation.CommonSkill, Operation.PropSkill];

    private readonly int[] _nextSkillRateFrame = new int[skillTypeList.Length];
    /// <summary>
    /// Shared by the slots, so several aimed skills considered in one frame cost one scan.
    /// </summary>
    private PerFrame<HeroAgent?> _skillTarget;
    private int _nextJihuoFrame;

    /// <summary>The frame at which the held main button is let go.</summary>
    private int _nextJihuoCloseFrame = NotHeld;

    public void UpdateSkillLogic()
    {
        // The squad is tested again before each slot, because a cast from an earlier slot may
        // change its state.
        for (int slot = 0; isActive && slot < skillTypeList.Length; slot++)
        {
            ConsiderSkill(skillTypeList[slot], ref _nextSkillRateFrame[slot]);
        }
    }

    public void UpdateFormation()
    {
        // The hold and the wait exclude each other: no new press is considered until the release
        // has been sent. The release itself does not ask whether the squad is still active.
        if (_nextJihuoCloseFrame < 1)
        {
            ConsiderMainButton();
        }
        else if (LSTime.time >= _nextJihuoCloseFrame)
        {
            _nextJihuoCloseFrame = NotHeld;
            SendMainButton(Operation.AttackClose, Operation.ConvergeClose);
        }
    }

    private void ForgetButtons()
    {
        Array.Clear(_nextSkillRateFrame);
        _skillTarget = default;
        _nextJihuoFrame = -1;
        _nextJihuoCloseFrame = NotHeld;
    }

    /// <summary>The interval and the draw are spent even when the policy then finds no reason to cast.</summary>
    private void ConsiderSkill(Operation type, ref int nextFrame)
    {
        // The tests run from left to right, so a missing skill, a running cooldown or an early
        // frame spends no draw and leaves the timer alone.
        if (groupCtrl.GetSkill(type) is not { } skill || !groupCtrl.GetSkillCDFinish(type) || LSTime.time < nextFrame
            || !iAi.GetSkillParam(skill, out int policy, out _, out long rate, out long interval, out long param))
        {
            return;
        }

        nextFrame = LSTime.time + interval.ToFrame();
        if (LSUtility.GetRandomOne() > rate)
        {
            return;
        }

        switch ((AiSkillPolicy)policy)
        {
            // The condition belongs to LessHp alone; Cd casts as soon as the draw succeeds.
            case AiSkillPolicy.Cd:
            case AiSkillPolicy.LessHp when captain is { } hero && hero.heroData.isHpLess(param):
                Manager.SendCaptainSkill(groupCtrl, type, isLocal: true);
                break;
            case AiSkillPolicy.EnemyInRange when _skillTarget.Get(this, static ai => ai.ScanEnemyCaptain()) is { } enemy:
                Vector2d scatter = LSMath.GetRandomCircle(0, iAi.attackSkillParam);
                // The aim is sent as an offset from the captain, not as a point on the map.
                Manager.SendCaptainSkill(groupCtrl, type, enemy.Body.Position - captainPos + scatter, isLocal: true);
                break;
        }
    }

    /// <summary>The range leaves room for the scatter. It comes from the attack columns, whatever kind the skill is.</summary>
    private HeroAgent? ScanEnemyCaptain() => LSInfluenceManager.ScanEnemy(
        groupCtrl,
        captainPos,
        iAi.attackSkillRange - iAi.attackSkillParam,
        static (enemy, _, squad) => enemy.CanBeAttacked(squad) && enemy.isCaptain,
        groupCtrl);

    private void ConsiderMainButton()
    {
        if (!isActive || LSTime.time < _nextJihuoFrame)
        {
            return;
        }

        // The interval counts from the press, not the release. Pressed at frame 100 with an
        // interval of 60 and a hold of 45, the button opens at 145 and is considered again at 160;
        // a hold of 80 delays that until after 180.
        _nextJihuoFrame = LSTime.time + RandomFrames(iAi.formationIntervalMin, iAi.formationIntervalMax);
        if (LSUtility.GetRandomOne() <= iAi.formationRate)
        {
            _nextJihuoCloseFrame = LSTime.time + RandomFrames(iAi.formationHoldTimeMin, iAi.formationHoldTimeMax);
            SendMainButton(Operation.AttackOpen, Operation.ConvergeOpen);
        }
    }

    private void SendMainButton(Operation attack, Operation converge) =>
        Manager.SendAttackCommand(groupCtrl, LSSetting.SettingMainButtonTypeHasConverge ? converge : attack, isLocal: true);
}
