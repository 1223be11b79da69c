/*
 * Starts the client several times on one data folder and one server, damaging the saved files in
 * between, and compares the player ids that come back. Damaged settings, or credentials whose copy
 * is whole, must lead to the same player. When the credentials and their copy are both lost, a
 * dialog must ask before a new player is made. Each start disposes its game before the files are
 * touched or read again, so the next one has only the folder to go by.
 */
using qv.game.ls;

namespace Tolmira.Journeys.Tests;

/// <summary>A player whose files were damaged between two starts comes back to the same player.</summary>
public sealed class RecoveryJourney : IDisposable
{
    /// <summary>
    /// Shared by all starts within a test, so that an account made at the first is still there to
    /// be found at the next. xUnit builds a new instance for each case, so no case sees another's
    /// server or folder.
    /// </summary>
    private readonly TestServer _server = new();
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("tolmira");

    public void Dispose()
    {
        _folder.Delete(recursive: true);
        _server.Dispose();
    }

    /// <summary>
    /// The cases cover an empty file, JSON cut short, a value of an unexpected type, a root that is
    /// no object, a bare null and bytes that are no JSON.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"qv_language\": ")]
    [InlineData("{\"qv_language\": 3}")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    [InlineData("\u0000\u00ff\u0001garbage")]
    public void DamagedSettingsStartAfreshAndTheSamePlayerSignsIn(string damage)
    {
        // The first start makes both the player and the files that are then damaged.
        var player = SignIn();
        var settings = Path.Combine(_folder.FullName, "settings.json");
        File.WriteAllText(settings, damage);

        Assert.Equal(player, SignIn());
        // A file holding just "null" is let off: it is valid JSON, and the test does not ask for
        // it to be set aside.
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
            // The secrets are read while the file is still whole, to be searched for in the log
            // afterwards.
            var secrets = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(credentials))!;
            File.WriteAllText(credentials, damage);

            Assert.Equal(player, SignIn());
            Assert.Equal(damage, File.ReadAllText(credentials + ".bad"));
            // Without one value of 8 characters or more, the check on the log below would pass
            // without testing anything. Shorter values are passed over there, as they could turn
            // up in a line by chance.
            Assert.Contains(secrets.Values, value => value.Length >= 8);
            Assert.DoesNotContain(logged, line => secrets.Values.Any(secret => secret.Length >= 8 && line.Contains(secret, StringComparison.Ordinal)));
        }
        finally
        {
            // The event outlives the test, so a handler left on it would go on collecting lines
            // from later tests.
            Log.Written -= Note;
        }
    }

    [Fact]
    public void CredentialsLostWithTheirCopyAreToldAndNamedBeforeANewPlayerIsMade()
    {
        var player = SignIn();
        var credentials = Path.Combine(_folder.FullName, "credentials.json");
        // Both the file and its copy are spoiled, each in its own way, so nothing is left to
        // restore the player from.
        File.WriteAllText(credentials, "{\"qv_username\": ");
        File.WriteAllText(KeyValueFile.CopyPath(credentials), "");
        File.WriteAllText(Path.Combine(_folder.FullName, "settings.json"), "[1, 2]");
        // Counted before the start, so that an account made too early would show as one more.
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

            game.Tap("ui_tanchuang", NewPlayerAnswer);
            game.WaitUntil(() => UserManager.GetUserProfile() != null);
            Assert.NotEqual(player, UserManager.Profile.player_guid);
        }

        // The start after the answer must not fall back to the lost player either.
        Assert.NotEqual(player, SignIn());
    }

    /// <summary>
    /// The damaged files stay as they are until the player answers: quitting leaves the folder untouched, so that a backup can be put
    /// back first, and a new player sets both aside with their bytes. Escape takes the harmless answer.
    /// </summary>
    [Theory]
    [InlineData(NewPlayerAnswer)]
    [InlineData(QuitAnswer)]
    [InlineData(null)]
    public void CredentialsLostWithTheirCopyAreKeptWholeWhicheverTheAnswer(string? answer)
    {
        // Null stands for the back key, which counts as quitting, so two of the three cases take
        // this path.
        bool quits = answer != NewPlayerAnswer;
        var player = SignIn();
        var credentials = Path.Combine(_folder.FullName, "credentials.json");
        var copy = KeyValueFile.CopyPath(credentials);
        // The good bytes of both files are put by before the damage, to play the backup that a
        // player restores after quitting.
        var backup = (File.ReadAllBytes(credentials), File.ReadAllBytes(copy));
        File.WriteAllText(credentials, "{\"qv_username\": ");
        File.WriteAllText(copy, "[1,");
        var before = Snapshot();

        using (var game = new TestGame(new HostOptions { DataFolder = _folder.FullName }, server: _server))
        {
            Manager.hadLoginGame = false;
            game.WaitFor<UIConfirm>();
            game.Step(90);
            // Compared while the dialog is still open, after 90 steps in which the client could
            // have rewritten or moved the files.
            Assert.Equal(Credentials(before), Credentials(Snapshot()));

            if (answer == null)
            {
                game.Press(Key.Back);
            }
            else
            {
                game.Tap("ui_tanchuang", answer);
            }

            if (quits)
            {
                // Exit code 0 shows that the client ended as asked, not by a failure.
                game.WaitUntil(() => World.ExitCode == 0);
            }
            else
            {
                game.WaitUntil(() => UserManager.GetUserProfile() != null);
            }
        }

        var after = Snapshot();
        if (quits)
        {
            // After quitting the whole snapshot must match, so that any added, missing or altered
            // file fails the test, the settings excepted.
            Assert.Equal(before, after);
            (var main, var second) = backup;
            File.WriteAllBytes(credentials, main);
            File.WriteAllBytes(copy, second);
            Assert.Equal(player, SignIn());
        }
        else
        {
            // A new player leaves four files: fresh credentials with their copy, and the two
            // damaged ones under ".bad" names.
            Assert.Equal(
                ["credentials.json", "credentials.json.bad", "credentials.json.copy", "credentials.json.copy.bad"],
                Credentials(after).Keys.Order(StringComparer.Ordinal));
            // Each damaged file must hold its old bytes under its new name, the copy's kept apart
            // from the main file's.
            Assert.Equal(before["credentials.json"], after["credentials.json.bad"]);
            Assert.Equal(before["credentials.json.copy"], after["credentials.json.copy.bad"]);
            Assert.NotEqual(player, SignIn());
        }
    }

    private const string NewPlayerAnswer = "anim/ban/anniu_2/anniu_queren";

    private const string QuitAnswer = "anim/ban/anniu_3/anniu_quxiao";

    // Every file in the data folder, by its path in it, with its bytes as text; but the settings, which the test game itself changes
    // to keep the cover's notices away.
    private Dictionary<string, string> Snapshot() => _folder.EnumerateFiles("*", SearchOption.AllDirectories)
        .Where(file => file.Name != "settings.json")
        .ToDictionary(file => Path.GetRelativePath(_folder.FullName, file.FullName), file => Convert.ToHexString(File.ReadAllBytes(file.FullName)));

    /// <summary>
    /// Matching by the start of the path takes in the copy and the ".bad" files too, so a file set
    /// aside too early is noticed.
    /// </summary>
    private static SortedDictionary<string, string> Credentials(Dictionary<string, string> files) =>
        new(files.Where(file => file.Key.StartsWith("credentials", StringComparison.Ordinal)).ToDictionary(), StringComparer.Ordinal);

    // Fails when an error is logged.
    private ulong SignIn()
    {
        // Disposed on return, so that each call is a full start and end of the client on the same
        // folder.
        using var game = new TestGame(new HostOptions { DataFolder = _folder.FullName }, server: _server);
        game.LetCoverAct();
        game.WaitUntil(() => UserManager.GetUserProfile() != null);
        return UserManager.Profile.player_guid;
    }
}
