using System.Net;
using Xunit.Abstractions;

namespace Tolmira.Journeys.Tests;

/// <summary>
/// Clients in processes of their own, each with its own collection, language and frame rate, play one free battle on the real
/// server, to its end. They steer, cast, die, change lineups and revive, and must all end on the same battle.
/// </summary>
public sealed class OnlineBattleJourney(ITestOutputHelper output)
{
    // The server's clock, and the players' with it, runs this many times as fast as real time.
    private const int Rate = 3;

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    private static readonly Player[] Players =
    [
        new("ann", "en-US", FrameRate: 30, Captain: "国王-导弹", Level: 2),
        new("boris", "ru-RU", FrameRate: 20, Captain: "国王-潜行", Level: 4),
        new("chen", "zh-CN", FrameRate: 60, Captain: "国王-飞钩", Level: 7),
    ];

    /// <summary>Orders the others' squads about, and walks out forty seconds in.</summary>
    private static readonly Player Leaver = new("dora", "zh-TW", FrameRate: 24, Captain: "国王-炮台", Level: 3, LeaveAfter: 40);

    [Fact]
    public void ThreeProcessesPlayOneBattleToTheSameEndWhateverAFourthDoesAndTwoThenPlayAsATeam()
    {
        using var server = new TestServer(new BriskClock(Rate));
        var ends = Play(server, [.. Players, Leaver], [.. Players.Select(_ => server.Address), server.Address], proxies: [], duringBattle: () => { }, teamUp: true);

        Assert.Single(ends.Select(end => end.Digest).Distinct());
    }

    [Fact]
    public void BehindAProxyThatDelaysAndSplitsThemAPlayerCutOffForAWhileCatchesUpToTheSameEnd()
    {
        using var server = new TestServer(new BriskClock(Rate));
        var proxies = Players.Select((_, index) => new LinkProxy(server.Address, TimeSpan.FromMilliseconds(30), seed: index)).ToList();
        try
        {
            var cut = proxies[1];
            var ends = Play(
                server,
                Players,
                [.. proxies.Select(proxy => proxy.Address)],
                proxies,
                duringBattle: () =>
                {
                    // Twenty seconds of battle, a minute in.
                    Thread.Sleep(TimeSpan.FromSeconds(60.0 / Rate));
                    cut.CutOff(TimeSpan.FromSeconds(20.0 / Rate));
                },
                teamUp: false);

            Assert.Single(ends.Select(end => end.Digest).Distinct());
            Assert.True(ends[1].Tally.Resumes > 0, "The cut player never came back.");
        }
        finally
        {
            proxies.ForEach(proxy => proxy.Dispose());
        }
    }

