using System.Globalization;
using System.Reflection;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Tolmira.Server;

/// <summary>
/// The database, held in memory as documents. Any document that is looked at counts as touched, so no feature can forget to save:
/// a commit writes those whose bytes changed, and a rollback rebuilds them from their saved bytes.
/// </summary>
internal sealed class Store : IDisposable
{
    public const string FileName = "world.db";

    // The exclusive lock keeps a second server, with a second memory, off the file. Taken before the first read, it also keeps
    // the WAL's index in memory, so that no -shm file is made or touched.
    private const string Lock = "PRAGMA locking_mode = EXCLUSIVE;";

    private const string Setup = """
        PRAGMA journal_mode = WAL;
        PRAGMA synchronous = FULL;
        """;

    private const string Documents = "CREATE TABLE documents (kind TEXT NOT NULL, key TEXT NOT NULL, body BLOB NOT NULL, PRIMARY KEY (kind, key))";

    // What does not decode is moved here, and only a person takes it out again.
    private const string SetAsideTable = "CREATE TABLE IF NOT EXISTS set_aside (kind TEXT NOT NULL, key TEXT NOT NULL, body BLOB NOT NULL)";

    // Every page of the file, and the order of its keys, but not whether the indexes agree with their tables. It stops at the
    // first problem. It reads the file once, which on a world of 5,000 players costs a small part of the start.
    private const string QuickCheck = "PRAGMA quick_check(1);";

    private const string KeepUnsavedInMemory = "PRAGMA cache_spill = OFF;";
    private const string SpillWhenFull = "PRAGMA cache_spill = ON;";

    private readonly SqliteConnection _database;
    private readonly Dictionary<string, object> _shelves = [];
    private readonly HashSet<Document> _touched = [];
    private readonly HashSet<(string Kind, string Key)> _setAside = [];
    private readonly string _file;
    private readonly HashSet<string> _companionsFound;

    // What the start writes, the set-aside moves and the mends, is one transaction that only a start that is through commits.
    private SqliteTransaction? _start;

    /// <exception cref="ServerStartException">The world file is there but damaged; it was left as it is.</exception>
    public Store(string folder)
    {
        Directory.CreateDirectory(folder);
        string file = _file = Path.Combine(folder, FileName);
        WorldFile.CheckOrCreate(file, CreateTables);
        _companionsFound = [.. Companions(file).Where(File.Exists)];
        try
        {
            _database = Connect(file);
        }
        catch (SqliteException fault)
        {
            throw Refused(fault);
        }

        try
        {
            // Until the start is through, closing must leave the WAL where it is, whatever went wrong.
            KeepWalOnClose(true);
            Execute(Lock);
            WorldFile.CheckTables(file, TableNames(), Columns, WalWasFound);
            WorldFile.CheckPages(file, FirstProblem(), WalWasFound);
            Execute(Setup);

            // Nor may an uncommitted change spill into the WAL when the cache is full.
            Execute(KeepUnsavedInMemory);
            _start = _database.BeginTransaction();
            LoadSetAside();
        }
        catch (SqliteException fault)
        {
            Abandon();
            throw Refused(fault);
        }
        catch
        {
            Abandon();
            throw;
        }
    }

    private bool WalWasFound => _companionsFound.Contains($"{_file}-wal");

    public Shelf<T> Shelf<T>()
        where T : class, new()
    {
        string kind = typeof(T).Name;
        if (!_shelves.TryGetValue(kind, out object? shelf))
        {
            _shelves[kind] = shelf = new Shelf<T>(this, Read(kind).ToList());
        }

        return shelf as Shelf<T> ?? throw new InvalidOperationException($"Two saved classes are called {kind}. Rename one.");
    }

