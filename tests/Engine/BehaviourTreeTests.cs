/*
 * Builds small behaviour trees from indented outlines and compares the hooks that a tick calls, in
 * order, with an expected string. The task classes at the end write each call into Calls through
 * Note, and Update then asks Scripts for a status under the same "owner.Task" name. A test steers
 * a task by putting a function there; without one the task returns its usual status. Both
 * collections are static because the tasks are created from their names in the outline and hold no
 * reference to the test.
 */
using Tolmira.Engine.Trees;

namespace Tolmira.Engine.Tests;

public sealed class BehaviourTreeTests : EngineFixture
{
    private const string Priorities = """
        Forever
          Selector
            Interrupt  # breaks into Walk
              Alarm
              Flee
            Sequence
              Always
              Walk
        """;

    private static readonly List<string> Calls = [];
    private static readonly Dictionary<string, Func<TreeStatus>> Scripts = [];

    private readonly BehaviourTreeManager _manager = new();

    /// <summary>
    /// Scripts is static and outlives a test, so entries left by the previous one are dropped here.
    /// </summary>
    public BehaviourTreeTests() => Scripts.Clear();

    [Fact]
    public void AHigherGuardEndsTheRunningBranchAndIsAskedOnlyOnce()
    {
        Enable("a", Priorities);
        Scripts["a.Alarm"] = () => TreeStatus.Failure;
        Assert.Equal("a.Alarm a.Always a.Walk+ a.Walk", Tick());
        // The sequence resumes at Walk without asking Always again, while the guard Alarm is asked
        // anew.
        Assert.Equal("a.Alarm a.Walk", Tick());

        Scripts["a.Alarm"] = () => TreeStatus.Success;
        // Walk ends before Flee starts, and Alarm appears once: its answer as a guard also counts
        // for the branch it opens.
        Assert.Equal("a.Alarm a.Walk- a.Flee+ a.Flee", Tick());
        Assert.Equal("a.Flee", Tick());
    }

    [Fact]
    public void ARepeaterStartsItsChildAtMostOnceATick()
    {
        Enable("a", "Forever\n  Walk");
        Tick();

        Scripts["a.Walk"] = () => TreeStatus.Failure;
        // Walk was still running from the tick before, so its end allows one new start in this
        // tick. When that fails too, the repeater waits; otherwise a child that fails at once
        // would keep the tick from ending.
        Assert.Equal("a.Walk a.Walk- a.Walk+ a.Walk a.Walk-", Tick());
        Assert.Equal("a.Walk+ a.Walk a.Walk-", Tick());
    }

    [Fact]
    public void ALeafWithoutHooksIsKnownToRunForItsRepeater()
    {
        Enable("a", "Forever\n  Pace");
        Assert.Equal("a.Pace", Tick());

        // It ran, so having ended it starts once more in the same tick; then it ends at once, so it waits for the next.
        Scripts["a.Pace"] = () => TreeStatus.Failure;
        Assert.Equal("a.Pace a.Pace", Tick());
        Assert.Equal("a.Pace", Tick());
    }

    [Fact]
    public void AParallelRunsItsLanesTogetherUntilOneFails()
    {
        BehaviourTree tree = Enable("a", "Parallel\n  Always\n  Walk\n  Flee");
        Assert.Equal("a.Always a.Walk+ a.Walk a.Flee+ a.Flee", Tick());

        Scripts["a.Walk"] = () => TreeStatus.Failure;
        // Always finished in the first tick and is not asked again. Walk's failure ends Flee
        // before Flee gets its update, and the whole tree with it.
        Assert.Equal("a.Walk a.Walk- a.Flee-", Tick());
        Assert.False(tree.IsBehaviorEnabled);
    }

