namespace qv.game.ls;

/// <summary>One attempt at a match, from the request to the battle's start or the cancel.</summary>
public sealed class BattleFlow(CSReqFight.Type type, BattleFlow.TeamMember teamMember = BattleFlow.TeamMember.Leader)
{
    /// <summary>In a team only the leader asks for the match.</summary>
    public enum TeamMember
    {
        Leader,
        Member,
    }

    public CSReqFight.Type type { get; } = type;

    public TeamMember teamMember { get; } = teamMember;

    public CSReqFight? request { get; set; }

    public DSCReqFight? response { get; private set; }

    public Action<BattleFlow>? onMatchStart { get; set; }

    public Action<BattleFlow>? onBattleStart { get; set; }

    public Action<BattleFlow>? onMatchCancel { get; set; }

    /// <summary>Follows every match that the team's leader starts.</summary>
    public void MemberWaitStart() => LSMessage.ListenLoop<DSCReqFight>(Answer);

    public void MemberWaitStop() => LSMessage.ListenClear<DSCReqFight>();

    /// <summary>The server has answered: on to the battle, or tell the player why not.</summary>
    public void Answer(DSCReqFight answer)
    {
        response = answer;
        if (ResponseCodeUtil.ResponseCodeMes(null, answer.code, out string refusal))
        {
            LSBattleManager.EnterBattle(this);
        }
        else
        {
            Manager.ShowNewmessage(refusal);
        }
    }

    public void _MatchStart()
    {
        onMatchStart?.Invoke(this);
        LSMessage.ListenOnce<DSCCancelMatch>(_ => Cancelled());
    }

    public void _BattleStart()
    {
        LSMessage.ListenClear<DSCCancelMatch>();
        onBattleStart?.Invoke(this);
    }

    /// <summary>The player cancels. A request that the server does not answer counts as done.</summary>
    public void ActiveCancelMatch()
    {
        if (response?.networkType == NetworkType.Local)
        {
            Cancelled();
        }
        else if (UserManager.GetUserProfile() is { } player)
        {
            LSMessage.Send<SCCancelMatch>(new CSCancelMatch { player_guid = player.player_guid }, _ => Cancelled());
        }
    }

    private void Cancelled()
    {
        LSBattleManager.CancelLocalBattle();
        LSMessage.ListenClear<DSCStartBattle>();
        LSMessage.ListenClear<DSCCancelMatch>();
        onMatchCancel?.Invoke(this);
    }
}
