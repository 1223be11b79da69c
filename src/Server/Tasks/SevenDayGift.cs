/*
 * Opens and pays the gifts of the first days of play. The state of each day sits in the player's
 * day7Gifts list, and goes from cannot-get to can-get on a DayTurned event, then to has-get on a
 * claim.
 */
namespace Tolmira.Server;

/// <summary>The gift of the first seven days of play: one more day opens at each day on which the player comes.</summary>
internal sealed class SevenDayGift(Game game) : Feature(game)
{
    public override void Register(Routes routes)
    {
        routes.Hear<DayTurned>(turn => OpenNextDay(turn.Player));
        routes.Answer<CSPickUpDay7Gifts, SCPickUpDay7Gifts>(PickUp);
    }

    private static void OpenNextDay(Player player)
    {
        var days = player.Record.day7Gifts;
        // The first closed day is the next in order; IndexOf gives -1 once none is left, and
        // nothing changes.
        int next = days.IndexOf(Day7GiftState.Day7GiftState_CanNotGet);
        if (next >= 0)
        {
            days[next] = Day7GiftState.Day7GiftState_CanGet;
        }
    }

    private SCPickUpDay7Gifts PickUp(Player player, CSPickUpDay7Gifts request)
    {
        var days = player.Record.day7Gifts;
        // The request counts days from 1: day 1 is slot 0, and a day of 0 becomes -1 and is
        // refused below.
        int day = request.day_index - 1;
        Refusal.Unless(day >= 0 && day < days.Count && day < Game.Parameters.day7Gifts.Count, ResponseCode.item_id_err);
        Refusal.Unless(days[day] != Day7GiftState.Day7GiftState_HasGet, ResponseCode.has_pickup_reward);
        Refusal.Unless(days[day] == Day7GiftState.Day7GiftState_CanGet, ResponseCode.req_time_not_arrive);
        days[day] = Day7GiftState.Day7GiftState_HasGet;
        player.GrantAndShow(Tables.RewardOf(Tables.Get<IReward>(Game.Parameters.day7Gifts[day])));
        return new SCPickUpDay7Gifts();
    }
}
