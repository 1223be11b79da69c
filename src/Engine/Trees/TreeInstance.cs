using System.Runtime.CompilerServices;

namespace Tolmira.Engine.Trees;

/// <summary>The live tasks of one tree. An instance is pooled and serves one owner after another.</summary>
public sealed class TreeInstance
{
    /// <summary>How many of the tasks and arrays that a tick reads are noted for the next one. The rest are met unfetched.</summary>
    private const int HotCapacity = 96;

    /// <summary>The words of an instance that lie before its list of hot parts: the type pointer and the other fields.</summary>
    private const int LeadingWords = 8;

    /// <summary>
    /// How much of a part to fetch: the line that it starts on and the next where it runs on into it. Most tasks take 40 to 64 bytes,
    /// and more would mostly bring in their neighbours, which the list names for themselves when the tick reads them.
    /// </summary>
    private const int FetchedPartBytes = 64;

    /// <summary>How many of the next tree's parts to fetch for each task that a tick runs: a tick notes about three parts for two tasks.</summary>
    private const int AheadPartsPerTask = 2;

    private readonly TreeTask _root;
    private readonly TreeTask[] _tasks;

    /// <summary>Counts the ticks, so that a task notes its parts once a tick.</summary>
    private int _tickCount;

    private int _hotCount;

    /// <summary>The instance that ticks next, whose parts this tick fetches a few at a time, and how many of them it has fetched.</summary>
    private TreeInstance? _ahead;

    private int _aheadFetched;

    /// <summary>
    /// Where the tasks that the last tick ran and the arrays that they walk lay, in the order met. A tick reads them from parent to
    /// child, one miss after another, and the next tick mostly runs the same ones. The list lies inside the instance, so that
    /// fetching it brings the list along. It holds addresses, not references, so that noting one is a plain store.
    /// </summary>
    private HotParts _hot;

    internal TreeInstance(TreeOutline outline)
    {
        // The conditions are made first and together: the selectors above ask many of them on every tick, and side by side they
        // share cache lines. The rest follow; the tasks are still listed in the order of the source.
        var lines = new List<TreeOutline>();
        AddInPreOrder(outline, lines);
        var tasks = new TreeTask[lines.Count];
        foreach (bool conditions in (ReadOnlySpan<bool>)[true, false])
        {
            for (int index = 0; index < lines.Count; index++)
            {
                if (lines[index].TaskType.IsAssignableTo(typeof(ConditionalTask)) == conditions)
                {
                    tasks[index] = (TreeTask)Activator.CreateInstance(lines[index].TaskType)!;
                    tasks[index].Tree = this;
                }
            }
        }

        _tasks = tasks;
        int next = 0;
        _root = Link(outline, tasks, ref next);
    }

    internal BehaviourTree? Owner { get; set; }

    /// <summary>Rises whenever the tree stops, which tells tasks still on the call stack that their run is over.</summary>
    internal int Run { get; private set; }

    /// <summary>The tick that is running or ran last.</summary>
    internal int TickCount => _tickCount;

    /// <summary>Runs the tree once and meanwhile fetches what the given instance, which ticks next, read on its last tick.</summary>
    internal TreeStatus Tick(TreeInstance? ahead)
    {
        _tickCount++;
        _hotCount = 0;
        _ahead = ahead;
        _aheadFetched = 0;
        TreeStatus status = _root.Tick();
        ahead?.Fetch(_aheadFetched);
        _ahead = null;
        return status;
    }

    /// <summary>How much of the instance <see cref="Fetch"/> reads: its fields and the part of its list that the last tick filled.</summary>
    internal int FetchedBytes => (LeadingWords + _hotCount) * sizeof(long);

    /// <summary>Notes a part that this tick reads, for the next tick's fetch.</summary>
    internal void AddHot(object part)
    {
        if (_hotCount < HotCapacity)
        {
            _hot[_hotCount++] = MemoryHint.AddressOf(part);
        }
    }

    /// <summary>
    /// Fetches a few more of the next tree's parts. Fetched all at once before the tick, they would queue up behind one another; a
    /// few for each task that this tick runs spreads them over its work.
    /// </summary>
    internal void FetchAhead()
    {
        if (_ahead is { } ahead)
        {
            int index = _aheadFetched;
            int end = Math.Min(index + AheadPartsPerTask, ahead._hotCount);
            for (; index < end; index++)
            {
                MemoryHint.Fetch(ahead._hot[index], FetchedPartBytes);
            }

            _aheadFetched = index;
        }
    }

    /// <summary>
    /// Hints what the last tick read from the given part of its list on, each part independently of the others; see
    /// <see cref="MemoryHint"/>. The rest of the tree mostly stays idle, and fetching it would only hold these up.
    /// </summary>
    private void Fetch(int from)
    {
        for (int index = from; index < _hotCount; index++)
        {
            MemoryHint.Fetch(_hot[index], FetchedPartBytes);
        }
    }

    internal void Stop()
    {
        Run++;
        _root.Abort();
        foreach (TreeTask task in _tasks)
        {
            task.OnBehaviorComplete();
        }
    }

    private static void AddInPreOrder(TreeOutline outline, List<TreeOutline> lines)
    {
        lines.Add(outline);
        foreach (TreeOutline child in outline.Children)
        {
            AddInPreOrder(child, lines);
        }
    }

    /// <summary>Gives each parent its children, the children first. The tasks lie in the order of the source.</summary>
    private static TreeTask Link(TreeOutline outline, TreeTask[] tasks, ref int next)
    {
        TreeTask task = tasks[next++];
        if (task is ParentTask parent)
        {
            var children = new TreeTask[outline.Children.Count];
            for (int index = 0; index < children.Length; index++)
            {
                children[index] = Link(outline.Children[index], tasks, ref next);
            }

            parent.Children = children;
        }

        return task;
    }

    [InlineArray(HotCapacity)]
    private struct HotParts
    {
        private nint _element;
    }
}
