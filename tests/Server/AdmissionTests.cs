/*
 * Checks the number that a verification hands out and that entering the game must bring back. The
 * server sends it as last_where, the client keeps it as Admission, and CSEnterGame returns it in
 * param2, which the helper Enter fills with any number a test likes. The tests cover who may use a
 * number, how long it lasts and what happens to a link that keeps sending wrong ones.
 */
using System.Net;
using System.Net.Sockets;
using Tolmira.Engine;

namespace Tolmira.Server.Tests;

/// <summary>Only the client that verified enters without a cookie.</summary>
public sealed class AdmissionTests : ServerTest
{
    [Fact]
    public void AVerificationLetsInOnlyItsOwnNumberFromItsOwnAddressOnceAndAWrongNumberLeavesIt()
    {
        var ann = Server.Connect();
        var verified = ann.Verify("ann");
        ulong guid = verified.player_guid;
        var stranger = Server.Connect();

        // A stranger on the same machine knows the guid, and what a number looked like before there were numbers.
        foreach (int guess in new[] { 0, Accounts.ServerId, verified.last_where + 1, -verified.last_where })
        {
            // None of these refusals uses up ann's number, with which she still enters below.
            Assert.Equal(ResponseCode.verfiy_abnormal, Enter(stranger, guid, guess));
        }

        // Where the machine has more loopback addresses than one, another stands for another machine.
        if (TestServer.OwnLoopback() is var other && !other.Equals(IPAddress.Loopback))
        {
            Assert.Equal(ResponseCode.verfiy_abnormal, Enter(Server.Connect(from: other), guid, verified.last_where));
        }

        // The number outlasts the link it was given on: ann enters over a new one from the same
        // address.
        ann.Reconnect();
        Assert.Equal(ResponseCode.success, ann.EnterAsVerified(guid).code);
        Assert.Equal(Accounts.ServerId, ann.Take<DSCClientCookie>().serverId);
        // This is the right number at last, but ann's entry has already spent it.
        Assert.Equal(ResponseCode.verfiy_abnormal, Enter(stranger, guid, verified.last_where));

        // A resume still goes by its cookie, and is told the server's own id.
        ann.Reconnect();
        Assert.Equal(Accounts.ServerId, ann.Ask<SCReconnect>(new CSReconnect { cookie = ann.Cookie }).server_id);
        // After the resume the server's own id is accepted as the number, though it was refused to
        // the stranger, who had shown no cookie.
        Assert.Equal(ResponseCode.success, Enter(ann, guid, Accounts.ServerId));
    }

    [Fact]
    public void AVerificationLetsInWithinItsLifeAndTheLatestNumberCounts()
    {
        var ann = Server.Connect();
        ulong guid = ann.Verify("ann").player_guid;
        int first = ann.Admission;
        // One second beyond the life is too late, while the exact life, used further down, is
        // still in time.
        Server.Advance(Admissions.Life + TimeSpan.FromSeconds(1));
        Assert.Equal(ResponseCode.verfiy_abnormal, ann.EnterAsVerified(guid).code);

        ann.Verify("ann");
        Assert.NotEqual(first, ann.Admission);
        Server.Advance(Admissions.Life);
        // The second verification replaced the first number, and trying the old one does not spoil
        // the new one.
        Assert.Equal(ResponseCode.verfiy_abnormal, Enter(ann, guid, first));
        Assert.Equal(ResponseCode.success, ann.EnterAsVerified(guid).code);
    }

    [Fact]
    public void AnAddressThatKeepsGuessingHasItsLinksClosedInAFewLoggedLinesAndThePlayerBehindItStillEnters()
    {
        List<string> lines = [];
        void Collect(LogLevel level, string line)
        {
            // Log.Written carries every line of the server, so only those about entries are kept
            // for the count.
            if (line.Contains("enter as player", StringComparison.Ordinal))
            {
                lines.Add(line);
            }
        }

        var ann = Server.Connect();
        ulong guid = ann.Verify("ann").player_guid;
        var guesser = Server.Connect();
        Log.Written += Collect;
        try
        {
            for (int guess = 1; guess <= Admissions.RefusedEntries.AtOnce; guess++)
            {
                // XOR with a guess of 1 or more changes at least one bit, so each number sent is
                // surely wrong. Up to AtOnce of them get a proper answer.
                Assert.Equal(ResponseCode.verfiy_abnormal, Enter(guesser, guid, ann.Admission ^ guess));
            }

            // One wrong number more than is allowed: the link is closed instead of answered, so
            // this is sent without waiting for a reply.
            guesser.Send(new CSEnterGame { player_guid = guid, param2 = ann.Admission ^ 1 });
            var fault = Assert.ThrowsAny<IOException>(guesser.Sync);
            // A timeout would be an IOException too, but would mean that the link was still open
            // and silent.
            Assert.False(fault.InnerException is SocketException { SocketErrorCode: SocketError.TimedOut });
        }
        finally
        {
            Log.Written -= Collect;
        }

        // AtOnce + 1 wrong numbers leave a single line in the log.
        Assert.Single(lines);
        ann.Reconnect();
        Assert.Equal(ResponseCode.success, ann.EnterAsVerified(guid).code);
    }

    private static ResponseCode Enter(ScriptedClient client, ulong guid, int number) =>
        client.Ask<SCEnterGame>(new CSEnterGame { player_guid = guid, param2 = number }).code;
}
