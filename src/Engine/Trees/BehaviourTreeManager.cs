namespace Tolmira.Engine.Trees;

/// <summary>Ticks every enabled tree once, in the order of enabling, whenever it is told to. It never ticks by itself.</summary>
public sealed class BehaviourTreeManager : IDisposable
{
    // A disabled tree leaves a hole until the next tick, so that a running tick keeps its place.
    private readonly List<BehaviourTree?> _trees = [];
    /// <summary>Makes the manager that trees join from now on.</summary>
    public BehaviourTreeManager()
    {
        Current = this;
    }

    internal static BehaviourTreeManager? Current { get; private set; }

    public void Tick()
    {
        CloseHoles();
        for (int slot = 0; slot < _trees.Count; slot++)
        {
            // Each tree's memory lies apart from the last tree's. While one ticks, the ones after it are fetched in steps, each step
            // reading only what the one before has brought in: a tree three ahead, then the objects it names, then what its last tick read,
            // the subject's state at once and the tasks while this tree ticks.
            if (slot + 3 < _trees.Count)
            {
                MemoryHint.Fetch(_trees[slot + 3]);
            }

            if (slot + 2 < _trees.Count)
            {
                _trees[slot + 2]?.FetchOwnFields();
            }

            BehaviourTree? next = slot + 1 < _trees.Count ? _trees[slot + 1] : null;
            next?.FetchSubject();
            _trees[slot]?.Tick(next);
        }
    }

    /// <summary>Disables the trees that are left.</summary>
    public void Dispose()
    {
        for (int slot = 0; slot < _trees.Count; slot++)
        {
            _trees[slot]?.DisableBehavior();
        }

        if (Current == this)
        {
            Current = null;
        }
    }

    internal void Add(BehaviourTree tree)
    {
        tree.Slot = _trees.Count;
        _trees.Add(tree);
    }

    internal void Remove(BehaviourTree tree) => _trees[tree.Slot] = null;

    private void CloseHoles()
    {
        int kept = 0;
        for (int slot = 0; slot < _trees.Count; slot++)
        {
            if (_trees[slot] is { } tree)
            {
                tree.Slot = kept;
                _trees[kept++] = tree;
            }
        }

        _trees.RemoveRange(kept, _trees.Count - kept);
    }
}
