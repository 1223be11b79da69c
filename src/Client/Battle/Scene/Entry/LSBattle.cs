namespace qv.game.ls;

/// <summary>The ways into a battle and out of it, for the menus.</summary>
public static partial class LSBattle
{
    public static void EnterTrainMode()
    {
        ClearRunningBattle();
        LSBattleManager.EnterTrainMode();
    }

    /// <summary>Clears the battle and goes back to the hub.</summary>
    public static void Leave(bool sendLeave)
    {
        if (sendLeave)
        {
            LSBattleManager.SendLeave();
        }

        LSBattleManager.Clear();
        Manager.LoadLevel(SceneType.MAIN);
    }

    private static void ClearRunningBattle()
    {
        if (Manager.InBattle())
        {
            LSBattleManager.Clear();
        }
    }
}
