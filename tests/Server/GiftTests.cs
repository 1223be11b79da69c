/*
 * Checks what pays out once and what is refused: activity steps, charges, the value pack, the
 * ladder offer and the paid refresh of a daily task. Activities come as DSCPushActivity pushes
 * after sign-in, while a player's progress lies in gmActData, whose entries point back by
 * activityGuid. Steps joins the two, and Order buys through the payment action and then syncs the
 * buyer. Tests set balances with Edit first, so that later sums can be traced to single orders.
 */
namespace Tolmira.Server.Tests;

public sealed class GiftTests : ServerTest
{
    [Fact]
    public void ALoginDayIsClaimedOnceAndTheNextDayMovesTheRecordOn()
    {
        var ann = Server.SignIn("ann");
        var activities = ann.TakeAll<DSCPushActivity>().SelectMany(push => push.sActivity).ToList();
        var login = activities.Single(activity => activity.type == GActivityType.LoginDays);
        // These three types keep one progress entry for each gear, which lets Steps be indexed by
        // gear further down. LoginDays keeps a single entry whose taskId moves on instead.
        Assert.All(activities.Where(activity => activity.type is GActivityType.SingleCharge or GActivityType.GrandCharge or GActivityType.ConsumeDiamond),
            activity => Assert.Equal(activity.gear.Count, ann.Record.gmActData.Count(step => step.activityGuid == (ulong)activity.uid)));
        var record = ann.Record.gmActData.Single(step => step.activityGuid == (ulong)login.uid);
        Assert.Equal((1u, GGearState.Havedone), (record.taskId, record.taskStatus));
        int gold = ann.Record.gold;
        var claim = new CSReceiveActiReward { actiUid = record.uid, actiGearUid = 1 };

        // The entry stands at gear 1, so asking for gear 2 is refused and leaves the claim of gear
        // 1 open.
        Assert.Equal(ResponseCode.achieve_guid_error, ann.Ask<SCReceiveActiReward>(new CSReceiveActiReward { actiUid = record.uid, actiGearUid = 2 }).code);
        Assert.Equal(ResponseCode.success, ann.Ask<SCReceiveActiReward>(claim).code);
        Assert.Equal(ResponseCode.activity_received, ann.Ask<SCReceiveActiReward>(claim).code);
        Assert.Equal(gold + login.gear[0].rewards[0].num, SavedRecord(ann).gold);

        Server.Advance(TimeSpan.FromDays(1));
        ann.Sync();
        // Found by the same uid as before: the entry itself went from taskId 1 to 2 and is
        // claimable again, although day one was already received.
        var moved = SavedRecord(ann).gmActData.Single(step => step.uid == record.uid);
        Assert.Equal((2u, GGearState.Havedone), (moved.taskId, moved.taskStatus));
        // An entry uid the player does not have gives activity_not_open, unlike a wrong gear of a
        // known entry.
        Assert.Equal(ResponseCode.activity_not_open, ann.Ask<SCReceiveActiReward>(new CSReceiveActiReward { actiUid = 12345, actiGearUid = 2 }).code);
        AssertInStep(ann);
    }

