namespace Tolmira.Server;

/// <summary>
/// The activities of the activities screen: days logged in, one charge, all charges and diamonds spent. Each step has a
/// progress record from the start, which reaching the target makes claimable; a claim pays once.
/// </summary>
internal sealed class StepActivities(Game game) : Feature(game)
{
    private static readonly GActivityType[] Kinds =
        [GActivityType.LoginDays, GActivityType.SingleCharge, GActivityType.GrandCharge, GActivityType.ConsumeDiamond];

    private List<ActivityTuning.StepActivity> Tuned => Game.Tuning<ActivityTuning>().Steps;

    public override void Register(Routes routes)
    {
        routes.Hear<PlayerLoading>(loading => Records(loading.Player));
        routes.Hear<DayTurned>(turn => CountDay(turn.Player, turn.Today));
        routes.Hear<SignedIn>(Announce);
        routes.Hear<SeasonTurned>(turn =>
        {
            Records(turn.Player);
            SeasonActivity.Renew(turn.Player, Tuned.Select((_, index) => UidOf(index, turn.EndedSeason)), Activities());
        });
        routes.Hear<ChargeCredited>(credited => Charged(credited.Player, credited.Charge.diamond));
        routes.Hear<DiamondsSpent>(spent => Advance(spent.Player, GActivityType.ConsumeDiamond, spent.Count));
        routes.Answer<CSReceiveActiReward, SCReceiveActiReward>(Claim);
    }

    /// <summary>The season's activities as the client shows them. A new season brings new ones, and fresh progress.</summary>
    public List<GmActivity> Activities() => [.. Tuned.Select((tuned, index) => ActivityOf(tuned, UidOf(index)))];

    private long UidOf(int index) => UidOf(index, Game.Feature<Calendar>().Season);

    private static long UidOf(int index, int season) => ((index + 2) * 1_000L) + season;

    // A day's step has the day as its id, so that the ids ascend in day order; other steps count from 1.
    private static long StepUid(ActivityTuning.StepActivity tuned, int index) =>
        tuned.Type == GActivityType.LoginDays ? tuned.Steps[index].Target : index + 1;

    private GmActivity ActivityOf(ActivityTuning.StepActivity tuned, long uid)
    {
        var activity = SeasonActivity.Open(Game, uid, tuned.Type, tuned.Names, tuned.Descriptions, tuned.Hot);
        foreach (var (index, step) in tuned.Steps.Index())
        {
            var gear = new GActivityGear { uid = StepUid(tuned, index), condition = step.Target, state = GGearState.Undone };
            gear.rewards.AddRange(step.Rewards.Select(Tables.RewardOf));
            activity.gear.Add(gear);
        }

        return activity;
    }

    // Activities go once for each login; a resumed client still holds them.
    private void Announce(SignedIn signedIn)
    {
        if (!signedIn.IsResumed)
        {
            var push = new DSCPushActivity();
            push.sActivity.AddRange(Activities());
            signedIn.Player.Send(push);
        }
    }

    /// <summary>
    /// The player's records of the season's activities, made where missing; those of past seasons go. Days logged in keep one
    /// record, the latest day that has come; the other kinds one for each step.
    /// </summary>
    private List<(ActivityTuning.StepActivity Tuned, long Uid, List<UserGmActivity> Steps)> Records(Player player)
    {
        var held = player.Record.gmActData;
        var current = Tuned.Select((tuned, index) => (tuned, uid: UidOf(index))).ToList();
        held.RemoveAll(step => Kinds.Contains(step.actType) && !current.Exists(activity => (ulong)activity.uid == step.activityGuid));
        var counted = player.State<CountedDays>().Days;
        counted.Keys.Where(uid => !current.Exists(activity => activity.uid == uid)).ToList().ForEach(uid => counted.Remove(uid));

        var records = new List<(ActivityTuning.StepActivity, long, List<UserGmActivity>)>();
        foreach (var (tuned, uid) in current)
        {
            var steps = held.FindAll(step => step.activityGuid == (ulong)uid);
            if (steps.Count == 0)
            {
                steps = tuned.Type == GActivityType.LoginDays
                    ? [SeasonActivity.NewRecord(Game, uid, tuned.Type, (uint)StepUid(tuned, 0), GGearState.Havedone)]
                    : [.. tuned.Steps.Select((_, index) => SeasonActivity.NewRecord(Game, uid, tuned.Type, (uint)StepUid(tuned, index), GGearState.Undone))];
                held.AddRange(steps);
                if (tuned.Type == GActivityType.LoginDays)
                {
                    counted[uid] = Game.Feature<Calendar>().Today;
                }
            }

            records.Add((tuned, uid, steps));
        }

        return records;
    }

