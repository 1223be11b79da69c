/*
 * Tests how the server pairs two online players and relays one battle to both as numbered frames.
 * Start matches the pair and lets both enter, which releases frame 0 with the squads; after that
 * Pass moves the server's clock, and each second yields 15 frames. Commands are sent and synced
 * before the clock moves, so that they fall into the next frame. Frames empties the client's
 * inbox, so each call returns only what came since the last one.
 */
namespace Tolmira.Server.Tests;

public sealed class RelayTests : ServerTest
{
    private readonly ScriptedClient _ann;
    private readonly ScriptedClient _bob;

    public RelayTests() => (_ann, _bob) = (Veteran("ann"), Veteran("bob"));

    [Fact]
    public void TwoPlayersGetOneBattleFrameForFrameFromItsSquadsToItsEnd()
    {
        var (ann, bob) = Start();
        Assert.NotEqual(ann.uid, bob.uid);
        Assert.Equal((ann.roomId, ann.randomSeed, ann.scene_id, ann.roomTime), (bob.roomId, bob.randomSeed, bob.scene_id, bob.roomTime));

        _bob.Steer(bob, 7);
        _bob.Sync();
        Pass(seconds: 1);
        var frames = Frames(_ann);
        // Frame 0 came with the start, and one second adds 15 more.
        Assert.Equal(16, frames.Count);
        Pass(seconds: 200);
        frames.AddRange(Frames(_ann));

        Assert.Equal(frames.Select(frame => frame.ToBytes()), Frames(_bob).Select(frame => frame.ToBytes()));
        // The second argument of Range is a count, so the indexes run from 0 to roomTime
        // inclusive, without gaps or repeats.
        Assert.Equal(Enumerable.Range(0, ann.roomTime + 1), frames.Select(frame => frame.index));
        var squads = frames[0].commands.Select(Payload<CommandGroupCreate>).ToList();
        // The squads are looked up by uid, which holds only while frame 0 lists its creation
        // commands in uid order.
        Assert.Equal((_bob.Record.name, 5, 8), (squads[bob.uid].name, squads[bob.uid].bat_group.Count, squads.Count(squad => squad.aiId > 0)));
        Assert.Equal(7, Payload<CommandPos>(Assert.Single(frames[1].commands)).x);
        Assert.Equal([CommandGroupOperation.Type.End], Operations(frames[^1..]));

        // Ann reports first, when there is no hash from Bob yet, so his entry says Timeout. Bob's
        // report then finds her 5 against his 6 and says OutSync.
        var first = _ann.Report(place: 1, ann, hash: 5).sBatInfo.Single(entry => entry.uid == bob.uid);
        var second = _bob.Report(place: 2, bob, hash: 6).sBatInfo.Single(entry => entry.uid == ann.uid);
        Assert.Equal(((long)_bob.Guid, SCBattleResult.PlayerBatInfo.HashType.Timeout), (first.guid, first.hashType));
        Assert.Equal((5, SCBattleResult.PlayerBatInfo.HashType.OutSync), (second.hash, second.hashType));
        var met = Assert.Single(_ann.Ask<DSCLatelyFightPlayer>(new CSLatelyFightPlayer()).player_data);
        Assert.Equal((_bob.Guid, OnlineStat.online), (met.uid, met.status));
    }

    [Fact]
    public void OtherVersionsAndCancelledSearchesAreLeftOut()
    {
        var cat = Veteran("cat");
        // Bob differs from Ann in version, and Cat shares her version but cancels before the clock
        // moves, so nobody is left to pair with Ann.
        _ann.AskForBattle();
        _bob.AskForBattle(version: 1);
        cat.AskForBattle();
        Assert.Equal((ResponseCode.has_matching, OnlineStat.matching), (cat.AskForBattle().code, cat.Record.playerState));
        cat.Ask<SCCancelMatch>(new CSCancelMatch());

        // A search without a partner lasts five seconds: nothing starts after four, and the fifth
        // puts Ann and Bob into rooms of their own.
        Pass(seconds: 4);
        Assert.Empty(_ann.TakeAll<DSCStartBattle>());
        Pass(seconds: 1);

        Assert.NotEqual(_ann.Take<DSCStartBattle>().roomId, _bob.Take<DSCStartBattle>().roomId);
        Assert.Empty(cat.TakeAll<DSCStartBattle>());
        Assert.Equal(OnlineStat.online, cat.Record.playerState);
    }

