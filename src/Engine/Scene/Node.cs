namespace Tolmira.Engine;

/// <summary>An object of the scene: a named place in the tree that carries components.</summary>
public sealed partial class Node : EngineObject
{
    private readonly List<Node> _children = [];

    /// <summary>Makes a node in the current scene, at the origin of its parent and on its parent's layer.</summary>
    public Node(string name, Node? parent = null)
        : this(name, parent, isTemplate: false)
    {
    }

    private Node(string name, Node? parent, bool isTemplate)
    {
        Name = name;
        Layer = parent?.Layer ?? 0;
        IsTemplate = parent?.IsTemplate ?? isTemplate;
        Parent = parent;
        Siblings?.Add(this);
        ActiveInHierarchy = ShouldBeActive;
        World.NoteStructureChange();
    }

    /// <summary>0 to 31. Cameras and collisions pick nodes by it.</summary>
    public int Layer { get; set; }

    /// <summary>A template stands outside the scene and never runs; it is there to be cloned.</summary>
    public bool IsTemplate { get; private set; }

    /// <summary>On a root: the node outlives scene changes.</summary>
    public bool KeepAcrossScenes { get; set; }

    public bool ActiveSelf { get; private set; } = true;

    public bool ActiveInHierarchy { get; private set; }

    public Node? Parent { get; private set; }

    public Node Root => Parent?.Root ?? this;

    public string Path => Parent == null ? Name : $"{Parent.Path}/{Name}";

    public IReadOnlyList<Node> Children => _children;

    public int ChildCount => _children.Count;

    public int SiblingIndex
    {
        get => Siblings?.IndexOf(this) ?? 0;
        set
        {
            if (Siblings is { } siblings && siblings.Remove(this))
            {
                siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
                World.NoteStructureChange();
            }
        }
    }

    private List<Node>? Siblings => Parent?._children ?? (IsTemplate ? null : World.RootList);

    private bool ShouldBeActive => ActiveSelf && !IsTemplate && !_dying && (Parent?.ActiveInHierarchy ?? true);

    /// <summary>Makes the root of a template. Nodes made under it belong to the template too.</summary>
    public static Node CreateTemplate(string name) => new(name, null, isTemplate: true);

    public Node GetChild(int index) => _children[index];

    public void SetActive(bool active)
    {
        if (ActiveSelf != active)
        {
            ActiveSelf = active;
            RefreshActive();
        }
    }

    /// <summary>Moves the node to the end of a parent's children, or to the scene's root.</summary>
    public void SetParent(Node? parent, bool keepWorld = false)
    {
        if (parent == Parent || IsDestroyed)
        {
            return;
        }

        if (parent != null && (parent.IsDestroyed || parent.IsChildOf(this)))
        {
            throw new ArgumentException($"{Path} cannot be put under {parent.Path}.", nameof(parent));
        }

        var (position, rotation, scale) = keepWorld ? (Position, Rotation, WorldScale) : default;
        Siblings?.Remove(this);
        Parent = parent;
        Siblings?.Add(this);
        MarkMoved();
        if (keepWorld)
        {
            PlaceInWorld(position, rotation, scale);
        }

        World.NoteStructureChange();
        RefreshActive();
    }

    /// <summary>True for the node itself as well.</summary>
    public bool IsChildOf(Node ancestor) => this == ancestor || (Parent?.IsChildOf(ancestor) ?? false);

    /// <summary>The descendant at a path such as "anim/ban/neirong", active or not.</summary>
    public Node? Find(string path) => path.Length == 0 ? this : FindAmong(_children, path);

    /// <summary>Like <see cref="Find"/>, for a node that the template must have.</summary>
    public Node Require(string path) => Find(path) ?? throw new InvalidOperationException($"{Path} has no node \"{path}\".");

    /// <summary>The node and all below it, parents first.</summary>
    public IEnumerable<Node> SelfAndDescendants() => _children.SelectMany(child => child.SelfAndDescendants()).Prepend(this);

    public void SetLayerRecursively(int layer)
    {
        Layer = layer;
        foreach (var child in _children)
        {
            child.SetLayerRecursively(layer);
        }
    }

    internal static Node? FindAmong(List<Node> nodes, ReadOnlySpan<char> path)
    {
        var slash = path.IndexOf('/');
        var name = slash < 0 ? path : path[..slash];
        foreach (var node in nodes)
        {
            if (name.SequenceEqual(node.Name) && (slash < 0 ? node : FindAmong(node._children, path[(slash + 1)..])) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
