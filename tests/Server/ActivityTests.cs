/*
 * Checks the activities of a season as a client sees them: their announcement at sign-in, the
 * spins of the lucky wheel, and the change to a new season. A test takes the pushed activities,
 * finds the wheel by its type, sets the player's purse on the server with Edit and then asks for a
 * spin. Progress is a step in the player's record that is tied to an activity by its uid, so a new
 * season, which brings new uids, also needs new steps.
 */
namespace Tolmira.Server.Tests;

public sealed class ActivityTests : ServerTest
{
    [Fact]
    public void TheWheelIsAnnouncedAtSignInAndASpinChargesOnceAndCountsLuck()
    {
        var ann = Server.SignIn("ann");
        var wheel = ann.TakeAll<DSCPushActivity>().SelectMany(push => push.sActivity).Single(activity => activity.type == GActivityType.Turntable);
        Assert.Equal((15, 4), (wheel.gear.Count, wheel.acValues.Count));
        var progress = ann.Record.gmActData.Single(step => step.activityGuid == (ulong)wheel.uid);
        // Leaves exactly the price of one spin and no gold, so whatever is in the purse afterwards
        // was won by the spin.
        Edit(ann, player => (player.Record.diamond, player.Record.gold) = (wheel.acValues[0], 0));

        var one = ann.Ask<SCLuckyTurntable>(new CSLuckyTurntable { isSingle = true });
        Assert.Equal((ResponseCode.success, 1), (one.code, one.turnResultIndex.Count));
        Assert.InRange(one.turnResultIndex[0], 0, 14);
        Assert.Equal(Won(wheel, one, RewardType.RewardDiamond), ann.Record.diamond);
        Assert.True(ann.Record.gold >= wheel.acValues[2]);

        // One diamond short of the price of five spins, which is acValues[1]; acValues[0] is the
        // price of one.
        Edit(ann, player => player.Record.diamond = wheel.acValues[1] - 1);
        Assert.Equal(ResponseCode.not_enough_diamond, ann.Ask<SCLuckyTurntable>(new CSLuckyTurntable { isSingle = false }).code);
        Assert.Equal(wheel.acValues[1] - 1, ann.Record.diamond);
        // The refused spin is not counted: only the single one is.
        Assert.Equal(1u, ann.Record.gmActData.Single(step => step.uid == progress.uid).taskCond);
        AssertInStep(ann);
    }

    [Fact]
    public void FiveSpinsWinFivePrizesAndOpenTheBoxesAmongThem()
    {
        var ann = Server.SignIn("ann");
        Edit(ann, player => player.Record.diamond = 10_000);
        for (int round = 0; round < 10; round++)
        {
            var five = ann.Ask<SCLuckyTurntable>(new CSLuckyTurntable { isSingle = false });
            Assert.Equal(5, five.turnResultIndex.Count);
            // A round that wins no box has an empty list, and Assert.All passes on that; each box
            // that is won must hold something.
            Assert.All(five.boxRewardList, box => Assert.NotEmpty(box.boxRewardList));
        }

        // Ten rounds of five spins count as 50, not as 10 requests.
        Assert.Equal(50u, ann.Record.gmActData.Single(step => step.actType == GActivityType.Turntable).taskCond);
        AssertInStep(ann);
    }

    [Fact]
    public void ASeasonThatEndsWhileThePlayerIsOnlineReplacesTheActivitiesTheClientHolds()
    {
        var ann = Server.SignIn("ann");
        var ended = ann.TakeAll<DSCPushActivity>().SelectMany(push => push.sActivity).ToList();
        Assert.Equal(6, ended.Count);

        // Moves the clock by a whole season, whatever length the tuning gives it, while ann stays
        // signed in.
        Server.Advance(TimeSpan.FromDays(Server.Run(game => game.Tuning<CalendarTuning>().SeasonDays)));
        ann.Sync();
        ann.Sync();
        // Both sides are sorted, so the order in which the deletions arrive does not matter.
        Assert.Equal(ended.Select(activity => (ulong)activity.uid).Order(), ann.TakeAll<DSCDeleteActivity>().Select(push => push.uid).Order());
        var fresh = ann.TakeAll<DSCPushActivity>().SelectMany(push => push.sActivity).ToList();
        Assert.Equal(ended.Select(activity => activity.type).Order(), fresh.Select(activity => activity.type).Order());
        // The types are the same as before but no uid is used again, so the client cannot take a
        // new activity for an old one.
        Assert.Empty(fresh.Select(activity => activity.uid).Intersect(ended.Select(activity => activity.uid)));
        Assert.All(fresh, activity => Assert.Contains(ann.Record.gmActData, step => step.activityGuid == (ulong)activity.uid));

        // The new season's wheel and pack work at once, without signing in again.
        var wheel = fresh.Single(activity => activity.type == GActivityType.Turntable);
        Edit(ann, player => player.Record.diamond = wheel.acValues[0]);
        Assert.Equal(ResponseCode.success, ann.Ask<SCLuckyTurntable>(new CSLuckyTurntable { isSingle = true }).code);
        Assert.Equal(1u, ann.Record.gmActData.Single(step => step.activityGuid == (ulong)wheel.uid).taskCond);
        AssertInStep(ann);
    }

    [Fact]
    public void APlayerWhoSignsInAfterTheSeasonEndedIsSentTheNewActivitiesOnce()
    {
        var ann = Server.SignIn("ann");
        var ended = ann.TakeAll<DSCPushActivity>().SelectMany(push => push.sActivity).Select(activity => activity.uid).ToList();
        // Gives up the signed-in link before the clock moves, so ann is away when the season ends.
        ann.Reconnect();
        Server.Advance(TimeSpan.FromDays(Server.Run(game => game.Tuning<CalendarTuning>().SeasonDays)));

        var again = Server.SignIn("ann");
        var fresh = again.TakeAll<DSCPushActivity>().SelectMany(push => push.sActivity).ToList();
        // A fresh sign-in holds no old activities, so nothing has to be deleted; the six new ones
        // are simply pushed.
        Assert.Empty(again.TakeAll<DSCDeleteActivity>());
        Assert.Equal(6, fresh.Count);
        Assert.Empty(fresh.Select(activity => activity.uid).Intersect(ended));
        AssertInStep(again);
    }

    /// <summary>
    /// Adds up what the spins won of one reward type, taking the first reward of each gear that was
    /// hit. An index that comes up twice counts twice, and no match gives 0.
    /// </summary>
    private static int Won(GmActivity wheel, SCLuckyTurntable spin, RewardType type) => spin.turnResultIndex
        .Select(index => wheel.gear[index].rewards[0])
        .Where(reward => reward.type == type)
        .Sum(reward => reward.num);
}
