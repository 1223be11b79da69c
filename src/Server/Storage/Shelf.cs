namespace Tolmira.Server;

/// <summary>
/// The saved objects of one class, by key. Change them in place, and keep none beyond the transaction: a rollback replaces them.
/// They are stored under the class's name, by their public properties.
/// </summary>
public sealed class Shelf<T>
    where T : class, new()
{
    private readonly Store _store;
    private readonly Dictionary<string, Document> _documents;

    internal Shelf(Store store, IEnumerable<(string Key, byte[] Body)> rows)
    {
        _store = store;
        _documents = rows.ToDictionary(row => row.Key, row => new Document(typeof(T), row.Key, row.Body));
    }

    public IReadOnlyList<string> Keys => [.. _documents.Keys.Where(Contains)];

    public IReadOnlyList<T> All => [.. _documents.Keys.Select(Find).OfType<T>()];

    public bool Contains(string key) => _documents.GetValueOrDefault(key)?.Value is not null;

    public T? Find(string key) => _documents.ContainsKey(key) ? (T?)Touch(key).Value : null;

    /// <summary>The object under the key, made new if there is none. Without a key, the only one of its class.</summary>
    public T Open(string key = "") => (T)(Touch(key).Value ??= new T());

    public void Remove(string key) => Touch(key).Value = null;

    internal byte[]? SavedBytes(string key) => _documents.GetValueOrDefault(key)?.Saved;

    private Document Touch(string key)
    {
        if (!_documents.TryGetValue(key, out var document))
        {
            _documents[key] = document = new Document(typeof(T), key, saved: null);
        }

        _store.Touch(document);
        return document;
    }
}
