/*
 * Checks the order, the place numbers and the contents of the player and legion rankings as a
 * client receives them. Each test gives two players figures that disagree with the order in which
 * they joined or with another ranking, so a list sorted by the wrong figure fails. Figures are
 * written directly into the server's state, and the rankings are then asked for again.
 */
namespace Tolmira.Server.Tests;

public sealed class RankingTests : ServerTest
{
    [Fact]
    public void RankingsOrderAllPlayersByTheirFigureAndCountPlacesFromOne()
    {
        var ann = Veteran("ann");
        List<string> Names(RankType type) => [.. ann.Ask<SCReqRank>(new CSReqRank { rank_type = type }).rank_data.Select(row => row.name)];
        Assert.Empty(Names(RankType.ET_DailyBatScoreRank));
        ann.PlayAlone(place: 1);
        Assert.Equal([ann.Record.name], Names(RankType.ET_DailyBatScoreRank));

        var bob = Veteran("bob");
        var (silver, bronze) = (IdOf("白银3"), IdOf("青铜1"));
        // Bob leads in honour and Ann in rank. She has no stars against his three, so the ladder
        // ranking must compare ranks before stars.
        Edit(ann, player => (player.Record.title_honour, player.Record.ladderId, player.Record.ladderStar) = (30, silver, 0));
        Edit(bob, player => (player.Record.title_honour, player.Record.ladderId, player.Record.ladderStar) = (80, bronze, 3));
        var honour = ann.Ask<SCReqRank>(new CSReqRank { rank_type = RankType.ET_HonourRank }).rank_data;
        Assert.Equal([bob.Record.name, ann.Record.name], honour.Select(row => row.name));
        // In the honour ranking the ladder_star field carries the honour, 80, and not Bob's three
        // stars.
        Assert.Equal((1, 80), (honour[0].index, honour[0].ladder_star));
        Assert.Equal([ann.Record.name, bob.Record.name], Names(RankType.ET_LadderRank));

        // The daily list is empty again a day later, although Ann's score was on it.
        Server.Advance(TimeSpan.FromDays(1));
        Assert.Empty(Names(RankType.ET_DailyBatScoreRank));
    }

    [Fact]
    public void TheLegionRankingListsEachLegionWithItsChiefTheHighestScoreFirst()
    {
        var (ann, bob) = (Veteran("ann"), Veteran("bob"));
        foreach (var (client, name) in new[] { (ann, "Ravens"), (bob, "Волки") })
        {
            Edit(client, player => (player.Record.diamond, player.Record.country) = (100, client == ann ? 3 : 7));
            Assert.Equal(ResponseCode.success, client.Ask<SCCreateLegion>(new CSCreateLegion { legion_name = name, legion_badge = "junhui_1", legion_notice = "" }).code);
        }

        // Bob's legion was founded second, so only its score can put it first.
        Server.Run(game => game.Saved<Legion>().All.Single(legion => legion.Base.legionName == "Волки").Base.legionScore = 40);
        var rows = ann.Ask<SCReqLegionRank>(new CSReqLegionRank()).rank_data;
        Assert.Equal(["Волки", "Ravens"], rows.Select(row => row.legion_name));
        Assert.Equal((1, 40, bob.Record.name, 7), (rows[0].rank_index, rows[0].legion_score, rows[0].leader_name, rows[0].leader_country));
        Assert.Equal((2, ann.Record.teamUid), (rows[1].rank_index, rows[1].legion_guid));
    }
}
