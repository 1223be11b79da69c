using qv.game.model;

namespace Tolmira.Content.Tables;

/// <summary>A row as it was written, with its file's defaults filled in, and the row that it becomes.</summary>
public sealed record SourceRow(Type Table, string Id, Location Location, YamlMap Columns)
{
    public IItemId Row { get; } = (IItemId)Activator.CreateInstance(Table)!;

    /// <summary>The line of a column, or else of the row.</summary>
    public Location LocationOf(string column) => Columns[column]?.Location ?? Location;
}

/// <summary>Every row of every table but the texts, by id and in table order. Later stages use it to point at a row's line.</summary>
public sealed class SourceRows : OrderedDictionary<string, SourceRow>;
