using qv.game.ls;

namespace Tolmira.Journeys.Tests;

/// <summary>A player whose files were damaged between two starts comes back to the same player.</summary>
public sealed class RecoveryJourney : IDisposable
{
    private readonly TestServer _server = new();
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("tolmira");

    public void Dispose()
    {
        _folder.Delete(recursive: true);
        _server.Dispose();
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"qv_language\": ")]
    [InlineData("{\"qv_language\": 3}")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    [InlineData("\u0000\u00ff\u0001garbage")]
    public void DamagedSettingsStartAfreshAndTheSamePlayerSignsIn(string damage)
    {
        var player = SignIn();
        var settings = Path.Combine(_folder.FullName, "settings.json");
        File.WriteAllText(settings, damage);

        Assert.Equal(player, SignIn());
        Assert.True(File.Exists(settings + ".bad") || damage == "null", "The damaged file is kept for a look.");
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"qv_username\": ")]
    [InlineData("null")]
    public void DamagedCredentialsComeBackFromTheirCopyAndTheSamePlayerSignsIn(string damage)
    {
        var logged = new List<string>();
        void Note(LogLevel level, string line) => logged.Add(line);
        Log.Written += Note;
        try
        {
            var player = SignIn();
            var credentials = Path.Combine(_folder.FullName, "credentials.json");
            var secrets = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(credentials))!;
            File.WriteAllText(credentials, damage);

            Assert.Equal(player, SignIn());
            Assert.Equal(damage, File.ReadAllText(credentials + ".bad"));
            Assert.Contains(secrets.Values, value => value.Length >= 8);
            Assert.DoesNotContain(logged, line => secrets.Values.Any(secret => secret.Length >= 8 && line.Contains(secret, StringComparison.Ordinal)));
        }
        finally
        {
            Log.Written -= Note;
        }
    }

    [Fact]
    public void CredentialsLostWithTheirCopyAreToldAndNamedBeforeANewPlayerIsMade()
    {
        var player = SignIn();
        var credentials = Path.Combine(_folder.FullName, "credentials.json");
        File.WriteAllText(credentials, "{\"qv_username\": ");
        File.WriteAllText(KeyValueFile.CopyPath(credentials), "");
        File.WriteAllText(Path.Combine(_folder.FullName, "settings.json"), "[1, 2]");
        var players = _server.Run(game => game.Players.All.Count());

        using (var game = new TestGame(new HostOptions { DataFolder = _folder.FullName }, server: _server))
        {
            game.LetCoverAct();
            game.WaitFor<UIConfirm>();
            Assert.Equal(LSData.Local("存档损坏_标题"), game.TextOf("ui_tanchuang", "anim/ban/txt"));
            Assert.Contains(_folder.FullName, game.TextOf("ui_tanchuang", "anim/ban/neirong"), StringComparison.Ordinal);

            // Nothing is made while the dialog waits: no account on the server, none remembered here.
            game.Step(90);
            Assert.Null(UserManager.GetUserProfile());
            Assert.Equal(players, _server.Run(game => game.Players.All.Count()));
            Assert.DoesNotContain(new[] { "platform-account", "qv_username" }, Prefs.Secrets.Has);

            // The settings started afresh too, so the cover's notices come again, over the dialog.
            if (game.Open<UINotice>() != null)
            {
                game.Tap("ui_gonggao", "anim/ban/an_ok");
            }

            game.Tap("ui_tanchuang", "anim/ban/anniu_1/anniu_queren");
            game.WaitUntil(() => UserManager.GetUserProfile() != null);
            Assert.NotEqual(player, UserManager.Profile.player_guid);
        }

        Assert.True(File.Exists(credentials + ".bad"), "The damaged file is kept for a look.");
        Assert.NotEqual(player, SignIn());
    }

    // Fails when an error is logged.
    private ulong SignIn()
    {
        using var game = new TestGame(new HostOptions { DataFolder = _folder.FullName }, server: _server);
        game.LetCoverAct();
        game.WaitUntil(() => UserManager.GetUserProfile() != null);
        return UserManager.Profile.player_guid;
    }
}
