namespace Tolmira.Engine;

/// <summary>Recycles clones of templates. Idle copies wait, switched off, under the pool's node.</summary>
public sealed class SpawnPool : Component
{
    private static readonly List<SpawnPool> All = [];

    private readonly Dictionary<Node, Stack<Node>> _idleByTemplate = [];
    private readonly Dictionary<Node, Node> _templateBySpawned = [];

    /// <summary>The name under which <see cref="Named"/> finds the pool; its node's name unless set.</summary>
    public string PoolName
    {
        get => field ?? Name;
        set;
    }

    /// <summary>The scene's pool of that name; when the scene has none, it is made on a new root.</summary>
    public static SpawnPool Named(string name) => All.Find(pool => pool.PoolName == name) ?? new Node(name).Add<SpawnPool>();

    public bool Has(Node template) => _idleByTemplate.ContainsKey(template);

    /// <summary>Makes idle copies ahead of time.</summary>
    public void Preload(Node template, int count)
    {
        var idle = IdleOf(template);
        for (var i = 0; i < count; i++)
        {
            idle.Push(CreateIdle(template));
        }
    }

    /// <summary>An active copy under the pool's node, placed like its template.</summary>
    public Node Spawn(Node template)
    {
        var idle = IdleOf(template);
        Node? node = null;
        while (!node.IsAlive())
        {
            node = idle.Count > 0 ? idle.Pop() : CreateIdle(template);
        }

        _templateBySpawned[node] = template;
        (node.LocalPosition, node.LocalRotation, node.LocalScale) = (template.LocalPosition, template.LocalRotation, template.LocalScale);
        node.SetActive(true);
        return node;
    }

    /// <summary>A component of the copy, or the copy itself when a node is asked for.</summary>
    public T Spawn<T>(Node template) where T : class
    {
        var node = Spawn(template);
        return node as T ?? node.Require<T>();
    }

    /// <summary>Takes a copy back. One that is idle already, or that another pool gave out, is left alone.</summary>
    public void Despawn(Node node)
    {
        if (_templateBySpawned.Remove(node, out var template) && node.IsAlive() && Node.IsAlive())
        {
            node.SetActive(false);
            node.SetParent(Node);
            _idleByTemplate[template].Push(node);
        }
    }

    protected override void OnCreated() => All.Add(this);

    protected override void OnDestroyed() => All.Remove(this);

    private Stack<Node> IdleOf(Node template) => _idleByTemplate.TryGetValue(template, out var idle) ? idle : _idleByTemplate[template] = [];

    private Node CreateIdle(Node template)
    {
        var copy = template.CloneAsleep();
        copy.SetActive(false);
        return copy.WakeUnder(Node);
    }
}
