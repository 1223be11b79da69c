/*
 * Checks what a player pays and receives in the store: boxes, gold packs, paid orders and rewarded
 * videos. The tests set or note a balance, send the request, and compare the response code and the
 * saved record with what the design tables or game parameters promise. Waiting times are crossed
 * by moving the server's clock with Advance. Tests that end with AssertInStep also show that the
 * pushes told the client everything the server saved.
 */
namespace Tolmira.Server.Tests;

public sealed class StoreTests : ServerTest
{
    [Fact]
    public void TheGoldBoxIsFreeOnceThenCostsGoldUntilItsTimeComesAgain()
    {
        var ann = Veteran("ann");
        // Takes the first row of type 0, the kind priced in coin.
        var box = Tables.All<IBoxList>().Find(row => row.type == 0)!;
        // The balance equals the price, so the purchase could be paid for; only the amount left
        // afterwards tells whether it was free.
        Edit(ann, player => player.Record.gold = box.coin);
        var buy = new CSOpenBoxlist { boxlistId = box.shortId };

        var free = ann.Ask<SCOpenBoxlist>(buy);
        Assert.Equal(ResponseCode.success, free.code);
        Assert.NotEmpty(free.boxRewardList);
        int goldAfterFree = SavedRecord(ann).gold;
        // Gold won from the box is added to the untouched balance. With a price of 100 and 30 gold
        // won, 130 is expected, where a charged box would leave 30.
        Assert.Equal(box.coin + free.boxRewardList.Where(reward => reward.type == RewardType.RewardGold).Sum(reward => reward.num), goldAfterFree);
        Assert.True(SavedRecord(ann).freeStoreBoxTime > Server.Run(game => game.Now));

        // One gold short while the next free opening still lies ahead: the refusal must leave the
        // balance as it was.
        Edit(ann, player => player.Record.gold = box.coin - 1);
        Assert.Equal(ResponseCode.not_enough_gold, ann.Ask<SCOpenBoxlist>(buy).code);
        Assert.Equal(box.coin - 1, SavedRecord(ann).gold);

        // Gold is still one below the price, so success after this wait can only come from the box
        // being free again.
        Server.Advance(TimeSpan.FromSeconds(Server.Run(game => game.Parameters.freeBoxOpenTime)));
        Assert.Equal(ResponseCode.success, ann.Ask<SCOpenBoxlist>(buy).code);
        AssertInStep(ann);
    }

    [Fact]
    public void ADiamondBoxCostsItsPriceAndTooFewDiamondsBuyNothing()
    {
        var ann = Veteran("ann");
        // The box must also be listed in the shopBox of level row 10, because Veteran sets the
        // player to level 10.
        var box = Tables.All<IBoxList>().Find(row => row.type == 1 && Tables.LevelRow(10)!.shopBox.Contains(row.id))!;
        Edit(ann, player => player.Record.diamond = box.diamond - 1);
        var buy = new CSOpenBoxlist { boxlistId = box.shortId };
        Assert.Equal(ResponseCode.not_enough_diamond, ann.Ask<SCOpenBoxlist>(buy).code);
        Assert.Equal(box.diamond - 1, SavedRecord(ann).diamond);

        // With the exact price in hand, the diamonds left over are just those won from the box.
        Edit(ann, player => player.Record.diamond = box.diamond);
        var bought = ann.Ask<SCOpenBoxlist>(buy);
        Assert.Equal(ResponseCode.success, bought.code);
        Assert.Equal(bought.boxRewardList.Where(reward => reward.type == RewardType.RewardDiamond).Sum(reward => reward.num), SavedRecord(ann).diamond);
        // This row exists, as IdOf has to find it, yet the store refuses to sell it.
        Assert.Equal(ResponseCode.item_id_err, ann.Ask<SCOpenBoxlist>(new CSOpenBoxlist { boxlistId = IdOf("新手引导_宝箱") }).code);
    }

