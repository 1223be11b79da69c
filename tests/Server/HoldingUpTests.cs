/*
 * Checks that failed accepts, too many links, unfinished frames, floods of requests and noisy logs
 * cannot hold the server up. Some tests drive a part directly, such as Listener, ReceiveBuffer,
 * GameThread or LogThrottle, and the others use a running server over sockets. Those that depend
 * on order block the game thread with WhileHeld, queue work from several links, and use
 * AwaitServer to see each piece waiting before the next is sent. After the release, the order of
 * service follows from the queue and not from the timing of the sockets.
 */
using System.Net;
using System.Net.Sockets;
using Tolmira.Engine;
using Task = System.Threading.Tasks.Task;

namespace Tolmira.Server.Tests;

/// <summary>No link can stop the server or slow another.</summary>
public sealed class HoldingUpTests : ServerTest
{
    [Fact]
    public async Task AFailedAcceptIsTriedAgainAfterAPauseThatDoublesAndStartsOverOnceOneSucceeds()
    {
        using var stop = new CancellationTokenSource();
        using var accepted = new Socket(SocketType.Stream, ProtocolType.Tcp);
        // Eleven attempts: nine failures, one success and one more failure.
        bool[] fails = [.. Enumerable.Repeat(true, 9), false, true];
        int attempt = 0;
        List<double> pauses = [];

        await Listener.AcceptAsync(
            _ =>
            {
                // Cancelling just before the last attempt ends the loop, while that attempt still
                // fails and records its pause.
                if (attempt == fails.Length - 1)
                {
                    stop.Cancel();
                }

                return fails[attempt++] ? throw new SocketException((int)SocketError.TooManyOpenSockets) : System.Threading.Tasks.ValueTask.FromResult(accepted);
            },
            _ => { },
            (pause, _) =>
            {
                // The pause is noted and completes at once, so the test does not really wait.
                pauses.Add(pause.TotalMilliseconds);
                return Task.CompletedTask;
            },
            stop.Token);

        // Nine failures double the pause from 10 up to 640, and the next, 1280, is cut to 1000.
        // The final 10 is the failure after the success, which started the count over.
        Assert.Equal([10, 20, 40, 80, 160, 320, 640, 1000, 1000, 10], pauses);
    }

    [Fact]
    public void AtTheCapTheOldestLinkWithoutAPlayerMakesRoomAndAPlayerIsNeverClosedForAStranger()
    {
        using var server = new TestServer(maxLinks: 4);
        // Ann's link is the oldest of the four but has a player, so when a fifth comes it is the
        // first stranger that must go.
        var ann = EnterOnItsLink(server.Connect(), "ann");
        var (first, second, third) = (server.Connect(), server.Connect(), server.Connect());
        second.Sync();

        var fourth = server.Connect();
        AssertClosed(first);
        new[] { ann, second, third, fourth }.ToList().ForEach(link => link.Sync());

        // Now all four links have players, so there is nobody to make room and the newcomer itself
        // is closed.
        EnterOnItsLink(second, "bob");
        EnterOnItsLink(third, "cat");
        EnterOnItsLink(fourth, "dan");
        var stranger = server.Connect();
        AssertClosed(stranger);
        new[] { ann, second, third, fourth }.ToList().ForEach(link => link.Sync());
    }

    [Fact]
    public void AtTheCapALinkWhosePlayerIsEnteringIsNoStrangers()
    {
        using var server = new TestServer(maxLinks: 1);
        var ann = server.Connect();
        // Fetched before the thread is held, because Verify waits for an answer that a held game
        // thread would not give.
        ulong guid = ann.Verify("ann").player_guid;

        // The enter waits for the game thread, and the stranger comes while it does.
        var stranger = WhileHeld(server, () =>
        {
            ann.Send(new CSEnterGame { player_guid = guid, param2 = ann.Admission });
            // The enter must be queued before the stranger connects. Once released, the game
            // thread then serves it first, and ann has her player by the time the choice is made.
            AwaitServer(() => server.Running.LanesWaiting == 1, "the enter");
            var newcomer = server.Connect();
            AwaitServer(() => server.Running.LanesWaiting == 2, "the choice of who makes room");
            return newcomer;
        });

        Assert.Equal(ResponseCode.success, ann.Take<SCEnterGame>().code);
        AssertClosed(stranger);
        ann.Sync();
    }

