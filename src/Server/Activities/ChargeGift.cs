namespace Tolmira.Server;

/// <summary>
/// The season's value pack: a charge row sold once, whose purchase pays the pack's rewards. A second order of it is refused,
/// so that no money is taken for nothing.
/// </summary>
internal sealed class ChargeGift(Game game) : Feature(game)
{
    private ActivityTuning.ChargeGiftTuning Tuned => Game.Tuning<ActivityTuning>().ChargeGift;

    private long Uid => UidOf(Game.Feature<Calendar>().Season);

    public override void Register(Routes routes)
    {
        routes.Hear<PlayerLoading>(loading => Progress(loading.Player));
        routes.Hear<SignedIn>(signedIn =>
        {
            if (!signedIn.IsResumed)
            {
                signedIn.Player.Send(new DSCPushActivity { sActivity = { Activity() } });
            }
        });
        routes.Hear<SeasonTurned>(turn =>
        {
            Progress(turn.Player);
            SeasonActivity.Renew(turn.Player, [UidOf(turn.EndedSeason)], [Activity()]);
        });
        routes.Hear<ChargeCredited>(Bought);
    }

    /// <summary>The pack as the client shows it: its charge and multiple, and its contents as the first step.</summary>
    public GmActivity Activity()
    {
        var tuned = Tuned;
        var activity = SeasonActivity.Open(Game, Uid, GActivityType.OverChargeGift, tuned.Names, [], hot: true);
        activity.acValues.AddRange([tuned.Charge.shortId, tuned.Multiple]);
        var gear = new GActivityGear { uid = 1, condition = 0, state = GGearState.Undone };
        gear.rewards.AddRange(tuned.Rewards.Select(Tables.RewardOf));
        activity.gear.Add(gear);
        return activity;
    }

    private static long UidOf(int season) => 1_000_000 + season;

    private UserGmActivity Progress(Player player) => SeasonActivity.RecordOf(player, Uid, GActivityType.OverChargeGift, step: 1);

    // The pack's charge is sold by nothing else; an order that names another record, or comes a second time, is refused.
    private void Bought(ChargeCredited credited)
    {
        var (player, charge, activityUid) = (credited.Player, credited.Charge, credited.ActivityUid);
        var progress = Progress(player);
        if (charge.shortId != Tuned.Charge.shortId)
        {
            Refusal.Unless(activityUid == 0 || (ulong)activityUid != progress.uid, ResponseCode.item_id_err);
            return;
        }

        Refusal.Unless(activityUid == 0 || (ulong)activityUid == progress.uid, ResponseCode.activity_not_open);
        Refusal.Unless(progress.taskStatus == GGearState.Undone, ResponseCode.activity_received);
        progress.taskStatus = GGearState.Received;
        player.GrantAndShow(Tuned.Rewards.Select(Tables.RewardOf));
    }
}
