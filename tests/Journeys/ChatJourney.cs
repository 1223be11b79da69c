/*
 * Sends chat lines through a real server and checks what the chat screen then shows. In one test
 * the player writes a world line and bob, a second client without a game, answers with a private
 * one; in the other the player releases a broadcast and opens the card of its sender. Both find
 * the shown lines with Lines, which needs the chat screen to be open.
 */
namespace Tolmira.Journeys.Tests;

public sealed class ChatJourney
{
    private const string Screen = "ui_liaotian";

    [Fact]
    public void AWorldLineAndAPrivateOneReachTheChatScreenThroughTheServer()
    {
        using var server = new TestServer();
        using var game = new TestGame(server: server);
        game.SignIn(player => player.Record.player_lv = 10);
        using var bob = server.SignIn("bob");
        server.Edit(bob.Guid, player => player.Record.player_lv = 10);

        JumpManager.JumpUI("聊天界面");
        game.WaitFor<UIChat>();
        game.Find(Screen, "center/anim_center/shijie/send/sendcontent").Require<InputField>().Value = "Привет, 世界";
        game.Tap(Screen, "center/anim_center/shijie/send/an_fabu");
        game.WaitUntil(() => Lines(game, "shijie").Contains("Привет, 世界"), what: "the world line");

        var line = new CSSendChat { channel_id = ChatChannel.chat_friend, chat_content = "Как дела? 你好吗？" };
        line.to_guid.Add(UserManager.Profile.player_guid);
        Assert.Equal(ResponseCode.success, bob.Ask<SCSendChat>(line).code);
        // The success code tells only that the server took the line; this waits until the client
        // lists exactly one partner, bob.
        game.WaitUntil(() => UserManager.Profile.ChatFriend is [{ } partner] && partner.uid == bob.Guid, what: "the partner");
        // Lines skips hidden nodes, so the private page has to be opened before its line can be
        // found.
        game.Tap(Screen, "center/anim_center/toptag/anniu_haoyou/butn");
        game.WaitUntil(() => Lines(game, "haoyou").Contains("Как дела? 你好吗？"), what: "the private line");
        // The client must have stored the line once, under the sender's guid.
        Assert.Single(ProToSqliteManager.Instance.GetPlayerAllChatData($"{bob.Guid}"));
    }

    [Fact]
    public void TheCardOfThePlayersOwnBroadcastOffersNoFollow()
    {
        using var game = new TestGame();
        game.SignIn(player => (player.Record.player_lv, player.Record.diamond) = (10, 1000));
        UIChat.Create(UIChat.Type_Broadcast)!.Show();
        game.WaitFor<UIChat>();
        game.Tap(Screen, "center/anim_center/guangbo/an_fabu");
        game.WaitFor<UIBroadcastRelease>();
        game.Find("ui_tanchu_fabuguangbo", "anim/pannel/input").Require<InputField>().Value = "Набор 招募";
        game.Tap("ui_tanchu_fabuguangbo", "anim/pannel/an_fabu");
        game.WaitForClosed<UIBroadcastRelease>();
        game.WaitUntil(() => Lines(game, "guangbo").Contains("Набор 招募"), what: "the broadcast");

        game.Tap(Screen, "center/anim_center/guangbo/scrollview/scrollview/grid/item/other/touxiang");
        var card = game.Find(Screen, "center/anim_center/xinxi");
        game.WaitUntil(() => card.ActiveSelf, what: "the card");

        // Ties the card to the player, so that the missing buttons below are judged on the right
        // card.
        Assert.Equal(UserManager.Profile.name, card.Require<Label>("name").Text);
        Assert.False(card.Require("an_guanzhu").ActiveSelf || card.Require("an_yiguanzhu").ActiveSelf);
    }

    /// <summary>
    /// The page name selects by node path: "shijie" keeps only texts under
    /// "shijie/scrollview/scrollview/grid". A page that is hidden gives an empty list.
    /// </summary>
    private static List<string> Lines(TestGame game, string page) => [.. game.Open<UIChat>()!.Node.SelfAndDescendants()
        .Where(node => node.ActiveInHierarchy && node.Path.Contains($"{page}/scrollview/scrollview/grid") && node.Name == "txt")
        .Select(node => node.Require<Label>().Text)];
}
