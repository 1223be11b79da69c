using System.Collections;
using System.Diagnostics.CodeAnalysis;
using qv.game.model;

namespace qv.game;

/// <summary>The client's design tables. A lookup never throws: a miss is logged and gives null.</summary>
public static partial class ProtoItemManager
{
    private static bool _init;

    /// <summary>Raised at the end of every load.</summary>
    public static event Action? onReady;

    /// <summary>The set in use. Every load starts a new one.</summary>
    public static DesignTables Tables { get; private set; } = new();

    /// <summary>True from the moment the first load begins.</summary>
    public static bool IsInit() => _init;

    /// <summary>Takes over a set that is already loaded, as if a load had just ended.</summary>
    public static void Use(DesignTables tables)
    {
        BeginLoad(tables);
        Ready();
    }

    /// <summary>Goes back to the state before any load, for a host that starts the game more than once in a process.</summary>
    public static void Unload() => (_init, Tables) = (false, new DesignTables());

    public static void ClearOnready() => onReady = null;

    public static void AddPBItem(string? id, object row) => Tables.Register(id, row);

    public static void AddPBItem(int shortId, object row) => Tables.Register(shortId, row);

    public static void AddPBGroup(string? name, IList rows) => Tables.RegisterGroup(name, rows);

    public static bool hasIItem(string? id) => IsLoadedOrLog() && Tables.Find<object>(id) is not null;

    public static bool hasIItem(int shortId) => IsLoadedOrLog() && Tables.Find<object>(shortId) is not null;

    public static object? getIItem(string? id) => IsLoadedOrLog() ? Tables.Lookup(id) : null;

    public static object? getIItem(int shortId) => IsLoadedOrLog() ? Tables.Lookup(shortId) : null;

    public static T? getIItem<T>(string? id)
        where T : class => getIItem(id) as T;

    public static T? getIItem<T>(int shortId)
        where T : class => getIItem(shortId) as T;

    public static T? getIItem<T>(uint shortId)
        where T : class => getIItem<T>(unchecked((int)shortId));

    /// <summary>The lookup for where a miss is normal: it logs nothing.</summary>
    public static bool TryGetIItem<T>(string? id, [NotNullWhen(true)] out T? row)
        where T : class => (row = Tables.Find<T>(id)) is not null;

    public static bool TryGetIItem<T>(int shortId, [NotNullWhen(true)] out T? row)
        where T : class => (row = Tables.Find<T>(shortId)) is not null;

    /// <summary>A whole table by the name of its container, such as "IUnits". The list is shared: do not change it.</summary>
    public static object? getGroup(string name)
    {
        if (!IsLoadedOrLog())
        {
            return null;
        }

        var group = Tables.FindGroup(name);
        if (group is null)
        {
            Log.Info($"Group not found, id = {name}");
        }

        return group;
    }

    /// <summary>The same, as a list of its rows: <c>getGroup&lt;List&lt;IUnit&gt;&gt;("IUnits")</c>.</summary>
    public static T? getGroup<T>(string name)
        where T : class => getGroup(name) as T;

    public static int LaddersCount() => Tables.All<ILadder>().Count;

    /// <summary>The rank of this level, or else the entry rank.</summary>
    public static ILadder? GetLadderByLevel(int level) => Tables.LadderRow(level) ?? getIItem<ILadder>(ILadder.EntryId);

    public static void ClearLevelLadderDic() => Tables.DropLadderIndex();

    private static void BeginLoad(DesignTables? tables = null) => (_init, Tables) = (true, tables ?? new DesignTables());

    private static void Ready() => onReady?.Invoke();

    private static bool IsLoadedOrLog()
    {
        if (!_init)
        {
            Log.Info("IItemManager not load");
        }

        return _init;
    }
}