    [Theory]
    [InlineData(null, 458_496, ServerOptions.DefaultMaxLinks)]
    [InlineData(null, 640, 640)]
    [InlineData(50_000, 458_496, 50_000)]
    [InlineData(50_000, 640, 640)]
    public void TheLinkCapIsTheOneAskedForOrElseTheDefaultAndNeverMoreThanTheFileLimitLeavesRoomFor(int? asked, int underFileLimit, int cap)
    {
        // The smaller of two numbers wins: the one asked for, or the default when it is null, and
        // the room under the file limit. Asking for 50,000 with room for 640 gives 640.
        Assert.Equal(cap, Listener.Cap(asked, underFileLimit));
    }

    [Fact]
    public void ALinkThatDoesNotFinishAFrameWithinItsDeadlineIsClosedAndOneThatKeepsFinishingThemIsNot()
    {
        byte[] ping = RequestFrame.Pack(new CSPing());
        // Three links: one that never completes its frame, one that completes each in time, and
        // one that has begun none and so has no deadline running.
        var (stalled, finishing, idle) = (Server.Connect(), Server.Connect(), Server.Connect());
        stalled.SendBytes(ping.AsSpan(0, 2));
        finishing.SendBytes(ping.AsSpan(0, 3));
        idle.Sync();

        // Another link's answer does not tell that these bytes were read, and a frame's time runs from when they are.
        AwaitServer(() => Server.Running.LinksPartway == 2, "both first parts to be read");

        // A frame that trickles in is still late: its time runs from its first byte.
        Server.Advance(TimeSpan.FromSeconds(6));
        stalled.SendBytes(ping.AsSpan(2, 2));
        finishing.SendBytes(ping.AsSpan(3));
        finishing.Take<SCPing>();
        // Begins a second frame at six seconds. Its time runs from here, so after the next six it
        // is still within the deadline.
        finishing.SendBytes(ping.AsSpan(0, 3));
        idle.Sync();
        Server.Advance(TimeSpan.FromSeconds(6));

        // Twelve seconds have passed since the first byte of this frame; the two bytes sent
        // halfway did not restart its time.
        AssertClosed(stalled);
        finishing.SendBytes(ping.AsSpan(3));
        finishing.Take<SCPing>();
        idle.Sync();
    }

    [Fact]
    public void ALinkBufferGrowsOnlyWithTheBytesThatCameAndIsSmallAgainOnceItsFrameIsTaken()
    {
        using var buffer = new ReceiveBuffer();
        byte[] frame = new byte[60_000];
        // The first two bytes of a frame hold its whole length, and 60,000 still fits a ushort.
        BitConverter.TryWriteBytes(frame, (ushort)frame.Length);
        List<int> taken = [];

        // Four bytes are enough to read the announced length of 60,000, yet the buffer must stay
        // small until the bytes themselves come.
        buffer.Add(frame.AsSpan(0, 4));
        buffer.TakeFrames(whole => taken.Add(whole.Length));
        Assert.Equal(ReceiveBuffer.SmallSize, buffer.Capacity);

        // TakeFrames runs after every piece, and takes nothing until the last one completes the
        // frame.
        for (int sent = 4; sent < frame.Length; buffer.TakeFrames(whole => taken.Add(whole.Length)))
        {
            var room = buffer.Free();
            // Bounded by the free room, by pieces of 1000 and by what is left of the frame, so the
            // loop ends exactly at its end.
            int count = Math.Min(room.Length, Math.Min(1000, frame.Length - sent));
            frame.AsSpan(sent, count).CopyTo(room.Span);
            buffer.Grew(count);
            sent += count;
            // The buffer holds all that came and at most about double. At 30,004 bytes sent, the
            // doubled term is 60,008 and the bound 61,008.
            Assert.InRange(buffer.Capacity, sent, Math.Max(ReceiveBuffer.SmallSize, 2 * sent) + 1000);
        }

        Assert.Equal([frame.Length], taken);
        Assert.Equal(ReceiveBuffer.SmallSize, buffer.Capacity);
    }

    [Fact]
    public async Task BytesAddedInOnePieceMayHoldMoreThanAFrame()
    {
        using var buffer = new ReceiveBuffer();
        // Together 70,000 bytes, more than the length of any one frame can be, as a ushort ends at
        // 65,535.
        int[] lengths = [60_000, 10_000];
        byte[] frames = [.. lengths.SelectMany(length =>
        {
            byte[] frame = new byte[length];
            BitConverter.TryWriteBytes(frame, (ushort)length);
            return frame;
        })];
        List<int> taken = [];

        // Runs on another thread and races a delay, so that an Add that never returns fails the
        // test instead of hanging it.
        var adding = Task.Run(() => buffer.Add(frames));
        Assert.Same(adding, await Task.WhenAny(adding, Task.Delay(TimeSpan.FromSeconds(10))));
        buffer.TakeFrames(whole => taken.Add(whole.Length));

        Assert.Equal(lengths, taken);
        Assert.Equal(ReceiveBuffer.SmallSize, buffer.Capacity);
    }

