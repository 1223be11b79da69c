/*
 * Drives the client's link against a scripted server: requests and their replies, listeners for
 * pushes, hang-ups, cut links, resumes and the ping. Each test starts from a game that has logged
 * in, sets the script's answers with Script.On, sends through GTCPMessage or TCP and steps the
 * game. Callbacks write into _events, whose order and count are then compared. Tests of a deadline
 * set Patience to zero and step 30 * 11 frames, enough for it to run out.
 */
using Tolmira.Protocol;

namespace Tolmira.Client.Tests;

public sealed class ConnectionTests : IDisposable
{
    private readonly ScriptedGame _game = new ScriptedGame().LogIn();
    private readonly List<string> _events = [];

    public void Dispose() => _game.Dispose();

    [Fact]
    public void RepliesGoToTheOldestRequestAndAFailingCallbackCostsNoOther()
    {
        // The reply echoes the cookie as its server_id, so it tells which request it belongs to.
        // The first callback throws; if that upset the pairing, the second would report 1 or
        // nothing at all.
        _game.Script.On<CSReconnect>(request => [new SCReconnect { server_id = int.Parse(request.cookie) }]);
        GTCPMessage.Send<SCReconnect>(new CSReconnect { cookie = "1" }, true, _ => throw new InvalidOperationException());
        GTCPMessage.Send<SCReconnect>(new CSReconnect { cookie = "2" }, true, reply => _events.Add($"second {reply.server_id}"));
        GTCPMessage.CreatMsg(new CSUpdateGuidevar(), true, null).SendMessage();
        Assert.True(_game.IsBlocked);

        _game.WaitUntil(() => _events.Count > 0);
        Assert.Equal(["second 2"], _events);
        Assert.False(_game.IsBlocked);
        Assert.StartsWith("GTCPMessage callback error", Assert.Single(_game.TakeErrors()));
    }

    [Fact]
    public void ARequestThatIsResentAtItsTimeOutWaitsAfresh()
    {
        _game.Patience = TimeSpan.Zero;
        // The time-out callback asks again at once. Were the new request to inherit the age of the
        // old one, it would run out within the same steps and leave more than one event.
        Ask();
        _game.Step(30 * 11);
        Assert.Single(_events);

        // Clear times out the request that is waiting, whose callback adds yet another. The count
        // of two shows that Clear does not go on to time out the one added meanwhile, which would
        // never end.
        TCP.Clear();
        Assert.Equal(2, _events.Count);

        void Ask() => GTCPMessage.Send<SCLike>(new CSLike(), false, _ => { }, () =>
        {
            _events.Add("timeout");
            Ask();
        });
    }

    // A logout drops what is asked until the next connection; an ended client forgets that with the rest.
    [Fact]
    public void ARequestAfterTheClientIsEndedWaitsAndTimesOutAgain()
    {
        _game.Patience = TimeSpan.Zero;
        TCP.HangUp();
        TCP.Destroy();
        // With no link the request is not sent but kept in awaitedRequests, and its deadline runs
        // there all the same.
        GTCPMessage.Send<SCLike>(new CSLike(), false, _ => { }, () => _events.Add("timeout"));
        Assert.Single(TCP.awaitedRequests);
        _game.Step(30 * 11);
        Assert.Equal(["timeout"], _events);
    }

    [Fact]
    public void BadFramesAreDroppedAndMoreThanARingfulArrivesWhole()
    {
        var noise = new Random(1);
        // Twelve texts of 60000 characters make 720000 in all, and the fixed seed keeps them the
        // same in each run. Comparing the whole texts in order shows a lost, torn or swapped
        // piece.
        var notices = Enumerable.Range(0, 12).Select(_ => new Notice { weburl = noise.GetHexString(60000) }).ToList();
        // The stray bytes go out ahead of the notices on the same stream, so the reader must find
        // its way back to a frame's start before the first notice.
        _game.Script.Write([0, 0, 1, 0, 5, 0, 0, 1, 2, .. ServerFrame.Pack(new CSPing()), 0, 0]);
        _game.Receive([.. notices.Select(notice => new DSCPushNotice { notices = { notice } })]);

        var received = NoticeManager.GetNotice(NoticeManager.ALL, Notice.NoticeType.PanelNotice);
        Assert.Equal(notices.Select(notice => notice.weburl), received.Select(notice => notice.weburl));
        Assert.Equal(4, _game.TakeErrors().Count);
    }

