/*
 * Checks what a reported battle pays and how it moves honour, ladder stars, survival scores and
 * seasons. A battle has to be asked for before its report counts, and it is paid once; the tests
 * compare the answer sent to the client with the player's record. Limits and season ends depend on
 * the server's clock, which the tests move by hand. PlayInTeam runs one whole ranked battle for
 * the ladder cases.
 */
namespace Tolmira.Server.Tests;

public sealed class ResultTests : ServerTest
{
    [Fact]
    public void ALocalBattlePaysWhatItsResultShowsOnceEvenAcrossARestart()
    {
        var before = Veteran("ann");
        // A report without a battle behind it pays nothing.
        Assert.Equal(RewardType.RewardEmpty, before.Report(place: 1).rewardType);
        before.AskForBattle();
        Assert.Equal(OnlineStat.fighting, before.Record.playerState);
        // The battle is open at this point, so the report below is paid only if the restart kept
        // it.
        Server.Restart();
        var ann = Server.SignIn("ann");

        var result = ann.Report(place: 1);
        var repeated = ann.Report(place: 1);

        var record = ann.Record;
        Assert.Equal((before.Record.gold + result.batExtraRewardGoldCount, result.rewardShortId), (record.gold, record.openboxs[1].itemId));
        Assert.Equal((result.curStar, 1, 1, 1000), (record.title_honour, record.title_battle_times, record.titleChampions, record.maxPvpPoints));
        Assert.Equal([IdOf("战斗荣誉-积分最高")], result.GetHonorIds(0));
        // The repeated report still lists all ten players but carries no reward.
        Assert.Equal((RewardType.RewardEmpty, 10), (repeated.rewardType, repeated.sBatInfo.Count));
    }

    [Fact]
    public void BoxesStopWithTheSlotsAndGoldWithTheDaysLimit()
    {
        var ann = Veteran("ann");
        int gold = ann.Record.gold;

        // The clock stands still through all 40 battles, so they fall on one day. The four free
        // slots take a box each, and the gold gained ends exactly at the daily limit.
        var results = Enumerable.Range(0, 40).Select(_ => ann.PlayAlone(place: 1)).ToList();

        Assert.Equal(4, results.Count(result => result.rewardType == RewardType.RewardBox));
        Assert.Equal((RewardType.RewardFullBox, 0), (results[^1].rewardType, results[^1].batExtraRewardGoldCount));
        Assert.Equal(gold + Server.Run(game => game.Tuning<BattleTuning>().DailyGoldLimit), ann.Record.gold);
        Server.Advance(TimeSpan.FromHours(12));
        Assert.True(ann.PlayAlone(place: 1).batExtraRewardGoldCount > 0);
    }

    /// <summary>
    /// Each digit of places is one battle. Places 1 and 2 win, 4 loses, and 3 changes nothing
    /// outside a series but fails within one. A win at three stars opens a series of up to three:
    /// 142 from 白银3 gives Win Fail Win and the next rank with no stars, while 34 gives Fail Fail
    /// and costs a star. A loss without stars drops to the rank below with two, except at the
    /// lowest rank, and the highest rank goes on collecting stars.
    /// </summary>
    [Theory]
    [InlineData("塑料", 0, "4", "塑料", 0, "")]
    [InlineData("白银3", 1, "1", "白银3", 2, "")]
    [InlineData("白银3", 1, "3", "白银3", 1, "")]
    [InlineData("白银3", 0, "4", "青铜1", 2, "")]
    [InlineData("白银3", 2, "113", "白银3", 3, "Win Fail")]
    [InlineData("白银3", 3, "142", "白银2", 0, "Win Fail Win")]
    [InlineData("白银3", 3, "34", "白银3", 2, "Fail Fail")]
    [InlineData("最强王者", 9, "1", "最强王者", 10, "")]
    public void TeamPlacesMoveStarsSeriesAndRanks(string rank, int stars, string places, string newRank, int newStars, string series)
    {
        var ann = Veteran("ann");
        int rankId = IdOf(rank);
        Edit(ann, player => (player.Record.ladderId, player.Record.ladderStar) = (rankId, stars));

        // ToList plays all the battles in order before the last result is taken.
        var last = places.Select(place => PlayInTeam(ann, place - '0')).ToList()[^1];

        Assert.Equal((IdOf(newRank), newStars, series), (last.curLadderShortId, last.curStar, string.Join(' ', last.promotionList)));
        Assert.Equal((last.curLadderShortId, last.curStar, places.Length), (ann.Record.ladderId, ann.Record.ladderStar, ann.Record.rankTimes));
    }

