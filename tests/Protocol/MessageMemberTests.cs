/*
 * Pins the small computed members that the battle, survival and activity messages offer beside
 * their plain fields. Each test builds a message in memory, with no decoding and no shared state,
 * and compares the answers with fixed values. The records and lists are laid out so that picking
 * the wrong entry would change the result.
 */
namespace Tolmira.Protocol.Tests;

public class MessageMemberTests
{
    [Fact]
    public void TheGroupsHashIsFixedAndLeavesBossDamageOut()
    {
        var group = new CSBattleResult.Group
        {
            uid = 1,
            index = 2,
            scoreCur = 3,
            scoreMax = 4,
            beKillCount = 5,
            killCount = 6,
            name = "ab",
            killHeroCount = 8,
            wushaCount = 9,
            chaoshenCount = 10,
            damageValue = (1L << 32) + 5,
            beDamagedValue = 12,
            eatHunCount = 13,
            isFirstBlood = CSBattleResult.Group.FirstBlood.True,
            teamIndex = 15,
            damageBossValue = 16,
        };

        Assert.Equal(17, new CSBattleResult().GetGroupsHashCode());
        // damageBossValue is 16 above, so this number would change if it entered the hash. The
        // blank second group covers fields that were never set.
        Assert.Equal(281429233, new CSBattleResult { groups = { group, new() } }.GetGroupsHashCode());
    }

    /// <summary>
    /// Squad 8 first stands at index 1: single mode gives place 1 + 1 = 2, team mode its teamIndex
    /// + 1 = 4. Its later record without a score must not win. An unknown squad gives -1 and "0".
    /// </summary>
    [Theory]
    [InlineData(8, CSReqFight.Type.SingleMode, 2, "-40")]
    [InlineData(8, CSReqFight.Type.TeamMode, 4, "-40")]
    [InlineData(9, CSReqFight.Type.SingleMode, -1, "0")]
    [InlineData(9, CSReqFight.Type.TeamMode, -1, "0")]
    public void PlacingAndScoreComeFromTheSquadsFirstRecord(int uid, CSReqFight.Type fightType, int placing, string score)
    {
        var result = new SCBattleResult
        {
            groups = { new() { uid = 7 }, new() { uid = 8, teamIndex = 3, scoreCur = -40 }, new() { uid = 8 } },
        };

        Assert.Equal((placing, score), (result.GetMingci(uid, fightType), result.GetFenshu(uid)));
    }

    [Fact]
    public void HonoursAreThoseOfTheSquad()
    {
        var result = new SCBattleResult { sBatInfo = { new(), new() { uid = 8, honorRewardData = { new() { shortId = 5 } } } } };

        Assert.Equal([5], result.GetHonorIds(8));
        Assert.Empty(result.GetHonorIds(9));
    }

    [Theory]
    [InlineData(-15, "1200([ff0000]-15[-])")]
    [InlineData(0, "1200([00ff00]+0[-])")]
    public void SurvivalScoreShowsItsChange(int change, string expected) =>
        Assert.Equal(expected, new SCSurvivalModeBatResult { chickenScore = 1200, chickenScoreAdd = change }.fenshu);

    [Fact]
    public void ActivityTextsFallBackToTheFirstLanguage()
    {
        var activity = new GmActivity { names = { "转盘", "Wheel" } };

        // Index 2 lies past the two names and falls back to index 0; with no contents at all the
        // answer is an empty text.
        Assert.Equal(("Wheel", "转盘", ""), (activity.GetTitle(1), activity.GetTitle(2), activity.GetContent(0)));
    }
}
