using FightType = msgmodel.CSReqFight.Type;

namespace qv.game.ls;

/// <summary>The ways into a battle and out of it, for the menus.</summary>
public static class LSBattle
{
    /// <summary>The team room's answer to a cancelled team match.</summary>
    public static Action? MatchCancelCallback { get; set; }

    public static void EnterSingleMode()
    {
        ClearRunningBattle();
        LSBattleManager.EnterSingleMode(Shown(new BattleFlow(FightType.SingleMode)));
    }

    public static void EnterTrainMode()
    {
        ClearRunningBattle();
        LSBattleManager.EnterTrainMode();
    }

    public static void EnterSurvivalMode()
    {
        ClearRunningBattle();
        LSBattleManager.EnterMode(Shown(new BattleFlow(FightType.SurvivalMode)));
    }

    /// <summary>The team's leader starts the match.</summary>
    public static void LeaderRequestStart() => LSBattleManager.EnterMode(Shown(new BattleFlow(FightType.TeamMode)));

    /// <summary>A team member waits for the leader to start.</summary>
    public static BattleFlow MemberWaitStart()
    {
        BattleFlow flow = Shown(new BattleFlow(FightType.TeamMode, BattleFlow.TeamMember.Member));
        flow.MemberWaitStart();
        return flow;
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

    /// <summary>Lets the player see a flow's search for a match.</summary>
    private static BattleFlow Shown(BattleFlow flow)
    {
        (flow.onMatchStart, flow.onBattleStart, flow.onMatchCancel) = (OnMatchStart, HideSearch, OnMatchCancel);
        return flow;
    }

    private static void OnMatchStart(BattleFlow flow)
    {
        if (flow.type == FightType.SingleMode)
        {
            Manager.ShowWaiting(0);
            return;
        }

        UISurvivalMatching.ShowPanel(flow.type)?.onCancelClick = () => CancelSearch(flow);
    }

    // A team that stops looking goes back to its room.
    private static void CancelSearch(BattleFlow flow)
    {
        flow.ActiveCancelMatch();
        if (flow.type == FightType.TeamMode)
        {
            UITeamBattleReady.ShowTeamBattleView();
        }
    }

    private static void HideSearch(BattleFlow flow)
    {
        if (flow.type == FightType.SingleMode)
        {
            Manager.HideWaiting();
        }
        else
        {
            UISurvivalMatching.HidePanel();
        }
    }

    private static void OnMatchCancel(BattleFlow flow)
    {
        HideSearch(flow);
        if (flow.type == FightType.TeamMode)
        {
            MatchCancelCallback?.Invoke();
        }
    }
}
