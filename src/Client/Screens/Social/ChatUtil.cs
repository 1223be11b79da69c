/*
 * Sorts a chat line into a display kind by its channel, sender, text id and team id, using the
 * signed-in profile only to tell the player's own lines from others'.
 */
namespace qv.game;

/// <summary>How a chat line is shown.</summary>
public static class ChatUtil
{
    public enum ChatShowType
    {
        BCST_Sys_GM = 0,
        BCST_User = 1,
        BCST_TeamBattle_Invite = 2,
        World_User_Self = 3,
        World_User_Other = 4,
    }

    /// <summary>
    /// A world line with a teamId above 0 is an invitation even when the player sent it, because
    /// that case is tested first.
    /// </summary>
    public static ChatShowType GetChatShowType(ChatContent line) => line.channel_id switch
    {
        ChatChannel.chat_broadcast => line.from_guid == 0 && line.textid > 0 ? ChatShowType.BCST_Sys_GM : ChatShowType.BCST_User,
        ChatChannel.chat_all when line.teamId > 0 => ChatShowType.BCST_TeamBattle_Invite,
        ChatChannel.chat_all or ChatChannel.chat_friend => line.from_guid == UserManager.GetUserProfile()?.player_guid
            ? ChatShowType.World_User_Self
            : ChatShowType.World_User_Other,
        _ => ChatShowType.BCST_User,
    };
}