    /// <summary>
    /// The first two cases pin the price of pack 0 at exactly 20 diamonds. Indexes 3 and -1 fall
    /// outside the packs and are refused although 1000 diamonds would be at hand.
    /// </summary>
    [Theory]
    [InlineData(0, 20, ResponseCode.success)]
    [InlineData(0, 19, ResponseCode.not_enough_diamond)]
    [InlineData(3, 1000, ResponseCode.item_id_err)]
    [InlineData(-1, 1000, ResponseCode.item_id_err)]
    public void AGoldPackIsBoughtByItsIndex(int index, int diamonds, ResponseCode code)
    {
        var ann = Server.SignIn("ann");
        Edit(ann, player => (player.Record.diamond, player.Record.gold) = (diamonds, 0));
        Assert.Equal(code, ann.Ask<SCBuyGolds>(new CSBuyGolds { goldIndex = index }).code);
        var golds = Server.Run(game => game.Parameters.goldStoreGolds[0]);
        // Success must leave no diamonds and the pack's gold; a refusal must change neither, so 19
        // diamonds stay (19, 0).
        Assert.Equal(code == ResponseCode.success ? (0, golds) : (diamonds, 0), (SavedRecord(ann).diamond, SavedRecord(ann).gold));
    }

    [Fact]
    public void APaidOrderIsCreditedWithTheFirstTimeBonusOnceAndOnlyWithTheBuyersCookie()
    {
        var ann = Server.SignIn("ann");
        var bob = Server.SignIn("bob");
        var charge = Tables.All<ICharge>().Find(row => row.chargeType == 1)!;
        Edit(ann, player => player.Record.diamond = 0);
        // The buyer is named inside ext, after the product and a bar, while the cookie is passed
        // separately. That lets an order name one player and carry another's cookie.
        string Order(ScriptedClient buyer, string cookie) =>
            $$"""{"name": "PayOrderAction", "params": {"ext": "{{charge.productIdentifier}}|{{buyer.Guid}}", "cookie": "{{cookie}}"} }""";

        // Three orders go in one call: Ann's guid with Bob's cookie is turned down with 400, then
        // the same valid order is accepted twice.
        var codes = Act($"{Order(ann, bob.Cookie)}, {Order(ann, ann.Cookie)}, {Order(ann, ann.Cookie)}").Select(result => (int)result!["code"]!);
        Assert.Equal([400, 200, 200], codes);
        ann.Sync();
        Assert.Equal(2, ann.TakeAll<DSCPlayerCharge>().Count);
        // Diamonds that came through reward pushes are added up apart, since they land in the same
        // balance as the order's own.
        int gifted = ann.TakeAll<DSCPushReward>().SelectMany(push => push.pushRewards).Where(reward => reward.type == RewardType.RewardDiamond).Sum(reward => reward.num);
        // Two credited orders pay the diamonds twice but the gift once. With 60 diamonds and a
        // gift of 30 that is 150, plus whatever was pushed as a reward.
        Assert.Equal(charge.diamond * 2 + charge.gift + gifted, SavedRecord(ann).diamond);
        // Buying the same product twice leaves a single userCharge entry.
        Assert.Single(SavedRecord(ann).userCharge);
        Assert.True(SavedRecord(ann).hasCharged);
        AssertInStep(ann);
    }

    [Fact]
    public void ARewardedVideoPaysOncePerCoolDown()
    {
        var ann = Server.SignIn("ann");
        int diamonds = ann.Record.diamond;
        var video = Tables.All<ICharge>().Find(row => row.chargeType == 0)!;

        Assert.Equal(ResponseCode.success, ann.Ask<SCKanGuangGao>(new CSKanGuangGao()).code);
        // No time has passed since the first video, so the second is refused and the balance below
        // holds one payout only.
        Assert.Equal(ResponseCode.req_time_not_arrive, ann.Ask<SCKanGuangGao>(new CSKanGuangGao()).code);
        Assert.Equal(diamonds + video.diamond, SavedRecord(ann).diamond);

        Server.Advance(TimeSpan.FromHours(2));
        Assert.Equal(ResponseCode.success, ann.Ask<SCKanGuangGao>(new CSKanGuangGao()).code);
        AssertInStep(ann);
    }
}
