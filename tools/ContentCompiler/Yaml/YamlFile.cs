/*
 * Builds a tree of YamlValue from the parser's events by recursive descent: ReadValue takes one
 * node and hands sequences and mappings to ReadList and ReadMap, which call it back for their
 * children. All of them advance the one parser, so each must consume exactly its own events.
 * Anchors are remembered as their nodes are completed, and faults of the parser come out as
 * content errors with a location.
 */
using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Tolmira.Content;

/// <summary>Reads a YAML source, with its anchors, aliases and <c>&lt;&lt;</c> merges resolved.</summary>
public sealed class YamlFile
{
    private const string MergeKey = "<<";

    private readonly string _path;
    private readonly Parser _parser;
    private readonly Dictionary<AnchorName, YamlValue> _anchors = [];

    private YamlFile(string path, string text)
    {
        _path = path;
        _parser = new Parser(new StringReader(text));
    }

    public static YamlValue Load(string path) => Parse(File.ReadAllText(path), path);

    public static YamlValue Parse(string text, string path)
    {
        var file = new YamlFile(path, text);
        try
        {
            return file.ReadDocument();
        }
        catch (YamlException fault)
        {
            throw file.At(fault.Start).Error($"This is not valid YAML: {fault.Message}");
        }
        catch (InvalidOperationException)
        {
            // The scanner gives up this way on a bracket that is never closed.
            throw file.At(file._parser.Current?.Start ?? Mark.Empty).Error("This is not valid YAML: close the bracket or the quote.");
        }
    }

    private Location At(Mark mark) => new(_path, (int)mark.Line);

    private YamlValue ReadDocument()
    {
        _parser.Consume<StreamStart>();
        if (!_parser.TryConsume<DocumentStart>(out _))
        {
            // A source without a document counts as null, which callers can read as an empty map
            // or list.
            return new YamlScalar(new Location(_path), "");
        }

        var value = ReadValue();
        _parser.Consume<DocumentEnd>();
        // A second document in the same source fails here, as the stream must end after the first.
        _parser.Consume<StreamEnd>();
        return value;
    }

    private YamlValue ReadValue()
    {
        if (_parser.TryConsume<AnchorAlias>(out var alias))
        {
            // An alias yields the very object read at the anchor, so errors about it point to the
            // anchor's place.
            return _anchors.GetValueOrDefault(alias.Value) ?? throw At(alias.Start).Error($"Define the anchor '&{alias.Value}' first.");
        }

        var start = _parser.Consume<NodeEvent>();
        // Only plain scalars can mean null; a quoted "null" stays text.
        YamlValue value = start switch
        {
            Scalar scalar => new YamlScalar(At(start.Start), scalar.Value, scalar.Style != ScalarStyle.Plain),
            SequenceStart => ReadList(At(start.Start)),
            _ => ReadMap(At(start.Start)),
        };
        if (!start.Anchor.IsEmpty)
        {
            // Stored only once the node is complete, so a node cannot refer to itself; a later
            // anchor of the same name replaces this one.
            _anchors[start.Anchor] = value;
        }

        return value;
    }

    private YamlList ReadList(Location location)
    {
        var items = new List<YamlValue>();
        while (!_parser.TryConsume<SequenceEnd>(out _))
        {
            items.Add(ReadValue());
        }

        return new YamlList(location, items);
    }

    private YamlMap ReadMap(Location location)
    {
        var entries = new List<YamlEntry>();
        var merged = new List<YamlEntry>();
        var keys = new HashSet<string>();
        while (!_parser.TryConsume<MappingEnd>(out _))
        {
            var key = ReadValue();
            var value = ReadValue();
            if (key.AsText() == MergeKey)
            {
                // Takes one map or a list of maps, and leaves the merge key out of the duplicate
                // check.
                merged.AddRange(value.AsList().SelectMany(map => map.AsMap().Entries));
            }
            else if (keys.Add(key.AsText()))
            {
                entries.Add(new YamlEntry(key.Location, key.AsText(), value));
            }
            else
            {
                throw key.Error($"The key '{key.AsText()}' stands twice. Rename or remove one.");
            }
        }

        // By now keys holds every key written here, so those win wherever the merge stands:
        // merging {a: 1, c: 4} into {a: 2} gives c: 4, a: 2. Among merged maps the first to bring
        // a key wins.
        return new YamlMap(location, [.. merged.Where(entry => keys.Add(entry.Key)), .. entries]);
    }
}
