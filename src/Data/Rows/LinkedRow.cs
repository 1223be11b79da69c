namespace qv.game.model;

/// <summary>A row that names other rows. It follows its links inside the set of tables that it was loaded into.</summary>
public abstract class LinkedRow
{
    private DesignTables? _tables;

    internal DesignTables Tables
    {
        get => _tables ?? ProtoItemManager.Tables;
        set => _tables = value;
    }

    /// <summary>The row that a column names. An empty column gives null, and so does an unknown id, which is logged.</summary>
    private protected T? Linked<T>(string? id)
        where T : class => string.IsNullOrEmpty(id) ? null : Tables.Lookup(id) as T;
}
