namespace Tolmira.Engine;

public sealed partial class Node
{
    // Callbacks may rebuild the tree, so they run from a list made beforehand. Nested changes stack their lists in here.
    private static readonly List<Component> Affected = [];

    private bool _dying;

    /// <summary>A deep copy, under the same name and at the same local place. References within the copy point into the copy.</summary>
    public Node Clone(Node? parent = null) => CloneAsleep().WakeUnder(parent);

    /// <summary>A deep copy that stands at the given world place before any of its callbacks run.</summary>
    public Node Clone(Node? parent, Vector3 position, Quaternion rotation)
    {
        var copy = CloneAsleep();
        copy.LocalPosition = parent?.InverseTransformPoint(position) ?? position;
        copy.LocalRotation = Quaternion.Inverse(parent?.Rotation ?? Quaternion.Identity) * rotation;
        return copy.WakeUnder(parent);
    }

    /// <summary>Destroys the node and all below it at the end of the frame.</summary>
    public void Destroy() => World.Doom(this);

    /// <summary>Takes the children out of the tree at once, so that nothing finds or lays them out, and destroys them.</summary>
    public void DestroyChildren()
    {
        foreach (var child in _children.ToArray())
        {
            child.SetActive(false);
            child.SetParent(null);
            child.Destroy();
        }
    }

    public void DestroyNow()
    {
        if (_dying)
        {
            return;
        }

        _dying = true;
        RefreshActive();
        foreach (var component in GetAllInChildren<Component>(includeInactive: true))
        {
            component.NotifyDestroyed();
        }

        Siblings?.Remove(this);
        Parent = null;
        MarkDestroyed();
        World.NoteStructureChange();
    }

    /// <summary>A deep copy that is still a template, so that it can be adjusted before <see cref="WakeUnder"/>.</summary>
    internal Node CloneAsleep()
    {
        var cloner = new Cloner();
        var copy = CopyTree(null, cloner);
        cloner.CopyFields();
        return copy;
    }

    /// <summary>Brings a template's root into the scene.</summary>
    internal Node WakeUnder(Node? parent)
    {
        SetTemplate(parent?.IsTemplate ?? false);
        Parent = parent;
        Siblings?.Add(this);
        MarkMoved();
        World.NoteStructureChange();
        RefreshActive();
        return this;
    }

    private Node CopyTree(Node? parent, Cloner cloner)
    {
        var copy = new Node(Name, parent, isTemplate: true)
        {
            Layer = Layer,
            ActiveSelf = ActiveSelf,
            KeepAcrossScenes = KeepAcrossScenes,
            _localPosition = _localPosition,
            _localRotation = _localRotation,
            _localScale = _localScale,
        };
        cloner.Pair(this, copy);
        foreach (var component in _components)
        {
            cloner.Pair(component, copy.Add(component.GetType()));
        }

        foreach (var child in _children)
        {
            child.CopyTree(copy, cloner);
        }

        return copy;
    }

    private void SetTemplate(bool isTemplate)
    {
        IsTemplate = isTemplate;
        foreach (var child in _children)
        {
            child.SetTemplate(isTemplate);
        }
    }

    private void MarkDestroyed()
    {
        IsDestroyed = _dying = true;
        foreach (var component in _components)
        {
            component.MarkDestroyed();
        }

        foreach (var child in _children)
        {
            child.MarkDestroyed();
        }
    }

    private void RefreshActive()
    {
        var start = Affected.Count;
        SpreadActive();
        NotifyAffected(start, static component => component.Refresh());
    }

    private void SpreadActive()
    {
        if (ActiveInHierarchy == ShouldBeActive)
        {
            return;
        }

        ActiveInHierarchy = !ActiveInHierarchy;
        World.NoteStructureChange();
        Affected.AddRange(_components);
        foreach (var child in _children)
        {
            child.SpreadActive();
        }
    }

    private static void NotifyAffected(int start, Action<Component> notify)
    {
        for (int i = start, end = Affected.Count; i < end; i++)
        {
            notify(Affected[i]);
        }

        Affected.RemoveRange(start, Affected.Count - start);
    }
}
