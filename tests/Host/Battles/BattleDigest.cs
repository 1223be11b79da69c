using Lockstep;
using qv.game.ls;

namespace Tolmira.Testing;

/// <summary>Folds the random state, every agent's position and life and every squad's score into one number, frame after frame.</summary>
public sealed class BattleDigest
{
    private const ulong Prime = 1099511628211;

    private ulong _value = 14695981039346656037;

    public void Fold(LSBattleManager battle)
    {
        Fold(LSUtility.PeekRandom(int.MaxValue));
        foreach (LSAgent agent in AgentController.LiveAgents)
        {
            Fold(agent.Body.Position.x);
            Fold(agent.Body.Position.y);
            Fold((agent as HeroAgent)?.heroData.hpCur ?? 0);
        }

        foreach (GroupCtrl squad in battle.groupCtrls)
        {
            Fold(squad.scoreCur);
        }
    }

    public override string ToString() => _value.ToString("x16");

    private void Fold(long value) => _value = ulong.RotateLeft((_value ^ (ulong)value) * Prime, 29);
}
