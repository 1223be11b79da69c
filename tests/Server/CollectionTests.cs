/*
 * Checks what a player owns: upgrades, purchases, skins, armies, boxes and names. Most tests sign
 * in, put the record into a known state with Edit, send a request and then compare the answer's
 * code and the record with the rows of the tables. Prices and ids are read from the tables by row
 * name, so few numbers are written out here. Refusals are checked for what they leave unchanged as
 * well as for their code.
 */
namespace Tolmira.Server.Tests;

public sealed class CollectionTests : ServerTest
{
    [Fact]
    public void AnUpgradeTakesThePriceOfItsLevelAndARefusedOneTakesNothing()
    {
        var ann = Veteran("ann");
        var footman = Tables.Get<IUnit>("步兵");
        var upgrade = new CSLevelUpUnit { uptype = CSLevelUpUnit.UpType.Soldier, uid = ann.Record.soldiers[0].uid };
        // A new soldier has no chips to pay with, and that is the refusal expected here.
        Assert.Equal(ResponseCode.no_soldier_chip, ann.Ask<SCLevelUpUnit>(upgrade).code);

        Edit(ann, player => player.Grant(new Reward { type = RewardType.RewardItem, id = player.Game.Tables.Get<IItem>(footman.chipItem).shortId, num = 50 }));
        // One coin short of the first two upgrades together, so the first goes through and the
        // second is refused for gold.
        Edit(ann, player => player.Record.gold = footman.upgradeCoin[0] + footman.upgradeCoin[1] - 1);
        Assert.Equal(ResponseCode.success, ann.Ask<SCLevelUpUnit>(upgrade).code);
        Assert.Equal(ResponseCode.not_enough_gold, ann.Ask<SCLevelUpUnit>(upgrade).code);

        AssertInStep(ann);
        Assert.Equal((2, 50 - footman.upgradeChip[0]), (ann.Record.soldiers[0].level, ann.Record.items[0].num));
        // The refused upgrade took nothing: the purse still holds all but one coin of the second
        // price, and the experience is that of the first upgrade alone.
        Assert.Equal((footman.upgradeCoin[1] - 1, footman.upgradeExp[0]), (ann.Record.gold, ann.Record.player_cur_exp));
        Edit(ann, player => player.Record.soldiers[0].level = footman.levelMax);
        Assert.Equal(ResponseCode.soldier_level_max, ann.Ask<SCLevelUpUnit>(upgrade).code);
    }

    /// <summary>
    /// Every row offers gold, yet the golden skin is refused for want of diamonds: the currency
    /// comes from the table and not from the request.
    /// </summary>
    [Theory]
    [InlineData(CSBuy.Type.Soldier, "步兵", ResponseCode.has_soldier)]
    [InlineData(CSBuy.Type.Soldier, "队长", ResponseCode.item_id_err)]
    [InlineData(CSBuy.Type.king, "弓箭手", ResponseCode.buy_type_err)]
    [InlineData(CSBuy.Type.skin, "默认皮肤", ResponseCode.item_can_not_addup)]
    [InlineData(CSBuy.Type.skin, "皮肤-黄金", ResponseCode.not_enough_diamond)]
    [InlineData(CSBuy.Type.emoji, "步兵", ResponseCode.item_id_err)]
    public void WhatCanBeBoughtAndItsCurrencyComeFromTheTables(CSBuy.Type type, string row, ResponseCode code) => Assert.Equal(
        code, Server.SignIn("ann").Ask<SCBuy>(new CSBuy { type = type, buyId = IdOf(row), moneyType = ShoppingType.ShoppingGold }).code);

    [Fact]
    public void ABoughtSkinCanBeWorn()
    {
        var ann = Server.SignIn("ann");
        Edit(ann, player => player.Record.gold = 5000);

        ann.Ask<SCBuy>(new CSBuy { type = CSBuy.Type.skin, buyId = IdOf("皮肤-冰霜") });
        // A bought skin is added at the end of unitSkins and is worn by its uid, not by the id of
        // its table row.
        ann.Ask<SCChangeSkin>(new CSChangeSkin { skinUid = ann.Record.unitSkins[^1].uid });

        Assert.Equal((IdOf("皮肤-冰霜"), 5000 - Tables.Get<IUnitSkin>("皮肤-冰霜").coin), (ann.Record.skinId, ann.Record.gold));
        Assert.Equal(ResponseCode.no_skin, ann.Ask<SCChangeSkin>(new CSChangeSkin { skinUid = 1 }).code);
    }

    [Fact]
    public void ArmiesTakeOnlyWhatIsOwnedOrOnOffer()
    {
        var ann = Server.SignIn("ann");
        var record = ann.Record;
        // A uid that exists but belongs to bob, so the refusal must come from ownership and not
        // from an unknown uid.
        ulong foreign = Server.SignIn("bob").Record.soldiers[0].uid;

        ann.Ask<SCChangeBatConfig>(new CSChangeBatConfig { batConfigUid = 3, soldier_1_uid = record.soldiers[1].uid });
        // One change each for an index of 5, a soldier of another player and a common skill that
        // ann may not use.
        CSChangeBatConfig[] refused = [new() { batConfigUid = 5 }, new() { soldier_2_uid = foreign }, new() { commonSkillId = IdOf("通用技-净化") }];
        Assert.All(refused, change => Assert.NotEqual(ResponseCode.success, ann.Ask<SCChangeBatConfig>(change).code));
        // Changing army 3 also made it the current one, and the three refusals moved nothing.
        Assert.Equal((3, record.soldiers[1].itemId), (record.CurBatConfigIndex, record.config[3].soldier_1_id));

        var offer = record.sSurvivalBatConfig!.op_soldier_id;
        ann.Ask<SCChangeSurvivalUseingBatConfig>(new CSChangeSurvivalUseingBatConfig { soldier_2_id = (ulong)offer[^1] });
        // This unit is not among those on offer, so the choice made just before stays.
        ann.Ask<SCChangeSurvivalUseingBatConfig>(new CSChangeSurvivalUseingBatConfig { soldier_2_id = (ulong)IdOf("墓碑") });
        Assert.Equal(offer[^1], record.sSurvivalBatConfig.use_soldier_2_id);

        int gold = record.gold;
        ann.Ask<SCChangeSurvivalBatConfig>(new CSChangeSurvivalBatConfig());
        // The offer is compared by content: asking for another one replaces the units and costs
        // gold.
        Assert.NotEqual(offer, record.sSurvivalBatConfig.op_soldier_id);
        Assert.True(record.gold < gold);
    }

