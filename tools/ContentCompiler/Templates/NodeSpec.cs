namespace Tolmira.Content.Templates;

/// <summary>A node of a template as its source and its fragments describe it, before any value is checked.</summary>
internal sealed class NodeSpec(string key, NodeSpec? parent, Location location)
{
    private readonly List<string> _formerKeys = [];

    /// <summary>The name as written, where "item#2" tells apart siblings that are both called "item".</summary>
    public string Key { get; private set; } = key;

    public string Name => Key.Split('#')[0];

    public NodeSpec? Parent => parent;

    public Location Location => location;

    public List<NodeSpec> Children { get; } = [];

    /// <summary>The lower-case keys, such as <c>at</c> and <c>sprite</c>.</summary>
    public Dictionary<string, YamlEntry> Shorthands { get; } = [];

    /// <summary>The components, by their keys as written.</summary>
    public OrderedDictionary<string, ComponentSpec> Components { get; } = [];

    /// <summary>This node and all below it, parents first.</summary>
    public IEnumerable<NodeSpec> Tree => Children.SelectMany(child => child.Tree).Prepend(this);

    public YamlValue? this[string shorthand] => Shorthands.GetValueOrDefault(shorthand)?.Value;

    /// <summary>Renames the node. Paths that use the old name still find it, so a fragment's own references keep working.</summary>
    public void Rename(string newKey)
    {
        _formerKeys.Add(Key);
        Key = newKey;
    }

    /// <summary>The node at a path below this one, made on the way where it is missing.</summary>
    public NodeSpec Reach(string path, Location at) => path.Split('/').Aggregate(this, (node, step) =>
    {
        if (node.Children.Find(child => child.Key == step) is { } existing)
        {
            return existing;
        }

        node.Children.Add(new NodeSpec(step.Length > 0 ? step : throw at.Error($"A node in '/{path}' has no name."), node, at));
        return node.Children[^1];
    });

    /// <summary>The node at a path from this one, where "." stays and ".." climbs; or nothing.</summary>
    public NodeSpec? Find(string path) => path.Split('/', StringSplitOptions.RemoveEmptyEntries).Aggregate((NodeSpec?)this, (node, step) =>
        step switch
        {
            "." => node,
            ".." => node?.Parent,
            _ => node?.Children.Find(child => child.Key == step) ?? node?.Children.Find(child => child._formerKeys.Contains(step)),
        });

    /// <summary>
    /// The node that a path names: from this node, or else from the nearest ancestor that has it. "/" starts at the root.
    /// </summary>
    public NodeSpec Resolve(YamlValue reference)
    {
        string path = reference.AsText();
        var starts = new List<NodeSpec>();
        for (var start = this; start is not null; start = start.Parent)
        {
            starts.Add(start);
        }

        return (path.StartsWith('/') ? starts[^1..] : starts).Select(start => start.Find(path)).FirstOrDefault(found => found is not null)
            ?? throw reference.Error($"There is no node '{path}'.{Spelling.Hint(path, starts.SelectMany(start => start.PathsBelow()))}");
    }

    /// <summary>The names that lead from an ancestor down to this node; nothing when it is no ancestor.</summary>
    public string? PathFrom(NodeSpec ancestor) =>
        this == ancestor ? "" : parent?.PathFrom(ancestor) is { } above ? $"{above}/{Name}".TrimStart('/') : null;

    public IEnumerable<string> PathsBelow() => Tree.Skip(1).Select(node => node.PathFrom(this)!);
}
