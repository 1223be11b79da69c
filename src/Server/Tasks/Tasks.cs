/*
 * Keeps three sets of tasks on the player's record: one main-line task, one current step for each
 * achievement chain, and the day's tasks. Loading a player fills in what is missing, and a new day
 * redraws the dailies. Game events reach Move through Advance or AdvanceTo, which raises the
 * progress of matching active tasks and marks them complete at their goal. The claim handlers
 * accept only complete tasks, pay them, and then replace them or mark them as received.
 */
namespace Tolmira.Server;

/// <summary>
/// The main-line task, the achievement chains and the daily tasks. They advance from battle results and other requests, the
/// daily ones are drawn afresh each day, and a claim pays once.
/// </summary>
internal sealed class Tasks(Game game) : Feature(game)
{
    /// <summary>The points of the daily activity box. The client shows the same figure.</summary>
    public int DailyMax => Game.Parameters.dailyDonationMax > 0 ? Game.Parameters.dailyDonationMax : 50;

    public override void Register(Routes routes)
    {
        routes.Hear<PlayerLoading>(loading => Give(loading.Player));
        routes.Hear<DayTurned>(turn => DrawDailies(turn.Player));
        routes.Hear<BattleFinished>(Count);
        routes.Hear<BoxOpened>(opened => Advance(opened.Player, TaskTargets.Boxes, 1));
        routes.Hear<UnitUpgraded>(upgraded => Advance(upgraded.Player, TaskTargets.Upgrades, 1));
        routes.Hear<UnitRecruited>(recruited => AdvanceTo(recruited.Player, TaskTargets.CardsOwned, CardsOf(recruited.Player)));
        routes.Answer<CSGetMainTaskReward, SCGetMainTaskReward>(ClaimMain);
        routes.Answer<CSReceiveTaskReward, SCReceiveTaskReward>(ClaimAchievement);
        routes.Answer<CSReceiveDailyTaskReward, SCReceiveDailyTaskReward>(ClaimDaily);
        routes.Answer<CSDaylyTaskReward, SCDaylyTaskReward>(ClaimDailyBox);
        routes.Answer<CSRefreshDaylyTask, SCRefreshDaylyTask>(Refresh);
    }

    /// <summary>Draws a day's tasks: those that the level opens, in a random order, none twice.</summary>
    public void DrawDailies(Player player)
    {
        var record = player.Record;
        // Fewer open rows than DailyCount simply give a shorter list: 3 open rows and a count of 5
        // make 3 tasks.
        var open = Tables.All<IDailyTask>().FindAll(row => row.openLevel <= record.player_lv);
        // Yesterday's tasks go whatever their state, so a completed but unclaimed one is lost, as
        // are the unspent points reset below.
        record.dailytasks.Clear();
        foreach (var row in Game.Random.Shuffled(open).Take(Game.Tuning<TaskTuning>().DailyCount))
        {
            record.dailytasks.Add(NewDaily(row));
        }

        record.dailyTaskPro = 0;
    }

    // A player who has no main-line task or no step of a chain is given the first.
    private void Give(Player player)
    {
        var record = player.Record;
        if (record.mainTask is null && Tables.All<IMainTask>().Find(row => row.isInit) is { } first)
        {
            record.mainTask = NewMain(first);
        }

        foreach (var start in Tables.All<ITask>().Where(row => string.IsNullOrEmpty(row.requireTask)))
        {
            // A chain counts as held when any task on the record leads back to its start, so a
            // player on step 3 is not given step 1 again. The comparison is by reference, and so
            // relies on the tables handing out the same row object each time.
            if (!record.tasks.Exists(task => ChainStartOf(Tables.Get<ITask>(task.itemId)) == start))
            {
                record.tasks.Add(new Task { uid = Game.NextId(), itemId = start.shortId, stat = Task.TaskStat.Active, value = 0 });
            }
        }
    }

    // Every field is written: a merge would keep the old state of a field that a push leaves out.
    private MainTaskData NewMain(IMainTask row) =>
        new() { uid = Game.NextId(), itemId = row.shortId, stat = MainTaskData.TaskStat.Active, value = 0 };

    private DailyTaskData NewDaily(IDailyTask row) =>
        new() { uid = Game.NextId(), itemId = row.shortId, stat = DailyTaskData.DailyTaskStat.Active, value = 0 };

    /// <summary>
    /// Follows requireTask back until it finds no row: step C requires B, B requires A, and A is
    /// returned. The table must not contain a loop, or this would not end.
    /// </summary>
    private ITask ChainStartOf(ITask step) => Tables.Find<ITask>(step.requireTask) is { } before ? ChainStartOf(before) : step;

    private static int CardsOf(Player player) => player.Record.soldiers.Count + player.Record.kings.Count;

