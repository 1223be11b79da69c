/*
 * Finds the server class for each YAML file by the file's name, then walks the YAML and that
 * class's properties together to produce JSON. Convert picks a conversion by the declared type and
 * calls itself for list items, while Properties calls it for each member of a nested class. The
 * design tables must be loaded without errors first, because row ids are looked up in them.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Nodes;
using qv.game.model;
using Tolmira.Server;

namespace Tolmira.Content.Tuning;

/// <summary>Compiles server/ into JSON, checking each file against the server class that reads it and its row ids against the tables.</summary>
public sealed class TuningStage : IStage
{
    public void Run(ContentBuild build)
    {
        // Without sound tables, every row id here would be reported as well.
        if (build.Diagnostics.Count > 0)
        {
            return;
        }

        foreach (string path in build.Sources(TuningAttribute.Folder, "*.yaml"))
        {
            build.Diagnostics.Try(() => Compile(build, path));
        }
    }

    private static void Compile(ContentBuild build, string path)
    {
        string name = build.NameOf(path, TuningAttribute.Folder);
        var type = TuningAttribute.Classes.GetValueOrDefault(name) ?? throw new Location(path).Error(
            $"No server class is marked [Tuning(\"{name}\")].{Spelling.Hint(name, TuningAttribute.Classes.Keys)}");
        var json = Convert(YamlFile.Load(path), type, build.Shared<DesignTables>());
        build.Write(TuningAttribute.PathOf(name), JsonSerializer.SerializeToUtf8Bytes(json));
    }

    /// <summary>
    /// The order of the cases matters: bool, float and double are primitive too, so they must be
    /// taken before the whole numbers. Nullable is unwrapped first, so int? is read as int and does
    /// not pass for a one-argument generic, which means a list here. A class that fits no earlier
    /// case is read property by property.
    /// </summary>
    private static JsonNode Convert(YamlValue value, Type declared, DesignTables tables) => (Nullable.GetUnderlyingType(declared) ?? declared) switch
    {
        var type when type == typeof(string) => value.AsText(),
        var type when type == typeof(bool) => value.AsBool(),
        var type when type == typeof(float) || type == typeof(double) => value.AsDecimal(),
        { IsEnum: true } type => EnumNumber(value, type),
        { IsPrimitive: true } type => WholeNumber(value, type),
        var type when type.IsAssignableTo(typeof(IItemId)) => RowId(value, type, tables),
        { GenericTypeArguments: [var item] } => new JsonArray([.. value.AsList().Select(entry => Convert(entry, item, tables))]),
        var type => Properties(value.AsMap(), type, tables),
    };

    /// <summary>
    /// The name is compared first, case and all, because Enum.Parse would also accept a number such
    /// as "3".
    /// </summary>
    private static int EnumNumber(YamlValue value, Type type) => Enum.GetNames(type).Contains(value.AsText())
        ? (int)Enum.Parse(type, value.AsText())
        : throw value.Error($"There is no {type.Name} '{value.AsText()}'.{Spelling.Hint(value.AsText(), Enum.GetNames(type))}");

    /// <summary>
    /// An int must be written in plain digits, so "2.0" fails; the other whole types go through
    /// decimal, where "2.0" gives 2 and "1e3" gives 1000.
    /// </summary>
    private static long WholeNumber(YamlValue value, Type type) =>
        type == typeof(int) ? value.AsInt()
        : decimal.IsInteger(value.AsDecimal()) ? (long)value.AsDecimal()
        : throw value.Error($"Expected a whole number, not '{value.AsText()}'.");

    /// <summary>
    /// The id is looked up among all rows and then tested for its class, so an id from another
    /// table is refused. The JSON keeps the id's text.
    /// </summary>
    private static string RowId(YamlValue value, Type table, DesignTables tables) => table.IsInstanceOfType(tables.Find<object>(value.AsText()))
        ? value.AsText()
        : throw value.Error($"No {table.Name} has the id '{value.AsText()}'.");

    // Keys are the properties' names, starting in lower case.
    private static JsonObject Properties(YamlMap map, Type type, DesignTables tables)
    {
        // A property MaxCount is thus written maxCount in the YAML, but keeps its own name in the
        // JSON.
        var properties = type.GetProperties().ToDictionary(property => char.ToLowerInvariant(property.Name[0]) + property.Name[1..]);
        map.Allow(properties.Keys);
        var json = new JsonObject();
        foreach (var (key, property) in properties)
        {
            // A missing key is an error for a required property; any other is left out of the
            // JSON.
            if ((property.IsDefined(typeof(RequiredMemberAttribute)) ? map.Require(key) : map[key]) is { } value)
            {
                json[property.Name] = Convert(value, property.PropertyType, tables);
            }
        }

        return json;
    }
}