    /// <summary>
    /// Reads every kind in the file that exactly one class of the assembly, or of ours that it uses, can be saved as, so that what
    /// does not decode is found at the start and before its owner signs in. A kind that no class or several classes fit is read
    /// when it is first asked for.
    /// </summary>
    public void ReadAll(Assembly saver)
    {
        string ours = $"{saver.GetName().Name?.Split('.')[0]}.";
        var classes = saver.GetReferencedAssemblies()
            .Where(name => name.Name?.StartsWith(ours, StringComparison.Ordinal) == true)
            .Select(Assembly.Load)
            .Prepend(saver)
            .SelectMany(assembly => assembly.GetTypes())
            .Where(type => type is { IsClass: true, IsAbstract: false, ContainsGenericParameters: false } && type.GetConstructor(Type.EmptyTypes) is not null)
            .GroupBy(type => type.Name)
            .Where(named => named.Count() == 1)
            .ToDictionary(named => named.Key, named => named.Single());
        var open = typeof(Store).GetMethod(nameof(Shelf))!;
        foreach (string kind in Kinds().Where(kind => !_shelves.ContainsKey(kind)))
        {
            if (classes.TryGetValue(kind, out var type))
            {
                // The fault of a read, such as a damaged page, is the start's to tell, as it is.
                open.MakeGenericMethod(type).Invoke(this, BindingFlags.DoNotWrapExceptions, null, null, null);
            }
        }
    }

    /// <summary>Saves what the start changed. From now on a clean close folds the WAL into the file, as usual.</summary>
    public void Started()
    {
        _start?.Commit();
        _start?.Dispose();
        _start = null;
        Execute(SpillWhenFull);
        KeepWalOnClose(false);
    }

    /// <summary>The one line that refuses a start on what the database said, naming the world file and what to do.</summary>
    public ServerStartException Refused(SqliteException fault) => WorldFile.Refused(_file, WalWasFound, fault);

    public void Touch(Document document) => _touched.Add(document);

    /// <summary>How many documents the shelves hold in memory, empty ones included.</summary>
    internal int DocumentsHeld => _shelves.Values.OfType<IShelf>().Sum(shelf => shelf.Held);

    /// <summary>Whether a document of the kind under the key was set aside, now or at an earlier start.</summary>
    public bool IsSetAside(string kind, string key) => _setAside.Contains((kind, key));

    /// <summary>Whether any document under the key was set aside.</summary>
    public bool IsSetAside(string key) => _setAside.Any(entry => entry.Key == key);

    /// <summary>The keys of all documents set aside, of every kind.</summary>
    public IEnumerable<string> SetAsideKeys => _setAside.Select(entry => entry.Key);

    /// <summary>
    /// Moves a row that cannot be read as its kind out of the way, keeping what it held as it was. It is saved at once, or with the
    /// start, and not undone by a rollback.
    /// </summary>
    public void SetAside(string kind, string key, long row, Exception fault)
    {
        using (var transaction = _start is null ? _database.BeginTransaction() : null)
        {
            Execute(SetAsideTable);
            using var keep = Command(
                "INSERT INTO set_aside SELECT $kind, $key, coalesce(body, x'') FROM documents WHERE rowid = $row", ("$kind", kind), ("$key", key), ("$row", row));
            keep.ExecuteNonQuery();
            using var remove = Command("DELETE FROM documents WHERE rowid = $row", ("$row", row));
            remove.ExecuteNonQuery();
            transaction?.Commit();
        }

        _setAside.Add((kind, key));
        string name = key.Length > 0 ? $"{kind} {key}" : kind;
        Log.Warning(
            $"[server] The saved {name} does not decode ({fault.Message.TrimEnd('.')}). It is kept in the set_aside table of {FileName}, " +
            "and what it belongs to is refused until a person mends it.");
    }

    /// <summary>Lets a new document take the place of one set aside, which stays kept.</summary>
    public void Release(string kind, string key) => _setAside.Remove((kind, key));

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
            using var transaction = _start is null ? _database.BeginTransaction() : null;
            changes.ForEach(change => Write(change.Document, change.Body));
            transaction?.Commit();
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

