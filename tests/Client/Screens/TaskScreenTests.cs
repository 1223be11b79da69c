/*
 * Checks that the daily task list follows the profile's tasks by uid and survives a goal of zero.
 * The test edits a row of the shared design tables in place, so the old goal is restored in a
 * finally block, or a failed assertion would leave it changed for other tests.
 */
namespace Tolmira.Client.Tests;

public sealed class TaskScreenTests : IDisposable
{
    private const string Screen = "ui_chengjiu";
    private const string DailyGrid = "center/anim_center/ban/scrollview_meirirenwu/scrollview/grid";
    private readonly ScriptedGame _game = new ScriptedGame().LogIn();

    public void Dispose() => _game.Dispose();

    // A refreshed task leaves the list under its old uid: its row must go, and a goal of 0 must not divide by zero.
    [Fact]
    public void ADailyTaskThatLeftTheListLosesItsRowAndAGoalOfZeroShowsAnEmptyBar()
    {
        var rows = ProtoItemManager.Tables.All<IDailyTask>();
        var zeroGoal = rows[0];
        // This must be a copy, because the list itself is cleared on the next line.
        List<int> goal = [.. zeroGoal.taskTargetValue1];
        zeroGoal.taskTargetValue1.Clear();
        zeroGoal.taskTargetValue1.Add(0);
        try
        {
            var tasks = UserManager.Profile.dailytasks;
            tasks.Clear();
            tasks.AddRange([new DailyTaskData { uid = 1, itemId = zeroGoal.shortId, value = 3 }, new DailyTaskData { uid = 2, itemId = rows[1].shortId }]);
            var screen = UITask.Create()!;
            screen.Show();
            _game.WaitFor<UITask>();
            _game.Tap(Screen, "center/anim_center/ban/toptag/anniu_meiri/butn");
            var grid = _game.Find(Screen, DailyGrid);
            var shown = grid.Children.Where(row => row.ActiveSelf).ToList();
            Assert.Equal(2, shown.Count);
            var bar = shown[0].Require("taskvaluenum");
            // Progress 3 towards a goal of 0 still reads "3/0", while the bar stays at 0 and does
            // not become infinite or full.
            Assert.Equal((0f, "3/0"), (bar.Require<ProgressBar>().Value, bar.Require<Label>("shu").Text));

            tasks.RemoveAt(1);
            // The new task has the same design row as the removed one and differs only in uid, so
            // matching rows by item would wrongly keep the old row.
            tasks.Add(new DailyTaskData { uid = 3, itemId = rows[1].shortId });
            screen.UpdateDailyList();
            Assert.Equal(2, grid.Children.Count(row => row.ActiveSelf));
            // The node was captured before the update. It is hidden although two rows are active,
            // so the task with uid 3 has a row of its own.
            Assert.False(shown[1].ActiveSelf);
        }
        finally
        {
            zeroGoal.taskTargetValue1.Clear();
            zeroGoal.taskTargetValue1.AddRange(goal);
        }
    }
}
