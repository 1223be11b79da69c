/*
 * Lets a record be used through the IDictionary interface. The indexer, ContainsKey and
 * TryGetValue work through GetProperty and SetProperty, while adding, removing, copying and
 * enumerating throw NotSupportedException. Keys, Values and Count do not reflect the content, and
 * their setters ignore what they are given.
 */
using System.Collections;

namespace qv.game;

// The record seen as a dictionary: single keys can be read and written, but it cannot be listed or emptied.
public partial class AsObject : IDictionary<string, object?>
{
    public ICollection<string> Keys
    {
        get => null!;
        set { }
    }

    public ICollection<object?> Values
    {
        get => null!;
        set { }
    }

    /// <summary>
    /// Stays 0 even for a filled record, so it cannot serve as a test for emptiness.
    /// </summary>
    public int Count
    {
        get => 0;
        set { }
    }

    public bool IsReadOnly
    {
        get => false;
        set { }
    }

    public virtual object? this[string key]
    {
        get => GetProperty(key);
        // Follows the fill rules of SetProperty: a list given to a declared list property is
        // appended, not put in its place.
        set => SetProperty(key, value);
    }

    /// <summary>
    /// A key whose value is null counts as absent, here and in TryGetValue.
    /// </summary>
    public virtual bool ContainsKey(string key) => GetProperty(key) is not null;

    public virtual bool TryGetValue(string key, out object? value) => (value = GetProperty(key)) is not null;

    public virtual void Add(string key, object? value) => throw new NotSupportedException();

    public virtual void Add(KeyValuePair<string, object?> item) => throw new NotSupportedException();

    public virtual bool Remove(string key) => throw new NotSupportedException();

    public virtual bool Remove(KeyValuePair<string, object?> item) => throw new NotSupportedException();

    public virtual void Clear() => throw new NotSupportedException();

    public virtual bool Contains(KeyValuePair<string, object?> item) => throw new NotSupportedException();

    public virtual void CopyTo(KeyValuePair<string, object?>[] array, int arrayIndex) => throw new NotSupportedException();

    public virtual IEnumerator<KeyValuePair<string, object?>> GetEnumerator() => throw new NotSupportedException();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
