/*
 * Follows tasks, achievements, daily tasks, the seven-day gift and growth rewards from progress to
 * payout. Progress is made by PlayAlone battles or written into the record through Edit, and
 * rewards are then claimed by request. Claims are also sent too early or too often, to show which
 * code refuses them. New days are reached by advancing the server's clock and syncing before the
 * client's record is read.
 */
namespace Tolmira.Server.Tests;

public sealed class TaskTests : ServerTest
{
    [Fact]
    public void BattlesAdvanceTheTasksAndAClaimPaysOnceThenMovesToTheNextStep()
    {
        var ann = Veteran("ann");
        var record = ann.Record;
        Assert.Equal(IdOf("主线-1"), record.mainTask!.itemId);
        // A new player holds one task for each row that requires no other, which is the first step
        // of each chain.
        Assert.Equal(Tables.All<ITask>().Count(row => string.IsNullOrEmpty(row.requireTask)), record.tasks.Count);
        Assert.Equal(4, record.dailytasks.Count);
        // Union drops duplicates, so the counts agree only if no uid occurs twice, within a list
        // or across the two.
        Assert.Equal(record.tasks.Count + record.dailytasks.Count, record.tasks.Select(task => task.uid).Union(record.dailytasks.Select(task => task.uid)).Count());
        var claim = new CSGetMainTaskReward { taskUid = record.mainTask.uid };
        Assert.Equal(ResponseCode.achieve_not_complete, ann.Ask<SCGetMainTaskReward>(claim).code);

        // Two battles are what the first main task needs: its value reaches 2 and its state turns
        // to Complete.
        ann.PlayAlone(place: 1);
        ann.PlayAlone(place: 1);
        ann.Sync();
        Assert.Equal((MainTaskData.TaskStat.Complete, 2), (ann.Record.mainTask!.stat, ann.Record.mainTask.value));
        // Noted after the battles, so that gold earned in them is not mistaken for the task's
        // reward.
        int gold = ann.Record.gold;

        Assert.Equal(ResponseCode.success, ann.Ask<SCGetMainTaskReward>(claim).code);
        // The claim still carries the first task's uid. The payout has put the next task in its
        // place, so the uid matches nothing now.
        Assert.Equal(ResponseCode.achieve_guid_error, ann.Ask<SCGetMainTaskReward>(claim).code);
        Assert.Equal(gold + Tables.Get<IReward>("奖励-金币100").rewardNum, ann.Record.gold);
        Assert.Equal((IdOf("主线-2"), MainTaskData.TaskStat.Active), (ann.Record.mainTask!.itemId, ann.Record.mainTask.stat));

        // The same two battles also count towards this achievement, which runs beside the main
        // task.
        var veteran = ann.Record.tasks.Find(task => task.itemId == IdOf("成就-老兵1"))!;
        Assert.Equal(2, veteran.value);
        AssertInStep(ann);
    }

    [Fact]
    public void AFinishedAchievementStepHandsItsProgressToTheNext()
    {
        var ann = Veteran("ann");
        int step = IdOf("成就-老兵1");
        // Starting from 4, the single battle below brings the step to 5 and completes it.
        Edit(ann, player => player.Record.tasks.Find(task => task.itemId == step)!.value = 4);
        ann.PlayAlone(place: 1);
        var task = ann.Record.tasks.Find(task => task.itemId == step)!;
        int diamonds = ann.Record.diamond;

        Assert.Equal(ResponseCode.success, ann.Ask<SCReceiveTaskReward>(new CSReceiveTaskReward { taskUid = task.uid }).code);
        Assert.Equal(ResponseCode.achieve_guid_error, ann.Ask<SCReceiveTaskReward>(new CSReceiveTaskReward { taskUid = task.uid }).code);

        // The next step starts with the 5 already reached instead of 0, and stays Active because
        // that is not yet enough for it.
        var next = ann.Record.tasks.Single(task => task.itemId == IdOf("成就-老兵2"));
        Assert.Equal((5, Task.TaskStat.Active), (next.value, next.stat));
        Assert.Equal(diamonds + Tables.Get<ITask>("成就-老兵1").diamondReward, ann.Record.diamond);
        AssertInStep(ann);
    }

