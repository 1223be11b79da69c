namespace Tolmira.Server;

/// <summary>
/// The lucky wheel: each spin buys gold for diamonds and wins one of its prizes, drawn by their chances. Boxes won are opened
/// at once and their contents returned, so that the client can play them.
/// </summary>
internal sealed class LuckyWheel(Game game) : Feature(game)
{
    /// <summary>The wheel has this many prizes; the screen has a place for each.</summary>
    public const int PrizeCount = 15;

    private const int FiveSpins = 5;

    private ActivityTuning.WheelTuning Wheel => Game.Tuning<ActivityTuning>().Wheel;

    // One wheel for each season, so that a new season brings a fresh luck count.
    private long Uid => UidOf(Game.Feature<Calendar>().Season);

    public override void Register(Routes routes)
    {
        routes.Hear<PlayerLoading>(loading => Progress(loading.Player));
        routes.Hear<SignedIn>(signedIn => Announce(signedIn));
        routes.Hear<SeasonTurned>(turn =>
        {
            Progress(turn.Player);
            SeasonActivity.Renew(turn.Player, [UidOf(turn.EndedSeason)], [Activity()]);
        });
        routes.Answer<CSLuckyTurntable, SCLuckyTurntable>(Spin);
    }

    /// <summary>The activity as the client shows it.</summary>
    public GmActivity Activity()
    {
        var activity = SeasonActivity.Open(Game, Uid, GActivityType.Turntable, Wheel.Names, Wheel.Descriptions, hot: true);
        activity.acValues.AddRange([Wheel.OnePrice, Wheel.FivePrice, Wheel.OneGold, Wheel.FiveGold]);
        foreach (var (index, prize) in Wheel.Prizes.Index())
        {
            var gear = new GActivityGear { uid = index + 1, condition = 0, quality = prize.Quality, rate = prize.Rate, state = GGearState.Undone };
            gear.rewards.Add(Tables.RewardOf(prize.Reward));
            activity.gear.Add(gear);
        }

        return activity;
    }

    // Activities go once for each login; a resumed client still holds them.
    private void Announce(SignedIn signedIn)
    {
        if (!signedIn.IsResumed)
        {
            signedIn.Player.Send(new DSCPushActivity { sActivity = { Activity() } });
        }
    }

    private static long UidOf(int season) => 1_000 + season;

    private UserGmActivity Progress(Player player) => SeasonActivity.RecordOf(player, Uid, GActivityType.Turntable, step: 0);

    private SCLuckyTurntable Spin(Player player, CSLuckyTurntable request)
    {
        var wheel = Wheel;
        Refusal.Unless(wheel.Prizes.Count == PrizeCount, ResponseCode.activity_not_open);
        bool single = request.isSingle;
        player.SpendDiamonds(single ? wheel.OnePrice : wheel.FivePrice);
        player.Grant(new Reward { type = RewardType.RewardGold, num = single ? wheel.OneGold : wheel.FiveGold });

        var reply = new SCLuckyTurntable { code = ResponseCode.success };
        var shown = new List<Reward>();
        var prizes = wheel.Prizes.Index().ToList();
        for (int spin = 0; spin < (single ? 1 : FiveSpins); spin++)
        {
            var (index, prize) = Game.Random.Pick(prizes, entry => entry.Item.Rate);
            reply.turnResultIndex.Add(index);
            var reward = Tables.RewardOf(prize.Reward);
            if (reward.type == RewardType.RewardBox)
            {
                for (int box = 0; box < reward.num; box++)
                {
                    var opened = new LuckyBoxReward { boxlistId = reward.id };
                    opened.boxRewardList.AddRange(player.Grant(new Reward { type = RewardType.RewardBox, id = reward.id, num = 1 }));
                    reply.boxRewardList.Add(opened);
                }
            }
            else
            {
                shown.AddRange(player.Grant(reward));
            }
        }

        Progress(player).taskCond += (uint)reply.turnResultIndex.Count;
        var push = new DSCPushReward();
        push.pushRewards.AddRange(Granting.Totals(shown));
        if (push.pushRewards.Count > 0)
        {
            player.Send(push);
        }

        return reply;
    }
}
