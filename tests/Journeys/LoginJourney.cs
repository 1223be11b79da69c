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
            server.Restart();
            Assert.Equal(first, StartAndWatch(folder.FullName));
            Assert.NotEqual(first, StartAndWatch(null));
        }
        finally
        {
            folder.Delete(recursive: true);
        }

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
        Save.DeleteKey(CoverNoticeAction.CoverNoticeTimeKey);
        game.WaitFor<UINotice>();
        Assert.NotEmpty(game.TextOf("ui_gonggao", "anim/ban/wenben/content"));
        game.Tap("ui_gonggao", "anim/ban/an_ok");
        game.SignIn();

        Manager.QuitGame();
        game.WaitFor<UICover>();
        game.Step(30);
        Assert.Null(game.Open<UINotice>());
    }

    [Fact]
    public void ALostLinkIsResumedWithWhatWasMissedAndALogOutStartsClean()
    {
        using var game = new TestGame();
        var profile = game.SignIn(player => player.Record.gold = 4321);
        var packs = GlobalDefinition.ClientParmeter!.goldStoreGolds.ToList();
        Assert.Equal(4321, profile.gold);

        var resumed = false;
        TCP.onReconnect += () => resumed = true;
        NativeObject.instance.NativeIdCallback("unreachable");
        game.Server.Edit(profile.player_guid, player => player.Record.gold = 5);
        game.WaitUntil(() => resumed && profile.gold == 5);

        Manager.DoQuit();

        // A screen of the old session that still asks something (a battle loading behind the logout) waits for nothing.
        GTCPMessage.Send<SCLoadMapDataOver>(new CSLoadMapDataOver(), false, _ => { });
        Assert.Empty(TCP.awaitedRequests);
        var again = game.SignIn();
        Assert.Empty(TCP.awaitedRequests);
        Assert.NotSame(profile, again);
        Assert.Equal((profile.player_guid, 5), (again.player_guid, again.gold));
        Assert.Equal(packs, GlobalDefinition.ClientParmeter.goldStoreGolds);
    }
}
