/*
 * Checks the chat screen from the player's side: which lines a tab shows, what is sent when the
 * button or Enter is used, and how another player's card opens. Each test starts from a logged-in
 * ScriptedGame, sets up the profile, the stored chat and the server's replies, and then creates
 * the screen for one tab and works it through node paths. The requests the scripted server
 * received show what was really sent. Chat parameters and the callback in ChatManager are static,
 * so Dispose resets them.
 */
namespace Tolmira.Client.Tests;

public sealed class ChatScreenTests : IDisposable
{
    /// <summary>
    /// Initializers run from top to bottom, so the parameters are saved before the game starts and
    /// logs in; Dispose puts this value back.
    /// </summary>
    private readonly GClientParameter? _parameters = GlobalDefinition.ClientParmeter;
    private readonly ScriptedGame _game = new ScriptedGame().LogIn();

    public void Dispose()
    {
        // The callback is static and would outlive the screen that set it, so it is taken off
        // before the game is disposed.
        ChatManager.SetShowAddCallback(null);
        GlobalDefinition.ClientParmeter = _parameters;
        _game.Dispose();
    }

    private static ulong Me => UserManager.Profile.player_guid;

    /// <summary>
    /// Gives the label texts of a tab's list in tree order. Hidden nodes are left out, which keeps
    /// the other tabs and unused parts of a row from being counted. Text is the raw label text, so
    /// escapes are still in it.
    /// </summary>
    private List<string> Shown(string page) => [.. _game.Open<UIChat>()!.Node.SelfAndDescendants()
        .Where(node => node.ActiveInHierarchy && node.Path.Contains($"{page}/scrollview/scrollview/grid") && node.Name == "txt")
        .Select(node => node.Require<Label>().Text)];

    [Fact]
    public void TheWorldTabShowsOtherPlayersTextAsTextNewestFirst()
    {
        // The scripted server sends no parameters, and without its cap the world channel keeps only its newest line.
        GlobalDefinition.ClientParmeter = new GClientParameter { chatAllSize = 50 };
        ChatManager.AddClientChat(
        [
            new ChatContent { channel_id = ChatChannel.chat_all, chat_guid = 1, from_guid = 9, send_time = 10, chat_content = "[b]Привет[/b]" },
            new ChatContent { channel_id = ChatChannel.chat_all, chat_guid = 2, from_guid = Me, send_time = 20, chat_content = "你好" },
        ]);
        UIChat.Create(UIChat.Type_All)!.Show();
        _game.WaitFor<UIChat>();
        _game.Step();
        // The line sent at 20 comes before the one sent at 10. The other player's brackets are
        // expected in escaped form, so that they appear as typed and do not turn the text bold.
        Assert.Equal(["你好", Label.Escape("[b]Привет[/b]")], Shown("shijie"));
    }

    [Fact]
    public void ASentLineIsCheckedTrimmedAndClearedOnceTheServerTakesIt()
    {
        UserManager.Profile.player_lv = 99;
        // Any text but exactly "hi" is refused, so a line sent with its spaces would get chat_ban
        // and the wait for an empty field would fail.
        _game.Script.On<CSSendChat>(request => [new SCSendChat { code = request.chat_content == "hi" ? ResponseCode.success : ResponseCode.chat_ban }]);
        UIChat.Create(UIChat.Type_All)!.Show();
        _game.WaitFor<UIChat>();
        var field = _game.Find("ui_liaotian", "center/anim_center/shijie/send/sendcontent").Require<InputField>();

        field.Value = $"a {TextFiltra.filters[0]} b";
        _game.Tap("ui_liaotian", "center/anim_center/shijie/send/an_fabu");
        // The first tap cleans the field and sends nothing. Cleaning the text once more must not
        // change it, and the single request found at the end proves that this line did not go out.
        Assert.Equal(TextFiltra.clearIillegalString(field.Value), field.Value);
        Assert.DoesNotContain(TextFiltra.filters[0], field.Value);

        field.Value = "  hi ";
        _game.Tap("ui_liaotian", "center/anim_center/shijie/send/an_fabu");
        // The field empties when the server has accepted the line, not at the tap, so the test has
        // to wait for it.
        _game.WaitUntil(() => field.Value == "" && !_game.IsBlocked);
        var sent = Assert.Single(_game.Script.Received<CSSendChat>());
        Assert.Equal((ChatChannel.chat_all, "hi"), (sent.channel_id, sent.chat_content));
    }

