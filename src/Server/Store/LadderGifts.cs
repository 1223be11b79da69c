namespace Tolmira.Server;

/// <summary>
/// The ladder gift: reaching a rank offers its pack for money for the pack's time. The client reports an offer that has run
/// out, which ends it; buying it pays its rewards and ends it too, so that a second order of it is refused.
/// </summary>
internal sealed class LadderGifts(Game game) : Feature(game)
{
    public override void Register(Routes routes)
    {
        routes.Hear<RankReached>(reached => Offer(reached.Player, reached.Rank));
        routes.Hear<ChargeCredited>(Bought);
        routes.Handle<CSLadderGift>((player, _) => Expire(player));
    }

    private void Offer(Player player, ILadder rank)
    {
        var record = player.Record;
        if (record.ladderGift_state == 1 && record.ladderGift_activetime > Game.Now)
        {
            return;
        }

        var offer = Game.Tuning<StoreTuning>().LadderGifts.Find(offer => offer.Rank.shortId == rank.shortId);
        string key = $"{Game.Feature<Calendar>().Season}/{offer?.Gift.shortId}";
        if (offer is null || !player.State<Offered>().Keys.Add(key))
        {
            return;
        }

        (record.ladderGift_id, record.ladderGift_state, record.ladderGift_activetime) = (offer.Gift.shortId, 1, Game.Now + offer.Gift.limitTime);
    }

    // Only an offer whose time has come ends; the client asks every second until it sees that.
    private void Expire(Player player)
    {
        var record = player.Record;
        if (record.ladderGift_activetime > 0 && Game.Now >= record.ladderGift_activetime)
        {
            End(record);
        }
    }

    private void Bought(ChargeCredited credited)
    {
        var sold = Game.Tuning<StoreTuning>().LadderGifts.Select(offer => offer.Gift).FirstOrDefault(gift => gift.charge == credited.Charge.id);
        if (sold is null)
        {
            return;
        }

        var record = credited.Player.Record;
        Refusal.Unless(
            record.ladderGift_state == 1 && record.ladderGift_id == sold.shortId && Game.Now < record.ladderGift_activetime, ResponseCode.activity_not_open);
        End(record);
        string?[] rewards = [sold.reward1, sold.reward2, sold.reward3];
        credited.Player.GrantAndShow(rewards.Select(Tables.Find<IReward>).OfType<IReward>().Select(Tables.RewardOf));
    }

    private static void End(User record) => (record.ladderGift_id, record.ladderGift_state, record.ladderGift_activetime) = (0, 0, 0);

    private sealed class Offered
    {
        public HashSet<string> Keys { get; set; } = [];
    }
}
