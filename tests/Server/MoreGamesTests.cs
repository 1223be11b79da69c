/*
 * Checks the reward paid for a MoreGame claim: it raises the diamonds and a counter, then is
 * refused until the tuned cooldown has passed.
 */
namespace Tolmira.Server.Tests;

public sealed class MoreGamesTests : ServerTest
{
    private static CSKanGuangGao Claim => new() { openType = CSKanGuangGao.Type.MoreGame };

    [Fact]
    public void TheWallPaysItsRewardOnceACoolDownAndTheVideoKeepsItsOwn()
    {
        var ann = Server.SignIn("ann");
        var rules = Server.Run(game => game.Tuning<MoreGamesTuning>());
        int diamonds = ann.Record.diamond;
        Assert.Equal(rules.Reward, ann.Record.fvOpenMoney);

        Assert.Equal(ResponseCode.success, ann.Ask<SCKanGuangGao>(Claim).code);
        Assert.Equal(ResponseCode.req_time_not_arrive, ann.Ask<SCKanGuangGao>(Claim).code);
        var saved = SavedRecord(ann);
        Assert.Equal((diamonds + rules.Reward, 1), (saved.diamond, saved.fvOpenNums));
        Assert.True(saved.fvOpenTime > 0);

        // A request of the default type succeeds while MoreGame is cooling down, so the two do not
        // share a timer. The counter reaches 2 through the second MoreGame claim below, not
        // through this one.
        Assert.Equal(ResponseCode.success, ann.Ask<SCKanGuangGao>(new CSKanGuangGao()).code);
        Server.Advance(TimeSpan.FromSeconds(rules.Cooldown + 1));
        Assert.Equal(ResponseCode.success, ann.Ask<SCKanGuangGao>(Claim).code);
        Assert.Equal(2, SavedRecord(ann).fvOpenNums);
        AssertInStep(ann);
    }
}