    [Fact]
    public void NothingIsRelayedThatIsAnotherPlayersTheServersOrUnfitToRun()
    {
        var (ann, bob) = Start();
        var creation = new Command { uid = bob.uid };
        creation.SetCommand(new CommandGroupCreate());
        var local = new Command { uid = bob.uid, local = true };
        local.SetCommand(new CommandHeroOperation());

        // Of all that Bob sends here only the last command gets through, and its local flag is
        // cleared on the way.
        _bob.Steer(ann, 1);
        _bob.Steer(bob, long.MinValue);
        _bob.Order(bob, creation);
        _bob.Operate(bob, CommandGroupOperation.Type.End);
        _bob.Send(new CSBossDead { roomId = bob.roomId });
        _bob.Send(new CSCommand { roomId = bob.roomId, cmd = new Command { uid = bob.uid, code = Command.Type.Pos, data = [8, 99], dataLength = 2 } });
        _bob.Order(bob, local);
        _bob.Sync();
        Pass(seconds: 1);

        // Frame 0 is skipped because it carries the squads, which would break the count of one.
        var relayed = Assert.Single(Frames(_ann).Skip(1).SelectMany(frame => frame.commands));
        Assert.Equal((Command.Type.HeroOper, false), (relayed.code, relayed.local));
    }

    [Fact]
    public void APlayerWhoWasCutOffCatchesUpInOrderEvenOnAFloodOfCommands()
    {
        var (ann, bob) = Start();
        // Ann has no signed-in session from here until Resume, so the frames of the next 40
        // seconds pass her by.
        _ann.Reconnect();
        for (int second = 0; second < 40; second++)
        {
            Enumerable.Range(0, 5000).ToList().ForEach(step => _bob.Steer(bob, step * 9973));
            _bob.Sync();
            Pass(seconds: 1);
        }

        _ann.Resume();
        // Drops what came with the return, so that the batches below are only the answer to her
        // request.
        _ann.Inbox.Clear();
        _ann.Send(new CSGetReconnectLoseFrames { roomId = ann.roomId, startIndex = 1 });
        var batches = _ann.TakeAll<DSCFrames>();
        Pass(seconds: 1);

        Assert.True(batches.Count > 1);
        Assert.All(batches, batch => Assert.Equal(DSCFrames.Type.Cache, batch.type));
        // The 40 missed seconds make frames 1 to 600, and the second after her return adds 601 to
        // 615, which is 41 * 15. The cached batches must join the live frames without a gap.
        Assert.Equal(Enumerable.Range(1, 41 * 15), batches.SelectMany(batch => batch.frames).Concat(Frames(_ann)).Select(frame => frame.index));
        // A start below zero is taken as 0, and the end is included, so -5 to 2 gives three
        // frames.
        _ann.Send(new CSGetLoseFrame { roomId = ann.roomId, start = -5, end = 2 });
        Assert.Equal([0, 1, 2], Frames(_ann).Select(frame => frame.index));
    }

    [Fact]
    public void ASlowLoaderIsWaitedForOnlySoLongAndThenGetsTheBattleFromItsStart()
    {
        // Start is not used here because it lets both players enter at once.
        Match();
        _ann.EnterRoom();
        Pass(seconds: 14);
        Assert.Empty(Frames(_ann));
        // The 15th second ends the wait and the battle begins without Bob. One more second brings
        // it to frame 15, so he gets 16 frames on entering.
        Pass(seconds: 1);
        Pass(seconds: 1);

        _bob.EnterRoom();
        Assert.Equal(Enumerable.Range(0, 16), Frames(_bob).Select(frame => frame.index));
    }

