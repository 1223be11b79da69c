namespace qv.game;

// The matchmaking and frame pushes do only what a callback that the battle attaches does.
public sealed class DSCReqFightMessage : DSCListener<DSCReqFight>;

public sealed class DSCCancelMatchMessage : DSCListener<DSCCancelMatch>;

public sealed class DSCMatchCompleteMessage : DSCListener<DSCMatchComplete>;

public sealed class DSCStartBattleMessage : DSCListener<DSCStartBattle>;

public sealed class DSCFramesMessage : DSCListener<DSCFrames>;

/// <summary>The server throws the player out of a battle.</summary>
public sealed class DSCLeaveBattleMessage : DSCListener<DSCLeaveBattle>
{
    protected override void OnReceive(DSCLeaveBattle push)
    {
        if (Manager.InBattle())
        {
            Log.Info("receive DSCLeaveBattleMessage.");
            ls.BattleSeams.Shell.LeaveBattle();
        }
    }
}
