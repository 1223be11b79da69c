using System.Diagnostics;
using qv.game;
using qv.game.model;
using Tolmira.Server;

namespace Tolmira.Testing;

// The real server, on loopback.
public partial class TestGame
{
    /// <summary>The cover's main button.</summary>
    public const string PlayButton = "bottom/rise/grid/enter";

    private readonly Stopwatch _awaiting = new();
    private TestServer? _server;
    private TestServer? _ownServer;

    public TestServer Server => _server ?? throw Failure("This game plays on a server that it knows only by its address.");

    /// <summary>
    /// For how long the clock stands still while the server owes an answer. Set it to zero where the answer is meant never to come:
    /// otherwise a reply that is owed for longer fails the test, since the clock would then run on and time out the requests that
    /// follow. A connection attempt that outlasts it only lets the clock go on, to the game's own time-outs.
    /// </summary>
    public TimeSpan Patience { get; set; } = TimeSpan.FromSeconds(30);

    /// <summary>A push that nothing waits for gives no sign that it is on its way.</summary>
    protected override TimeSpan Grace => TimeSpan.FromSeconds(10);

    private static bool IsAnswerDue => TCP.isAwaitingServer || WebRequest.InFlight > 0;

    // Not merely the absence of a due answer: that one lets the frame run whenever any message has come, whatever is still owed.
    private static bool IsOwedNothing => !IsAnswerDue && !TCP.awaitedRequests.Any();

    /// <summary>Before the first frame: has the cover fetch its notices and log in by itself, as it does for a player.</summary>
    public void LetCoverAct()
    {
        Manager.hadLoginGame = false;
        Save.DeleteKey(CoverNoticeAction.CoverNoticeTimeKey);
    }

    /// <summary>Logs in from the cover, and waits for the scene that follows unless that is the tutorial battle.</summary>
    /// <param name="arrange">Changes a new player on the server, before the client loads the record.</param>
    /// <param name="guideVar">How far a new player is in the tutorials: at 0 in its battle, by default past them all.</param>
    public UserProfile SignIn(Action<Player>? arrange = null, int guideVar = 1000)
    {
        WaitFor<UICover>();
        var known = Server.Run(game => game.Players.All);
        var earlierGameway = GatewayUtil.GetGameway();
        Tap("ui_cover", PlayButton);
        WaitUntil(() => !ReferenceEquals(GatewayUtil.GetGameway(), earlierGameway), what: "the account to be verified");
        if (Server.Run(game => game.Players.All.Except(known).SingleOrDefault()) is { } newcomer)
        {
            Server.Edit(newcomer.Guid, player =>
            {
                player.Record.guideVar = guideVar;
                arrange?.Invoke(player);
            });
        }

        WaitUntil(() => UserManager.GetUserProfile() != null, what: "the player's record");
        if (UserManager.Profile.guideVar > 0)
        {
            WaitForHub();
        }

        return UserManager.Profile;
    }

    /// <summary>Signs in a player who has just chosen a name and whose first box is ready to open, where the box lesson begins.</summary>
    public UserProfile SignInBeforeTheFirstBox() =>
        SignIn(
            player =>
            {
                (player.Record.changeName, player.Record.name) = (1, "Iron Otter");
                var box = player.Record.openboxs[0];
                (box.boxState, box.itemId, box.openTime) = (1, player.Game.Tables.All<IBox>().First().shortId, 0);
            },
            guideVar: UIMainGuide.Var_FirstSetname);

    /// <summary>
    /// Signs in a player who has just reached team battles, and follows the hub's lesson on them into the team room, where it goes on
    /// with its notes: a tap on the dimming past its note on the team button, then a tap on the button that its hand points at.
    /// </summary>
    public UIMainGuide SignInAndFollowTheTeamLessonIntoTheRoom()
    {
        int teamLevel = Server.Run(server => server.Parameters.teamBattleLevelLimit);
        SignIn(player => (player.Record.changeName, player.Record.name, player.Record.player_lv) = (1, "Iron Otter", teamLevel), guideVar: UIMainGuide.Var_UpgradeTitle);
        var guide = WaitFor<UIMainGuide>();
        WaitUntil(() => guide.info.Boxes.Any(box => box.ActiveInHierarchy), what: "the note on the team button");
        Step(20);
        TapAt(new(6, 6));
        WaitUntil(() => guide.info.buttonAssist.ActiveInHierarchy, what: "the hand on the team button");
        Step(20);
        Tap(guide.info.buttonAssist);
        WaitFor<UITeamBattleReady>();
        return guide;
    }

    /// <summary>
    /// Waits for the hub and for what it loads once after a login, so that a test's own requests neither race those nor share
    /// their patience.
    /// </summary>
    public void WaitForHub()
    {
        WaitForScene(SceneType.MAIN);
        WaitUntil(() => UIMain.isLoadAffterdata && IsOwedNothing, what: "the hub's loading after the login");
    }

    public override void Dispose()
    {
        using (_ownServer)
        {
            base.Dispose();
        }
    }

    // Sockets run in real time, and the virtual clock would race past every time-out before they had answered.
    protected override void BeforeFrame()
    {
        _awaiting.Start();
        while (IsAnswerDue && _awaiting.Elapsed < Patience)
        {
            Thread.Sleep(1);
        }

        if (!IsAnswerDue)
        {
            _awaiting.Reset();
        }
        else if (Patience > TimeSpan.Zero && TCP.isConnected)
        {
            throw Failure($"The server has owed an answer for {Patience.TotalSeconds} s of real time. Awaited: "
                + $"{string.Join(", ", TCP.awaitedRequests)}; web requests: {WebRequest.InFlight}; connected: {TCP.isConnected}. Last logged:\n{RecentLog}");
        }
    }

    private static void KeepCoverStill()
    {
        Manager.hadLoginGame = true;
        Save.SetInt(CoverNoticeAction.CoverNoticeTimeKey, int.MaxValue);
    }

    private ServerAddress UseServer(TestServer? shared)
    {
        _server = shared ?? (_ownServer = new TestServer());
        return new ServerAddress($"{_server.Address.Address}", _server.Address.Port, _server.Address.Port);
    }
}
