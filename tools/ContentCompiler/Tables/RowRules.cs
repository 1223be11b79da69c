/*
 * Runs the rules over the finished tables and turns a broken one into an error at the author's
 * line. Check goes table by table; ForEach sets the current source row and calls the check for it.
 * Require, in which the other helpers end, reads that source row to place and word the error.
 */
using System.Runtime.CompilerServices;
using qv.game.model;

namespace Tolmira.Content.Tables;

/// <summary>What the game takes for granted about its rows: no zero divisor, no short list, no hit that never lands.</summary>
internal sealed partial class RowRules(DesignTables tables, SourceRows sources, Diagnostics diagnostics)
{
    private const int Colors = 4;

    /// <summary>
    /// Set by ForEach before each check and null until then, so a rule that fails outside ForEach
    /// has no row to report.
    /// </summary>
    private SourceRow _current = null!;

    public void Check()
    {
        ForEach<IUnit>(CheckUnit);
        ForEach<ISkill>(CheckSkill);
        ForEach<IBlock>(CheckBlock);
        ForEach<IScene>(CheckScene);
        ForEach<IAi>(CheckAi);
        ForEach<IKing>(CheckKing);
        ForEach<ILevel>(CheckLevel);
        ForEach<ILadder>(CheckLadder);
        ForEach<IReward>(CheckReward);
        ForEach<ITitle>(title => AtLeast(title.soloScenes, 1));
        ForEach<IBox>(box => Positive(box.openTime));
        ForEach<ITask>(task => CheckGoal(task.taskTargetValue1));
        ForEach<IDailyTask>(task => CheckGoal(task.taskTargetValue1));
        ForEach<IMainTask>(task => CheckGoal(task.taskTargetValue1));
    }

    private void ForEach<T>(Action<T> check)
        where T : class, IItemId
    {
        foreach (var row in tables.All<T>())
        {
            // Texts are not among the sources, so ForEach cannot serve IText: this lookup would
            // throw.
            _current = sources[row.id!];
            check(row);
        }
    }

    /// <param name="column">The column's name, or the expression that reads it.</param>
    private void Require(bool holds, string column, string demand)
    {
        if (!holds)
        {
            // Keeps what follows the last dot: scene.fogMoveX becomes fogMoveX. Without a dot,
            // LastIndexOf gives -1 and the whole name stays.
            column = column[(column.LastIndexOf('.') + 1)..];
            diagnostics.Error(_current.LocationOf(column), $"{column} of '{_current.Id}' must {demand}.");
        }
    }

    private void Positive(long value, [CallerArgumentExpression(nameof(value))] string column = "") =>
        Require(value > 0, column, "be above 0");

    private void Present(string? value, [CallerArgumentExpression(nameof(value))] string column = "") =>
        Require(!string.IsNullOrEmpty(value), column, "be given");

    private void AtLeast<T>(List<T> list, int count, [CallerArgumentExpression(nameof(list))] string column = "") =>
        Require(list.Count >= count, column, $"have at least {count} {(count == 1 ? "entry" : "entries")}");
}