    private void Count(BattleFinished battle)
    {
        var (player, squad) = (battle.Player, battle.Squad);
        Advance(player, TaskTargets.Battles, 1);
        Advance(player, TaskTargets.Captains, squad.killHeroCount);
        Advance(player, TaskTargets.Soldiers, squad.killCount);
        Advance(player, TaskTargets.Orbs, squad.eatHunCount);
        switch (battle.Mode)
        {
            // Only places 1 to 3 in single mode count as a podium; a lower place there matches no
            // case and adds nothing here.
            case CSReqFight.Type.SingleMode when battle.Place is >= 1 and <= 3:
                Advance(player, TaskTargets.FreeBattlePodiums, 1);
                break;
            case CSReqFight.Type.TeamMode:
                Advance(player, TaskTargets.TeamBattles, 1);
                break;
            case CSReqFight.Type.SurvivalMode:
                Advance(player, TaskTargets.SurvivalBattles, 1);
                break;
        }

        // A row of this kind names a unit in its second target value. It gains 1 for a battle in
        // which that unit was fielded, however many entries match.
        Advance(player, TaskTargets.Fielded, 1, unit => battle.Fielded.Any(fielded => fielded.id == unit));
    }

    private void Advance(Player player, int target, int amount, Func<string?, bool>? forUnit = null)
    {
        if (amount > 0)
        {
            Move(player, target, value => value + amount, forUnit);
        }
    }

    /// <summary>
    /// For goals on a running total rather than on events: at progress 3, a total of 5 gives 5, and
    /// a later total of 4 leaves it at 5.
    /// </summary>
    private void AdvanceTo(Player player, int target, int reached) => Move(player, target, value => Math.Max(value, reached), forUnit: null);

    /// <summary>
    /// Applies next to the progress of each active task of the target kind, in all three sets.
    /// Complete tasks are skipped, so what happens between completion and claim is not counted for
    /// them.
    /// </summary>
    private void Move(Player player, int target, Func<int, int> next, Func<string?, bool>? forUnit)
    {
        var record = player.Record;
        bool Counts(TaskUIData row) => IsCounted(row.GetTaskTarget(), row.GetTaskTargetValue2());
        // Without a unit filter the kind alone decides, except that Fielded rows never match, as
        // they depend on a unit. With a filter, the row's unit must pass it as well.
        bool IsCounted(int kind, string? unit) => kind == target && (forUnit is null ? target != TaskTargets.Fielded : forUnit(unit));

        if (record.mainTask is { stat: MainTaskData.TaskStat.Active } main
            && Tables.Get<IMainTask>(main.itemId) is var mainRow && IsCounted(mainRow.taskTarget, mainRow.taskTargetValue2))
        {
            (main.value, bool done) = Step(main.value, next, TaskTargets.GoalOf(mainRow.taskTargetValue1));
            main.stat = done ? MainTaskData.TaskStat.Complete : main.stat;
        }

        foreach (var task in record.tasks.Where(task => task.stat == Task.TaskStat.Active && Counts(Tables.Get<ITask>(task.itemId))))
        {
            (task.value, bool done) = Step(task.value, next, TaskTargets.GoalOf(Tables.Get<ITask>(task.itemId)));
            task.stat = done ? Task.TaskStat.Complete : task.stat;
        }

        foreach (var daily in record.dailytasks.Where(daily => daily.stat == DailyTaskData.DailyTaskStat.Active && Counts(Tables.Get<IDailyTask>(daily.itemId))))
        {
            (daily.value, bool done) = Step(daily.value, next, TaskTargets.GoalOf(Tables.Get<IDailyTask>(daily.itemId)));
            daily.stat = done ? DailyTaskData.DailyTaskStat.Complete : daily.stat;
        }
    }

    // Progress stops at the goal, so that the next step of a chain starts from what this one needed.
    private static (int Value, bool Done) Step(int value, Func<int, int> next, int goal)
    {
        // With progress 8 and a goal of 10, adding 5 stores 10 and reports done, while adding 1
        // stores 9 and leaves the task active.
        int moved = Math.Min(int.CreateSaturating((long)next(value)), goal);
        return (moved, moved >= goal);
    }

    private SCGetMainTaskReward ClaimMain(Player player, CSGetMainTaskReward request)
    {
        var record = player.Record;
        var main = record.mainTask;
        // A claimed task is replaced by one with a new uid, so repeating the same request fails
        // here.
        Refusal.Unless(main is not null && main.uid == request.taskUid, ResponseCode.achieve_guid_error);
        Refusal.Unless(main.stat == MainTaskData.TaskStat.Complete, ResponseCode.achieve_not_complete);
        var row = Tables.Get<IMainTask>(main.itemId);
        // Reward ids that find no row are dropped, so a task may pay two rewards, one or none.
        player.GrantAndShow([.. ((string?[])[row.reward1, row.reward2]).Select(Tables.Find<IReward>).OfType<IReward>().Select(Tables.RewardOf)]);
        if (Tables.Find<IMainTask>(row.nextTask) is { } nextRow)
        {
            record.mainTask = NewMain(nextRow);
        }
        else
        {
            // The last task stays on the record as received. If it were cleared, Give would hand
            // out the first main-line task again at the next load.
            main.stat = MainTaskData.TaskStat.ReceiveReward;
        }

        return new SCGetMainTaskReward();
    }

