/*
 * Checks the chat store and the rule that picks how a line is shown, without any screen.
 * ChatManager, UserManager and GlobalDefinition.ClientParmeter are static, so the constructor sets
 * a known start, with no parameters and a user with guid 7, and Dispose clears the stores and puts
 * the parameters back. Lines go in one at a time as if they had just arrived, or as a loaded list,
 * and are read back by channel.
 */
namespace Tolmira.Client.Tests;

public sealed class ChatManagerTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the value from before the
    /// constructor sets it to null.
    /// </summary>
    private readonly GClientParameter? _parameters = GlobalDefinition.ClientParmeter;

    public ChatManagerTests()
    {
        GlobalDefinition.ClientParmeter = null;
        // Guid 7 is what the display cases below take as the player himself.
        UserManager.SetUser(new User { player_guid = 7 });
    }

    public void Dispose()
    {
        UserManager.Clear();
        ChatManager.ClearData();
        GlobalDefinition.ClientParmeter = _parameters;
    }

    [Fact]
    public void ALoadedListDropsLinesAlreadyQueuedAndKeepsTheWorldInTimeOrder()
    {
        ChatManager.AddClientChat(Line(ChatChannel.chat_all, guid: 1, time: 30), isCheck: false);
        ChatManager.AddClientChat([Line(ChatChannel.chat_all, 1, 30), Line(ChatChannel.chat_all, 2, 10), Line(ChatChannel.chat_all, 3, 20)]);

        // Without the parameters a channel has no cap of its own, and keeps the newest line rather than none.
        Assert.Equal([3], ChatManager.GetAll(ChatChannel.chat_all)!.Select(line => line.chat_guid));

        GlobalDefinition.ClientParmeter = new GClientParameter { chatAllSize = 10 };
        // With room for ten lines, 3 is dropped as a duplicate, and 5 and 4 go in by their times:
        // 5, 20 and 40 give the order 5, 3, 4.
        ChatManager.AddClientChat([Line(ChatChannel.chat_all, 4, 40), Line(ChatChannel.chat_all, 5, 5), Line(ChatChannel.chat_all, 3, 20)]);
        Assert.Equal([5, 3, 4], ChatManager.GetAll(ChatChannel.chat_all)!.Select(line => line.chat_guid));

        ChatManager.AddClientChat(Line(ChatChannel.chat_team, 9, 1), isCheck: false);
        var team = ChatManager.GetAllHasNew(ChatChannel.chat_team, out bool hasNew);
        Assert.True(hasNew);
        Assert.Single(team!);
    }

    [Fact]
    public void TheTeamChannelKeepsItsNewestTwentyLines()
    {
        // One line more than the channel holds: the first is pushed out and 2 to 21 stay. The
        // parameters are null here, so this cap does not come from them.
        for (int guid = 1; guid <= 21; guid++)
        {
            ChatManager.AddClientChat(Line(ChatChannel.chat_team, (ulong)guid, guid), isCheck: false);
        }

        Assert.Equal(Enumerable.Range(2, 20).Select(guid => (ulong)guid), ChatManager.GetAll(ChatChannel.chat_team)!.Select(line => line.chat_guid));
    }

    [Fact]
    public void WhatOneAccountWasShownIsNotShownToTheNext()
    {
        ChatManager.AddClientChat(Line(ChatChannel.chat_team, 1, 1), isCheck: false);
        // Reading the channel is part of the setup: it marks the line as shown to the first
        // account, which is the state that ClearData must remove.
        Assert.Single(ChatManager.GetAllHasNew(ChatChannel.chat_team, out _)!);

        ChatManager.ClearData();
        UserManager.SetUser(new User { player_guid = 8 });
        Assert.Empty(ChatManager.GetAllHasNew(ChatChannel.chat_team, out bool hasNew)!);
        Assert.False(hasNew);
    }

    /// <summary>
    /// On the broadcast channel a textid other than zero makes a system line. On the world channel
    /// the sender is compared with the signed-in user, 7.
    /// </summary>
    [Theory]
    [InlineData(ChatChannel.chat_broadcast, 0, 5, ChatUtil.ChatShowType.BCST_Sys_GM)]
    [InlineData(ChatChannel.chat_broadcast, 0, 0, ChatUtil.ChatShowType.BCST_User)]
    [InlineData(ChatChannel.chat_all, 7, 0, ChatUtil.ChatShowType.World_User_Self)]
    [InlineData(ChatChannel.chat_all, 3, 0, ChatUtil.ChatShowType.World_User_Other)]
    [InlineData(ChatChannel.chat_team, 3, 0, ChatUtil.ChatShowType.BCST_User)]
    public void LinesAreShownByChannelAndSender(ChatChannel channel, ulong from, int textId, ChatUtil.ChatShowType shown) =>
        Assert.Equal(shown, ChatUtil.GetChatShowType(new ChatContent { channel_id = channel, from_guid = from, textid = textId }));

    /// <summary>
    /// The sender is 7, the player himself, and would give World_User_Self; the team id is looked
    /// at first and wins.
    /// </summary>
    [Fact]
    public void AWorldLineWithATeamIsAnInvitationEvenFromOneself() =>
        Assert.Equal(
            ChatUtil.ChatShowType.BCST_TeamBattle_Invite,
            ChatUtil.GetChatShowType(new ChatContent { channel_id = ChatChannel.chat_all, from_guid = 7, teamId = 4 }));

    /// <summary>
    /// The sender is 3, which is neither of the accounts used here, so these lines come from
    /// another player.
    /// </summary>
    private static ChatContent Line(ChatChannel channel, ulong guid, int time) =>
        new() { channel_id = channel, chat_guid = guid, send_time = time, from_guid = 3 };
}