    [Fact]
    public async Task TheGameThreadServesLanesInTurnAJobAtATime()
    {
        List<string> served = [];
        using var gate = new ManualResetEventSlim();
        using (var thread = new GameThread(() => { }))
        {
            // Occupies the thread until the gate opens, so that all later jobs are in their lanes
            // before the first is served.
            var holding = thread.RunAsync(gate.Wait);
            var (flood, other) = (thread.NewLane(), thread.NewLane());
            List<Task> jobs = [];
            jobs.AddRange(Enumerable.Range(1, 4).Select(number => flood.RunAsync(() => served.Add($"flood {number}"))));
            jobs.AddRange(Enumerable.Range(1, 2).Select(number => other.RunAsync(() => served.Add($"other {number}"))));
            jobs.Add(thread.RunAsync(() => served.Add("once")));
            gate.Set();
            // All jobs are awaited inside the block, before the thread is disposed.
            await Task.WhenAll([holding, .. jobs]);
        }

        // One job per lane and round: flood, other and the single job, then flood and other, and
        // flood alone once the rest are empty.
        Assert.Equal(["flood 1", "other 1", "once", "flood 2", "other 2", "flood 3", "flood 4"], served);
    }

    [Fact]
    public void AFloodInOneWriteWaitsForItselfWhileAnotherPlayerIsServed()
    {
        var (ann, annGuid) = LoadOnItsLink("ann");
        var (bob, bobGuid) = LoadOnItsLink("bob");
        new[] { annGuid, bobGuid }.ToList().ForEach(guid => Server.Edit(guid, player => (player.Record.guideVar, player.Record.player_lv) = (13, 10)));
        ann.Sync();
        bob.Sync();
        const int Flood = 300;

        // While the game thread is held, the flood and then another player's line are queued.
        byte[] guesses = [.. Enumerable.Range(0, Flood).SelectMany(_ => RequestFrame.Pack(new CSLoginVerify { account = "ann", password = "guess" }))];
        var said = new CSSendChat { channel_id = ChatChannel.chat_friend, chat_content = "hi" };
        said.to_guid.Add(annGuid);
        WhileHeld(() =>
        {
            // The ping closes the same write, so its answer tells that all the guesses before it
            // were answered.
            ann.SendBytes([.. guesses, .. RequestFrame.Pack(new CSPing())]);
            // Only one lane waits, however many of the 301 requests are queued on that link.
            AwaitServer(() => Server.Running.LanesWaiting == 1, "the flood");
            bob.Send(said);
            AwaitServer(() => Server.Running.LanesWaiting == 2, "the other player's line");
        });

        Assert.Equal(ResponseCode.success, bob.Take<SCSendChat>().code);
        ann.Take<SCPing>();
        // Counts the guesses answered before bob's line reached ann. Lanes take turns a job at a
        // time, so at most one can have come before it.
        int guessesBefore = ann.Inbox.TakeWhile(message => message is not DSCSendChat).Count(message => message is SCLoginVerify);
        int hashed = Accounts.FailuresOnLink.AtOnce;
        // Only the first AtOnce guesses are checked and fail as wrong passwords; the rest are
        // turned away as busy, and each still gets its reply.
        Assert.Equal(
            [.. Enumerable.Repeat(ResponseCode.password_err, hashed), .. Enumerable.Repeat(ResponseCode.server_busy, Flood - hashed)],
            ann.Inbox.OfType<SCLoginVerify>().Select(reply => reply.code));
        Assert.InRange(guessesBefore, 0, 1);
    }

