/*
 * Reads an SVG picture with its shared files and cuts documents of plain SVG out of it. The
 * constructor passes each file through Read, which collects style classes, expands the elements
 * and records those with ids, in two dictionaries that all files share. Callers pick elements from
 * Root or Drawings, read their attributes with Numbers and pass them to Isolate, which adds the
 * definitions they refer to. Expanded elements carry an Origin annotation, which faults use to
 * name the place in the source file.
 */
using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;

namespace Tolmira.Content.Art;

/// <summary>
/// An SVG file as the art dialect reads it: loops unrolled, classes and palette colours filled in, and the definitions of the
/// shared <c>_*.svg</c> files at hand.
/// </summary>
internal sealed partial class SvgSource
{
    private static readonly XNamespace Svg = "http://www.w3.org/2000/svg";
    /// <summary>
    /// In these attributes a single word is looked up in the palette, except for the keywords
    /// below.
    /// </summary>
    private static readonly string[] ColourAttributes = ["fill", "stroke", "color", "stop-color", "flood-color"];
    private static readonly string[] ColourKeywords = ["none", "currentColor", "inherit", "transparent"];

    private readonly Palette _palette;
    /// <summary>
    /// Both dictionaries are filled file by file, and a later entry replaces an earlier one of the
    /// same name.
    /// </summary>
    private readonly Dictionary<string, XElement> _definitions = [];
    private readonly Dictionary<string, List<(string Name, string Value)>> _classes = [];

    public SvgSource(string path, IEnumerable<string> sharedFiles, Palette palette)
    {
        _palette = palette;
        // The shared files go first: their classes must be known when the picture is expanded, and
        // the picture's own ids and classes then win over theirs.
        foreach (string file in sharedFiles)
        {
            Read(file);
        }

        Root = Read(path);
    }

    public XElement Root { get; }

    /// <summary>The top-level elements that draw something.</summary>
    public IEnumerable<XElement> Drawings => Root.Elements().Where(e => e.Name.LocalName is not ("defs" or "style" or "title" or "desc"));

    /// <summary>
    /// Works only for elements made by Expand, which attaches the annotation; an element built
    /// elsewhere has none.
    /// </summary>
    public static Location LocationOf(XElement element) => element.Annotation<Origin>()!.Location;

    /// <summary>The numbers of an attribute, separated by spaces; none when it is absent.</summary>
    public static float[] Numbers(XElement element, string attribute) =>
    [
        .. ((string?)element.Attribute(attribute) ?? "").Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
            .Select(word => new YamlScalar(LocationOf(element), word).AsFloat()),
    ];

    /// <summary>A document of plain SVG that shows the elements in the view box and holds only the definitions that they use.</summary>
    public string Isolate(IReadOnlyList<XElement> elements, float left, float top, float width, float height)
    {
        var used = new List<XElement>();
        foreach (var element in elements)
        {
            CollectDefinitions(element, elements, used);
        }

        // A definition inside another used one is left out, because it comes along with its
        // ancestor and its id would appear twice. The root's stroke, fill and colour attributes
        // move to the group, so that the elements still inherit them. Elements that have a parent
        // are copied when added, so the source tree stays as it was.
        return new XElement(
            Svg + "svg",
            new XAttribute("width", width),
            new XAttribute("height", height),
            new XAttribute("viewBox", FormattableString.Invariant($"{left} {top} {width} {height}")),
            new XElement(Svg + "defs", used.Where(definition => !definition.Ancestors().Any(used.Contains))),
            new XElement(Svg + "g", Root.Attributes().Where(IsInherited), elements)).ToString(SaveOptions.DisableFormatting);
    }

    /// <summary>
    /// Looks at the part before the first hyphen, so stroke-width and fill-rule count as well.
    /// </summary>
    private static bool IsInherited(XAttribute attribute) => attribute.Name.LocalName.Split('-')[0] is "stroke" or "fill" or "color";

    private void CollectDefinitions(XElement user, IReadOnlyList<XElement> drawn, List<XElement> used)
    {
        foreach (var attribute in user.DescendantsAndSelf().Attributes())
        {
            // A link must be a reference and nothing else, while url(#id) may stand within a
            // longer value. Attributes without either are passed over.
            var match = attribute.Name.LocalName == "href" ? Link().Match(attribute.Value) : Url().Match(attribute.Value);
            if (!match.Success)
            {
                continue;
            }

            string id = match.Groups[1].Value;
            var target = _definitions.GetValueOrDefault(id)
                ?? throw LocationOf(attribute.Parent!).Error($"Nothing has the id '{id}'.{Spelling.Hint(id, _definitions.Keys)}");
            // A shape that contains its own reference would nest without end. This happens when a
            // sprite with the id star uses a shared shape star: the sprite's id has replaced the
            // shared one.
            if (attribute.Parent!.AncestorsAndSelf().Contains(target))
            {
                throw LocationOf(attribute.Parent!).Error($"'{id}' uses itself. Give the sprite and the shape different ids.");
            }

            // A target that is drawn anyway, or lies inside a drawn element, already has its id in
            // the document. Adding the target before following its own references also ends the
            // walk when definitions refer to each other.
            if (!used.Contains(target) && !target.AncestorsAndSelf().Any(drawn.Contains))
            {
                used.Add(target);
                CollectDefinitions(target, drawn, used);
            }
        }
    }

