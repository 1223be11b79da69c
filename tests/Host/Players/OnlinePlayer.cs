using System.Globalization;
using Lockstep;
using msgmodel;
using qv.game;
using qv.game.ls;

namespace Tolmira.Testing;

/// <summary>
/// One player of an online free battle, played as a person would: it steers at the nearest enemy, casts its captain's skill, and
/// when its squad is wiped out it picks another lineup on the death screen and revives. It tells the test what it did, one line a fact.
/// A leaver instead gives orders to another player's squad after a while, and then leaves the battle for the hub.
/// </summary>
public static class OnlinePlayer
{
    private const double SteerSeconds = 0.5;
    private const double CastSeconds = 2;
    private const double DeathScreenSeconds = 1.5;
    private const int RevivalTaps = 5;

    public static int Run(Settings settings)
    {
        var address = new ServerAddress(settings.Host, settings.Port, settings.WebPort);
        var launch = new LaunchOptions { Services = new ServiceSettings { Server = address } };
        using var game = new PacedGame(new HostOptions { Language = settings.Language, FrameRate = settings.FrameRate }, launch, settings.Rate);
        var tally = new Tally();

        PlayerLine.Open();
        try
        {
            if (!SignIn(game))
            {
                return 1;
            }

            PlayerLine.Tell("ready");
            if (!PlayerLine.Hear("go"))
            {
                return 1;
            }

            game.KeepPace();
            LSBattle.EnterSingleMode();
            game.WaitUntil(() => Manager.curType == SceneType.BATTLELS && LSBattleManager.instance?.groupCtrlInCtrl != null, seconds: 120,
                what: "the online battle");
            PlayerLine.Tell($"online {!LSBattleManager.curParam.isLocalBattle}");
            TCP.onReconnect += () => tally.Resumes++;
            if (settings.LeaveAfter is { } seconds)
            {
                Trespass(game, seconds);
            }
            else
            {
                Play(game, tally);
                game.WaitFor<UILSZhandoujieshu>(seconds: 120);
                PlayerLine.Tell("result");
                PlayInTeam(game);
            }
        }
        catch (TestFailure failure)
        {
            Console.Error.WriteLine(failure.Message);
            Console.Error.WriteLine(
                $"In the scene {Manager.curType}, player {UserManager.GetUserProfile()?.player_guid} at step {UserManager.GetUserProfile()?.guideVar}, under {string.Join(", ", Screens())}.");
            return 1;
        }

        // Each error has been told as it was logged.
        game.TakeErrors();
        return 0;
    }

    private static IEnumerable<string> Screens() =>
        Manager.curUI?.ctrls.Where(screen => screen.active).Select(screen => screen.GetType().Name) ?? [];

    /// <summary>
    /// Logs in from the cover when the test says so, and holds still once the account is verified, until the test has made the new
    /// player ready. The client does nothing between its frames, so the record cannot load before then.
    /// </summary>
    internal static bool SignIn(TestGame game)
    {
        game.WaitFor<UICover>();
        var earlierGameway = GatewayUtil.GetGameway();
        if (!PlayerLine.Hear("login"))
        {
            return false;
        }

        game.Tap("ui_cover", TestGame.PlayButton);
        game.WaitUntil(() => !ReferenceEquals(GatewayUtil.GetGameway(), earlierGameway), seconds: 60, what: "the account to be verified");
        PlayerLine.Tell("verified");
        if (!PlayerLine.Hear("enter"))
        {
            return false;
        }

        game.WaitUntil(() => UserManager.GetUserProfile() != null, seconds: 60, what: "the player's record");
        game.WaitForScene(SceneType.MAIN);
        return true;
    }

