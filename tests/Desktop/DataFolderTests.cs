/*
 * Checks how the data folder's log and lock behave across runs and on a failing disk. The first
 * test opens DataFolder in this process, once for each run. The other two start the real game as a
 * server through RunningGame, wrapped in a command that first changes the mounts, and check its
 * exit code and its single error line. They need the right to make mounts.
 */
using Tolmira.Engine;

namespace Tolmira.Desktop.Tests;

public sealed class DataFolderTests
{
    [Fact]
    public void TheLogOfTheRunBeforeIsKeptBesideTheNewOneUnlessTheNewOneIsEmpty()
    {
        var path = Directory.CreateTempSubdirectory().FullName;
        try
        {
            string log = Path.Combine(path, DataFolder.LogName);
            string previous = Path.Combine(path, DataFolder.PreviousLogName);
            Run(path, "the first run");
            Run(path, "the second run");
            Assert.Contains("the first run", File.ReadAllText(previous));
            Assert.Contains("the second run", File.ReadAllText(log));

            // A start that said nothing, as one refused at once, puts nothing aside.
            Run(path, line: null);
            // Had the silent run's empty log been put aside, it would have replaced the second
            // run's, and the next check would fail.
            Run(path, "the fourth run");
            Assert.Contains("the second run", File.ReadAllText(previous));
            Assert.Contains("the fourth run", File.ReadAllText(log));
        }
        finally
        {
            Directory.Delete(path, recursive: true);
        }

        // Disposing the folder at the end makes each call one whole run, so the next call opens a
        // folder that is no longer in use.
        static void Run(string path, string? line)
        {
            using var folder = DataFolder.Open(path);
            if (line is not null)
            {
                Log.Info(line);
            }
        }
    }

    // A mount of its own, made in a mount namespace of the test's own, which ends with the process.
    [Fact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void AFolderOnAReadOnlyDiskSaysSoRatherThanThatTheGameRuns()
    {
        var folder = Directory.CreateTempSubdirectory();
        var server = folder.CreateSubdirectory("server");
        // The folder and its lock file are made now, because nothing can be created there once the
        // mount is read-only.
        File.WriteAllBytes(Path.Combine(server.FullName, ".lock"), []);
        try
        {
            // Binding the folder onto itself makes it a mount point, which can then be made
            // read-only without touching the rest of the disk. RunningGame already passes a --data
            // of its own, so the later one given here has to win.
            using var game = new RunningGame(null, Mounted($"mount --bind {folder.FullName} {folder.FullName} && mount -o remount,bind,ro {folder.FullName}"), ["--data", folder.FullName, "--serve", "127.0.0.1:0"]);
            Assert.Equal(2, game.WaitForExit());
            string line = Assert.Single(game.ErrorLines);
            Assert.Contains($"The data folder {server.FullName} cannot be used: Read-only file system", line);
            Assert.DoesNotContain("already running", line);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void AStopWhileTheLogCannotBeWrittenEndsInOneLine()
    {
        var folder = Directory.CreateTempSubdirectory();
        string log = Path.Combine(folder.CreateSubdirectory("server").FullName, DataFolder.LogName);
        // A bind mount needs a target that exists, so the log is created empty first.
        File.WriteAllBytes(log, []);
        try
        {
            // Every write to the device fails as on a full disk.
            using var game = new RunningGame(null, Mounted($"mount --bind /dev/full {log}"), ["--data", folder.FullName, "--serve", "127.0.0.1:0"]);
            VirtualScreen.WaitUntil(() => game.LogLines.Any(line => line.Contains("Serving on", StringComparison.Ordinal)), "the server");

            // The signal reaches the game itself, since unshare and the script's exec both keep
            // the process id that RunningGame started.
            Assert.Equal(0, game.Close());
            Assert.Equal(
                $"The log {log} lacks lines that could not be written (No space left on device : '{log}'); the console had them all.",
                Assert.Single(game.ErrorLines));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    // Runs the game in a mount namespace of its own, after the mounts that the script makes there.
    private static string[] Mounted(string script) => ["unshare", "--mount", "sh", "-c", $"{script} && exec \"$@\"", "sh"];
}
