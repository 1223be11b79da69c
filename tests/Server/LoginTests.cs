/*
 * Checks who is let in, for which player a link may act, and what a client receives when it signs
 * in, reconnects or resumes. Verification compares account, password and session; after it, a link
 * acts for the player its cookie belongs to, and a newer login replaces the older session.
 * Restarts in the middle of a test show what the server keeps beyond its own run.
 */
using System.Text;

namespace Tolmira.Server.Tests;

public sealed class LoginTests : ServerTest
{
    [Fact]
    public void TheFirstLoginRegistersInTheClientsLanguageAndARestartFindsTheSamePlayer()
    {
        var ann = Server.Connect();
        Assert.Equal(LoadType.Registr, ann.SignIn("ann", GMLanguageType.Russian).type);
        Assert.Equal(ResponseCode.success, ann.Ask<SCChangeName>(new CSChangeName { name = "Ann" }).code);

        Server.Restart();

        // The language is taken at registration: the Chinese sent here leaves the saved Russian in
        // place, while the name and its count of changes survive the restart.
        var again = Server.Connect().SignIn("ann", GMLanguageType.Chinese);
        var record = again.user_data!;
        Assert.Equal((LoadType.Login, ann.Guid, "Ann", 1), (again.type, record.player_guid, record.name, record.changeName));
        Assert.Equal((GMLanguageType.Russian, OnlineStat.online), (record.lang, record.playerState));
        Assert.NotEqual(ann.Guid, Server.SignIn("bob").Guid);
    }

    [Fact]
    public void SecretsAreCheckedAndNeverStoredInTheClear()
    {
        var client = Server.Connect();
        var first = client.Verify("my-account", "my-password", "my-session");

        Assert.Equal(Server.Address.ToString(), $"{first.gateway_ip}:{first.gateway_port}");
        // The first Verify registered the password and the session, so a wrong password and a
        // wrong session each get their own code, a missing session counts as a wrong one, and the
        // full set still leads to the same guid.
        Assert.Equal(ResponseCode.password_err, client.Verify("my-account", "guess", "my-session").code);
        Assert.Equal(ResponseCode.verfiy_abnormal, client.Verify("my-account", "my-password", "guess").code);
        Assert.Equal(ResponseCode.verfiy_abnormal, client.Verify("my-account", "my-password").code);
        Assert.Equal(ResponseCode.account_err, client.Verify("").code);
        Assert.Equal(first.player_guid, client.Verify("my-account", "my-password", "my-session").player_guid);

        Server.Restart();
        // The account, password and session all start with the same prefix, so one search covers
        // the three. Latin1 turns each byte into one character, which makes the binary database
        // searchable as text.
        Assert.DoesNotContain("my-", Encoding.Latin1.GetString(File.ReadAllBytes(Path.Combine(Server.Folder, "world.db"))));
    }

    [Fact]
    public void ABorrowedGuidGetsNowhere()
    {
        var ann = Server.SignIn("ann");
        var bob = Server.SignIn("bob");
        var thief = Server.Connect();

        // A link needs the cookie of the very player it names: an empty one fails, and so does
        // bob's, although bob's is valid for bob.
        foreach (string cookie in new[] { "", bob.Cookie })
        {
            thief.Ask<SCReconnect>(new CSReconnect { cookie = cookie });
            Assert.Equal(ResponseCode.verfiy_abnormal, thief.Ask<SCEnterGame>(new CSEnterGame { player_guid = ann.Guid }).code);
        }

        Assert.Null(thief.Ask<SCLoadPlayerData>(new CSLoadPlayerData { player_guid = ann.Guid }).user_data);
        Assert.Equal(ResponseCode.fail, thief.Ask<SCChangeName>(new CSChangeName { player_guid = ann.Guid, name = "Mine" }).code);
        // Bob is signed in, so the rename goes through, but on his own record: the guid in the
        // request does not choose the player.
        bob.Ask<SCChangeName>(new CSChangeName { player_guid = ann.Guid, name = "Mine" });
        Assert.Equal("Mine", SavedRecord(bob).name);
        Assert.NotEqual("Mine", SavedRecord(ann).name);
    }

