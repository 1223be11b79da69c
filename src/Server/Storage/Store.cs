using Microsoft.Data.Sqlite;

namespace Tolmira.Server;

/// <summary>
/// The database, held in memory as documents. Any document that is looked at counts as touched, so no feature can forget to save:
/// a commit writes those whose bytes changed, and a rollback rebuilds them from their saved bytes.
/// </summary>
internal sealed class Store : IDisposable
{
    // The exclusive lock keeps a second server, with a second memory, off the file.
    private const string Setup = """
        PRAGMA locking_mode = EXCLUSIVE;
        PRAGMA journal_mode = WAL;
        PRAGMA synchronous = FULL;
        CREATE TABLE IF NOT EXISTS documents (kind TEXT NOT NULL, key TEXT NOT NULL, body BLOB NOT NULL, PRIMARY KEY (kind, key));
        """;

    private readonly SqliteConnection _database;
    private readonly Dictionary<string, object> _shelves = [];
    private readonly HashSet<Document> _touched = [];

    public Store(string folder)
    {
        Directory.CreateDirectory(folder);
        var source = new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder, "world.db"), Pooling = false, DefaultTimeout = 1 };
        _database = new SqliteConnection(source.ToString());
        try
        {
            _database.Open();
            using var setup = Command(Setup);
            setup.ExecuteNonQuery();
        }
        catch
        {
            _database.Dispose();
            throw;
        }
    }

    public Shelf<T> Shelf<T>()
        where T : class, new()
    {
        string kind = typeof(T).Name;
        if (!_shelves.TryGetValue(kind, out object? shelf))
        {
            _shelves[kind] = shelf = new Shelf<T>(this, Read(kind));
        }

        return shelf as Shelf<T> ?? throw new InvalidOperationException($"Two saved classes are called {kind}. Rename one.");
    }

    public void Touch(Document document) => _touched.Add(document);

    /// <summary>Saves what changed, all or nothing, and returns it.</summary>
    public IReadOnlyList<Document> Commit()
    {
        if (_touched.Count == 0)
        {
            return [];
        }

        var changes = _touched.Select(document => (Document: document, Body: document.Encode()))
            .Where(change => !change.Document.Holds(change.Body))
            .ToList();
        if (changes.Count > 0)
        {
            using var transaction = _database.BeginTransaction();
            changes.ForEach(change => Write(change.Document, change.Body));
            transaction.Commit();
        }

        changes.ForEach(change => change.Document.Saved = change.Body);
        _touched.Clear();
        return [.. changes.Select(change => change.Document)];
    }

    public void Rollback()
    {
        foreach (var document in _touched)
        {
            document.Revert();
        }

        _touched.Clear();
    }

    public void Dispose() => _database.Dispose();

    private IEnumerable<(string Key, byte[] Body)> Read(string kind)
    {
        using var query = Command("SELECT key, body FROM documents WHERE kind = $kind", ("$kind", kind));
        using var rows = query.ExecuteReader();
        while (rows.Read())
        {
            yield return (rows.GetString(0), (byte[])rows[1]);
        }
    }

    private void Write(Document document, byte[]? body)
    {
        (string, object)[] identity = [("$kind", document.Kind), ("$key", document.Key)];
        using var command = body is null
            ? Command("DELETE FROM documents WHERE kind = $kind AND key = $key", identity)
            : Command("INSERT OR REPLACE INTO documents VALUES ($kind, $key, $body)", [.. identity, ("$body", body)]);
        command.ExecuteNonQuery();
    }

    private SqliteCommand Command(string sql, params (string Name, object Value)[] parameters)
    {
        var command = _database.CreateCommand();
        command.CommandText = sql;
        command.Parameters.AddRange(parameters.Select(parameter => new SqliteParameter(parameter.Name, parameter.Value)));
        return command;
    }
}
