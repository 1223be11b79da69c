using System.Collections;

namespace qv.game.model;

/// <summary>
/// One set of design tables, with every row under both of its ids. The client's set is behind <see cref="ProtoItemManager"/>;
/// the server and the tools load sets of their own. Once it is filled, any thread may read it.
/// </summary>
public sealed partial class DesignTables
{
    private const int ExpectedRows = 4000;
    private const int ExpectedTables = 32;

    private readonly Dictionary<int, object> _byShortId = new(ExpectedRows);
    private readonly Dictionary<string, object> _byId = new(ExpectedRows);
    private readonly Dictionary<string, IList> _groups = new(ExpectedTables);

    /// <summary>Loads every table file of a folder, in ordinal order. A file that cannot be read or decoded is an exception.</summary>
    public static DesignTables Load(string folder)
    {
        var tables = new DesignTables();
        foreach (string path in Directory.GetFiles(folder, "*" + TableFile.Extension).Order(StringComparer.Ordinal))
        {
            using var stream = File.OpenRead(path);
            TableFile.OfGroup(TableFile.GroupOf(path))?.Read(stream, tables);
        }

        return tables;
    }

    /// <summary>Adds a whole table. Its rows replace earlier rows of the same keys.</summary>
    public DesignTables Add<T>(params List<T> rows)
        where T : class, IItemId
    {
        foreach (var row in rows)
        {
            (row as LinkedRow)?.Tables = this;
            Register(row.id, row);
            Register(row.shortId, row);
        }

        RegisterGroup(Group<T>.Name, rows);
        return this;
    }

    /// <summary>A table's rows in file order; empty when the table is missing. The list is shared: do not change it.</summary>
    public List<T> All<T>()
        where T : class, IItemId => FindGroup(Group<T>.Name) as List<T> ?? [];

    /// <summary>The row with this id, or null when there is none or it is of another table.</summary>
    public T? Find<T>(string? id)
        where T : class => id is null ? null : _byId.GetValueOrDefault(id) as T;

    public T? Find<T>(int shortId)
        where T : class => _byShortId.GetValueOrDefault(shortId) as T;

    /// <summary>A row that has to exist.</summary>
    public T Get<T>(string? id)
        where T : class => Find<T>(id) ?? throw new KeyNotFoundException($"No {typeof(T).Name} has the id '{id}'.");

    public T Get<T>(int shortId)
        where T : class => Find<T>(shortId) ?? throw new KeyNotFoundException($"No {typeof(T).Name} has the short id {shortId}.");

    internal object? Lookup(string? id) => Find<object>(id) ?? LogMiss(id);

    internal object? Lookup(int shortId) => Find<object>(shortId) ?? LogMiss(shortId);

    internal IList? FindGroup(string name) => _groups.GetValueOrDefault(name);

    internal void Register(int shortId, object row) => _byShortId[shortId] = row;

    internal void Register(string? id, object row)
    {
        if (!string.IsNullOrEmpty(id))
        {
            _byId[id] = row;
        }
    }

    internal void RegisterGroup(string? name, IList rows)
    {
        if (!string.IsNullOrEmpty(name))
        {
            _groups[name] = rows;
            DropIndexes();
        }
    }

    private static object? LogMiss(object? id)
    {
        Log.Info($"IItem not found, id = {id}");
        return null;
    }

    private static class Group<T>
    {
        public static readonly string Name = typeof(T).Name + "s";
    }
}