    /// <summary>Plays until the battle ends, and tells its digest at the last frame.</summary>
    private static void Play(TestGame game, Tally tally)
    {
        LSBattleManager battle = LSBattleManager.instance;
        double nextSteer = 0, nextCast = 0;
        double? deathSeen = null;
        double deadline = game.Clock.Elapsed + (LSBattleManager.curParam.roomTime / LockstepManager.FrameRate) + 120;
        while (!battle.isGameFinish)
        {
            game.Step();
            double now = game.Clock.Elapsed;
            if (now > deadline)
            {
                throw new TestFailure(FormattableString.Invariant(
                    $"The battle did not end: frame {LSTime.time} of {LSFrameManager.frameMax}, connected {TCP.isConnected}."));
            }

            GroupCtrl? squad = battle.groupCtrlInCtrl;
            if (game.Open<UILSSiwang2>() is { } death)
            {
                deathSeen ??= now;
                if (now - deathSeen > DeathScreenSeconds)
                {
                    Revive(game, death, squad!, tally);
                }

                continue;
            }

            if (deathSeen != null && squad is { isActive: true })
            {
                deathSeen = null;
                tally.Revives++;
            }

            if (squad is not { isActive: true, captain: { } captain } || game.Open<UILSSiwang2>() != null)
            {
                continue;
            }

            if (now >= nextSteer && Nearest(battle, squad) is { } enemy)
            {
                Vector2d way = enemy.Body.Position - captain.Body.Position;
                battle.SendCommandPos(squad, way, CommandPos.Type.Drag, isLocal: false);
                tally.Steers++;
                nextSteer = now + SteerSeconds;
            }

            if (now >= nextCast && battle.CanSendCaptainSkill(squad, CommandGroupOperation.Type.Skill))
            {
                battle.SendCaptainSkill(squad, isLocal: false);
                tally.Casts++;
                nextCast = now + CastSeconds;
            }
        }

        var digest = new BattleDigest();
        digest.Fold(battle);
        GroupCtrl own = battle.groupCtrlInCtrl!;
        PlayerLine.Tell(FormattableString.Invariant($"digest {LSTime.time}:{digest}"));
        PlayerLine.Tell(FormattableString.Invariant(
            $"tally steers {tally.Steers} casts {tally.Casts} deaths {own.beKillCount} lineups {tally.Lineups} revives {tally.Revives} resumes {tally.Resumes}"));
    }

    /// <summary>
    /// Forms a team after the battle when the test says so: "join" waits on the hub for an invitation and takes it, "lead" and a name opens
    /// the team room, invites that recent opponent and starts the search once the guest is in. Then both play the team's battle.
    /// </summary>
    private static void PlayInTeam(TestGame game)
    {
        string order = PlayerLine.Hear() ?? "";
        if (order == "join")
        {
            game.LeaveResult();
            PlayerLine.Tell("waiting");
            UIInvitedJoin invitation = game.WaitFor<UIInvitedJoin>(seconds: 120);
            game.Tap(invitation.Node.Require("bottonRight/anim/an_queren"));
            game.WaitFor<UITeamBattleReady>();
        }
        else if (order.Split('\t') is ["lead", var guest])
        {
            game.LeaveResult();
            Lead(game, guest);
        }
        else
        {
            return;
        }

        game.WaitUntil(() => Manager.curType == SceneType.BATTLELS && LSBattleManager.instance?.groupCtrlInCtrl != null, seconds: 120,
            what: "the team's battle");
        PlayerLine.Tell($"online {!LSBattleManager.curParam.isLocalBattle}");
        Play(game, new Tally());
        game.WaitFor<UILSZhandoujieshu>(seconds: 120);
        PlayerLine.Tell("result");
    }

    private static void Lead(TestGame game, string guest)
    {
        const string room = "ui_tuanzhan";
        game.Tap("ui_zhujiemian", "center/tuanzhan_anim/tuanzhan");
        game.WaitFor<UITeamBattleReady>();
        game.Tap(room, "center/anim_center/haoyou_ban/toptag/anniu_zuijin/butn");
        Node? invite = null;
        game.WaitUntil(
            () => (invite = game.Open<UITeamBattleReady>()?.Node.SelfAndDescendants().FirstOrDefault(node =>
                node.Name == "an_yaoqing" && node.Parent?.Find("name")?.Get<Label>()?.Text == guest
                && TestHost.WhyUntouchable(node) == null)) != null,
            what: $"{guest} among the recent opponents");
        game.Tap(invite);
        game.WaitUntil(() => UserManager.Profile.teamPlayers.Count == 2, seconds: 60, what: $"{guest} in the team");
        game.Tap(room, "center/anim_center/an_kaishi");
    }