    /// <summary>
    /// Signs the players up, lets them into one battle together, and gives how each who stayed saw it end. To team up, the first two
    /// then form a team from the hub and play its battle, and must both see it end alike. A player behind a proxy may tell of the
    /// proxy's cuts, and of nothing else.
    /// </summary>
    private List<End> Play(TestServer server, Player[] players, IPEndPoint[] addresses, List<LinkProxy> proxies, Action duringBattle, bool teamUp)
    {
        var guids = new List<ulong>();
        var processes = players.Select((player, index) =>
            new PlayerProcess(addresses[index], server.Address, player.Name, player.Language, player.FrameRate, Rate, player.LeaveAfter)).ToList();
        try
        {
            proxies.Zip(processes).ToList().ForEach(pair => pair.Second.Excuse(pair.First.Excuses));
            foreach (var (player, process) in players.Zip(processes))
            {
                var known = server.Run(game => game.Players.All);
                process.Say("login");
                process.Expect("verified", Patience);
                guids.Add(server.Run(game => game.Players.All.Except(known).Single()).Guid);
                Arrange(server, player, guids[^1]);
                process.Say("enter");
            }

            // All are on the server before any asks for a battle, so the matching waits for the last of them.
            processes.ForEach(process => process.Expect("ready", Patience));
            processes.ForEach(process => process.Say("go"));
            Assert.All(processes, process => Assert.Equal("True", process.Expect("online", Patience)));
            duringBattle();

            var stayers = players.Zip(processes).Where(pair => pair.First.LeaveAfter == null).Select(pair => pair.Second).ToList();
            var ends = stayers.Select(process => new End(process.Expect("digest", Patience), Tally.Parse(process.Expect("tally", Patience))))
                .ToList();
            stayers.ForEach(process => process.Expect("result", Patience));
            processes.Except(stayers).ToList().ForEach(process => process.Expect("left", Patience));
            ends.Zip(stayers).ToList().ForEach(pair => output.WriteLine($"{pair.Second.Name}: {pair.First}"));
            if (teamUp)
            {
                PlayInTeam(processes[0], processes[1], server.Run(game => game.Players.Find(guids[1])!.Record.name));
            }

            stayers.Skip(teamUp ? 2 : 0).ToList().ForEach(process => process.Say("done"));
            processes.ForEach(process => process.WaitForExit(Patience));

            Assert.All(ends, end => Assert.True(end.Tally is { Steers: > 0, Casts: > 0 }, $"{end.Tally} shows a player who did not play."));
            Assert.Contains(ends, end => end.Tally is { Deaths: > 0, Lineups: > 0, Revives: > 0 });
            Assert.All(ends, end => Assert.True(int.Parse(end.Digest.Split(':')[0]) > 2500, $"{end.Digest} ends before the battle's time."));
            return ends;
        }
        finally
        {
            processes.ForEach(process => process.Dispose());
        }
    }

    /// <summary>The leader invites the guest, whom it has just met, from the team room; they play the team's battle, and both see it end.</summary>
    private void PlayInTeam(PlayerProcess leader, PlayerProcess guest, string guestName)
    {
        guest.Say("join");
        guest.Expect("waiting", Patience);
        leader.Say($"lead\t{guestName}");
        PlayerProcess[] team = [leader, guest];
        Assert.All(team, process => Assert.Equal("True", process.Expect("online", Patience)));
        var ends = team.Select(process => new End(process.Expect("digest", Patience), Tally.Parse(process.Expect("tally", Patience)))).ToList();
        Assert.All(team, process => process.Expect("result", Patience));
        ends.Zip(team).ToList().ForEach(pair => output.WriteLine($"{pair.Second.Name}, in a team: {pair.First}"));
        Assert.Single(ends.Select(end => end.Digest).Distinct());
    }

    /// <summary>Takes a new player past the tutorials, with a captain of its own in its second lineup.</summary>
    private static void Arrange(TestServer server, Player player, ulong guid)
    {
        server.Edit(guid, opened =>
        {
            var captain = opened.Game.Tables.Get<IKing>(player.Captain);
            (opened.Record.guideVar, opened.Record.changeName, opened.Record.player_lv) = (1000, 1, opened.Game.Parameters.teamBattleLevelLimit);
            opened.Record.kings.Add(new King { uid = opened.Game.NextId(), itemId = captain.shortId, level = player.Level });
            opened.Record.config[1].kingid = captain.shortId;
        });
    }

    private sealed record Player(string Name, string Language, int FrameRate, string Captain, int Level, int? LeaveAfter = null);

    private sealed record End(string Digest, Tally Tally);

    private sealed record Tally(int Steers, int Casts, int Deaths, int Lineups, int Revives, int Resumes)
    {
        /// <summary>Reads "steers 1 casts 2 deaths 3 lineups 4 revives 5 resumes 6".</summary>
        public static Tally Parse(string text)
        {
            var values = text.Split(' ').Chunk(2).ToDictionary(pair => pair[0], pair => int.Parse(pair[1]));
            return new Tally(values["steers"], values["casts"], values["deaths"], values["lineups"], values["revives"], values["resumes"]);
        }
    }
}
