namespace Tolmira.Server;

/// <summary>
/// The saved objects of one class, by key. Change them in place, and keep none beyond the transaction: a rollback replaces them.
/// They are stored under the class's name, by their public properties.
/// </summary>
public sealed class Shelf<T> : IShelf
    where T : class, new()
{
    private readonly Store _store;
    private readonly Dictionary<string, Document> _documents;

    internal Shelf(Store store, IEnumerable<StoredRow> rows)
    {
        _store = store;
        _documents = [];
        foreach (var row in rows)
        {
            var document = new Document(typeof(T), row.Key, row.Body);
            if ((row.Fault is { } stored ? new InvalidDataException(stored) : Decodes(document)) is { } fault)
            {
                store.SetAside(document.Kind, row.Key, row.Row, fault);
            }
            else
            {
                _documents[row.Key] = document;
            }
        }
    }

    public IReadOnlyList<string> Keys => [.. _documents.Keys.Where(Contains)];

    public IReadOnlyList<T> All => [.. _documents.Keys.Select(Find).OfType<T>()];

    public bool Contains(string key) => _documents.GetValueOrDefault(key)?.Value is not null;

    public T? Find(string key) => _documents.ContainsKey(key) ? (T?)Touch(key).Value : null;

    /// <summary>
    /// The object under the key, made new if there is none. Without a key, the only one of its class. Where the saved one did not
    /// decode, it is refused rather than replaced.
    /// </summary>
    public T Open(string key = "")
    {
        Refusal.Unless(!IsSetAside(key), ResponseCode.service_in_maintenance);
        return (T)(Touch(key).Value ??= new T());
    }

    public void Remove(string key) => Touch(key).Value = null;

    /// <summary>Whether the saved object under the key did not decode. It then seems absent, and <see cref="Open"/> refuses.</summary>
    public bool IsSetAside(string key) => _store.IsSetAside(typeof(T).Name, key);

    /// <summary>A new object in place of one that was set aside, which stays kept where it was put.</summary>
    internal T Renew(string key = "")
    {
        _store.Release(typeof(T).Name, key);
        return Open(key);
    }

    int IShelf.Held => _documents.Count;

    /// <summary>Drops a document that holds nothing saved, such as one that refused work made.</summary>
    void IShelf.Forget(Document document)
    {
        if (document.Saved is null && _documents.GetValueOrDefault(document.Key) == document)
        {
            _documents.Remove(document.Key);
        }
    }

    internal byte[]? SavedBytes(string key) => _documents.GetValueOrDefault(key)?.Saved;

    // Anything can go wrong in the bytes of a damaged document, so any fault counts. One that decodes but could not be saved
    // again, such as a record too large to send, would fail every transaction that reads it, the start's among them.
    private static Exception? Decodes(Document document)
    {
        try
        {
            _ = document.Encode();
            return null;
        }
        catch (Exception fault)
        {
            return fault;
        }
    }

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

/// <summary>What the store asks of a shelf, whatever its class.</summary>
internal interface IShelf
{
    /// <summary>How many documents it holds in memory, empty ones included.</summary>
    int Held { get; }

    void Forget(Document document);
}
