namespace qv.game;

/// <summary>Brings the team and all its members.</summary>
public sealed class DSCTeamMemInfoMessage : DSCListener<DSCTeamMemInfo>
{
    protected override void OnReceive(DSCTeamMemInfo push)
    {
        UserManager.Profile.teamId = push.teamId;
        UserManager.Profile.teamPlayers = push.teamInfo;
        if (push.teamId != UserProfile.NoTeam && push.teamInfo.Count > 0)
        {
            UITeamBattleReady.OnUpdateTeamMems();
        }
        else if (push.teamId == UserProfile.NoTeam && UITeamBattleReady.uiteamBR is { } room && room.IsAlive())
        {
            // The team is gone, as after a server restart, and its room has no one left to show.
            room.Close();
        }
    }
}

/// <summary>Another player invites this one.</summary>
public sealed class DSCFriendInviteJoinTeamMessage : DSCListener<DSCFriendInviteJoinTeam>
{
    protected override void OnReceive(DSCFriendInviteJoinTeam push) => UIInvitedJoin.OnInvited(push);
}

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

        // Else the room would still offer to invite the one who has just come in.
        UITeamBattleReady.OnTeamlistStateChage();
    }
}

/// <summary>The leader has removed a member. The new member list follows in a push of its own.</summary>
public sealed class DSCLeaderKickMemberMessage : DSCListener<DSCLeaderKickMember>
{
    private static readonly Callbacks<Action> KickCallback = new();

    /// <summary>The callback runs when the player is the one removed.</summary>
    public static void AddCallback(Action? callback) => KickCallback.Add(callback);

    public static void RemoveCallback(Action? callback) => KickCallback.Remove(callback);

    // A refused kick removed nobody, so it is not told, though the room is still redrawn.
    protected override void OnReceive(DSCLeaderKickMember push)
    {
        if (push.code == ResponseCode.success && push.beKickMemGuid == UserManager.Profile.player_guid)
        {
            Manager.ShowNewmessage(LanguageUtil.GetText("您被踢出了队伍，请重新组队"));
            UserManager.Profile.teamPlayers.Clear();
            KickCallback.Run(callback => callback());
        }
        else if (push.code == ResponseCode.success)
        {
            TeamNews.TellOfMember("{0}被踢出队伍", push.beKickMemGuid);
        }

        UITeamBattleReady.OnUpdateTeamMems();
    }
}

/// <summary>A member has left. The new member list follows in a push of its own.</summary>
public sealed class DSCMemLeaveTeamMessage : DSCListener<DSCMemLeaveTeam>
{
    protected override void OnReceive(DSCMemLeaveTeam push)
    {
        UITeamBattleReady.OnUpdateTeamMems();
        if (push.code == ResponseCode.success)
        {
            TeamNews.TellOfMember("{0}退出了队伍", push.leaveGuid);
        }
    }
}