    private XElement Read(string path)
    {
        XElement written;
        try
        {
            written = XElement.Load(path, LoadOptions.SetLineInfo);
        }
        catch (XmlException fault)
        {
            throw new Location(path, Math.Max(1, fault.LineNumber)).Error($"This is not valid XML: {fault.Message}");
        }

        // Classes are gathered before anything is expanded, so a style element may stand after the
        // elements that use it.
        foreach (var style in written.Descendants().Where(element => element.Name.LocalName == "style"))
        {
            foreach (Match rule in ClassRule().Matches(style.Value))
            {
                _classes[rule.Groups[1].Value] = Declarations(rule.Groups[2].Value);
            }
        }

        // The root has to expand to exactly one element, or Single throws.
        var root = Expand(written, path, Variables.None).Single();
        // The search covers expanded elements, so ids built from loop variables are found under
        // their final names. The root's own id is not recorded.
        foreach (var element in root.Descendants().Where(element => element.Attribute("id") is not null))
        {
            _definitions[element.Attribute("id")!.Value] = element;
        }

        return root;
    }

    /// <summary>
    /// Yields one copy of the element for each turn of its loop, or a single copy without one.
    /// Children are expanded with the variables of the current turn, so an inner loop can use those
    /// of the outer.
    /// </summary>
    private IEnumerable<XElement> Expand(XElement written, string path, Variables variables)
    {
        var location = new Location(path, ((IXmlLineInfo)written).LineNumber);
        IEnumerable<Variables> turns = written.Attribute("for") is { } loop ? variables.Turns(ReadLoop(loop.Value, location)) : [variables];
        foreach (var turn in turns)
        {
            var element = new XElement(Svg + written.Name.LocalName);
            element.AddAnnotation(new Origin(location));
            // Setting an attribute again overwrites it, so the order of AttributesOf decides which
            // value wins.
            foreach (var (name, value) in AttributesOf(written, turn, location))
            {
                element.SetAttributeValue(name, ColourAttributes.Contains(name) ? Colour(value, location) : value);
            }

            element.Add(written.Nodes().OfType<XText>().Select(text => turn.Fill(text.Value, location)));
            element.Add(written.Elements().Where(child => child.Name.LocalName != "style").SelectMany(child => Expand(child, path, turn)));
            yield return element;
        }
    }

    // "0..4", "gold green blue", or any YAML list.
    private static YamlValue ReadLoop(string text, Location location)
    {
        // "gold green blue" becomes "[gold, green, blue]"; a range or a bracketed list is passed
        // on unchanged.
        string yaml = text.Contains("..") || text.StartsWith('[') ? text : $"[{string.Join(", ", text.Split(' '))}]";
        return YamlFile.Parse(new string('\n', location.Line - 1) + yaml, location.File);
    }

    // Classes come first, so that an element's own attributes win over them.
    private IEnumerable<(string Name, string Value)> AttributesOf(XElement written, Variables variables, Location location)
    {
        string Filled(string name) => variables.Fill((string?)written.Attribute(name) ?? "", location);
        var fromClasses = Filled("class").Split(' ', StringSplitOptions.RemoveEmptyEntries).SelectMany(name =>
            _classes.GetValueOrDefault(name) ?? throw location.Error($"There is no class '{name}'.{Spelling.Hint(name, _classes.Keys)}"));
        // Class, style and for are used up here and do not reach the output. Taking the local name
        // turns xlink:href into href, the only spelling that CollectDefinitions looks for.
        var own = written.Attributes()
            .Where(attribute => !attribute.IsNamespaceDeclaration && attribute.Name.LocalName is not ("class" or "style" or "for"))
            .Select(attribute => (attribute.Name.LocalName, variables.Fill(attribute.Value, location)));
        // Style declarations come last and so win over both classes and attributes, as in CSS.
        return fromClasses.Concat(own).Concat(Declarations(Filled("style")));
    }

    private string Colour(string value, Location location)
    {
        // Values such as #fff or url(#glow) are not single words and pass unchanged. Any other
        // word must be in the palette, so even a CSS name like red is refused unless the palette
        // has it.
        if (!Word().IsMatch(value) || ColourKeywords.Contains(value))
        {
            return value;
        }

        return _palette[value] ?? throw location.Error($"'{value}' is not in the palette.{Spelling.Hint(value, _palette.Names)}");
    }

    /// <summary>
    /// "fill: gold; stroke-width: 2" gives the pairs fill, gold and stroke-width, 2.
    /// </summary>
    private static List<(string Name, string Value)> Declarations(string css) =>
        [.. Declaration().Matches(css).Select(match => (match.Groups[1].Value, match.Groups[2].Value.Trim()))];

    /// <summary>
    /// Group 1 is the class name without its dot, and group 2 is the text between the braces, which
    /// goes to Declarations.
    /// </summary>
    [GeneratedRegex(@"\.([\w-]+)\s*\{([^}]*)\}")]
    private static partial Regex ClassRule();

    [GeneratedRegex(@"([a-z][a-z-]*)\s*:([^;]+)")]
    private static partial Regex Declaration();

    [GeneratedRegex(@"^#(.+)$")]
    private static partial Regex Link();

    [GeneratedRegex(@"url\(#([^)]+)\)")]
    private static partial Regex Url();

    [GeneratedRegex(@"^[A-Za-z]\w*$")]
    private static partial Regex Word();

    private sealed record Origin(Location Location);
}