    [Theory]
    [InlineData(UIChat.Type_All, "shijie", ChatChannel.chat_all)]
    [InlineData(UIChat.Type_Friend, "haoyou", ChatChannel.chat_friend)]
    public void EnterInAChatFieldSendsWhatWasTyped(int tab, string page, ChatChannel channel)
    {
        UserManager.Profile.player_lv = 99;
        // The friend tab needs somebody to write to; without an entry the line would not be sent,
        // as the next test shows.
        UserManager.Profile.ChatFriend = [new Friend { uid = 9, name = "Маша" }];
        _game.Script.On<CSSendChat>(_ => [new SCSendChat { code = ResponseCode.success }]);
        UIChat.Create(tab)!.Show();
        _game.WaitFor<UIChat>();
        // The tap gives the field the focus, and the typed text and Enter then go to the focused
        // field, so this order matters.
        _game.Tap("ui_liaotian", $"center/anim_center/{page}/send/sendcontent");
        _game.Type("hi there");
        _game.Press(Key.Enter);
        var field = _game.Find("ui_liaotian", $"center/anim_center/{page}/send/sendcontent").Require<InputField>();
        _game.WaitUntil(() => field.Value == "" && !_game.IsBlocked);
        var sent = Assert.Single(_game.Script.Received<CSSendChat>());
        Assert.Equal((channel, "hi there"), (sent.channel_id, sent.chat_content));
    }

    [Fact]
    public void APrivateLineWithNobodyToTakeItIsNotSent()
    {
        UserManager.Profile.player_lv = 99;
        // With no chat friend left, the private tab has nobody to send to. The list itself may be
        // null, which serves as well.
        UserManager.Profile.ChatFriend?.Clear();
        UIChat.Create(UIChat.Type_Friend)!.Show();
        _game.WaitFor<UIChat>();
        var field = _game.Find("ui_liaotian", "center/anim_center/haoyou/send/sendcontent").Require<InputField>();
        field.Value = "hi";
        _game.Tap("ui_liaotian", "center/anim_center/haoyou/send/an_fabu");
        _game.Step();
        Assert.Empty(_game.Script.Received<CSSendChat>());
        // The text stays in the field, so a line that could not be sent is not lost.
        Assert.Equal("hi", field.Value);
    }

    [Fact]
    public void AnotherPlayersHeadOpensTheirCardBesideTheLines()
    {
        GlobalDefinition.ClientParmeter = new GClientParameter { chatAllSize = 50 };
        _game.Script.On<CSChatPlayerInfo>(request => [new SCChatPlayerInfo { from_guid = request.from_guid, name = "Маша", fans = 4, stat = Friend.FriendStat.Fans }]);
        ChatManager.AddClientChat([new ChatContent { channel_id = ChatChannel.chat_all, chat_guid = 1, from_guid = 9, send_time = 10, chat_content = "hi", sex = 1 }]);
        UIChat.Create(UIChat.Type_All)!.Show();
        _game.WaitFor<UIChat>();
        _game.Step();
        var head = _game.Open<UIChat>()!.Node.SelfAndDescendants()
            .Single(node => node.ActiveInHierarchy && node.Path.EndsWith("other/touxiang", StringComparison.Ordinal));
        // The placeholder xinxi_kong and the card xinxi take turns: the first shows until a head
        // is tapped, the second once the reply has come.
        Assert.True(_game.Find("ui_liaotian", "center/anim_center/xinxi_kong").ActiveSelf);
        _game.Tap(head);
        _game.WaitUntil(() => _game.Find("ui_liaotian", "center/anim_center/xinxi").ActiveSelf);
        Assert.False(_game.Find("ui_liaotian", "center/anim_center/xinxi_kong").ActiveSelf);
        Assert.Equal(9UL, Assert.Single(_game.Script.Received<CSChatPlayerInfo>()).from_guid);
        // Name and fan count come from the scripted reply and not from the chat line, which has
        // neither.
        Assert.Equal(("Маша", "4"), (_game.TextOf("ui_liaotian", "center/anim_center/xinxi/name"), _game.TextOf("ui_liaotian", "center/anim_center/xinxi/fensi/shu")));
        // The reply says that this player is a fan, so the button to follow back has to be
        // offered.
        Assert.True(_game.Find("ui_liaotian", "center/anim_center/xinxi/an_guanzhu").ActiveSelf);
    }
}
