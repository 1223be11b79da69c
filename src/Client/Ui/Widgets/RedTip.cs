namespace qv.game;

/// <summary>Whether something waits for the player behind a red dot.</summary>
public delegate bool RedTipLogic();

/// <summary>A red dot, on the node of its picture. It shows when its own condition holds or any dot below it shows.</summary>
public sealed class RedTip : Component
{
    public RedTipLogic? Logic { get; set; }

    [field: Transient]
    public RedTip? parent { get; private set; }

    [field: Transient]
    public List<RedTip> GetChildren { get; } = [];

    /// <summary>Evaluates the dot's own condition, if it has one, and shows or hides the node by it.</summary>
    public bool IsShowRedtipSelf => Logic != null && Apply(Logic());

    public void AddRedtipChild(Node node) => AddRedtipChild(node.GetOrAdd<RedTip>());

    public void AddRedtipChild(RedTip child)
    {
        child.parent = this;
        GetChildren.Add(child);
    }

    public void RemoveRedtipChild(Node node)
    {
        if (node.Get<RedTip>() is { } child)
        {
            RemoveRedtipChild(child);
        }
    }

    public void RemoveRedtipChild(RedTip child)
    {
        child.parent = null;
        GetChildren.Remove(child);
    }

    /// <summary>Evaluates the dot and, unless its own condition holds, every dot below it.</summary>
    public bool UpdateRedTip()
    {
        bool shown = IsShowRedtipSelf;
        if (!shown)
        {
            // A dot that was never active is not told of its destruction.
            GetChildren.RemoveAll(child => child.IsDestroyed);
            foreach (var child in GetChildren)
            {
                shown |= child.UpdateRedTip();
            }
        }

        return Apply(shown);
    }

    protected override void OnDestroyed()
    {
        if (parent.OrNull() is { } above && !World.IsTearingDown)
        {
            above.RemoveRedtipChild(this);
            above.UpdateRedTip();
        }
    }

    private bool Apply(bool shown)
    {
        Node.OrNull()?.SetActive(shown);
        return shown;
    }
}
