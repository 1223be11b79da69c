namespace qv.game;

/// <summary>Brings the team and all its members.</summary>
public sealed class DSCTeamMemInfoMessage : DSCListener<DSCTeamMemInfo>
{
    protected override void OnReceive(DSCTeamMemInfo push)
    {
        UserManager.Profile.teamId = push.teamId;
        UserManager.Profile.teamPlayers = push.teamInfo;

        // TODO: UITeamBattleReady.OnUpdateTeamMems() once more, when teamId is not -1 and teamInfo has a member.
    }
}

/// <summary>Another player invites this one.</summary>
// TODO: when push.leader is set and the profile's playerState is online, show UIInvitedJoin.Create(push.leader, push.teamId).
public sealed class DSCFriendInviteJoinTeamMessage : DSCListener<DSCFriendInviteJoinTeam>;

/// <summary>An invited player has entered the team.</summary>
public sealed class DSCInviteJoinTeamMessage : DSCListener<DSCInviteJoinTeam>
{
    protected override void OnReceive(DSCInviteJoinTeam push)
    {
        if (push.code != ResponseCode.success)
        {
            return;
        }

        var profile = UserManager.Profile;
        profile.GetPFriendsItem(push.beInvitedGuid)?.onlineState = push.status;
        profile.latelyFightPlayer.FindAll(player => player.uid == push.beInvitedGuid).ForEach(player => player.status = push.status);
        TeamNews.Tell("{0}进入了队伍", push.beInvitedName);
    }
}

/// <summary>The leader has removed a member. The new member list follows in a push of its own.</summary>
public sealed class DSCLeaderKickMemberMessage : DSCListener<DSCLeaderKickMember>
{
    private static readonly Callbacks<Action> KickCallback = new();

    /// <summary>The callback runs when the player is the one removed.</summary>
    public static void AddCallback(Action? callback) => KickCallback.Add(callback);

    public static void RemoveCallback(Action? callback) => KickCallback.Remove(callback);

    protected override void OnReceive(DSCLeaderKickMember push)
    {
        if (push.beKickMemGuid == UserManager.Profile.player_guid)
        {
            Manager.ShowNewmessage(LanguageUtil.GetText("您被踢出了队伍，请重新组队"));
            UserManager.Profile.teamPlayers.Clear();
            KickCallback.Run(callback => callback());
        }
        else
        {
            TeamNews.TellOfMember("{0}被踢出队伍", push.beKickMemGuid);
        }

        // TODO: UITeamBattleReady.OnUpdateTeamMems(), in both cases.
    }
}

/// <summary>A member has left. The new member list follows in a push of its own.</summary>
public sealed class DSCMemLeaveTeamMessage : DSCListener<DSCMemLeaveTeam>
{
    protected override void OnReceive(DSCMemLeaveTeam push)
    {
        // TODO: UITeamBattleReady.OnUpdateTeamMems(), whatever the code is.
        if (push.code == ResponseCode.success)
        {
            TeamNews.TellOfMember("{0}退出了队伍", push.leaveGuid);
        }
    }
}
