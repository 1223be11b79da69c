/*
 * Puts logins under strain in three ways: with the hashing threads all held, with too many
 * sign-ups and with too many wrong secrets. The first test blocks the threads by hand and checks
 * that other players are still served. The other two read a burst and a pause from Accounts, use
 * up the burst, expect server_busy, and advance the clock by the pause to get a try back. Limits
 * hold per link and per address, so the loops open new links to reach the address limit.
 */
using System.Net;

namespace Tolmira.Server.Tests;

/// <summary>What logins cost the server: hashing waits off the game thread, and a crowd is limited before it costs anything.</summary>
public sealed class VerifyCostTests : ServerTest
{
    [Fact]
    public void HashingWaitsOffTheGameThreadWhileOthersAreServedAndTheLinksOwnRepliesKeepTheirOrder()
    {
        var bob = Server.SignIn("bob");
        var slow = Server.Run(game => game.Workers!.Value.Slow);
        using var release = new ManualResetEventSlim();
        using var busy = new CountdownEvent(SlowWork.DefaultThreads);
        // One blocking job for each thread leaves none free, so any hashing that follows has to
        // queue.
        for (int thread = 0; thread < SlowWork.DefaultThreads; thread++)
        {
            Assert.True(slow.TryRun(() =>
            {
                busy.Signal();
                release.Wait();
            }));
        }

        // Waits until each thread has really taken its job. Otherwise the blockers themselves
        // could still be in the queue and be counted as waiting.
        busy.Wait();
        var guesser = Server.Connect();
        var newcomer = Server.Connect();
        try
        {
            // Both requests leave in one write, so the ping reaches the server while the login
            // before it is still waiting. Its answer must not overtake the login's.
            guesser.SendBytes([.. RequestFrame.Pack(new CSLoginVerify { account = "bob", password = "guess" }), .. RequestFrame.Pack(new CSPing())]);
            newcomer.Send(new CSLoginVerify { account = "cat", password = "secret" });
            // The two waiting jobs are the guesser's login and the newcomer's. The time limit
            // turns a missing one into a failure instead of a hang.
            Assert.True(SpinWait.SpinUntil(() => slow.Waiting == 2, TimeSpan.FromSeconds(10)), "The hashing did not wait for a thread.");

            // Bob is served while both wait.
            bob.Sync();
            Assert.Equal(ResponseCode.success, bob.Ask<SCChangeName>(new CSChangeName { name = "Bob" }).code);
        }
        finally
        {
            // Released even if an assertion above fails, since the held threads would otherwise
            // stay blocked.
            release.Set();
        }

        // What came before the ping's answer is left in the inbox.
        guesser.Take<SCPing>();
        Assert.Equal(ResponseCode.password_err, Assert.IsType<SCLoginVerify>(Assert.Single(guesser.Inbox)).code);
        var opened = newcomer.Take<SCLoginVerify>();
        Assert.Equal(ResponseCode.success, opened.code);
        // A fresh link gets the same guid, so the delayed sign-up really created the account.
        Assert.Equal(opened.player_guid, Server.Connect().Verify("cat").player_guid);
    }

    [Fact]
    public void SignUpsFromOneAddressAreLimitedOverTimeAndTheRefusedOnesLeaveNothingBehind()
    {
        var (atOnce, pause) = Accounts.SignUpsFromAddress;
        var link = Server.Connect();
        for (int opened = 0; opened < atOnce; opened++)
        {
            // A link has its own limit of sign-ups, so a new one is opened whenever that is
            // reached. With a limit of 3, links are opened at 0, 3 and 6.
            link = opened % Accounts.MaxSignUpsOnLink == 0 ? Server.Connect() : link;
            Assert.Equal(ResponseCode.success, link.Verify($"new {opened}").code);
        }

        int held = Server.Run(game => game.DocumentsHeld);
        // Each attempt uses a fresh link, so the refusal comes from the address limit and not from
        // the link's.
        Assert.All(Enumerable.Range(0, 20), number => Assert.Equal(ResponseCode.server_busy, Server.Connect().Verify($"flood {number}").code));
        Assert.Equal(held, Server.Run(game => game.DocumentsHeld));

        // An account that is there already is no sign-up, and the allowance comes back with time.
        var later = Server.Connect();
        Assert.Equal(ResponseCode.success, later.Verify("new 0").code);
        Server.Advance(pause);
        Assert.Equal(ResponseCode.success, later.Verify("late").code);
        // One pause gives back exactly one sign-up, which the account before has just used.
        Assert.Equal(ResponseCode.server_busy, later.Verify("too late").code);
        // Runs only where the machine offers a second loopback address. Success from there shows
        // that the limit belongs to the address and not to the whole server.
        if (TestServer.OwnLoopback() is var other && !other.Equals(IPAddress.Loopback))
        {
            Assert.Equal(ResponseCode.success, Server.Connect(from: other).Verify("from elsewhere").code);
        }
    }

    [Fact]
    public void WrongSecretsAreLimitedOnALinkAndFromAnAddressAndThenEvenTheRightOnesWaitForTheirTime()
    {
        var (onLink, _) = Accounts.FailuresOnLink;
        var (fromAddress, pause) = Accounts.FailuresFromAddress;
        // Creates the account with both a password and a session secret, so that either can be
        // wrong later on.
        Server.Connect().Verify("ann", "right", "session");
        List<ResponseCode> codes = [];
        // The inner loop does the counting. With 3 failures per link and 7 per address, the links
        // take 3, 3 and 1.
        for (int failed = 0; failed < fromAddress;)
        {
            var link = Server.Connect();
            for (int onThisLink = 0; onThisLink < onLink && failed < fromAddress; onThisLink++, failed++)
            {
                bool isPassword = onThisLink % 2 == 0;
                codes.Add(link.Verify("ann", isPassword ? "guess" : "right", isPassword ? "session" : "guess").code);
            }

            // True once, after the first link is used up. The address still has tries left, so it
            // is the link that refuses even the right secrets, and this attempt is not counted as
            // a failure.
            if (failed == onLink)
            {
                Assert.Equal(ResponseCode.server_busy, link.Verify("ann", "right", "session").code);
            }
        }

        // Repeats the alternation of the loop, which starts again on each link. With 3 tries per
        // link the places run 0, 1, 2, 0, so two password errors meet where links change.
        var expected = Enumerable.Range(0, fromAddress).Select(tried => tried % onLink % 2 == 0 ? ResponseCode.password_err : ResponseCode.verfiy_abnormal);
        Assert.Equal(expected, codes);
        Assert.Equal(ResponseCode.server_busy, Server.Connect().Verify("ann", "right", "session").code);
        Server.Advance(pause);
        Assert.Equal(ResponseCode.success, Server.Connect().Verify("ann", "right", "session").code);
        // A second login right after the first shows that success does not use up the try won
        // back.
        Assert.Equal(ResponseCode.success, Server.Connect().Verify("ann", "right", "session").code);
    }
}
