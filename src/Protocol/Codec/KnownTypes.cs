namespace Tolmira.Protocol;

/// <summary>The key table of a schema: built once and then only read, so every thread may share it.</summary>
public sealed class KnownTypes(KnownType[] inKeyOrder)
{
    private readonly Dictionary<Type, int> keys = inKeyOrder.Index().ToDictionary(entry => entry.Item.Type, entry => entry.Index);

    public IReadOnlyList<KnownType> InKeyOrder => inKeyOrder;

    /// <summary>The key of exactly this type, or -1.</summary>
    public int KeyOf(Type type) => keys.GetValueOrDefault(type, -1);

    public bool TryGet(int key, out KnownType known)
    {
        var found = (uint)key < inKeyOrder.Length;
        known = found ? inKeyOrder[key] : default;
        return found;
    }
}
