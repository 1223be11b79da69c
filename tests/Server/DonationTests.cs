/*
 * Drives donations between two members of one legion through a real server: one asks for a card,
 * the other gives it, and the tests compare replies, pushed messages and saved records. The
 * constructor builds the legion, picks a card and stocks the giver. Each test then has Ann ask
 * first, because a gift names the request's guid, which Bob learns only from the legion message
 * pushed to him. Limits are reached by repeating gifts, by editing the giver's record or by moving
 * the server's clock.
 */
namespace Tolmira.Server.Tests;

public sealed class DonationTests : ServerTest
{
    private readonly ScriptedClient _ann;
    private readonly ScriptedClient _bob;
    private readonly King _king;
    private readonly IItem _chip;

    public DonationTests()
    {
        (_ann, _bob) = (Veteran("ann"), Veteran("bob"));
        Edit(_ann, player => player.Record.diamond = 100);
        _ann.Ask<SCCreateLegion>(new CSCreateLegion { legion_name = "Ravens", legion_badge = "junhui_1", join_type = LegionJoinType.LJT_Anyone });
        _bob.Ask<SCReqJoinLegion>(new CSReqJoinLegion { legionGuid = SavedRecord(_ann).teamUid });
        // Colour 0 matters later: the budget test reads the price of a gift at index 0 of
        // cardDonateVal.
        _king = SavedRecord(_ann).kings.First(king => ColourOf(king.itemId) == 0);
        _chip = Tables.Get<IItem>(Tables.Get<IKing>(_king.itemId).chipItem);
        // Five cards outlast the two gifts allowed, so a refused third gift cannot be blamed on an
        // empty stack. The uid 900 is how the test finds this stack again.
        Edit(_bob, player => player.Record.items.Add(new Item { uid = 900, itemId = _chip.shortId, num = 5 }));
    }

    [Fact]
    public void ARequestTakesGiftsUpToTheGiversAllowanceAndTheAskerIsTold()
    {
        Assert.Equal(ResponseCode.success, Ask(_ann, _king.itemId));
        Assert.Equal(ResponseCode.fail, Ask(_ann, _king.itemId));
        var entry = _bob.TakeAll<DSCLegionMsgInfo>()[^1].msgInfos.Single();
        Assert.Equal((LegionMsgType.LMT_Donation, 6), (entry.msgType, entry.maxRecvDonateVal));
        // Read before any gift, so the later check measures only what was received; no stack
        // counts as 0.
        int annHeld = _ann.Record.items.Find(item => item.itemId == _chip.shortId)?.num ?? 0;

        Assert.Equal(ResponseCode.success, Give(_bob, entry.msgGuid).code);
        Assert.Equal(ResponseCode.success, Give(_bob, entry.msgGuid).code);
        // Bob still holds 3 cards and the request has 2 of 6, so it is his own allowance that
        // stops this gift.
        Assert.Equal(ResponseCode.fail, Give(_bob, entry.msgGuid).code);
        // Ann holds at least the two cards just received, yet cannot answer her own request.
        Assert.Equal(ResponseCode.fail, Give(_ann, entry.msgGuid).code);

        Assert.Equal(2, _ann.TakeAll<DSCUpdateLegionMsg>()[^1].msgInfo!.recvDonateVal);
        // Each gift is pushed separately with one entry, so the pushes are summed, not just the
        // last one read.
        Assert.Equal(2, _ann.TakeAll<DSCDonation>().Sum(push => push.sDonationData.Single().donationNum));
        Assert.Equal(annHeld + 2, _ann.Record.items.Find(item => item.itemId == _chip.shortId)!.num);
        // 5 cards less 2 gifts leaves 3, and each gift adds 1 to both the weekly and the daily
        // count.
        Assert.Equal((3, 2, 2), (SavedRecord(_bob).items.Find(item => item.uid == 900)!.num, SavedRecord(_bob).weekDonation, SavedRecord(_bob).dailyDonation));
        Assert.Equal(2, _bob.TakeAll<DSCPlayerHasDonateData>()[^1].hasDonateData!.donate_count);
        Assert.Equal(2, _bob.Ask<SCLoadLegionMsgInfo>(new CSLoadLegionMsgInfo()).hasDonateData.Single().donate_count);
    }

    [Fact]
    public void ACardThatCostsExactlyTheRestOfTheDaysBudgetIsRefused()
    {
        Ask(_ann, _king.itemId);
        var entry = _bob.TakeAll<DSCLegionMsgInfo>()[^1].msgInfos.Single();
        int total = Tables.Get<ILadder>(SavedRecord(_bob).ladderId).donateCardTotal;
        int cost = Server.Run(game => game.Parameters.cardDonateVal[0]);
        // The far-off reset time keeps the planted daily count from being cleared as out of date.
        // With a total of 10 and a cost of 1, the count is 9: the gift would land exactly on 10,
        // and is refused.
        Edit(_bob, player => (player.Record.dailyDonation, player.Record.resetDonateTime) = (total - cost, int.MaxValue));
        Assert.Equal(ResponseCode.fail, Give(_bob, entry.msgGuid).code);
        // One lower, 8 in that example, the same request accepts the gift, so the refusal did not
        // use it up.
        Edit(_bob, player => player.Record.dailyDonation = total - cost - 1);
        Assert.Equal(ResponseCode.success, Give(_bob, entry.msgGuid).code);
    }

    [Fact]
    public void TheWeeklyCountsStartAgainInANewWeek()
    {
        Ask(_ann, _king.itemId);
        Assert.Equal(ResponseCode.success, Give(_bob, _bob.TakeAll<DSCLegionMsgInfo>()[^1].msgInfos.Single().msgGuid).code);
        Assert.Equal(1, _ann.TakeAll<DSCEditLegionBase>()[^1].baseData!.weekDonation);
        Assert.Equal((1, 1), WeekDonations());

        // Seven days reach the next week from whatever weekday the clock stands on.
        Server.Advance(TimeSpan.FromDays(7));
        // Checked before any new gift, so the zeros come from the passing of the week alone.
        Assert.Equal((0, 0), WeekDonations());
        Ask(_ann, _king.itemId);
        Assert.Equal(ResponseCode.success, Give(_bob, _bob.TakeAll<DSCLegionMsgInfo>()[^1].msgInfos.Single().msgGuid).code);
        Assert.Equal((1, 1), WeekDonations());
        // The saved count is 1 and not 2: the new week's gift replaced the old count instead of
        // adding to it.
        Assert.Equal(1, SavedRecord(_bob).weekDonation);
    }

    // The legion's count and the giver's, as the legion's screen loads them.
    private (int Legion, int Bob) WeekDonations()
    {
        var loaded = _ann.Ask<SCLegionMemInfo>(new CSLegionMemInfo());
        return (loaded.baseData!.weekDonation, loaded.memInfos.Single(member => member.playerGuid == _bob.Guid).weekDonation);
    }

    private int ColourOf(int kingId) => Tables.Get<IItem>(Tables.Get<IKing>(kingId).chipItem).color;

    private static ResponseCode Ask(ScriptedClient client, int kingId) =>
        client.Ask<SCLegionReqDonation>(new CSLegionReqDonation { req_donation_id = kingId, eType = DonationType.DonationType_King }).code;

    /// <summary>
    /// Only the request's guid is sent; the server works out the card from it, and one success
    /// moves one card.
    /// </summary>
    private static SCLegionDonateToPlayer Give(ScriptedClient client, ulong entry) =>
        client.Ask<SCLegionDonateToPlayer>(new CSLegionDonateToPlayer { msg_guid = entry });
}
