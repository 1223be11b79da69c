/*
 * Redeems one gift code with two players to show that case and spaces must match exactly and that
 * use is counted per player.
 */
namespace Tolmira.Server.Tests;

public sealed class GiftCodeTests : ServerTest
{
    [Fact]
    public void ACodeIsRedeemedOnceByEachPlayerExactlyAsTyped()
    {
        var ann = Server.SignIn("ann");
        var bob = Server.SignIn("bob");
        int gold = ann.Record.gold;
        ResponseCode Redeem(ScriptedClient client, string code) => client.Ask<SCPlayerExchangeGift>(new CSPlayerExchangeGift { gift_code = code }).code;

        Assert.Equal(
            [ResponseCode.gift_code_err, ResponseCode.gift_code_err, ResponseCode.success, ResponseCode.gift_code_use_one, ResponseCode.success],
            [Redeem(ann, "welcome"), Redeem(ann, " WELCOME"), Redeem(ann, "WELCOME"), Redeem(ann, "WELCOME"), Redeem(bob, "WELCOME")]);
        // Ann sent four requests and one succeeded, so the 500 arrives once.
        Assert.Equal(gold + 500, ann.Record.gold);
        AssertInStep(ann);
    }
}
