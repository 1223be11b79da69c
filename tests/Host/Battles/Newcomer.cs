using Lockstep;
using qv.game;
using msgmodel;
using qv.game.ls;
using Operation = msgmodel.CommandGroupOperation.Type;

namespace Tolmira.Testing;

/// <summary>
/// Plays the local player's squad as a new player would: it steers to the nearest soul orb, goes for any squad that it meets, casts its
/// skills at that squad's captain as soon as they are ready, takes the first talent offered and revives a few seconds after it falls.
/// It never runs. It reads the battle's state and sends the player's commands; it draws nothing, so a seed still makes one battle.
/// </summary>
public sealed class Newcomer(GroupCtrl squad)
{
    /// <summary>A player taps about three times a second.</summary>
    private const int FramesPerTap = 5;

    /// <summary>How long the death screen stays before the revive button is tapped: three seconds.</summary>
    private const int FramesBeforeRevive = 45;

    /// <summary>The distance, in whole units, within which an enemy captain draws the squad into a fight.</summary>
    private const int MeetRange = 6;

    /// <summary>The distance within which the skills are cast at that captain.</summary>
    private const int SkillRange = 5;

    private static readonly Operation[] Skills = [Operation.Skill, Operation.CommonSkill, Operation.PropSkill];

    private int _nextTap;
    private int _fellAt = -1;
    private int _talentsAsked;

    private static LSBattleManager Manager => LSBattleManager.instance;

    /// <summary>Does what the player would do in this frame, before it is simulated.</summary>
    public void Act()
    {
        int now = LSTime.time;
        if (!squad.isActive)
        {
            Revive(now);
            return;
        }

        _fellAt = -1;
        PickTalent();
        if (now < _nextTap)
        {
            return;
        }

        _nextTap = now + FramesPerTap;
        Vector2d here = squad.captainPos;
        if (NearestEnemyCaptain(here, MeetRange) is { } enemy)
        {
            Manager.SendCommandPos(squad, enemy.Body.Position, CommandPos.Type.Click, isLocal: false);
            if (enemy.Body.Position.FastDistance(here) <= Squared(SkillRange))
            {
                CastAt(enemy.Body.Position - here);
            }
        }
        else if (NearestOrb(here) is { } orb)
        {
            Manager.SendCommandPos(squad, orb.Body.Position, CommandPos.Type.Click, isLocal: false);
        }
    }

    private static long Squared(int units) => (long)units * units * FixedMath.One * FixedMath.One;

    private void Revive(int now)
    {
        if (_fellAt < 0)
        {
            _fellAt = now;
        }
        else if (now - _fellAt == FramesBeforeRevive)
        {
            Manager.SendRevive(squad, isLocal: false);
        }
    }

    // The offer on the screen is drawn from the same open talents; any of them is accepted.
    private void PickTalent()
    {
        if (squad.getSelectedTalentsCount < squad.expLevel && _talentsAsked <= squad.getSelectedTalentsCount && squad.talentList.Count > 0)
        {
            _talentsAsked = squad.getSelectedTalentsCount + 1;
            squad.SendTalentClick(squad.talentList[0]);
        }
    }

    private void CastAt(Vector2d offset)
    {
        foreach (Operation type in Skills)
        {
            if (squad.GetSkillCDFinish(type) && Manager.CanSendCaptainSkill(squad, type))
            {
                Manager.SendCaptainSkill(squad, type, offset, isLocal: false);
            }
        }
    }

    private HeroAgent? NearestEnemyCaptain(Vector2d here, int range)
    {
        HeroAgent? nearest = null;
        long best = Squared(range);
        foreach (GroupCtrl other in Manager.groupCtrls)
        {
            if (other == squad || !other.isCaptainActive || other.isNPC)
            {
                continue;
            }

            long distance = other.captain.Body.Position.FastDistance(here);
            if (distance <= best)
            {
                (nearest, best) = (other.captain, distance);
            }
        }

        return nearest;
    }

    private static HunAgent? NearestOrb(Vector2d here)
    {
        HunAgent? nearest = null;
        long best = long.MaxValue;
        foreach (HunAgent orb in Manager.allHun)
        {
            long distance = orb.Body.Position.FastDistance(here);
            if (distance < best)
            {
                (nearest, best) = (orb, distance);
            }
        }

        return nearest;
    }
}