    [Fact]
    public void ASecondLoginSendsTheFirstBackToTheCover()
    {
        var first = Server.SignIn("ann");
        var second = Server.SignIn("ann");

        first.Take<DSCReturnLogin>();
        // The replaced link still gets an answer but can no longer act for ann, and its session
        // cannot be resumed either.
        Assert.Equal(ResponseCode.fail, first.Ask<SCChangeName>(new CSChangeName { name = "Old" }).code);
        Assert.Throws<TestFailure>(first.Resume);
        Assert.Equal(ResponseCode.success, second.Ask<SCChangeName>(new CSChangeName { name = "New" }).code);
        Assert.Equal(OnlineStat.online, second.Record.playerState);
    }

    [Fact]
    public void AResumePushesWhatWasLostOnTheWayAndWhatHappenedMeanwhileButNoParameters()
    {
        var ann = Server.SignIn("ann");
        Edit(ann, player => player.Record.mails.Add(new Mail { uid = 1 }));
        // Gains the experience listed for level 1, so that a level change is pushed and received
        // before the link is lost.
        Edit(ann, player => player.GainExperience(FirstLevel(player).exp));
        Server.Advance(TimeSpan.FromSeconds(10));
        ann.Sync();
        // Empties the inbox, so that the assertions below see what the reconnect and the resume
        // bring and nothing older.
        ann.Inbox.Clear();

        // One change is made before the reconnect without a Sync, the other between the reconnect
        // and the resume; the resume has to bring both.
        Server.Edit(ann.Guid, player => player.Record.mails.Clear());
        ann.Reconnect();
        Server.Edit(ann.Guid, player => player.Record.gold += 7);
        ann.Resume();

        AssertInStep(ann);
        Assert.Empty(ann.Record.mails);
        Assert.Empty(ann.TakeAll<DSCGClientParameter>());
        // The new level had arrived before the link was replaced, so it must not be sent again.
        Assert.DoesNotContain(ann.TakeAll<DSCUserBase>(), push => push.user!.player_lvSpecified);

        static ILevel FirstLevel(Player player) => player.Game.Tables.LevelRow(1)!;
    }

    [Fact]
    public void AfterARestartTheLatestSessionResumesWithoutItsListsAgainAndAnOlderOneDoesNot()
    {
        var replaced = Server.SignIn("ann");
        var ann = Server.SignIn("ann");
        Edit(ann, player => player.Record.mails.Add(new Mail { uid = 1 }));
        int mails = ann.Record.mails.Count;

        Server.Restart();
        // The second login had already replaced this session, and the restart must not bring it
        // back.
        Assert.Throws<TestFailure>(replaced.Resume);
        ann.Inbox.Clear();
        ann.Resume();

        AssertInStep(ann);
        Assert.Equal(mails, ann.Record.mails.Count);
        Assert.Equal(OnlineStat.online, ann.Record.playerState);
        Assert.Empty(ann.TakeAll<DSCGClientParameter>());
        // The client kept its lists from before the restart, so its mail count matches although
        // neither the parameters nor the items are sent again.
        Assert.Empty(ann.TakeAll<DSCPItemArray>());
        Assert.Equal(-1, Assert.Single(ann.TakeAll<DSCTeamMemInfo>()).teamId);
        Assert.Equal(ResponseCode.success, ann.Ask<SCChangeName>(new CSChangeName { name = "Ann" }).code);
    }

    [Fact]
    public void TheParametersLeaveTheBattlesBuiltInSettingsAsTheyAre()
    {
        var parameters = Server.SignIn("ann").Take<DSCGClientParameter>().client!;
        // These are static properties, hence the null target when they are read. The MatchRobot
        // ones are left out of the comparison.
        var settings = typeof(qv.game.ls.LSSetting).GetProperties().Where(setting => !setting.Name.Contains("MatchRobot")).ToList();
        var before = settings.Select(setting => setting.GetValue(null)).ToList();

        // With the Specified flags off, the two robot times count as not sent when the settings
        // are updated.
        parameters.matchRobotTimeSpecified = parameters.matchRobotOffsetTimeSpecified = false;
        qv.game.ls.LSSetting.UpdateLSBattleSetting(parameters);

        Assert.Equal(before, settings.Select(setting => setting.GetValue(null)));
        // The upper bound is one below the survival limit, so the team limit must be strictly
        // lower than that and at least 3.
        Assert.InRange(parameters.teamBattleLevelLimit, 3, parameters.survivalBattleLevelLimit - 1);
        Assert.All([.. parameters.day7Gifts, .. parameters.firstChargeGifts], id => Assert.NotNull(Tables.Find<IReward>(id)));
    }
}
