using qv.game;
using qv.game.model;

namespace Tolmira.Content.Tables;

/// <summary>
/// Compiles tables/ and texts/ into the table files. It shares the <see cref="TextKeys"/>, the <see cref="SourceRows"/>
/// and the finished <see cref="DesignTables"/> with the stages after it.
/// </summary>
public sealed class TableStage : IStage
{
    private const string DefaultsKey = "defaults";

    // Position 0 of the buff table means "no buff", so a row that nothing uses has to stand there.
    private const string NoBuffId = "buff-none";

    public void Run(ContentBuild build)
    {
        var texts = new TextSheet();
        var rows = build.Shared<SourceRows>();
        var tableFolder = new Location(Path.Combine(build.SourceFolder, "tables"));
        rows[NoBuffId] = new SourceRow(typeof(IBuff), NoBuffId, tableFolder, new YamlMap(tableFolder, []));

        bool isSound = build.Diagnostics.Try(() =>
        {
            ForEachEntry(build, "texts", entry => texts.Add(entry.Key, entry.Value, entry.Key));
            ForEachEntry(build, "tables", section => AddSection(section, rows, build.Diagnostics));
            ReadRows(rows, texts, build.Diagnostics);
        });
        build.Shared<TextKeys>().UnionWith(texts.Keys);

        // A row with an unreadable column would only break further rules.
        if (isSound)
        {
            var tables = Write(build, [.. rows.Values.Select(source => source.Row), .. texts.Rows]);
            new RowRules(tables, rows, build.Diagnostics).Check();
        }
    }

    private static void ForEachEntry(ContentBuild build, string folder, Action<YamlEntry> read)
    {
        foreach (string path in build.Sources(folder, "*.yaml"))
        {
            build.Diagnostics.Try(() =>
            {
                foreach (var entry in YamlFile.Load(path).AsMap().Entries)
                {
                    build.Diagnostics.Try(() => read(entry));
                }
            });
        }
    }

    private static void AddSection(YamlEntry section, SourceRows rows, Diagnostics diagnostics)
    {
        var tables = TableFile.All.Select(file => file.RowType).Where(type => type != typeof(IText)).ToDictionary(type => type.Name);
        var table = tables.GetValueOrDefault(section.Key)
            ?? throw section.Location.Error($"There is no table '{section.Key}'.{Spelling.Hint(section.Key, tables.Keys)}");
        var defaults = section.Value.AsMap()[DefaultsKey]?.AsMap().Entries ?? [];
        foreach (var (location, id, value) in section.Value.AsMap().Without(DefaultsKey).Entries)
        {
            var own = value.AsMap();
            var columns = own with { Entries = [.. defaults.Where(entry => own[entry.Key] is null), .. own.Entries] };
            if (!rows.TryAdd(id, new SourceRow(table, id, location, columns)))
            {
                diagnostics.Error(location, $"The id '{id}' is taken at {rows[id].Location.Brief}. Ids are unique across all tables.");
            }
        }
    }

    private static void ReadRows(SourceRows rows, TextSheet texts, Diagnostics diagnostics)
    {
        var reader = new RowReader(rows, texts, diagnostics);
        foreach (var row in rows.Values)
        {
            reader.Read(row);
            if (texts.LocationOf(row.Id) is { } text)
            {
                diagnostics.Error(row.Location, $"'{row.Id}' is also the key of the text at {text.Brief}. Rename one of the two.");
            }
        }

        reader.CheckTextKeys();
    }

    // The shared tables are decoded from the written bytes, so the checks see exactly what the game will.
    private static DesignTables Write(ContentBuild build, List<IItemId> rows)
    {
        var tables = build.Shared<DesignTables>();
        foreach (var file in TableFile.All)
        {
            byte[] bytes = file.Encode(rows.Where(file.RowType.IsInstanceOfType));
            build.Write($"{ProtoItemManager.DATA_PATH}/{file.FileName}", bytes);
            file.Read(new MemoryStream(bytes), tables);
        }

        return tables;
    }
}
