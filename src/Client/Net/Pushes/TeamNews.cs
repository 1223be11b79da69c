namespace qv.game;

/// <summary>The lines that the client itself writes into the team chat.</summary>
internal static class TeamNews
{
    /// <summary>Says nothing of a player who is not in the team.</summary>
    public static void TellOfMember(string key, ulong playerGuid)
    {
        if (UserManager.Profile.teamPlayers.Find(member => member.playerGuid == playerGuid) is { } member)
        {
            Tell(key, member.playerName);
        }
    }

    public static void Tell(string key, string playerName)
    {
        var line = new ChatContent
        {
            chat_content = LanguageUtil.GetFormatText(key, playerName),
            chat_guid = (ulong)ViewRandom.Range(1, int.MaxValue),
            channel_id = ChatChannel.chat_team,
            teamId = UserManager.Profile.teamId,
            isTeamSystem = true,
        };

        ChatManager.AddClientChat(line, isCheck: false);
    }
}