    /// <summary>
    /// The price is the time left divided by 600 seconds, rounded up: 1 and 600 cost one diamond,
    /// 601 costs two.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(600, 1)]
    [InlineData(601, 2)]
    public void AWaitingBoxOpensForADiamondEachTenMinutesBegunAndOnlyOnce(int secondsLeft, int price)
    {
        var ann = Server.SignIn("ann");
        Edit(ann, player => player.Record.openboxs[0].openTime = player.Game.Now + secondsLeft);
        var open = new CSOpenBox { box_guid = ann.Record.openboxs[0].uid };
        int diamonds = ann.Record.diamond;

        Assert.Equal(ResponseCode.req_time_not_arrive, ann.Ask<SCOpenBox>(open).code);
        ann.Ask<SCUnLockBox>(new CSUnLockBox { box_guid = open.box_guid });
        // The box is already unlocked, so this second request must not charge again, as the count
        // of diamonds below shows.
        ann.Ask<SCUnLockBox>(new CSUnLockBox { box_guid = open.box_guid });

        Assert.Equal(diamonds - price, ann.Record.diamond);
        Assert.NotEmpty(ann.Ask<SCOpenBox>(open).boxRewardList);
        // An opened box is gone, and asking for it again gives an empty list.
        Assert.Empty(ann.Ask<SCOpenBox>(open).boxRewardList);
    }

    /// <summary>
    /// Level 1 gets 80 + 36 = 116 chips. At level 10 two more colours are open and add 12 and 3,
    /// which makes 131.
    /// </summary>
    [Theory]
    [InlineData(1, 80 + 36)]
    [InlineData(10, 80 + 36 + 12 + 3)]
    public void AGrantedBoxIsShownOpeningAndHoldsTheColoursThatTheLevelHasOpened(int level, int chips)
    {
        var ann = Server.SignIn("ann");
        Edit(ann, player => player.Record.player_lv = level);
        var rewards = new[] { "奖励-金币100", "奖励-传奇宝箱", "奖励-金币200" }.Select(Tables.Get<IReward>).Select(Tables.RewardOf).ToList();

        Edit(ann, player => player.GrantAndShow(rewards));

        var shown = ann.TakeAll<DSCPushReward>();
        // The two gold rewards are put together into one push without a box, 100 + 200 = 300, and
        // the legendary box gets a push of its own.
        Assert.Equal([0, IdOf("礼盒-传奇")], shown.Select(push => push.boxId));
        Assert.Equal(300, Assert.Single(shown[0].pushRewards).num);
        Assert.Equal(chips, ann.Record.items.Sum(stack => stack.num));
        Assert.All(ann.Record.items, stack => Assert.InRange(Tables.Get<IItem>(stack.itemId).openLevel, 0, level));
    }

    [Fact]
    public void ANameBelongsToOnePlayerUntilItIsGivenUp()
    {
        var ann = Server.SignIn("ann");
        var bob = Server.SignIn("bob");

        Assert.Equal(ResponseCode.success, Rename(ann, "Robin"));
        // Names are compared without regard to case or to the spaces around them, so " robin " is
        // taken.
        Assert.Equal(ResponseCode.repeated_name, Rename(bob, " robin "));
        Assert.Equal(ResponseCode.name_too_long, Rename(bob, new string('x', 25)));
        Assert.Equal(ResponseCode.fail, Rename(bob, "two\nlines"));
        Assert.Equal(ResponseCode.success, Rename(ann, "Marian"));
        // Ann's second change of name set "Robin" free for bob.
        Assert.Equal(ResponseCode.success, Rename(bob, "Robin"));

        static ResponseCode Rename(ScriptedClient client, string name) => client.Ask<SCChangeName>(new CSChangeName { name = name }).code;
    }

    [Theory]
    [InlineData("\u200BRobin")] // a zero-width space, which would pass for "Robin"
    [InlineData("Rob\u202Enib")] // a right-to-left override, which turns the text after it around
    [InlineData("Robin\uFEFF")]
    [InlineData("Rob\U000E0001in")] // a format character beyond the first plane
    [InlineData("Rob\u0007in")]
    public void ANameWithAnUnseenCharacterIsRefusedAndTheOldOneKept(string name)
    {
        var ann = Server.SignIn("ann");
        string before = ann.Record.name;

        Assert.Equal(ResponseCode.fail, ann.Ask<SCChangeName>(new CSChangeName { name = name }).code);
        Assert.Equal(before, SavedRecord(ann).name);
        // A refused name does not use up the player's chance to change it, nor does it take the
        // visible name.
        Assert.Equal(ResponseCode.success, ann.Ask<SCChangeName>(new CSChangeName { name = "Robin" }).code);
    }
}