    // A hang-up in the middle of many pushes most often meets the parse worker decoding one, which is the gone player's too.
    [Fact]
    public void NothingThatALinkBroughtIsHandedOverAfterItsHangUp()
    {
        var noise = new Random(1);
        // The 400 pushes are packed beforehand, so the thread has only to write. At 60000
        // characters each they come to 24 million, enough for the hang-up to fall in the middle.
        byte[] pushes = [.. Enumerable.Range(0, 400)
            .SelectMany(_ => ServerFrame.Pack(new DSCPushNotice { notices = { new Notice { weburl = noise.GetHexString(60000) } } }))];
        var pushing = new Thread(() =>
        {
            try
            {
                _game.Script.Write(pushes);
            }
            catch (System.Net.Sockets.SocketException)
            {
                // The client hung up midway, as meant.
            }
        });
        pushing.Start();
        // One notice must have been handed over first, or the hang-up might come before any push
        // was on its way.
        _game.WaitUntil(() => Notices() > 0);
        TCP.HangUp();
        // Read straight after the hang-up, with no step between, so this is the final count. The
        // writer is joined before the steps, which leaves nothing more to be sent while they run.
        int handed = Notices();
        pushing.Join();

        _game.Step(30);
        Assert.Equal(handed, Notices());

        static int Notices() => NoticeManager.GetNotice(NoticeManager.ALL, Notice.NoticeType.PanelNotice).Count;
    }

    [Fact]
    public void AMessageThatCannotBeEncodedIsDroppedAlone()
    {
        // The command is made ready first but sent second, behind a message whose language value
        // of 9 cannot be encoded. Its arrival shows that the failure took only the one message
        // along.
        var command = ProtoBufTools.Spawn_Command(local: false);
        command.SetCommand(new CommandPos { type = CommandPos.Type.Drag });
        TCP.SendIProtoObject(new CSLoadPlayerData { lang = (GMLanguageType)9 });
        TCP.SendIProtoObject(new CSCommand { cmd = command });

        _game.WaitUntil(() => _game.Script.Received<CSCommand>().Count == 1);
        var sent = _game.Script.Received<CSCommand>()[0].cmd!;
        // The command travels packed inside cmd, so it has to be unpacked before its typed content
        // can be read.
        sent.Deserialize();
        Assert.Equal(CommandPos.Type.Drag, sent.GetCommand_CommandPos()!.type);
        Assert.Contains("CSLoadPlayerData", Assert.Single(_game.TakeErrors()));
    }

    [Fact]
    public void AListenerThatHasStoppedWaitingDoesNotFreeAnotherOnesSlot()
    {
        var fight = SCMessageGen.ListenerOf<DSCReqFight>();
        // The limit of 1 is used up by the first of the two pushes, so "fight" is noted once and
        // this listener has stopped waiting.
        fight.SetCallback(_ => _events.Add("fight"), 1, () => _events.Add("no fight"));
        _game.Script.Push(new DSCReqFight(), new DSCReqFight());
        _game.WaitUntil(() => _events.Count == 1);

        _game.Patience = TimeSpan.Zero;
        SCMessageGen.ListenerOf<DSCStartBattle>().SetCallback(_ => { }, 1, () => _events.Add("no start"));
        // Clears the listener that is already done while the other still waits. If this freed the
        // other's slot, "no start" would never come; "no fight" must not come either.
        TCP.ClearWaitDSCMessage(fight);
        _game.Step(30 * 11);
        Assert.Equal(["fight", "no start"], _events);
    }

    [Fact]
    public void ALinkCutInMidRequestTimesTheRequestOutAndResumes()
    {
        var profile = UserManager.Profile;
        TCP.onReconnect += () => _events.Add("resumed");
        // The push goes out before the cut and no reply follows. The gold of 9 must therefore
        // survive the cut, while the request is left without an answer.
        _game.Script.On<CSLike>(_ =>
        {
            _game.Script.Push(new DSCUserBase { user = new User { gold = 9 } });
            _game.Script.CutLink();
            return [];
        });
        var start = _game.Clock.Elapsed;
        GTCPMessage.Send<SCLike>(new CSLike(), true, _ => { }, () => _events.Add("timeout"));

        _game.WaitUntil(() => _events.Count == 2);
        _game.Step();
        Assert.Equal(["timeout", "resumed"], _events);
        // Five seconds at most shows that the cut itself ended the request, rather than its
        // deadline.
        Assert.InRange(_game.Clock.Elapsed - start, 0, 5);
        Assert.Equal(ScriptedServer.Cookie, Assert.Single(_game.Script.Received<CSReconnect>()).cookie);
        Assert.Equal(5, _game.Script.Received<CSEnterGame>()[^1].param2);
        // The resume must go on with the same profile object, since other code may hold a
        // reference to it; an equal copy would not do.
        Assert.Same(profile, UserManager.Profile);
        Assert.Equal(9, profile.gold);
        Assert.False(_game.IsBlocked);
        Assert.Contains("EndReceive", Assert.Single(_game.TakeErrors()));
    }

