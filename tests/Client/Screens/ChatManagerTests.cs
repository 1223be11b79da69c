namespace Tolmira.Client.Tests;

public sealed class ChatManagerTests : IDisposable
{
    private readonly ScriptedGame _game = new ScriptedGame().LogIn();

    public void Dispose()
    {
        ChatManager.GetInstance().SetShowAddCallback(null);
        _game.Dispose();
    }

    private static ulong Me => UserManager.Profile.player_guid;

    [Fact]
    public void PushedLinesAreNotCheckedLoadedOnesAreAndTheWorldEndsInTimeOrder()
    {
        var shown = new List<ulong>();
        ChatManager.GetInstance().SetShowAddCallback(line => shown.Add(line.chat_guid));
        var first = World(1, time: 30);
        ChatManager.AddClientChat(first, isCheck: false);
        ChatManager.AddClientChat(first, isCheck: false);
        ChatManager.AddClientChat([World(1, 30), World(2, 10), Line(ChatChannel.chat_broadcast, 3, 50), Line(ChatChannel.chat_broadcast, 4, 40)]);

        Assert.Equal([1ul, 1, 2, 3, 4], shown);
        Assert.Equal([2ul, 1, 1], ChatManager.GetAll(ChatChannel.chat_all)!.Select(line => line.chat_guid));
        Assert.Equal([4ul, 3], ChatManager.GetAll(ChatChannel.chat_broadcast)!.Select(line => line.chat_guid));
    }

    [Fact]
    public void TheNewsFlagIsReadOnceAndAQuietChannelGivesItsLastList()
    {
        ChatManager.GetAllHasNew(ChatChannel.chat_team, out _);
        ChatManager.AddClientChat(Line(ChatChannel.chat_team, 1, 0), isCheck: false);
        var list = ChatManager.GetAllHasNew(ChatChannel.chat_team, out bool hasNew);
        Assert.True(hasNew);
        Assert.Same(list, ChatManager.GetAllHasNew(ChatChannel.chat_team, out hasNew));
        Assert.False(hasNew);

        Assert.Null(ChatManager.GetAllHasNew(ChatChannel.chat_all, out _));
        ChatManager.AddClientChat(World(5, 0), isCheck: false);
        Assert.NotSame(ChatManager.GetAllHasNew(ChatChannel.chat_all, out hasNew), ChatManager.GetAllHasNew(ChatChannel.chat_all, out _));
        Assert.True(hasNew);
    }

    [Fact]
    public void TheTeamQueueKeepsTheNewestTwentyAndANewTeamEmptiesIt()
    {
        for (ulong id = 1; id <= 21; id++)
        {
            ChatManager.AddClientChat(Line(ChatChannel.chat_team, id, 0), isCheck: false);
        }

        Assert.Equal(Enumerable.Range(2, 20).Select(id => (ulong)id), ChatManager.GetAll(ChatChannel.chat_team)!.Select(line => line.chat_guid));
        UserManager.Profile.teamId = 8;
        Assert.Empty(UserManager.Profile.TeamMessage);
        Assert.Null(ChatManager.GetAll(ChatChannel.chat_team));
    }

    [Fact]
    public void APrivateLineIsFiledUnderTheOtherPartyAndComesBackFromTheStore()
    {
        ChatManager.AddClientChat(new ChatContent { channel_id = ChatChannel.chat_friend, chat_guid = 1, from_guid = Me, to_guid = 7, chat_content = "Привет" }, isCheck: false);
        ChatManager.AddClientChat(new ChatContent { channel_id = ChatChannel.chat_friend, chat_guid = 2, from_guid = 9, to_guid = Me, chat_content = "你好" }, isCheck: false);
        Assert.Equal(["Привет"], UserManager.Profile.GetChatFriend(7)!.Select(line => line.chat_content));
        Assert.Equal(["你好"], UserManager.Profile.GetChatFriend(9)!.Select(line => line.chat_content));

        UserManager.Profile.ClearPlayerChatFriend(7);
        UserManager.Profile.ChatFriend = [new Friend { uid = 7 }];
        ChatManager.LoadLocalChatContent(UserManager.Profile);
        Assert.Equal("Привет", Assert.Single(UserManager.Profile.GetChatFriend(7)!).chat_content);
    }

    [Theory]
    [InlineData(ChatChannel.chat_broadcast, 0UL, 3, 0, ChatUtil.ChatShowType.BCST_Sys_GM)]
    [InlineData(ChatChannel.chat_broadcast, 0UL, 0, 0, ChatUtil.ChatShowType.BCST_User)]
    [InlineData(ChatChannel.chat_broadcast, 9UL, 3, 0, ChatUtil.ChatShowType.BCST_User)]
    [InlineData(ChatChannel.chat_all, 0UL, 0, 4, ChatUtil.ChatShowType.BCST_TeamBattle_Invite)]
    [InlineData(ChatChannel.chat_all, 9UL, 0, 0, ChatUtil.ChatShowType.World_User_Other)]
    [InlineData(ChatChannel.chat_friend, 0UL, 0, 0, ChatUtil.ChatShowType.World_User_Self)]
    [InlineData(ChatChannel.chat_team, 0UL, 0, 0, ChatUtil.ChatShowType.BCST_User)]
    public void LinesAreClassedForShowing(ChatChannel channel, ulong from, int textId, int teamId, ChatUtil.ChatShowType kind)
    {
        // A sender of 0 stands for the signed-in player, except in the broadcast rows.
        ulong sender = from == 0 && channel != ChatChannel.chat_broadcast ? Me : from;
        var line = new ChatContent { channel_id = channel, from_guid = sender, textid = textId, teamId = teamId };
        Assert.Equal(kind, ChatUtil.GetChatShowType(line));
    }

    private static ChatContent World(ulong id, int time) => Line(ChatChannel.chat_all, id, time);

    private static ChatContent Line(ChatChannel channel, ulong id, int time) =>
        new() { channel_id = channel, chat_guid = id, send_time = time, from_guid = 9 };
}
