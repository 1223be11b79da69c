/*
 * Starts the desktop game through RunningGame with chosen arguments and checks its exit code, its
 * error lines and its log. Most refusals are tested from outside the process, while the link
 * ceiling and the folder lock are tested by direct calls to Options.Parse and DataFolder.Open.
 * Where a start must collide with something, the test first takes the folder, the port or the
 * write permission, and holds it until the refused process has ended.
 */
using System.Net;
using System.Net.Sockets;

namespace Tolmira.Desktop.Tests;

public sealed class StartTests
{
    [Theory]
    [InlineData("--nonsense", "Unknown option --nonsense")]
    [InlineData("--scene nowhere", "cannot start from the scene nowhere")]
    [InlineData("--data", "--data needs a value")]
    [InlineData("--data /dev/null/folder", "cannot be used")]
    [InlineData("--server localhost", "write HOST:PORT")]
    [InlineData("--serve 192.0.2.1:6666", "cannot listen")]
    [InlineData("--serve --max-links 0", "--max-links takes a whole number of links above 0")]
    [InlineData("--max-links 9 --server 127.0.0.1:6666", "--max-links is for a server of this game")]
    [InlineData("", "There is no display")]
    public void AStartThatCannotWorkSaysWhyInOneLine(string arguments, string message)
    {
        // RemoveEmptyEntries turns the empty case into no arguments at all instead of one empty
        // argument, so that start gets as far as the missing display. "--serve --max-links 0"
        // becomes three arguments; a value with a space in it cannot be tested this way.
        using var game = new RunningGame(screen: null, arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries));

        Assert.NotEqual(0, game.WaitForExit());
        // Assert.Single hands back the sole line and fails on none or several, so a stack trace
        // after the message would fail the test too.
        Assert.Contains(message, Assert.Single(game.ErrorLines));
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void HelpPrintsTheUsageAndStartsNothing(string option)
    {
        // The unknown option after the help option would be refused by itself; exit code 0 shows
        // that help wins over it.
        using var game = new RunningGame(screen: null, option, "--nonsense");

        Assert.Equal(0, game.WaitForExit());
        Assert.Empty(game.ErrorLines);
        Assert.StartsWith("usage: ./play", game.LogLines.First());
        Assert.Contains(game.LogLines, line => line.TrimStart().StartsWith("--serve", StringComparison.Ordinal));
        Assert.Contains(game.LogLines, line => line.TrimStart().StartsWith("--max-links N", StringComparison.Ordinal));
        // DoNotVerify gives the path even when the folder does not exist. Without it the result
        // could be an empty string, and the check below would look for the bare word "Tolmira".
        string usual = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Tolmira");
        Assert.Contains(game.LogLines, line => line.Contains(usual, StringComparison.Ordinal));
        Assert.Empty(Directory.EnumerateFileSystemEntries(game.Data));
    }

    /// <summary>
    /// Null stands for a ceiling that was not given, which Parse must hand on as null and not
    /// replace by a number.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--serve" }, null)]
    [InlineData(new[] { "--serve", "--max-links", "20000" }, 20_000)]
    [InlineData(new[] { "--max-links", "3", "--data", "/tmp/x" }, 3)]
    public void TheLinkCeilingIsTheOneGivenOrElseTheServersOwn(string[] arguments, int? maxLinks)
    {
        Assert.Equal(maxLinks, Options.Parse(arguments).MaxLinks);
    }

    [Fact]
    public void AFolderServesOneGameAtATime()
    {
        var path = Directory.CreateTempSubdirectory().FullName;
        using (DataFolder.Open(path))
        {
            Assert.Contains("already running", Assert.Throws<StartException>(() => DataFolder.Open(path)).Message);
        }

        // This would throw if the first hold on the folder outlived its using block.
        DataFolder.Open(path).Dispose();
        Directory.Delete(path, recursive: true);
    }

    [Fact]
    public void AServerOnTheFolderOfARunningGameIsRefused()
    {
        using var screen = new VirtualScreen();
        using var game = new RunningGame(screen);
        // The server may start once the game has logged its battle, and so has its folder; started
        // earlier, it might take the folder first. Port 0 below leaves the choice of a port to the
        // system, so a taken port cannot be the cause of the refusal.
        VirtualScreen.WaitUntil(() => game.LogLines.Any(line => line.Contains("lockstep seed", StringComparison.Ordinal)), "the first battle");

        using var server = new RunningGame(null, "--serve", "127.0.0.1:0", "--data", game.Data);
        Assert.Equal(2, server.WaitForExit());
        Assert.Contains("already running", Assert.Single(server.ErrorLines));
        Assert.Equal(0, game.Close());
    }

    [Fact]
    public void AServerOnATakenPortSaysSo()
    {
        // Port 0 makes the system pick a free port, which can be read from LocalEndpoint once
        // Start has bound it. The listener keeps it until the finally block.
        var taken = new TcpListener(IPAddress.Loopback, 0);
        taken.Start();
        try
        {
            var port = ((IPEndPoint)taken.LocalEndpoint).Port;
            using var server = new RunningGame(null, "--serve", $"127.0.0.1:{port}");
            Assert.Equal(2, server.WaitForExit());
            Assert.Contains($"cannot listen on 127.0.0.1:{port}", Assert.Single(server.ErrorLines));
        }
        finally
        {
            taken.Stop();
        }
    }

    [Fact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void AFolderThatCannotBeWrittenSaysSo()
    {
        // The superuser may write anywhere, so the game runs without the capabilities that let it. It stays the superuser, since
        // another user might not be able to read the build: a clone in a private folder, such as the superuser's home.
        string[] bare = Environment.UserName == "root" ? ["setpriv", "--inh-caps=-all", "--bounding-set=-all", "--"] : [];
        var folder = Directory.CreateTempSubdirectory();
        File.WriteAllText(Path.Combine(folder.FullName, "settings.json"), "{}");
        // Without the write bit the folder can still be listed and its settings read, but no file
        // can be made in it.
        folder.UnixFileMode = UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;
        try
        {
            using var game = new RunningGame(null, bare, ["--data", folder.FullName]);
            Assert.Equal(2, game.WaitForExit());
            Assert.Contains("cannot be used", Assert.Single(game.ErrorLines));
            Assert.Equal(["settings.json"], folder.GetFiles().Select(file => file.Name));
        }
        finally
        {
            // Deleting settings.json needs write permission on the folder, so that comes back
            // before the delete.
            folder.UnixFileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
            folder.Delete(recursive: true);
        }
    }
}
