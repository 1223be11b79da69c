namespace Tolmira.Server;

/// <summary>Members ask their legion for cards of one captain or soldier, and others give them, one card a gift.</summary>
public sealed class Donations(Game game) : Feature(game)
{
    private Legions Legions => Game.Feature<Legions>();

    private DonationTuning Tuning => Game.Tuning<DonationTuning>();

    public override void Register(Routes routes)
    {
        routes.Answer<CSLegionReqDonation, SCLegionReqDonation>((player, request) => new SCLegionReqDonation { code = Ask(player, request) });
        routes.Answer<CSLegionDonateToPlayer, SCLegionDonateToPlayer>(Give);
    }

    /// <summary>What a member has given to each request, for the log's load.</summary>
    public static IEnumerable<PlayerHasDonationData> GivenBy(Player player) =>
        player.State<Given>().Counts.Select(given => new PlayerHasDonationData { msgGuid = given.Key, donate_count = given.Value });

    // Colour classes beyond a list's end count as 0.
    private static int At(List<int> values, int colour) => colour >= 0 && colour < values.Count ? values[colour] : 0;

    private ResponseCode Ask(Player player, CSLegionReqDonation request)
    {
        var legion = Legions.Of(player) ?? throw new Refusal(ResponseCode.legion_not_exist);
        var record = player.Record;
        Refusal.Unless(Game.Now >= record.nextReqDonateTime);
        var chip = ChipOf(request.eType, request.req_donation_id) ?? throw new Refusal();
        Refusal.Unless(Owns(player, request.eType, request.req_donation_id));
        int most = At(Tables.Get<ILadder>(record.ladderId).requestCardOnce, chip.color);
        Refusal.Unless(most > 0);

        var entry = Legions.Entry(LegionMsgType.LMT_Donation, player);
        entry.reqDonationId = request.req_donation_id;
        entry.recvDonateVal = 0;
        entry.maxRecvDonateVal = most;
        record.nextReqDonateTime = Game.Now + Game.Parameters.reqDonationInterval;
        Legions.Post(legion, entry);
        return ResponseCode.success;
    }

    private SCLegionDonateToPlayer Give(Player player, CSLegionDonateToPlayer request)
    {
        var legion = Legions.Of(player) ?? throw new Refusal(ResponseCode.legion_not_exist);
        var entry = legion.Log.Find(entry => entry.msgGuid == request.msg_guid && entry.msgType == LegionMsgType.LMT_Donation)
            ?? throw new Refusal();
        Refusal.Unless(entry.playerGuid != player.Guid && entry.recvDonateVal < entry.maxRecvDonateVal);
        var asker = Game.Players.Find(entry.playerGuid) ?? throw new Refusal();
        var type = Tables.Find<IKing>(entry.reqDonationId) is null ? DonationType.DonationType_Soldier : DonationType.DonationType_King;
        var chip = ChipOf(type, entry.reqDonationId) ?? throw new Refusal();

        var record = player.Record;
        if (Game.Now >= record.resetDonateTime)
        {
            (record.dailyDonation, record.resetDonateTime) = (0, Game.Now + Tuning.BudgetResetSeconds);
        }

        var ladder = Tables.Get<ILadder>(record.ladderId);
        var given = player.State<Given>().Counts;
        int once = At(ladder.donateCardOnce, chip.color);
        int cost = At(Game.Parameters.cardDonateVal, chip.color);
        Refusal.Unless(once > 0 && given.GetValueOrDefault(entry.msgGuid) < once);

        // Strictly below: a card that costs exactly the rest of the day's budget is refused.
        Refusal.Unless(cost < ladder.donateCardTotal - record.dailyDonation);
        player.SpendItems(chip, 1, ResponseCode.fail);
        record.dailyDonation += cost;
        CountThisWeek(player, legion.MemberOf(player.Guid)!);
        given[entry.msgGuid] = given.GetValueOrDefault(entry.msgGuid) + 1;
        entry.recvDonateVal++;

        var earned = new SCLegionDonateToPlayer { code = ResponseCode.success, gold = chip.donateCoin, exp = chip.donateExp, legionCoin = chip.donateClanCoin };
        player.Grant(
            new Reward { type = RewardType.RewardGold, num = earned.gold },
            new Reward { type = RewardType.RewardExp, num = earned.exp },
            new Reward { type = RewardType.RewardLegionCoin, num = earned.legionCoin });
        asker.Grant(new Reward { type = RewardType.RewardItem, id = chip.shortId, num = 1 });

        Legions.TellAll(legion, new DSCUpdateLegionMsg { msgInfo = entry });
        Legions.TellAll(legion, new DSCEditLegionBase { baseData = new LegionBaseData { weekDonation = Legions.WeekDonationOf(legion) } });
        Legions.TellAll(legion, new DSCUpdateLegionMem
        {
            sMemInfo = new LegionMemInfo { playerGuid = player.Guid, pos = legion.MemberOf(player.Guid)!.Pos, weekDonation = legion.MemberOf(player.Guid)!.WeekDonation },
        });
        player.Send(new DSCPlayerHasDonateData { hasDonateData = new PlayerHasDonationData { msgGuid = entry.msgGuid, donate_count = given[entry.msgGuid] } });
        var thanks = new DSCDonation { eType = asker.IsOnline ? DSCDonation.Type.Online : DSCDonation.Type.OffLine };
        thanks.sDonationData.Add(new DonationInfo { playerName = record.name, donationId = entry.reqDonationId, donationNum = 1 });
        asker.Send(thanks);
        return earned;
    }

    // The weekly counts start again from 0 in a new week.
    private void CountThisWeek(Player player, LegionMember member)
    {
        int week = Legions.ThisWeek;
        var given = player.State<Given>();
        if (given.Week != week)
        {
            (given.Week, player.Record.weekDonation) = (week, 0);
        }

        if (member.DonationWeek != week)
        {
            (member.DonationWeek, member.WeekDonation) = (week, 0);
        }

        player.Record.weekDonation++;
        member.WeekDonation++;
    }

    private IItem? ChipOf(DonationType type, int id) => type switch
    {
        DonationType.DonationType_King => Tables.Find<IKing>(id) is { } king ? Tables.Find<IItem>(king.chipItem) : null,
        _ => Tables.Find<IUnit>(id) is { } unit ? Tables.Find<IItem>(unit.chipItem) : null,
    };

    private static bool Owns(Player player, DonationType type, int id) => type == DonationType.DonationType_King
        ? player.Record.kings.Exists(king => king.itemId == id)
        : player.Record.soldiers.Exists(soldier => soldier.itemId == id);

    /// <summary>Cards the player has given, by request entry.</summary>
    private sealed class Given
    {
        public Dictionary<ulong, int> Counts { get; set; } = [];

        /// <summary>The week of the record's weekly count.</summary>
        public int Week { get; set; }
    }
}
