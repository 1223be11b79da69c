using System.Diagnostics.CodeAnalysis;

namespace Lockstep;

/// <summary>A map that can also be asked by value. Only the two-argument Add and Remove keep the reverse direction in step.</summary>
public class BiDictionary<T1, T2> : Dictionary<T1, T2>
    where T1 : notnull
    where T2 : notnull
{
    private readonly Dictionary<T2, T1> _reverseMap = [];

    /// <summary>Adds a pair; if either item is already present it fails and nothing changes.</summary>
    public new void Add(T1 item1, T2 item2)
    {
        if (_reverseMap.ContainsKey(item2))
        {
            throw new ArgumentException($"The value {item2} has already been added.", nameof(item2));
        }

        base.Add(item1, item2);
        _reverseMap.Add(item2, item1);
    }

    public void Remove(T1 item1, T2 item2)
    {
        Remove(item1);
        _reverseMap.Remove(item2);
    }

    public T1 GetReversed(T2 key) => _reverseMap[key];

    public bool TryGetValueReversed(T2 key, [MaybeNullWhen(false)] out T1 value) => _reverseMap.TryGetValue(key, out value);
}