    [Fact]
    public void ChargesAndSpendingReachTheirStepsAndTheFirstChargePaysItsGiftOnce()
    {
        var ann = Server.SignIn("ann");
        var activities = ann.TakeAll<DSCPushActivity>().SelectMany(push => push.sActivity).ToList();
        var charge = Tables.Get<ICharge>("充值-1");
        // Starting from zero, the balances below come from the orders alone.
        Edit(ann, player => (player.Record.diamond, player.Record.gold) = (0, 0));

        // The first order pays the gift of the first charge on top, boxes opened; the second pays only its diamonds.
        var gifts = Server.Run(game => game.Parameters.firstChargeGifts).Select(id => Tables.RewardOf(Tables.Get<IReward>(id))).ToList();
        Assert.Equal([200], Order(ann, charge));
        var first = SavedRecord(ann);
        // A lower bound, because the sum counts only gifts that are diamonds outright, and an
        // opened box may add more. The same goes for gold.
        Assert.True(first.diamond >= charge.diamond + charge.gift + gifts.Where(gift => gift.type == RewardType.RewardDiamond).Sum(gift => gift.num));
        Assert.True(first.gold >= gifts.Where(gift => gift.type == RewardType.RewardGold).Sum(gift => gift.num));
        Assert.Equal([200], Order(ann, charge));
        // The second order adds charge.diamond but not charge.gift, and no gold at all.
        Assert.Equal((first.diamond + charge.diamond, first.gold), (SavedRecord(ann).diamond, SavedRecord(ann).gold));

        var single = Steps(ann, activities, GActivityType.SingleCharge);
        Assert.Equal([GGearState.Havedone, GGearState.Undone, GGearState.Undone], single.Select(step => step.taskStatus));
        var grand = Steps(ann, activities, GActivityType.GrandCharge);
        // Both orders are the same charge, so each adds 60, and the total of 120 is written on all
        // three steps, reached or not.
        Assert.Equal([120u, 120u, 120u], grand.Select(step => step.taskVal));
        Assert.Equal(GGearState.Havedone, grand[0].taskStatus);

        Assert.Equal(ResponseCode.success, ann.Ask<SCBuyGolds>(new CSBuyGolds { goldIndex = 0 }).code);
        var spent = Steps(ann, activities, GActivityType.ConsumeDiamond);
        // The first purchase spends 20 diamonds, short of the first gear; the second one carries
        // the total past it.
        Assert.Equal((20u, GGearState.Undone), (spent[0].taskVal, spent[0].taskStatus));
        Assert.Equal(ResponseCode.success, ann.Ask<SCBuyGolds>(new CSBuyGolds { goldIndex = 1 }).code);
        Assert.Equal(GGearState.Havedone, Steps(ann, activities, GActivityType.ConsumeDiamond)[0].taskStatus);

        // The claim names the progress entry by uid and the gear by the entry's taskId.
        var claim = new CSReceiveActiReward { actiUid = single[0].uid, actiGearUid = single[0].taskId };
        Assert.Equal([ResponseCode.success, ResponseCode.activity_received], [ann.Ask<SCReceiveActiReward>(claim).code, ann.Ask<SCReceiveActiReward>(claim).code]);
        Assert.Equal(ResponseCode.activity_undone, ann.Ask<SCReceiveActiReward>(new CSReceiveActiReward { actiUid = single[1].uid, actiGearUid = 2 }).code);
        AssertInStep(ann);
    }

    [Fact]
    public void TheValuePackIsPaidOnceAndASecondOrderOfItIsRefused()
    {
        var ann = Server.SignIn("ann");
        var pack = ann.TakeAll<DSCPushActivity>().SelectMany(push => push.sActivity).ToList().Single(activity => activity.type == GActivityType.OverChargeGift);
        // The pack does not name its charge by key: acValues[0] holds the shortId of the charge
        // row.
        var charge = Tables.All<ICharge>().Single(row => row.shortId == pack.acValues[0]);
        var record = ann.Record.gmActData.Single(step => step.activityGuid == (ulong)pack.uid);
        // With hasCharged set, the gift of the first charge stays out of the sums.
        Edit(ann, player => (player.Record.diamond, player.Record.hasCharged) = (0, true));

        // Two orders in one request: 12345 is no entry of ann's and is refused, and the valid
        // order after it is served all the same.
        Assert.Equal([400, 200], Order(ann, charge, 12345, record.uid));
        var bought = SavedRecord(ann);
        Assert.True(bought.diamond >= pack.gear[0].rewards.Where(reward => reward.type == RewardType.RewardDiamond).Sum(reward => reward.num));
        Assert.Equal(GGearState.Received, bought.gmActData.Single(step => step.uid == record.uid).taskStatus);
        // Once the entry is Received, the pack is refused both with the entry named and without
        // it.
        Assert.Equal([400, 400], Order(ann, charge, record.uid).Concat(Order(ann, charge)));
        Assert.Equal((bought.diamond, bought.gold), (SavedRecord(ann).diamond, SavedRecord(ann).gold));
        // Four orders were sent in all, and just the paid one may announce a charge.
        Assert.Single(ann.TakeAll<DSCPlayerCharge>());
        AssertInStep(ann);
    }

