/*
 * Fills the game's row objects by reflection from their YAML cells. Read sets the ids, matches
 * each cell to a property, converts it by the property's type and by what Columns knows of it, and
 * then claims the short id. All source rows must be known before the reader is made, because buff
 * positions are fixed then and links may point at rows not yet read. One reader has to serve all
 * rows, since it gathers the short ids and text keys that are checked across them; CheckTextKeys
 * comes last.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using Lockstep;
using qv.game.model;

namespace Tolmira.Content.Tables;

/// <summary>Turns the decimals, seconds and names of a source row into the numbers and ids that the game reads.</summary>
internal sealed class RowReader(SourceRows rows, TextSheet texts, Diagnostics diagnostics)
{
    private const string ShortIdColumn = nameof(IItemId.shortId);

    /// <summary>
    /// The place of an id in this list is the number that buff columns store, so the order of the
    /// rows matters.
    /// </summary>
    private readonly List<string> _buffs = [.. rows.Values.Where(row => row.Table == typeof(IBuff)).Select(row => row.Id)];
    /// <summary>
    /// One dictionary for all tables, so a short id may be used once overall and not once per
    /// table.
    /// </summary>
    private readonly Dictionary<int, SourceRow> _byShortId = [];
    /// <summary>
    /// Keeps the values and not just their texts, so that a late error can still point at the cell.
    /// </summary>
    private readonly List<YamlValue> _textKeys = [];

    public void Read(SourceRow source)
    {
        var columns = ColumnsOf(source.Table);
        source.Table.GetProperty(nameof(IItemId.id))!.SetValue(source.Row, source.Id);
        // Set before the cells are read, so that a shortId cell replaces this default.
        columns[ShortIdColumn].SetValue(source.Row, ShortIds.Of(source.Table, source.Id));
        foreach (var (location, name, value) in source.Columns.Entries)
        {
            if (!columns.TryGetValue(name, out var column))
            {
                diagnostics.Error(location, $"{source.Table.Name} has no column '{name}'.{Spelling.Hint(name, columns.Keys)}");
            }
            else if (value is not YamlScalar { IsNull: true })
            {
                // Each cell has a Try of its own, because a bad value throws. A null cell does not
                // get here and leaves the property as it was.
                diagnostics.Try(() => Set(source, column, value));
            }
        }

        // Waits for the cells, since one of them may have changed the short id.
        ClaimShortId(source);
    }

    /// <summary>Comes after all rows are read, because a row may borrow the wording of a later one.</summary>
    public void CheckTextKeys()
    {
        foreach (var key in _textKeys.Where(key => texts.LocationOf(key.AsText()) is null))
        {
            diagnostics.Error(key.Location, $"There is no text '{key.AsText()}'. Add it under texts/, or word it here in four languages.");
        }
    }

    // The generated properties are the columns; those written by hand have no setter or are lists that may be replaced.
    private static Dictionary<string, PropertyInfo> ColumnsOf(Type table) => table
        .GetProperties()
        .Where(property => property.Name != nameof(IItemId.id) && (IsValue(property.PropertyType)
            ? property.CanWrite
            : !property.CanWrite && property.PropertyType.GenericTypeArguments is [var element] && IsValue(element)))
        .ToDictionary(property => property.Name);

    /// <summary>
    /// String is not primitive in .NET and needs its own test; properties of enum or class type
    /// count as no column.
    /// </summary>
    private static bool IsValue(Type type) => type.IsPrimitive || type == typeof(string);

    // Rounded away from zero, because the game rounds frames down: 0.2 s has to come out as 3 frames, not 2.
    private static long ReadFixed(YamlValue value)
    {
        // "3f" means three frames and becomes 3 * One / FramesPerSecond; anything else is read as
        // a decimal. The limit applies to the number before it is scaled.
        decimal raw = value.AsText() is [.. var count, 'f'] && int.TryParse(count, CultureInfo.InvariantCulture, out int frames)
            ? (decimal)frames * FixedMath.One / TableTime.FramesPerSecond
            : Math.Abs(value.AsDecimal()) <= int.MaxValue ? value.AsDecimal() * FixedMath.One
            : throw value.Error($"{value.AsText()} is too large for a fixed-point number.");
        // Works on the absolute value so that both signs move outward: 2.1 becomes 3 and -2.1
        // becomes -3.
        return Math.Sign(raw) * (long)Math.Ceiling(Math.Abs(raw));
    }

    /// <summary>
    /// Names are matched first, with case. Any whole number is accepted after that, even one that
    /// the enumeration does not name.
    /// </summary>
    private static int ReadEnumeration(Type enumeration, YamlValue value)
    {
        string name = value.AsText();
        string[] names = Enum.GetNames(enumeration);
        return names.Contains(name) ? (int)Enum.Parse(enumeration, name)
            : int.TryParse(name, CultureInfo.InvariantCulture, out int number) ? number
            : throw value.Error($"'{name}' is no {enumeration.Name}.{Spelling.Hint(name, names)}");
    }

    private void Set(SourceRow source, PropertyInfo column, YamlValue value)
    {
        // A property with a setter takes one value; one without is a list that the row already
        // holds, which is filled in place.
        if (column.CanWrite)
        {
            column.SetValue(source.Row, ReadValue(source, column.Name, column.PropertyType, value, column.Name));
            return;
        }

        var list = (IList)column.GetValue(source.Row)!;
        foreach (var item in value.AsList())
        {
            // The count before the item is added is its index, so the third item of a column "c"
            // is the cell "c.2", which tells the text keys of a list apart.
            list.Add(ReadValue(source, column.Name, column.PropertyType.GenericTypeArguments[0], item, $"{column.Name}.{list.Count}"));
        }
    }

    /// <summary>
    /// The property's type decides first: a long is always fixed-point, and an int goes on to
    /// Columns. Only what remains can be a text key, a link or a plain string.
    /// </summary>
    private object ReadValue(SourceRow source, string column, Type type, YamlValue value, string cell) => Type.GetTypeCode(type) switch
    {
        TypeCode.Boolean => value.AsBool(),
        TypeCode.Single => value.AsFloat(),
        TypeCode.Int64 => ReadFixed(value),
        TypeCode.Int32 => ReadWholeNumber(source.Table, column, value),
        _ when Columns.IsText(column) => ReadTextKey(source, cell, value),
        _ => Columns.LinkOf(source.Table, column) is { } tables ? ReadLink(value, tables) : value.AsText(),
    };

    private int ReadWholeNumber(Type table, string column, YamlValue value)
    {
        if (Columns.IsBuff(table, column))
        {
            // ReadLink throws on an id that is no buff, so only known ids are looked up here.
            return _buffs.IndexOf(ReadLink(value, typeof(IBuff)));
        }

        if (Columns.IsBuffClassMask(table, column))
        {
            // Each item sets the bit of its number: 1 and 3 give 2 | 8 = 10, and an empty list
            // gives 0.
            return value.AsList().Aggregate(0, (mask, item) => mask | (1 << ReadEnumeration(typeof(BuffAffectEnum), item)));
        }

        return Columns.EnumerationOf(table, column) is { } enumeration ? ReadEnumeration(enumeration, value) : value.AsInt();
    }

    /// <summary>
    /// Only checks the link and returns the id unchanged. The hint draws on the allowed tables
    /// alone.
    /// </summary>
    private string ReadLink(YamlValue value, params Type[] tables)
    {
        string id = value.AsText();
        if (rows.TryGetValue(id, out var target) && tables.Contains(target.Table))
        {
            return id;
        }

        var known = rows.Values.Where(row => tables.Contains(row.Table)).Select(row => row.Id);
        throw value.Error($"No {string.Join(" or ", tables.Select(table => table.Name))} has the id '{id}'.{Spelling.Hint(id, known)}");
    }

    private string ReadTextKey(SourceRow source, string cell, YamlValue value)
    {
        // A cell holds either the key of a text, which is kept for CheckTextKeys, or the wording
        // itself, which is filed under a key made of the row's id and the cell.
        if (!TextSheet.IsWording(value))
        {
            _textKeys.Add(value);
            return value.AsText();
        }

        string key = $"{source.Id}.{cell}";
        texts.Add(key, value, source.Id);
        return key;
    }

    private void ClaimShortId(SourceRow source)
    {
        int shortId = source.Row.shortId;
        var (first, count) = ShortIds.RangeOf(source.Table);
        string mend = $"Give '{source.Id}' a free shortId from {first} to {first + count - 1}.";
        // The range excludes its end: first 100 and count 50 allow 100 to 149. A number outside it
        // is not recorded, and of two rows with the same number the earlier keeps it while the
        // later gets the error.
        if (shortId < first || shortId >= first + count)
        {
            diagnostics.Error(source.LocationOf(ShortIdColumn), $"{shortId} is outside the range of {source.Table.Name}. {mend}");
        }
        else if (!_byShortId.TryAdd(shortId, source))
        {
            diagnostics.Error(source.LocationOf(ShortIdColumn), $"'{_byShortId[shortId].Id}' has the short id {shortId} too. {mend}");
        }
    }
}
