/*
 * Follows a legion's box from filling, through opening, to its renewal, with ann as founder and
 * bob as member. Battle results are raised as BattleFinished events inside the server, and the
 * outcome is read from the pushes the two clients receive. The phases depend on the test clock:
 * Server.Advance moves it by the tuned lengths, and a Sync afterwards brings in the resulting
 * pushes before they are read.
 */
namespace Tolmira.Server.Tests;

public sealed class LegionBoxTests : ServerTest
{
    private readonly ScriptedClient _ann;
    private readonly ScriptedClient _bob;

    public LegionBoxTests()
    {
        (_ann, _bob) = (Veteran("ann"), Veteran("bob"));
        Edit(_ann, player => player.Record.diamond = 100);
        _ann.Ask<SCCreateLegion>(new CSCreateLegion { legion_name = "Ravens", legion_badge = "juntuan_hz_1", join_type = LegionJoinType.LJT_Anyone });
        _bob.Ask<SCReqJoinLegion>(new CSReqJoinLegion { legionGuid = SavedRecord(_ann).teamUid });
    }

    private LegionTuning Tuning => Server.Run(game => game.Tuning<LegionTuning>());

    /// <summary>
    /// The thresholds add up: with [10, 20, 30], 35 stars pay for 10 and 20 and leave 5, giving
    /// level 3; 60 pays for all three and gives 4, and 75 stays at 4 because no threshold is left.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(10, 2)]
    [InlineData(35, 3)]
    [InlineData(60, 4)]
    [InlineData(75, 4)]
    public void TheLevelCountsTheThresholdsPaidInFull(int stars, int level) =>
        Assert.Equal(level, LegionBoxes.LevelOf(stars, [10, 20, 30]));

    [Fact]
    public void WinsFillTheBoxWhichEachMemberOpensOnceAndWhichThenStartsAgain()
    {
        Win(_ann, 3);
        Win(_bob, 1);
        Battle(_bob, isWin: false);
        var box = _ann.TakeAll<DSCEditLegionBase>()[^1].baseData!;
        // Three wins by ann and one by bob make 4; bob's defeat adds nothing.
        Assert.Equal(4, box.legionBoxStars);
        Assert.Equal(3, _bob.TakeAll<DSCUpdateLegionMem>().Last(push => push.sMemInfo!.playerGuid == _ann.Guid).sMemInfo!.playerBoxStars);
        // The box is still filling, so opening is refused until BoxFillSeconds have passed.
        Assert.Equal(ResponseCode.fail, Open(_ann));

        Server.Advance(TimeSpan.FromSeconds(Tuning.BoxFillSeconds));
        _ann.Sync();
        Assert.Equal(LegionBaseData.LegionBoxStat.LegionBoxCD, _ann.TakeAll<DSCEditLegionBase>()[^1].baseData!.boxStat);
        Win(_bob, 1);
        Assert.Equal(ResponseCode.success, Open(_ann));
        int firstBox = Server.Run(game => game.Tables.Get<IBoxList>("礼盒-军团1").shortId);
        Assert.Equal(firstBox, _ann.TakeAll<DSCPushReward>()[^1].boxId);
        Assert.True(_bob.TakeAll<DSCUpdateLegionMem>()[^1].sMemInfo!.hasReceiveLegionBox);
        Assert.Equal(ResponseCode.fail, Open(_ann));
        Assert.Equal(ResponseCode.success, Open(_bob));

        Server.Advance(TimeSpan.FromSeconds(Tuning.BoxOpenSeconds));
        _ann.Sync();
        var renewed = _ann.TakeAll<DSCEditLegionBase>()[^1].baseData!;
        Assert.Equal((LegionBaseData.LegionBoxStat.LegionBoxActive, 0), (renewed.boxStat, renewed.legionBoxStars));
        // Renewal also clears the members' own stars and opened flags, so the rule of one opening
        // per member starts over.
        Assert.All(_ann.TakeAll<DSCUpdateLegionMem>()[^2..], push => Assert.Equal((0, false), (push.sMemInfo!.playerBoxStars, push.sMemInfo.hasReceiveLegionBox)));
    }

    [Fact]
    public void APlayerOutsideALegionOpensNoBox()
    {
        var cat = Veteran("cat");
        Assert.Equal(ResponseCode.legion_not_exist, Open(cat));
    }

    private static ResponseCode Open(ScriptedClient client) => client.Ask<SCOpenLegionBox>(new CSOpenLegionBox { player_guid = client.Guid }).code;

    private void Win(ScriptedClient client, int times)
    {
        for (int i = 0; i < times; i++)
        {
            Battle(client, isWin: true);
        }
    }

    private void Battle(ScriptedClient client, bool isWin)
    {
        Server.Run(game =>
        {
            game.Raise(new BattleFinished(game.Players.Find(client.Guid)!, CSReqFight.Type.SingleMode, isWin ? 1 : 2, isWin, new CSBattleResult.Group()));
            return 0;
        });
        // Waits for the pushes the battle caused, so that a following TakeAll finds them.
        client.Sync();
    }
}