    private SCReceiveTaskReward ClaimAchievement(Player player, CSReceiveTaskReward request)
    {
        var record = player.Record;
        var task = record.tasks.Find(task => task.uid == request.taskUid) ?? throw new Refusal(ResponseCode.achieve_guid_error);
        Refusal.Unless(task.stat == Task.TaskStat.Complete, ResponseCode.achieve_not_complete);
        var row = Tables.Get<ITask>(task.itemId);
        player.GrantAndShow(TaskTargets.RewardOf(Tables, row));
        if (Tables.Find<ITask>(row.nextTask) is { } nextRow)
        {
            // The next step counts on from this one's progress. It goes to the end, where the client's merge puts it too.
            var next = new Task { uid = Game.NextId(), itemId = nextRow.shortId, value = task.value };
            // A carried value may already meet the new goal, and Move would complete it only at a
            // later event. So 10 carried into a goal of 10 can be claimed at once, while into a
            // goal of 50 it stays active at 10.
            next.stat = next.value >= TaskTargets.GoalOf(nextRow) ? Task.TaskStat.Complete : Task.TaskStat.Active;
            record.tasks.Remove(task);
            record.tasks.Add(next);
        }
        else
        {
            // The finished step is kept, since Give looks for it to tell that this chain was
            // already started.
            task.stat = Task.TaskStat.ReceiveReward;
        }

        return new SCReceiveTaskReward();
    }

    private SCReceiveDailyTaskReward ClaimDaily(Player player, CSReceiveDailyTaskReward request)
    {
        var daily = player.Record.dailytasks.Find(daily => daily.uid == request.taskUid) ?? throw new Refusal(ResponseCode.achieve_guid_error);
        Refusal.Unless(daily.stat == DailyTaskData.DailyTaskStat.Complete, ResponseCode.achieve_not_complete);
        var row = Tables.Get<IDailyTask>(daily.itemId);
        // Leaving the complete state is what refuses a second claim. The task stays in the list
        // until the next draw, which also keeps Refresh from drawing the same row again today.
        daily.stat = DailyTaskData.DailyTaskStat.ReceiveReward;
        var rewards = new List<Reward> { new() { type = RewardType.RewardDaylyTaskCoin, num = row.vitality } };
        if (Tables.Find<IReward>(row.reward) is { } reward)
        {
            rewards.Add(Tables.RewardOf(reward));
        }

        player.GrantAndShow(rewards);
        return new SCReceiveDailyTaskReward();
    }

    // The box spends the points that it needs, so that its marker goes until the points are earned again.
    private SCDaylyTaskReward ClaimDailyBox(Player player, CSDaylyTaskReward request)
    {
        var record = player.Record;
        Refusal.Unless(record.dailyTaskPro >= DailyMax, ResponseCode.achieve_not_complete);
        // The box is looked up before the points are taken, so a level without one costs the
        // player nothing.
        var box = Tables.Find<IReward>(Tables.LevelRow(record.player_lv)?.dailyTaskReward) ?? throw new Refusal(ResponseCode.item_id_err);
        // Points above the need are kept: with a DailyMax of 50, a player at 70 is left with 20
        // and cannot claim again yet.
        record.dailyTaskPro -= DailyMax;
        player.GrantAndShow(Tables.RewardOf(box));
        return new SCDaylyTaskReward();
    }

    private SCRefreshDaylyTask Refresh(Player player, CSRefreshDaylyTask request)
    {
        var record = player.Record;
        var daily = record.dailytasks.Find(daily => daily.uid == request.taskuid) ?? throw new Refusal(ResponseCode.achieve_guid_error);
        // Only an unfinished task can be swapped; otherwise a claimed one could be traded for a
        // fresh task that pays again.
        Refusal.Unless(daily.stat == DailyTaskData.DailyTaskStat.Active, ResponseCode.achieve_not_complete);
        var row = Tables.Get<IDailyTask>(daily.itemId);
        // Rows already held are left out, including the one given up, so the draw brings a
        // different task and no duplicate.
        var others = Tables.All<IDailyTask>().FindAll(candidate =>
            candidate.openLevel <= record.player_lv && !record.dailytasks.Exists(held => held.itemId == candidate.shortId));
        Refusal.Unless(others.Count > 0, ResponseCode.achieve_guid_error);
        // The price is that of the task given up, not of the one drawn. It is charged after the
        // check for candidates, so a refresh with nothing to draw is free of cost.
        player.SpendDiamonds(row.refreshDiamond);
        record.dailytasks.Remove(daily);
        record.dailytasks.Add(NewDaily(Game.Random.Pick(others)));
        return new SCRefreshDaylyTask();
    }
}