    [Fact]
    public void TreesThatComeAndGoDuringATickLeaveTheOthersTheirOneTurn()
    {
        BehaviourTree[] trees = [.. "abcd".Select(name => Enable($"{name}", "Walk"))];
        Tick();
        Scripts["b.Walk"] = () =>
        {
            // This runs in the turn of b, when a has had its turn and c has not. Both end at once,
            // c loses its turn, d keeps its own, and the new e gets a first turn in the same tick.
            trees[0].DisableBehavior();
            trees[2].DisableBehavior();
            Enable("e", "Walk");
            return TreeStatus.Running;
        };
        Assert.Equal("a.Walk b.Walk a.Walk- c.Walk- d.Walk e.Walk+ e.Walk", Tick());

        Scripts.Clear();
        // A tree that is enabled again joins at the end, so a now comes after e.
        trees[0].EnableBehavior();
        Assert.Equal("b.Walk d.Walk e.Walk a.Walk+ a.Walk", Tick());
    }

    [Fact]
    public void AnInstanceHandedOnByItsOwnTaskStartsAfreshForTheNewOwner()
    {
        BehaviourTree dying = Enable("a", "Sequence\n  Walk\n  Flee");
        Scripts["a.Walk"] = () =>
        {
            dying.DisableBehavior();
            // The instance changes owner while its Walk is still inside OnUpdate. The Success
            // returned afterwards must not move the sequence on to Flee: b starts at Walk.
            Enable("b", dying.Instance!);
            return TreeStatus.Success;
        };

        Assert.Equal("a.Walk+ a.Walk a.Walk- b.Walk+ b.Walk", Tick());
    }

    [Theory]
    [InlineData("Sequence\n  Wlak", 2, "no task 'Wlak'")]
    [InlineData("Sequence\n\n    Walk", 3, "Indent")]
    [InlineData("Walk\nFlee", 2, "Indent")]
    [InlineData("Sequence\n  Walk\n    Flee", 2, "leaf")]
    [InlineData("Forever\n  Walk\n  Flee", 1, "one child")]
    [InlineData("Selector\n  Interrupt\n    Walk", 2, "condition")]
    public void AFaultyOutlineNamesItsLine(string outline, int line, string hint)
    {
        var fault = Assert.Throws<TreeFormatException>(() => Enable("a", outline));

        Assert.Equal(line, fault.Line);
        Assert.Contains(hint, fault.Message);
    }

    /// <summary>
    /// Task names are looked up in the assembly passed here, which is how an outline finds the
    /// classes nested in this one.
    /// </summary>
    private static BehaviourTree Enable(string name, string outline) =>
        Enable(name, new TreeAsset { Outline = outline }.CreateInstance(typeof(BehaviourTreeTests).Assembly));

    private static BehaviourTree Enable(string name, TreeInstance instance)
    {
        var tree = new Node(name).Add<BehaviourTree>();
        tree.Instance = instance;
        tree.EnableBehavior();
        return tree;
    }

    /// <summary>
    /// Returns the text just recorded. Without a mark, as in Update, that text is also the key into
    /// Scripts.
    /// </summary>
    private static string Note(TreeTask task, string mark = "")
    {
        Calls.Add($"{task.Owner.Name}.{task.GetType().Name}{mark}");
        return Calls[^1];
    }

    /// <summary>
    /// The call is noted before its script runs, so hooks that the script sets off appear after it.
    /// </summary>
    private static TreeStatus Update(TreeTask task, TreeStatus usually) => Scripts.GetValueOrDefault(Note(task))?.Invoke() ?? usually;

    /// <summary>The hooks that one tick calls: "+" marks a start and "-" an end.</summary>
    private string Tick()
    {
        Calls.Clear();
        _manager.Tick();
        return string.Join(' ', Calls);
    }

    private class Always : ConditionalTask
    {
        public override TreeStatus OnUpdate() => Update(this, TreeStatus.Success);
    }

    private class Walk : ActionTask
    {
        public override void OnStart() => Note(this, "+");

        public override TreeStatus OnUpdate() => Update(this, TreeStatus.Running);

        public override void OnEnd() => Note(this, "-");
    }

    /// <summary>An action without start or end hooks, which the tree ticks by its shorter path.</summary>
    private sealed class Pace : ActionTask
    {
        public override TreeStatus OnUpdate() => Update(this, TreeStatus.Running);
    }

    private sealed class Alarm : Always;

    private sealed class Flee : Walk;

    private sealed class Forever : DecoratorTask
    {
        protected override bool CanRunAgain => true;
    }
}
