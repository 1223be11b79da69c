/*
 * Renews a move or a focus order on the enemy the brain finds, until the drawn time is up or no
 * enemy is left.
 */
using Tolmira.Engine.Trees;

namespace qv.game.ls.bt;

/// <summary>Stays on a nearby enemy for a while, perhaps focusing on its squad's captain.</summary>
public sealed class PlayFight : AiOrderAction
{
    private bool _needLockCaptain;
    private int _lockFrame;
    private int _time;

    protected override int Interval => iAi.fightRefreshTime.ToFrame();

    public override void OnStart()
    {
        base.OnStart();
        // Zero lets the first draw for the focus happen on the first update.
        _lockFrame = 0;
        _needLockCaptain = false;
        _time = LSTime.time + Ai.RandomFrames(iAi.fightTimeMin, iAi.fightTimeMax);
    }

    public override TreeStatus OnUpdate()
    {
        if (LSTime.time >= _time)
        {
            // Only a fight that lasts its full time earns the rest; one that loses its enemy fails
            // without it.
            ai.ResetFightTime();
            return TreeStatus.Success;
        }

        // Draws are repeated at an interval until one succeeds, and the lock then holds until the
        // task starts again.
        if (LSSetting.SettingMainButtonTypeHasAttack && !_needLockCaptain && LSTime.time >= _lockFrame)
        {
            _needLockCaptain = LSUtility.GetRandomOne() < iAi.focusKingRate;
            _lockFrame = LSTime.time + iAi.focusKingInterval.ToFrame();
        }

        return base.OnUpdate();
    }

    protected override bool TryOrder()
    {
        if (ai.GetFightEnemy() is not { } enemy)
        {
            return false;
        }

        ai.OnGroupFighting();
        if (_needLockCaptain)
        {
            manager.SendConverge(groupCtrl, enemy.groupCtrl.captain, isLocal: true);
        }
        else
        {
            ai.MoveTo(enemy.Body.Position);
        }

        return true;
    }
}