    /// <summary>
    /// Bob either says that he leaves or just loses his link; both must end the same way.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WhoeverLeavesOrStaysAwayIsTakenOutUnpaidAndCannotEndTheOthersBattle(bool saysSo)
    {
        // Must be set before the match is made. In this scene a report of the boss's death can end
        // the battle, which the last steps rely on.
        Server.Edit(_ann.Guid, player => player.Game.Tables.Get<ITitle>(player.Record.title_id).soloScenes[0] = "BOSS关卡-炎魔");
        var (ann, bob) = Start();
        if (saysSo)
        {
            _bob.Operate(bob, CommandGroupOperation.Type.Leave);
            _bob.Sync();
        }

        _bob.Reconnect();
        // The server notices the lost link in real time and not by the test's clock, so the test
        // waits for it before moving the clock.
        Assert.True(SpinWait.SpinUntil(() => Server.Run(game => game.Players.Online.Count) == 1, TimeSpan.FromSeconds(10)));
        Pass(seconds: 60);
        _bob.Resume();
        _bob.Inbox.Clear();
        _bob.Send(new CSBossDead { roomId = bob.roomId });

        Assert.Equal(DSCFrames.Type.Kick, _bob.Ask<DSCFrames>(new CSGetReconnectLoseFrames { roomId = bob.roomId }).type);
        Assert.Equal(RewardType.RewardEmpty, _bob.Report(place: 1, bob).rewardType);
        Pass(seconds: 1);
        // Ann sees Bob leave but no End, so his report of the boss's death had no effect. Hers
        // ends the battle below.
        Assert.Equal([CommandGroupOperation.Type.Leave], Operations(Frames(_ann)));
        _ann.Send(new CSBossDead { roomId = ann.roomId });
        _ann.Sync();
        Pass(seconds: 1);
        Assert.Equal([CommandGroupOperation.Type.End], Operations(Frames(_ann)));
    }

    [Fact]
    public void InSurvivalPlayersFieldTheirSurvivalArmyAndALeaverCostsTheWinnerNoPlace()
    {
        var (ann, bob) = Start(CSReqFight.Type.SurvivalMode);
        var squad = Payload<CommandGroupCreate>(Frames(_ann)[0].commands[ann.uid]);
        _bob.Operate(bob, CommandGroupOperation.Type.Leave);
        _bob.Sync();

        // The place is 16 less the deaths before it, so 14 alone would make Ann second. Bob's
        // leaving counts as one more and makes her first.
        var result = _ann.Ask<SCSurvivalModeBatResult>(new CSSurvivalModeBatResult { roomId = ann.roomId, deadIndex = 14, networkType = NetworkType.Online });

        Assert.Equal(_ann.Record.sSurvivalBatConfig!.op_soldier_id, squad.soldierList);
        Assert.Equal(squad.soldierList.Take(3), squad.bat_group[squad.curGroupIndex].soldierId);
        Assert.Equal((1, 1), (result.nRankIndex, _ann.Record.eatChickenTimes));
    }

    private static List<Frame> Frames(ScriptedClient client) => [.. client.TakeAll<DSCFrames>().SelectMany(batch => batch.frames)];

    /// <summary>
    /// Reads only the first dataLength bytes, which is the part of the array that belongs to the
    /// command.
    /// </summary>
    private static T Payload<T>(Command command)
        where T : IProtoRecord, new() => new T().Merge(command.data.AsSpan(0, command.dataLength));

    private static IEnumerable<CommandGroupOperation.Type> Operations(List<Frame> frames) => frames.SelectMany(frame => frame.commands)
        .Where(command => command.code == Command.Type.GroupOper)
        .Select(command => Payload<CommandGroupOperation>(command).type);

    private void Pass(int seconds) => Server.Advance(TimeSpan.FromSeconds(seconds));

    private void Match(CSReqFight.Type mode = CSReqFight.Type.SingleMode)
    {
        // Both must be searching before the clock moves, since the next second pairs them.
        Assert.All([_ann, _bob], client => Assert.Equal(NetworkType.Online, client.AskForBattle(mode).networkType));
        Pass(seconds: 1);
    }

    private (DSCStartBattle Ann, DSCStartBattle Bob) Start(CSReqFight.Type mode = CSReqFight.Type.SingleMode)
    {
        Match(mode);
        var starts = (_ann.EnterRoom(), _bob.EnterRoom());
        // Lets the server take a turn without any time passing, so frame 0 is out and the next
        // full second gives exactly 15 more.
        Pass(seconds: 0);
        return starts;
    }
}