    [Fact]
    public async Task TheActionsOfOneHTTPRequestTakeTurnsWithTheOtherLinks()
    {
        var (ann, guid) = LoadOnItsLink("ann");
        var bob = Server.Connect();
        Server.Edit(guid, player => player.Record.curRedBagCount = 50);
        var ticket = ann.Ask<SCReqPickUpRedBag>(new CSReqPickUpRedBag());
        var charge = Tables.All<ICharge>().Find(row => row.chargeType == 1)!;
        string order = $$"""{"name": "PayOrderAction", "params": {"ext": "{{charge.productIdentifier}}|{{guid}}", "cookie": "{{ann.Cookie}}"} }""";
        int Diamonds() => Server.Run(game => game.Players.Find(guid)!.Record.diamond);
        int before = Diamonds();

        // Each wrong signature costs a full hash, so the batch takes a while to serve. While the game thread is held, the batch's
        // first action, another link's request and the server's own work after it are queued, in that order.
        string guess = $$"""{"name": "RedPacketToMoneyAction", "params": {"serialId": "{{ticket.serial_id}}", "md5Sign": "guess"} }""";
        var (batch, meanwhile) = WhileHeld(() =>
        {
            // An order at either end and wrong signatures between them, MaxActions in all. The
            // diamonds paid by the two orders show how far the batch has come.
            var batch = Task.Run(() => Act(string.Join(", ", [order, .. Enumerable.Repeat(guess, WebGateway.MaxActions - 2), order])));
            AwaitServer(() => Server.Running.LanesWaiting == 1, "the batch's first action");
            bob.Send(new CSPing());
            AwaitServer(() => Server.Running.LanesWaiting == 2, "the other link's request");
            // Started as a task, because reading the diamonds waits for the game thread, which is
            // held here.
            var meanwhile = Task.Run(Diamonds);
            AwaitServer(() => Server.Running.LanesWaiting == 3, "the server's own work");
            return (batch, meanwhile);
        });

        // The batch had begun, and the others waited for an action of it, not for its end.
        var results = await batch;
        bob.Take<SCPing>();
        Assert.Equal([200, .. Enumerable.Repeat(400, WebGateway.MaxActions - 2), 200], results.Select(result => (int)result!["code"]!));
        // The read queued third sees more than before, so the first order was already served; the
        // final balance is higher still, so the last order came after that read.
        Assert.True(await meanwhile > before, "The batch's first order was not served before what was queued after it.");
        Assert.True(Diamonds() > await meanwhile, "The last order of the batch was served before another link's request.");
    }

    [Fact]
    public void AnHTTPRequestWithMoreActionsThanAClientSendsIsRefusedWhole()
    {
        var ann = Server.SignIn("ann");
        var charge = Tables.All<ICharge>().Find(row => row.chargeType == 1)!;
        string order = $$"""{"name": "PayOrderAction", "params": {"ext": "{{charge.productIdentifier}}|{{ann.Guid}}", "cookie": "{{ann.Cookie}}"} }""";
        string Batch(int count) => $$"""{"data": [{{string.Join(", ", Enumerable.Repeat(order, count))}}]}""";
        int diamonds = SavedRecord(ann).diamond;

        Assert.Equal(HttpStatusCode.BadRequest, Http("/back/rest/action/action/execute", Batch(WebGateway.MaxActions + 1)).Status);
        // One action too many and none is served: the balance shows that not even the first order
        // was paid. Exactly MaxActions passes and gives as many results.
        Assert.Equal(diamonds, SavedRecord(ann).diamond);
        Assert.Equal(WebGateway.MaxActions, Http("/back/rest/action/action/execute", Batch(WebGateway.MaxActions)).Json["data"]!.AsArray().Count);
        Assert.True(SavedRecord(ann).diamond > diamonds);
    }

    [Fact]
    public void ALinkOpensAFewAccountsAtMostAndIsThenToldThatTheServerIsBusy()
    {
        var link = Server.Connect();
        var codes = Enumerable.Range(1, 5).Select(number => link.Verify($"new {number}").code).ToList();
        // The link opens three accounts, and the fourth and fifth are refused as busy.
        Assert.Equal([.. Enumerable.Repeat(ResponseCode.success, 3), ResponseCode.server_busy, ResponseCode.server_busy], codes);
        // Signing in to an account that exists is not counted against the link.
        Assert.Equal(ResponseCode.success, link.Verify("new 1").code);

        // The refusal left no account behind, as "new 4" registers as new, and it does so because
        // the limit belongs to the link and not to the server.
        Assert.Equal(LoadType.Registr, Server.Connect().SignIn("new 4").type);
    }

