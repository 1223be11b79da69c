namespace Tolmira.Server.Tests;

public sealed class ActivityTests : ServerTest
{
    [Fact]
    public void The_wheel_is_announced_at_sign_in_and_a_spin_charges_once_and_counts_luck()
    {
        var ann = Server.SignIn("ann");
        var wheel = ann.TakeAll<DSCPushActivity>().SelectMany(push => push.sActivity).Single(activity => activity.type == GActivityType.Turntable);
        Assert.Equal((15, 4), (wheel.gear.Count, wheel.acValues.Count));
        var progress = ann.Record.gmActData.Single(step => step.activityGuid == (ulong)wheel.uid);
        Edit(ann, player => (player.Record.diamond, player.Record.gold) = (wheel.acValues[0], 0));

        var one = ann.Ask<SCLuckyTurntable>(new CSLuckyTurntable { isSingle = true });
        Assert.Equal((ResponseCode.success, 1), (one.code, one.turnResultIndex.Count));
        Assert.InRange(one.turnResultIndex[0], 0, 14);
        Assert.Equal(Won(wheel, one, RewardType.RewardDiamond), ann.Record.diamond);
        Assert.True(ann.Record.gold >= wheel.acValues[2]);

        Edit(ann, player => player.Record.diamond = wheel.acValues[1] - 1);
        Assert.Equal(ResponseCode.not_enough_diamond, ann.Ask<SCLuckyTurntable>(new CSLuckyTurntable { isSingle = false }).code);
        Assert.Equal(wheel.acValues[1] - 1, ann.Record.diamond);
        Assert.Equal(1u, ann.Record.gmActData.Single(step => step.uid == progress.uid).taskCond);
        AssertInStep(ann);
    }

    [Fact]
    public void Five_spins_win_five_prizes_and_open_the_boxes_among_them()
    {
        var ann = Server.SignIn("ann");
        Edit(ann, player => player.Record.diamond = 10_000);
        for (int round = 0; round < 10; round++)
        {
            var five = ann.Ask<SCLuckyTurntable>(new CSLuckyTurntable { isSingle = false });
            Assert.Equal(5, five.turnResultIndex.Count);
            Assert.All(five.boxRewardList, box => Assert.NotEmpty(box.boxRewardList));
        }

        Assert.Equal(50u, ann.Record.gmActData.Single(step => step.actType == GActivityType.Turntable).taskCond);
        AssertInStep(ann);
    }

    private static int Won(GmActivity wheel, SCLuckyTurntable spin, RewardType type) => spin.turnResultIndex
        .Select(index => wheel.gear[index].rewards[0])
        .Where(reward => reward.type == type)
        .Sum(reward => reward.num);
}