    /// <summary>
    /// The place is 16 less the deaths before it, so 15 deaths give first place and none gives the
    /// 16th.
    /// </summary>
    [Theory]
    [InlineData(15, 1, 40)]
    [InlineData(0, 16, 0)]
    public void SurvivalAnswersOnlyTheFinalReport(int deathsBefore, int place, int score)
    {
        var ann = Server.SignIn("ann");
        Assert.Equal(ResponseCode.level_ineligible, ann.AskForBattle(CSReqFight.Type.SurvivalMode).code);
        Edit(ann, player => player.Record.player_lv = 10);
        ann.AskForBattle(CSReqFight.Type.SurvivalMode);

        // This report names only another's death and gets no answer. The next one, for the
        // player's own army, gets the single result.
        ann.Send(new CSSurvivalModeBatResult { deadUid = 3 });
        ann.Send(new CSSurvivalModeBatResult { deadIndex = deathsBefore, networkType = NetworkType.Local, playerGuid = ann.Guid });

        var result = Assert.Single(ann.TakeAll<SCSurvivalModeBatResult>());
        Assert.Equal((place, score, RewardType.RewardBox), (result.nRankIndex, result.chickenScore, result.rewardType));
        Assert.Equal((1, OnlineStat.online), (ann.Record.survivalModeTimes, ann.Record.playerState));
    }

    [Fact]
    public void ASeasonEndsOnceForThePresentAndTheAbsentAlike()
    {
        int gold = IdOf("黄金2");
        List<ScriptedClient> clients = [Veteran("present"), Veteran("absent")];
        clients.ForEach(client => Edit(client, player => (player.Record.ladderId, player.Record.rankTimes) = (gold, 1)));
        int diamonds = clients[0].Record.diamond;
        int end = clients[0].Take<DSCSeasonData>().seasonEndTime;
        clients[1].Dispose();

        // Stops one second short of the end to show that the season does not close early.
        Server.Advance(TimeSpan.FromSeconds(end - Server.Run(game => game.Now) - 1));
        Assert.Empty(SavedRecord(clients[0]).seasons);
        Server.Advance(TimeSpan.FromSeconds(1));
        // A further day shows that the season is not closed twice, and the absent player signs in
        // only after it.
        Server.Advance(TimeSpan.FromDays(1));
        clients[1] = Server.SignIn("absent");

        Assert.All(clients, client =>
        {
            AssertInStep(client);
            Assert.Equal((gold, IdOf("白银3")), (Assert.Single(client.Record.seasons).ladderId, client.Record.ladderId));
            Assert.Equal(diamonds + 30 + 5, client.Record.diamond);
        });
        // The player who stayed online is told of the new rank once.
        Assert.Single(clients[0].TakeAll<DSCPlayerInheritLadder>());
    }

    private SCBattleResult PlayInTeam(ScriptedClient client, int place)
    {
        // The team must exist before the team battle is asked for. One second of the clock makes
        // the match, and the answer to EnterRoom tells Report which battle is meant.
        client.Ask<SCCreateTeam>(new CSCreateTeam());
        client.AskForBattle(CSReqFight.Type.TeamMode);
        Server.Advance(TimeSpan.FromSeconds(1));
        return client.Report(place, client.EnterRoom());
    }
}