    [Fact]
    public void ARankOffersItsLadderGiftWhichPaysOnceAndEndsWhenItsTimeIsUp()
    {
        var ann = Server.SignIn("ann");
        var silver = Tables.Get<ILadder>("白银3");
        var gift = Tables.Get<ILadderGift>("段位礼包-1");
        var charge = Tables.Get<ICharge>(gift.charge);
        Edit(ann, player => (player.Record.diamond, player.Record.hasCharged) = (0, true));
        // The gift's charge cannot be bought while no offer is open.
        Assert.Equal([400], Order(ann, charge));

        Edit(ann, player => player.Game.Raise(new RankReached(player, silver)));
        int now = Server.Run(game => game.Now);
        // The offer stores the moment at which it ends, not the one at which it began: now plus
        // limitTime, in seconds.
        Assert.Equal((gift.shortId, 1, now + gift.limitTime), (ann.Record.ladderGift_id, ann.Record.ladderGift_state, ann.Record.ladderGift_activetime));
        Assert.Equal([200], Order(ann, charge));
        int diamonds = SavedRecord(ann).diamond;
        Assert.True(diamonds >= Tables.RewardOf(Tables.Get<IReward>(gift.reward1!)).num);
        // Buying closed the offer, so the same order is refused and the balance stays.
        Assert.Equal([400], Order(ann, charge));
        Assert.Equal(diamonds, SavedRecord(ann).diamond);
        Assert.Equal((0, 0), (SavedRecord(ann).ladderGift_state, SavedRecord(ann).ladderGift_activetime));

        // Once a season: the same rank again offers nothing, and the next season's offer runs out unless bought.
        Edit(ann, player => player.Game.Raise(new RankReached(player, silver)));
        Assert.Equal(0, ann.Record.ladderGift_state);
        Server.Advance(TimeSpan.FromDays(Server.Run(game => game.Tuning<CalendarTuning>().SeasonDays)));
        Edit(ann, player => player.Game.Raise(new RankReached(player, silver)));
        Assert.Equal(1, ann.Record.ladderGift_state);
        // Asking before the time is up leaves the offer open. The request is sent without waiting
        // for an answer of its own, so Sync follows before the record is read.
        ann.Send(new CSLadderGift());
        ann.Sync();
        Assert.Equal(1, SavedRecord(ann).ladderGift_state);
        // Moves the clock to the stored end; from then on state and time are both back at 0.
        Server.Advance(TimeSpan.FromSeconds(gift.limitTime));
        ann.Send(new CSLadderGift());
        ann.Sync();
        Assert.Equal((0, 0), (SavedRecord(ann).ladderGift_state, SavedRecord(ann).ladderGift_activetime));
        AssertInStep(ann);
    }

    [Fact]
    public void APaidRefreshChargesOnceForATaskAndTooFewDiamondsChangeNothing()
    {
        var ann = Veteran("ann");
        var daily = ann.Record.dailytasks[0];
        int price = Tables.Get<IDailyTask>(daily.itemId).refreshDiamond;
        var refresh = new CSRefreshDaylyTask { taskuid = daily.uid };

        // One diamond short of the price, the refresh is refused and the task keeps its place.
        Edit(ann, player => player.Record.diamond = price - 1);
        Assert.Equal(ResponseCode.not_enough_diamond, ann.Ask<SCRefreshDaylyTask>(refresh).code);
        Assert.Contains(SavedRecord(ann).dailytasks, task => task.uid == daily.uid);

        // Enough for two refreshes, so the second is refused for its uid, which went with the
        // replaced task, and not for want of diamonds. The balance ends at price * 2 - price.
        Edit(ann, player => player.Record.diamond = price * 2);
        Assert.Equal([ResponseCode.success, ResponseCode.achieve_guid_error], [ann.Ask<SCRefreshDaylyTask>(refresh).code, ann.Ask<SCRefreshDaylyTask>(refresh).code]);
        Assert.Equal(price, SavedRecord(ann).diamond);
        Assert.DoesNotContain(SavedRecord(ann).dailytasks, task => task.uid == daily.uid);
        // The old task was replaced, not just dropped, so the number of tasks is unchanged.
        Assert.Equal(ann.Record.dailytasks.Count, SavedRecord(ann).dailytasks.Count);
        AssertInStep(ann);
    }

    /// <summary>
    /// Syncs first so that the entries are current, then returns them in record order. Single
    /// throws unless exactly one activity has the type.
    /// </summary>
    private List<UserGmActivity> Steps(ScriptedClient client, List<GmActivity> activities, GActivityType type)
    {
        client.Sync();
        var activity = activities.Single(activity => activity.type == type);
        return client.Record.gmActData.FindAll(step => step.activityGuid == (ulong)activity.uid);
    }

    // Orders from the stand-in payment layer, one for each activity record given, or one without.
    private List<int> Order(ScriptedClient buyer, ICharge charge, params ulong[] records)
    {
        // The ext field is split by bars: product, player guid and, when given, the uid of the
        // progress entry.
        string Of(string ext) => $$"""{"name": "PayOrderAction", "params": {"ext": "{{ext}}", "cookie": "{{buyer.Cookie}}"} }""";
        string ext = $"{charge.productIdentifier}|{buyer.Guid}";
        // Each entry becomes an action of its own within one request, so the codes come back in
        // the order of the entries.
        var orders = records.Length == 0 ? [Of(ext)] : records.Select(record => Of($"{ext}|{record}"));
        var codes = Act(string.Join(", ", orders)).Select(result => (int)result!["code"]!).ToList();
        buyer.Sync();
        return codes;
    }
}