    // A new day moves the record to the next day's step. A day left unclaimed is paid now, since the screen shows it as received.
    private void CountDay(Player player, DateOnly today)
    {
        var counted = player.State<CountedDays>().Days;
        foreach (var (tuned, uid, steps) in Records(player).Where(activity => activity.Tuned.Type == GActivityType.LoginDays))
        {
            if (counted.GetValueOrDefault(uid) >= today)
            {
                continue;
            }

            counted[uid] = today;
            var record = steps[0];
            int at = tuned.Steps.FindIndex(step => step.Target == record.taskId);
            if (at < 0 || at + 1 >= tuned.Steps.Count)
            {
                continue;
            }

            if (record.taskStatus == GGearState.Havedone)
            {
                player.GrantAndShow(tuned.Steps[at].Rewards.Select(Tables.RewardOf));
            }

            (record.taskId, record.taskStatus) = ((uint)StepUid(tuned, at + 1), GGearState.Havedone);
        }
    }

    private void Charged(Player player, int diamonds)
    {
        Advance(player, GActivityType.SingleCharge, diamonds);
        Advance(player, GActivityType.GrandCharge, diamonds);
    }

    // One charge reaches the steps that it is as large as; charges and spending add up towards every step.
    private void Advance(Player player, GActivityType type, int diamonds)
    {
        if (diamonds <= 0)
        {
            return;
        }

        foreach (var (tuned, _, steps) in Records(player).Where(activity => activity.Tuned.Type == type))
        {
            foreach (var record in steps)
            {
                int target = tuned.Steps.ElementAtOrDefault((int)record.taskId - 1)?.Target ?? int.MaxValue;
                uint progress = type == GActivityType.SingleCharge ? (uint)diamonds : record.taskVal + (uint)diamonds;
                record.taskVal = type == GActivityType.SingleCharge ? Math.Max(record.taskVal, progress) : progress;
                if (record.taskStatus == GGearState.Undone && progress >= target)
                {
                    record.taskStatus = GGearState.Havedone;
                }
            }
        }
    }

    private SCReceiveActiReward Claim(Player player, CSReceiveActiReward request)
    {
        var activity = Records(player).Find(activity => activity.Steps.Exists(step => step.uid == request.actiUid));
        Refusal.Unless(activity.Tuned is not null, ResponseCode.activity_not_open);
        var record = activity.Steps.Find(step => step.uid == request.actiUid)!;
        Refusal.Unless(record.taskId == request.actiGearUid, ResponseCode.achieve_guid_error);
        Refusal.Unless(record.taskStatus != GGearState.Received, ResponseCode.activity_received);
        Refusal.Unless(record.taskStatus == GGearState.Havedone, ResponseCode.activity_undone);
        int at = Enumerable.Range(0, activity.Tuned.Steps.Count).FirstOrDefault(index => StepUid(activity.Tuned, index) == (long)request.actiGearUid, -1);
        Refusal.Unless(at >= 0, ResponseCode.achieve_guid_error);
        record.taskStatus = GGearState.Received;
        player.GrantAndShow(activity.Tuned.Steps[at].Rewards.Select(Tables.RewardOf));
        return new SCReceiveActiReward { code = ResponseCode.success };
    }

    /// <summary>The last day counted for each login activity.</summary>
    private sealed class CountedDays
    {
        public Dictionary<long, DateOnly> Days { get; set; } = [];
    }
}