    /// <summary>Steers the other people's squads for a while, as a doctored client could, and walks out.</summary>
    private static void Trespass(TestGame game, int seconds)
    {
        LSBattleManager battle = LSBattleManager.instance;
        double leaveAt = game.Clock.Elapsed + seconds;
        while (game.Clock.Elapsed < leaveAt && !battle.isGameFinish)
        {
            game.Step(10);
            foreach (GroupCtrl other in battle.groupCtrlsSorts.Where(squad => squad != battle.groupCtrlInCtrl && !squad.isAi))
            {
                battle.SendCommandPos(other, new Vector2d(1, 1), CommandPos.Type.Click, isLocal: false);
                LSBattleManager.SendOperation(other.uid, new CommandGroupOperation { type = CommandGroupOperation.Type.Leave }, isLocal: false);
            }
        }

        LSBattle.Leave(sendLeave: true);
        game.WaitForScene(SceneType.MAIN);
        PlayerLine.Tell("left");
    }

    private static HeroAgent? Nearest(LSBattleManager battle, GroupCtrl squad) => battle.groupCtrlsSorts
        .Where(other => other.IsEnemy(squad) && other.isActive && other.captain != null)
        .Select(other => other.captain!)
        .MinBy(enemy => (enemy.Body.Position - squad.captain!.Body.Position).SqrMagnitude());

    /// <summary>Picks the next lineup that can take the field, when there is one, and revives with it.</summary>
    private static void Revive(TestGame game, UILSSiwang2 death, GroupCtrl squad, Tally tally)
    {
        Node[] tabs = death.info.tabButtons;
        int current = squad.lineup.lineupIndex;
        if (Enumerable.Range(1, tabs.Length - 1).Select(step => (current + step) % tabs.Length)
            .FirstOrDefault(index => TestHost.WhyUntouchable(tabs[index]) == null, -1) is var next and >= 0)
        {
            game.Tap(tabs[next]);
            tally.Lineups++;
        }

        // The lineup is stored on the server, under a waiting spinner; and the battle may end meanwhile, taking the screen away.
        Node revive = death.info.buttonFuhuo;
        game.WaitUntil(() => IsOver(death) || TestHost.WhyUntouchable(revive) == null, seconds: 30, what: "the revive button");
        // When the link is cut between the press and the release, the connection's waiting overlay rises and takes the tap, as
        // it would a player's; like a player, tap again once the button can be touched.
        bool Closed() => IsOver(death) || game.Open<UILSSiwang2>() == null;
        for (int tap = 1; !Closed(); tap++)
        {
            if (tap > RevivalTaps)
            {
                throw new TestFailure($"The revive button took none of {RevivalTaps} taps.");
            }

            game.Tap(revive);
            game.WaitUntil(() => Closed() || TestHost.WhyUntouchable(revive) == null, seconds: 30, what: "the revive screen to close");
        }
    }

    private static bool IsOver(UILSSiwang2 death) => LSBattleManager.instance.isGameFinish || !death.active;

    /// <param name="LeaveAfter">Makes it a leaver, which leaves after so many seconds of battle.</param>
    public sealed record Settings(string Host, int Port, int WebPort, string Language, int FrameRate, int Rate, int? LeaveAfter)
    {
        public const string Usage = "--server HOST:PORT --web PORT --lang en-US --fps 30 --rate 1 [--leave-after SECONDS]";

        public static Settings Parse(string[] args)
        {
            var values = args.Chunk(2).ToDictionary(
                pair => pair.Length == 2 && pair[0].StartsWith("--", StringComparison.Ordinal) ? pair[0] : throw Bad(),
                pair => pair[1]);
            string[] server = Value("--server").Split(':');
            return server is [var host, var port]
                ? new Settings(host, Number(port), Number(Value("--web")), Value("--lang"), Number(Value("--fps")),
                    Number(Value("--rate")), values.TryGetValue("--leave-after", out var leave) ? Number(leave) : null)
                : throw Bad();

            string Value(string name) => values.GetValueOrDefault(name) ?? throw Bad();
        }

        private static int Number(string text) =>
            int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int number) && number > 0 ? number : throw Bad();

        private static ArgumentException Bad() => new($"usage: online {Usage}");
    }

    private sealed class Tally
    {
        public int Steers { get; set; }

        public int Casts { get; set; }

        public int Lineups { get; set; }

        public int Revives { get; set; }

        public int Resumes { get; set; }
    }
}