    [Fact]
    public void WhileTheServerIsDownTheOverlaySaysThatItConnectsAndSaysNothingOnceConnected()
    {
        // The server has its address from the start but accepts nobody until Open, so the client
        // keeps trying in between.
        using var late = new ScriptedServer(up: false);
        TCP.Connect("127.0.0.1", late.Address.Port, showWaiting: true, () => _events.Add("connected"));
        _game.WaitUntil(() => _game.Open<UIWaiting>()?.waiting.ActiveSelf == true);
        _game.Step(90);
        var caption = _game.Open<UIWaiting>()!.Node.Require("node/txt");
        Assert.True(caption.ActiveInHierarchy);
        Assert.Equal(LanguageUtil.GetText("正在连接服务器…"), caption.Require<Label>().Text);

        late.Open();
        _game.WaitUntil(() => _events.Count == 1 && !_game.IsBlocked);
        Assert.False(caption.ActiveSelf);
        // Ends the client's link before the late server is disposed of at the end of the method,
        // which comes before the game's own Dispose.
        TCP.Destroy();
    }

    [Fact]
    public void ALinkCutWhileTheResumeWaitsIsRepairedAgainRatherThanEndingAtTheCover()
    {
        var profile = UserManager.Profile;
        TCP.onReconnect += () => _events.Add("resumed");
        // The first resume request is met with another cut and no reply, the second with an
        // answer. The count is raised with Interlocked, so it holds even if the script answers
        // from different threads.
        int asked = 0;
        _game.Script.On<CSReconnect>(_ =>
        {
            if (Interlocked.Increment(ref asked) == 1)
            {
                _game.Script.CutLink();
                return [];
            }

            return [new SCReconnect { server_id = 5 }];
        });
        _game.Script.CutLink();

        _game.WaitUntil(() => _events.Count == 1);
        _game.Step();
        Assert.Equal(2, _game.Script.Received<CSReconnect>().Count);
        Assert.Same(profile, UserManager.Profile);
        Assert.False(_game.IsBlocked);
        Assert.All(_game.TakeErrors(), error => Assert.DoesNotContain("timeout", error));
    }

    [Fact]
    public void ARefusedResumeForgetsThePlayerAndReturnsToAUsableCover()
    {
        // The cut makes the client resume, and the refused CSEnterGame ends that attempt. A usable
        // cover then means a new connection and no overlay, with the stored name, password and
        // profile gone.
        _game.Script.On<CSEnterGame>(_ => [new SCEnterGame { code = ResponseCode.fail }]);
        _game.Script.CutLink();
        _game.WaitFor<UICover>();
        _game.WaitUntil(() => TCP.isConnected && !_game.IsBlocked);

        UsernameUtil.GetUsername(out var name, out var password);
        Assert.Equal(("", ""), (name, password));
        Assert.Null(UserManager.GetUserProfile());
        // Only the last error is looked at, because the cut may have logged others before it.
        Assert.StartsWith("reconnect SCEnterGame error", _game.TakeErrors()[^1]);
    }

    /// <summary>
    /// A count of 0 is refused with an exception. With 3, the last of four pushes finds nobody.
    /// With -1 the listener runs for each push until its deadline, and the push after that is
    /// ignored.
    /// </summary>
    [Fact]
    public void AListenerRunsForItsCountAndADeadlineEndsEvenAnUnlimitedOne()
    {
        var cancels = SCMessageGen.ListenerOf<DSCCancelMatch>();
        Assert.Throws<QVException>(() => cancels.SetCallback(_ => _events.Add("never"), 0));
        cancels.SetCallback(_ => _events.Add("counted"), 3);
        _game.Receive(new DSCCancelMatch(), new DSCCancelMatch(), new DSCCancelMatch(), new DSCCancelMatch());

        // The count that a run leaves is read after it, so a once-callback that attaches another one clears it.
        cancels.SetCallback(_ => cancels.SetCallback(_ => _events.Add("lost"), 1), 1);
        _game.Receive(new DSCCancelMatch(), new DSCCancelMatch());

        cancels.SetCallback(_ => _events.Add("unlimited"), -1, () => _events.Add("deadline"));
        _game.Receive(new DSCCancelMatch(), new DSCCancelMatch());
        _game.Patience = TimeSpan.Zero;
        _game.Step(30 * 11);
        _game.Receive(new DSCCancelMatch());
        Assert.Equal(["counted", "counted", "counted", "unlimited", "unlimited", "deadline"], _events);
    }

    [Fact]
    public void ThePingIsAnsweredWithoutReachingTheDispatch()
    {
        // The answer is held back for 40 milliseconds, which gives the measured ping a known
        // floor; the check allows one less.
        _game.Script.On<CSPing>(_ =>
        {
            Thread.Sleep(40);
            return [new SCPing()];
        });

        // A ping sent before the script answered them counts, at the next, with its whole wait. The first answered one may follow
        // such a one, and by the second its own answer has been timed.
        int unanswered = _game.Script.Received<CSPing>().Count;
        _game.WaitUntil(() => _game.Script.Received<CSPing>().Count > unanswered + 1, what: "two answered pings");
        Assert.InRange(PingLogic.ping, 39, 1900);
    }
}
