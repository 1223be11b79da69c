/*
 * Drives the game client through sign-in, logout or restart, and sign-in again, and checks what
 * must survive and what must be forgotten. A TestGame steps the client against a TestServer, and
 * assertions read both the screens and statics such as UserManager and GlobalDefinition, which
 * outlive a logout within the process. That is why the tests wait for the cover or for a condition
 * before they look. The last two tests compare the static stores through LogoutStores, and
 * PrivatePage and Texts collect what a screen shows.
 */
namespace Tolmira.Journeys.Tests;

public sealed class LoginJourney
{
    [Fact]
    public void AFreshFolderIsSignedInWithoutATapAndFindsItsPlayerAgain()
    {
        using var server = new TestServer();
        var folder = Directory.CreateTempSubdirectory("tolmira");
        try
        {
            var first = StartAndWatch(folder.FullName);
            // The restart leaves the second run only what the folder and the server have kept. The
            // third run, with no folder, must get another player, or the equality would also hold
            // for a server that gives everyone the same guid.
            server.Restart();
            Assert.Equal(first, StartAndWatch(folder.FullName));
            Assert.NotEqual(first, StartAndWatch(null));
        }
        finally
        {
            folder.Delete(recursive: true);
        }

        // Plays one run up to the sign-in and returns the player's guid. The game is disposed on
        // return, so successive calls share only the server and, if given, the folder.
        ulong StartAndWatch(string? data)
        {
            using var game = new TestGame(new HostOptions { DataFolder = data, Language = "ru-RU" }, server: server);
            game.LetCoverAct();
            game.WaitUntil(() => UserManager.GetUserProfile() != null);
            Assert.Equal((GMLanguageType.Russian, 5), (Const.Language, UserManager.Profile.config.Count));
            Assert.NotNull(GlobalDefinition.ClientParmeter);
            Assert.NotEmpty(ProtoItemManager.ListOnlineFile());
            return UserManager.Profile.player_guid;
        }
    }

    [Fact]
    public void TheCoverShowsANoticeOnce()
    {
        using var game = new TestGame();
        // A time stored under this key by an earlier run could keep the notice away, so it goes
        // before the cover is awaited.
        Save.DeleteKey(CoverNoticeAction.CoverNoticeTimeKey);
        game.WaitFor<UINotice>();
        Assert.NotEmpty(game.TextOf("ui_gonggao", "anim/ban/wenben/content"));
        game.Tap("ui_gonggao", "anim/ban/an_ok");
        game.SignIn();

        Manager.QuitGame();
        game.WaitFor<UICover>();
        // These steps give the cover time to open a notice; asked at once, the assertion could
        // pass too early.
        game.Step(30);
        Assert.Null(game.Open<UINotice>());
    }

    [Fact]
    public void ALostLinkIsResumedWithWhatWasMissedAndALogOutStartsClean()
    {
        using var game = new TestGame();
        var profile = game.SignIn(player => player.Record.gold = 4321);
        // Copied, because a logout empties the parameters but keeps their record, and the list
        // could otherwise be compared with itself.
        var packs = GlobalDefinition.ClientParmeter!.goldStoreGolds.ToList();
        Assert.Equal(4321, profile.gold);

        var resumed = false;
        TCP.onReconnect += () => resumed = true;
        NativeObject.instance.NativeIdCallback("unreachable");
        // The edit follows the drop with no game step between them, so 5 has to reach the same
        // profile object through the resumed link.
        game.Server.Edit(profile.player_guid, player => player.Record.gold = 5);
        game.WaitUntil(() => resumed && profile.gold == 5);

        Manager.DoQuit();

        // A screen of the old session that still asks something (a battle loading behind the logout) waits for nothing.
        GTCPMessage.Send<SCLoadMapDataOver>(new CSLoadMapDataOver(), false, _ => { });
        Assert.Empty(TCP.awaitedRequests);
        // No edit is passed this time: the gold of 5 must come from the server's record, into a
        // new profile object.
        var again = game.SignIn();
        Assert.Empty(TCP.awaitedRequests);
        Assert.NotSame(profile, again);
        Assert.Equal((profile.player_guid, 5), (again.player_guid, again.gold));
        Assert.Equal(packs, GlobalDefinition.ClientParmeter.goldStoreGolds);
    }

