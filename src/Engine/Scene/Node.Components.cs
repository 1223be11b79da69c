namespace Tolmira.Engine;

public sealed partial class Node
{
    private readonly List<Component> _components = [];

    public IReadOnlyList<Component> Components => _components;

    /// <summary>Adds a component. On an active node it is created and enabled before this returns.</summary>
    public T Add<T>() where T : Component => (T)Add(typeof(T));

    public Component Add(Type type)
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        component.Node = this;
        _components.Add(component);
        World.NoteStructureChange();
        component.Refresh();
        return component;
    }

    /// <summary>The first component that is a <typeparamref name="T"/>, which may be an interface.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    public Component? Get(Type type)
    {
        foreach (var component in _components)
        {
            if (type.IsInstanceOfType(component))
            {
                return component;
            }
        }

        return null;
    }

    public T GetOrAdd<T>() where T : Component => Get<T>() ?? Add<T>();

    /// <summary>The component at a path (or on this node) that the template must have.</summary>
    public T Require<T>(string path = "") where T : class =>
        Require(path).Get<T>() ?? throw new InvalidOperationException($"{Path} has no {typeof(T).Name} at \"{path}\".");

    /// <summary>Looks on this node first, then up the tree.</summary>
    public T? GetInParents<T>() where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>Looks on this node first, then down the tree.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = Get<T>();
        for (var i = 0; found == null && i < _children.Count; i++)
        {
            found = includeInactive || _children[i].ActiveSelf ? _children[i].GetInChildren<T>(includeInactive) : null;
        }

        return found;
    }

    /// <summary>Every match on this node and below it, in tree order; appended to <paramref name="into"/> when that is given.</summary>
    public List<T> GetAllInChildren<T>(bool includeInactive = false, List<T>? into = null) where T : class
    {
        into ??= [];
        foreach (var component in _components)
        {
            if (component is T match)
            {
                into.Add(match);
            }
        }

        foreach (var child in _children)
        {
            if (includeInactive || child.ActiveSelf)
            {
                child.GetAllInChildren(includeInactive, into);
            }
        }

        return into;
    }

    internal void Remove(Component component)
    {
        _components.Remove(component);
        World.NoteStructureChange();
    }
}