    [Fact]
    public void AKindOfWarningIsWrittenNowAndThenWithACountOfWhatWasLeftOut()
    {
        var clock = new ManualClock();
        var throttle = new LogThrottle("test noises", TimeSpan.FromSeconds(10), clock);
        List<string> lines = [];
        void Collect(LogLevel level, string line)
        {
            // Log.Written is static and may carry lines of other code too, so only the lines of
            // this test are kept.
            if (line.Contains("noise", StringComparison.Ordinal))
            {
                lines.Add($"{level}: {line}");
            }
        }

        Log.Written += Collect;
        try
        {
            // The first warning is written and the other four are counted. The flush right after
            // it writes nothing, since the ten seconds are not over.
            Enumerable.Range(1, 5).ToList().ForEach(number => throttle.Warning($"noise {number}"));
            throttle.Flush();
            clock.Advance(TimeSpan.FromSeconds(10));
            // Now the count of 4 is written; the second flush has nothing left to tell.
            throttle.Flush();
            throttle.Flush();
            // The line from the flush began a new period, so 6 and 7 are held back, and noise 8,
            // eleven seconds later, carries their count of 2.
            throttle.Warning("noise 6");
            throttle.Warning("noise 7");
            clock.Advance(TimeSpan.FromSeconds(11));
            throttle.Warning("noise 8");
        }
        finally
        {
            // Taken off even when an assertion or call fails, as the static event would otherwise
            // keep the handler.
            Log.Written -= Collect;
        }

        Assert.Equal(
            ["Warning: noise 1", "Warning: [server] 4 more of test noises since the last line", "Warning: noise 8 (2 more of test noises since the last line)"],
            lines);
    }

    [Theory]
    [InlineData("Max open files            1024                 4096                 files", 1024)]
    [InlineData("Max open files            unlimited            unlimited            files", 8192)]
    [InlineData("Max processes             63704                63704                processes", 8192)]
    public void TheFileLimitIsTheSoftOneOfTheLimitsFile(string line, int limit)
    {
        // The first number of the line is the soft limit. When it reads "unlimited", or the line
        // for open files is missing, the result is 8192.
        Assert.Equal(limit, FileLimit.Parse(["Limit                     Soft Limit           Hard Limit           Units", line]));
    }

    // Holds the game thread while the work queues what it is to serve, so that the jobs wait in the order in which they came.
    private void WhileHeld(Action queue) => WhileHeld(() =>
    {
        queue();
        return 0;
    });

    private T WhileHeld<T>(Func<T> queue) => WhileHeld(Server, queue);

    private static T WhileHeld<T>(TestServer server, Func<T> queue)
    {
        using var held = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        // Run waits for its job, so it is started as a task, and the caller is free to queue work
        // while the job blocks the game thread.
        var holding = Task.Run(() => server.Run(_ =>
        {
            held.Set();
            // Gives up after a minute, so a lost release cannot block the thread for good. The
            // false it then returns fails the assertion below.
            return release.Wait(TimeSpan.FromMinutes(1));
        }));
        // Until the blocking job really runs, queued work could still be served ahead of it.
        held.Wait();
        T queued;
        try
        {
            queued = queue();
        }
        finally
        {
            // Released even if queuing throws; otherwise the game thread would stay blocked for
            // the rest of the minute.
            release.Set();
        }

        Assert.True(holding.GetAwaiter().GetResult(), "The game thread was held for too long.");
        return queued;
    }

    // Signs in and loads on one socket, so that no earlier link of the player closes later and brings work of its own.
    private (ScriptedClient Link, ulong Guid) LoadOnItsLink(string account)
    {
        var link = EnterOnItsLink(Server.Connect(), account);
        return (link, link.Ask<SCLoadPlayerData>(new CSLoadPlayerData()).user_data!.player_guid);
    }

    // For what the server does on its own threads, which no answer on a link tells.
    private static void AwaitServer(Func<bool> condition, string what) =>
        Assert.True(SpinWait.SpinUntil(condition, TimeSpan.FromSeconds(10)), $"The server did not get to {what}.");

    // A closed link ends the stream or resets a write; a link that is left open only times out.
    private static void AssertClosed(ScriptedClient link)
    {
        // No ping was sent, so no answer can come: both a closed link and an open one throw here,
        // and the inner socket error tells them apart.
        var fault = Assert.ThrowsAny<IOException>(() => link.Take<SCPing>());
        Assert.False(fault.InnerException is SocketException { SocketErrorCode: SocketError.TimedOut });
    }

    // Logs in and enters the game on one and the same socket, so that no other link comes and goes.
    private static ScriptedClient EnterOnItsLink(ScriptedClient link, string account)
    {
        // Only the guid is needed from Verify, since the same link then enters as the account it
        // has just verified.
        ulong guid = link.Verify(account).player_guid;
        Assert.Equal(ResponseCode.success, link.EnterAsVerified(guid).code);
        link.Sync();
        return link;
    }
}