    [Fact]
    public void ANewDayDrawsNewDailyTasksAndTheActivityBoxNeedsItsPoints()
    {
        var ann = Veteran("ann");
        // ToList copies the uids now. A lazy query would read the record again after the day has
        // changed and compare the new tasks with themselves.
        var first = ann.Record.dailytasks.Select(task => task.uid).ToList();
        Assert.Equal(ResponseCode.achieve_not_complete, ann.Ask<SCDaylyTaskReward>(new CSDaylyTaskReward()).code);

        // Marks the drawn tasks as complete whatever they ask for, so the test does not depend on
        // which ones came up.
        Edit(ann, player => player.Record.dailytasks.ForEach(task => (task.stat, task.value) = (DailyTaskData.DailyTaskStat.Complete, 99)));
        foreach (var uid in first)
        {
            Assert.Equal(ResponseCode.success, ann.Ask<SCReceiveDailyTaskReward>(new CSReceiveDailyTaskReward { taskUid = uid }).code);
        }

        // A daily task claimed twice answers achieve_not_complete, unlike an achievement, whose
        // uid is no longer known after the payout.
        Assert.Equal(ResponseCode.achieve_not_complete, ann.Ask<SCReceiveDailyTaskReward>(new CSReceiveDailyTaskReward { taskUid = first[0] }).code);
        Assert.Equal(100, ann.Record.dailyTaskPro);
        // The four claimed tasks add up to 100 points, which are good for two activity rewards;
        // the third request is refused.
        Assert.Equal(ResponseCode.success, ann.Ask<SCDaylyTaskReward>(new CSDaylyTaskReward()).code);
        Assert.Equal(ResponseCode.success, ann.Ask<SCDaylyTaskReward>(new CSDaylyTaskReward()).code);
        Assert.Equal(ResponseCode.achieve_not_complete, ann.Ask<SCDaylyTaskReward>(new CSDaylyTaskReward()).code);

        Server.Advance(TimeSpan.FromDays(1));
        ann.Sync();
        ann.Sync();
        // None of the old uids may come back, while the number of tasks is again four and the
        // points start from zero.
        Assert.Empty(ann.Record.dailytasks.Select(task => task.uid).Intersect(first));
        Assert.Equal((4, 0), (ann.Record.dailytasks.Count, ann.Record.dailyTaskPro));
        AssertInStep(ann);
    }

    [Fact]
    public void TheSevenDayGiftOpensADayAtATimeAndPaysEachOnce()
    {
        var ann = Server.SignIn("ann");
        Assert.Equal(Day7GiftState.Day7GiftState_CanGet, ann.Record.day7Gifts[0]);
        // Days are counted from 1 in the request but from 0 in the record, so day 2 is
        // day7Gifts[1].
        var pick = (int day) => ann.Ask<SCPickUpDay7Gifts>(new CSPickUpDay7Gifts { day_index = day }).code;

        // Select calls pick in the order of the array, and the order matters: day 1 pays, day 1
        // again is already taken, day 2 is not open yet and day 0 does not exist.
        Assert.Equal([ResponseCode.success, ResponseCode.has_pickup_reward, ResponseCode.req_time_not_arrive, ResponseCode.item_id_err],
            new[] { 1, 1, 2, 0 }.Select(pick));
        Server.Advance(TimeSpan.FromDays(1));
        ann.Sync();
        ann.Sync();
        Assert.Equal(ResponseCode.success, pick(2));
        Assert.Equal(Day7GiftState.Day7GiftState_HasGet, ann.Record.day7Gifts[1]);
        AssertInStep(ann);
    }

    [Fact]
    public void GrowthLevelsPayUpToThePlayersLevelAndNoFurther()
    {
        var ann = Veteran("ann");
        var claim = new CSGrowTaskReward { growType = CSGrowTaskReward.type.level };
        // ToList sends the ten requests here, once. Left lazy, each later use of codes would claim
        // again.
        var codes = Enumerable.Range(0, 10).Select(_ => ann.Ask<SCGrowTaskReward>(claim).code).ToList();

        Assert.Equal(9, codes.Count(code => code == ResponseCode.success));
        Assert.Equal(ResponseCode.achieve_not_complete, codes[^1]);
        // Nine payouts leave levelGrowTaskId at 11, one above the player's level of 10, which is
        // why the tenth claim was refused.
        Assert.Equal(11, ann.Record.levelGrowTaskId);
        // Growth by title is counted apart from level, and this player has earned nothing there.
        Assert.Equal(ResponseCode.achieve_not_complete, ann.Ask<SCGrowTaskReward>(new CSGrowTaskReward { growType = CSGrowTaskReward.type.title }).code);
        AssertInStep(ann);
    }
}