            // One that the work made would else stay behind, empty, for every refused request.
            if (document.Saved is null && _shelves.GetValueOrDefault(document.Kind) is IShelf shelf)
            {
                shelf.Forget(document);
            }
        }

        _touched.Clear();
    }

    public void Dispose() => _database.Dispose();

    /// <summary>
    /// Closes after a start that failed. SQLite makes a WAL, and may make its index, as soon as it reads a file in WAL mode; those
    /// that were not there before and hold nothing go again, so that the folder is as it was found.
    /// </summary>
    public void Abandon()
    {
        _database.Dispose();
        foreach (string made in Companions(_file).Where(companion => !_companionsFound.Contains(companion) && File.Exists(companion)))
        {
            if (made.EndsWith("-shm", StringComparison.Ordinal) || new FileInfo(made).Length == 0)
            {
                File.Delete(made);
            }
        }
    }

    private static string[] Companions(string file) => [$"{file}-wal", $"{file}-shm", $"{file}-journal"];

    private static SqliteConnection Connect(string file)
    {
        var source = new SqliteConnectionStringBuilder { DataSource = file, Pooling = false, DefaultTimeout = 1 };
        var database = new SqliteConnection(source.ToString());
        try
        {
            database.Open();
            return database;
        }
        catch
        {
            database.Dispose();
            throw;
        }
    }

    // A new world is made whole under another name, so that a world.db is never a half-made one.
    private static void CreateTables(string file)
    {
        using var database = Connect(file);
        using var setup = database.CreateCommand();
        setup.CommandText = $"{Setup} {Documents};";
        setup.ExecuteNonQuery();
    }

    private void KeepWalOnClose(bool keep) =>
        raw.sqlite3_db_config(_database.Handle, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, keep ? 1 : 0, out _);

    private List<string> TableNames() => Texts("SELECT name FROM sqlite_schema WHERE type = 'table'");

    // The first line that names a problem; SQLite heads them with the name of the database.
    private string? FirstProblem()
    {
        using var check = Command(QuickCheck);
        string found = Convert.ToString(check.ExecuteScalar(), CultureInfo.InvariantCulture) ?? "";
        return found == "ok" ? null : found.Split('\n').FirstOrDefault(line => line.Length > 0 && !line.StartsWith("***", StringComparison.Ordinal)) ?? found;
    }

    // The names and types of a table's columns in order, those of its primary key marked by their place in it.
    private List<string> Columns(string table) =>
        Texts($"SELECT name || ' ' || upper(type) || ':' || pk FROM pragma_table_info('{table}') ORDER BY cid");

    private List<string> Texts(string sql)
    {
        using var query = Command(sql);
        using var rows = query.ExecuteReader();
        var texts = new List<string>();
        while (rows.Read())
        {
            texts.Add(rows.GetString(0));
        }

        return texts;
    }

    private void LoadSetAside()
    {
        if (!TableNames().Contains("set_aside"))
        {
            return;
        }

        // One that was mended, or put back by hand, is there again and counts no more.
        using var query = Command("""
            SELECT kind, key FROM set_aside AS aside
            WHERE typeof(kind) = 'text' AND typeof(key) = 'text'
            AND NOT EXISTS (SELECT 1 FROM documents WHERE kind = aside.kind AND key = aside.key)
            """);
        using var rows = query.ExecuteReader();
        while (rows.Read())
        {
            _setAside.Add((rows.GetString(0), rows.GetString(1)));
        }
    }

    // A kind that is not text names no class, and its rows are left where they are.
    private List<string> Kinds() => Texts("SELECT DISTINCT kind FROM documents WHERE typeof(kind) = 'text'");

    private IEnumerable<StoredRow> Read(string kind)
    {
        using var query = Command(
            "SELECT rowid, typeof(key), coalesce(CAST(key AS TEXT), ''), typeof(body), body FROM documents WHERE kind = $kind", ("$kind", kind));
        using var rows = query.ExecuteReader();
        while (rows.Read())
        {
            var (keyType, bodyType) = (rows.GetString(1), rows.GetString(3));
            string? fault = (keyType, bodyType) switch
            {
                ("text", "blob") => null,
                ("text", _) => $"it is stored as {bodyType.ToUpperInvariant()}, not as a BLOB",
                _ => $"its key is stored as {keyType.ToUpperInvariant()}, not as TEXT",
            };
            yield return new(rows.GetInt64(0), rows.GetString(2), fault is null ? rows.GetFieldValue<byte[]>(4) : null, fault);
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

    internal void Execute(string sql)
    {
        using var command = Command(sql);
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
