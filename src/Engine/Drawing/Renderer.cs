namespace Tolmira.Engine;

/// <summary>
/// Something that draws: a panel, particles, a trail, a quad. A camera draws those on its layers by rising sorting order, and equal
/// orders in the order of enabling.
/// </summary>
public abstract class Renderer : Component
{
    private static readonly List<Renderer> Running = [];
    private static bool _unsorted;
    private static long _lastTicket;

    [Transient]
    private long _ticket;

    [Transient]
    private bool _listed;

    public int SortingOrder
    {
        get;
        set
        {
            _unsorted |= field != value;
            field = value;
        }
    }

    /// <summary>The running renderers, back to front.</summary>
    internal static List<Renderer> Sorted()
    {
        if (_unsorted)
        {
            _unsorted = false;
            Running.RemoveAll(static renderer => !(renderer._listed = renderer.IsRunning));
            Running.Sort(static (a, b) => (a.SortingOrder, a._ticket).CompareTo((b.SortingOrder, b._ticket)));
        }

        return Running;
    }

    /// <summary>The pictures that its first frames will draw, as far as they are known before it starts, to be decoded ahead.</summary>
    protected internal virtual IEnumerable<Texture> Pictures => [];

    /// <summary>Adds this frame's quads. It must not change the scene.</summary>
    protected internal abstract void Draw(DrawList list, Camera camera);

    protected override void OnEnabled()
    {
        _ticket = ++_lastTicket;
        _unsorted = true;
        if (!_listed)
        {
            _listed = true;
            Running.Add(this);
        }
    }

    protected override void OnDisabled() => _unsorted = true;
}