    [Fact]
    public void AnotherPlayerSignedInAfterALogOutFindsNothingOfTheFirst()
    {
        const string Name = "Первый Игрок";
        const string Private = "Только для первого";
        using var server = new TestServer();
        using var game = new TestGame(server: server);
        var first = game.SignIn(player => (player.Record.name, player.Record.player_lv, player.Record.gold) = (Name, 10, 4321));
        using var bob = server.SignIn("bob");
        server.Edit(bob.Guid, player => player.Record.player_lv = 10);
        Assert.Equal(ResponseCode.success, bob.Ask<SCFollow>(new CSFollow { follow_guid = first.player_guid }).code);
        var line = new CSSendChat { channel_id = ChatChannel.chat_friend, chat_content = Private };
        line.to_guid.Add(first.player_guid);
        Assert.Equal(ResponseCode.success, bob.Ask<SCSendChat>(line).code);
        // The partner list comes in a push of its own before the line, so the line is waited for too.
        game.WaitUntil(
            () => first.GetPFriendsItem(bob.Guid) != null && first.ChatFriend?.Any(partner => partner.uid == bob.Guid) == true
                && first.GetChatFriend(bob.Guid)?.Any(said => said.chat_content == Private) == true,
            what: "the first player's follower, partner and partner's line");
        // These two checks prove that Texts and PrivatePage can see the name and the line, without
        // which their absence later would mean nothing.
        Assert.Contains(Texts(game.Open<UIMain>()!), text => text.Contains(Name, StringComparison.Ordinal));
        Assert.Contains(PrivatePage(game), text => text == Private);

        Manager.QuitGame();
        game.WaitFor<UICover>();
        var stale = LogoutStores.Stale();
        Assert.True(stale.Count == 0, string.Join("\n", stale));

        // The desktop's platform keeps one account for each data folder: forgotten, it signs in a new one.
        Prefs.Secrets.Delete("platform-account");
        Prefs.Secrets.Delete("platform-session");
        var second = game.SignIn(player => player.Record.name = "Second");

        // Were it the same account again, the first player's data would rightly be there and the
        // checks below would be void.
        Assert.NotEqual(first.player_guid, second.player_guid);
        Assert.Equal(("Second", 0), (second.name, second.friends.Count + second.realFriends.Count));
        Assert.Empty(second.ChatFriend ?? []);
        Assert.Empty(ProToSqliteManager.Instance.GetPlayerAllChatData($"{bob.Guid}"));
        Assert.DoesNotContain(Texts(game.Open<UIMain>()!), text => text.Contains(Name, StringComparison.Ordinal) || text.Contains("4321", StringComparison.Ordinal));
        Assert.DoesNotContain(PrivatePage(game), text => text.Contains(Private, StringComparison.Ordinal));
        // Goes through all chat channels, not just the friends' one; a null list counts as no new
        // lines.
        Assert.All(Enum.GetValues<ChatChannel>(), channel => Assert.DoesNotContain(ChatManager.GetAllHasNew(channel, out _) ?? [], said => said.chat_content == Private));
    }

    [Fact]
    public void ALogOutLeavesEveryStoreOfThePlayerAsAFreshRunHasIt()
    {
        using var game = new TestGame();
        // With no stores found, Stale would be empty too and the test would pass without checking
        // anything.
        Assert.NotEmpty(LogoutStores.All);
        game.SignIn();
        // Filled after the sign-in, which sets some stores itself, and before the logout, which
        // has to clear them.
        LogoutStores.FillTheFresh();

        Manager.QuitGame();
        game.WaitFor<UICover>();
        var stale = LogoutStores.Stale();
        Assert.True(stale.Count == 0, string.Join("\n", stale));
    }

    /// <summary>Opens the chat on its private page, as the player does, and gives the texts that it shows.</summary>
    private static List<string> PrivatePage(TestGame game)
    {
        JumpManager.JumpUI("聊天界面");
        var chat = game.WaitFor<UIChat>();
        game.Tap("ui_liaotian", "center/anim_center/toptag/anniu_haoyou/butn");
        // Read before the chat is hidden, since Texts skips inactive nodes.
        var texts = Texts(chat);
        chat.Hide();
        game.WaitForClosed<UIChat>();
        return texts;
    }

    /// <summary>
    /// An active node without a label gives an empty string, so the list may hold blanks but no
    /// hidden text.
    /// </summary>
    private static List<string> Texts(UICtrl screen) => [.. screen.Node.SelfAndDescendants()
        .Where(node => node.ActiveInHierarchy)
        .Select(node => node.Get<Label>()?.Text ?? "")];
}
