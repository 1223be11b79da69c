/*
 * Switches the server's database to refuse writes while clients keep sending requests, then checks
 * the replies, the record in memory and the log. Each test body runs inside WatchingTheLog, which
 * gathers the matching warnings in _warnings for the assertions. Setup that has to be saved comes
 * before Writes(false), and Writes(true) must precede any step that needs saving again.
 */
using System.Net.Sockets;
using Tolmira.Engine;

namespace Tolmira.Server.Tests;

/// <summary>A disk that cannot take a write costs the requests that change something, and nothing that was answered is lost.</summary>
public sealed class FailingDiskTests : ServerTest
{
    /// <summary>
    /// Starts empty for each test, as xUnit makes a new instance of the class per test.
    /// </summary>
    private readonly List<string> _warnings = [];

    [Fact]
    public void AChangeThatCannotBeSavedIsRefusedAsBusyAndLoggedInOneLineForAWhile() => WatchingTheLog(() =>
    {
        var ann = Server.SignIn("ann");
        Assert.Equal(ResponseCode.success, Describe(ann, "first"));
        // Empties the inbox of pushes from the accepted change, so the later emptiness check sees
        // only what the refused ones caused.
        ann.TakeAll<DSCUserBase>();

        Writes(false);
        // Five refusals in a row must produce only one line.
        Assert.All(Enumerable.Range(0, 5), _ => Assert.Equal(ResponseCode.server_busy, Describe(ann, "second")));
        ann.Sync();

        // Nothing of the refused change is kept or told, not even in memory.
        Assert.Empty(ann.TakeAll<DSCUserBase>());
        Assert.Equal("first", SavedRecord(ann).description);
        string line = Assert.Single(_warnings);
        Assert.Equal(
            "[server] A change could not be saved in world.db, so it was refused and undone (SQLite Error 8: 'attempt to write a readonly database').",
            line);

        // Moving the clock brings out the summary of the lines held back; the pattern leaves their
        // number open.
        Server.Advance(TimeSpan.FromSeconds(10));
        Assert.Matches(@"^\[server\] \d+ more of changes that could not be saved since the last line$", _warnings[^1]);
        Assert.Equal(2, _warnings.Count);

        Writes(true);
        Assert.Equal(ResponseCode.success, Describe(ann, "third"));
        // After a restart the description can only come from the database, which proves the third
        // change was really written.
        Server.Restart();
        Assert.Equal("third", Server.SignIn("ann").Record.description);
    });

    [Fact]
    public void ARequestThatChangesNothingIsServedAsUsualWhileTheDiskFails() => WatchingTheLog(() =>
    {
        var ann = Server.SignIn("ann");
        Assert.Equal(ResponseCode.success, Describe(ann, "first"));

        Writes(false);
        // Sending the same text again leaves nothing to write, so it succeeds where a different
        // text would get server_busy.
        Assert.Equal(ResponseCode.success, Describe(ann, "first"));
        ann.Sync();
        Assert.Empty(_warnings);
    });

    [Fact]
    public void AnEnteringThatCannotBeSavedIsLeftUnansweredOnAClosedLinkSinceARefusalMakesTheClientForgetItsAccount() => WatchingTheLog(() =>
    {
        ulong guid = Server.SignIn("ann").Guid;
        using var again = Server.Connect();
        // Verified while writes still work, so that entering is the step that fails.
        Assert.Equal(ResponseCode.success, again.Verify("ann").code);

        Writes(false);
        var fault = Assert.ThrowsAny<IOException>(() => again.EnterAsVerified(guid));
        // A read that times out also surfaces as an IOException, with TimedOut inside. Ruling it
        // out tells a closed link from a server that merely stays silent.
        Assert.False(fault.InnerException is SocketException { SocketErrorCode: SocketError.TimedOut });
        Assert.DoesNotContain(again.Inbox, message => message is SCEnterGame);
        Assert.Single(_warnings);

        Writes(true);
        // The same guid shows that the failed entering did not cost the player the account.
        Assert.Equal(guid, Server.SignIn("ann").Guid);
    });

    private static ResponseCode Describe(ScriptedClient client, string description) =>
        client.Ask<SCEditInfo>(new CSEditInfo { info = new EditInfo { description = description } }).code;

    // As a disk that was remounted read-only, or came back, would have it.
    private void Writes(bool allowed) =>
        Server.Running.Run(_ => Server.Running.Storage.Execute($"PRAGMA query_only = {(allowed ? "OFF" : "ON")};"));

    // Other tests' servers write to the same log at the same time.
    private void WatchingTheLog(Action test)
    {
        Log.Written += Collect;
        try
        {
            test();
        }
        finally
        {
            // The log outlives the test, so the handler is removed even when an assertion throws;
            // otherwise it would go on collecting.
            Log.Written -= Collect;
        }

        void Collect(LogLevel level, string line)
        {
            if (level == LogLevel.Warning && line.Contains("could not be saved", StringComparison.Ordinal))
            {
                // Lines may arrive from several threads at once, and List is not made for
                // concurrent adds.
                lock (_warnings)
                {
                    _warnings.Add(line);
                }
            }
        }
    }
}
