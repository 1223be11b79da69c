/*
 * Builds an SVG document from a battlefield's data and rasterises it. Map units serve directly as
 * SVG units, with the origin in the middle and y pointing up. Draw lays down the ground, then the
 * roads, then blocks and obstacles, and later shapes cover earlier ones. The scene must be one for
 * which MapOf finds a map.
 */
using System.Numerics;
using System.Xml.Linq;

namespace Tolmira.Content.Art;

/// <summary>Draws the plan of a map from its scene and its theme, so that the two cannot disagree.</summary>
internal sealed class Minimap(YamlMap scene, YamlMap themes, Palette palette)
{
    private const int PixelsWide = 320;

    private static readonly XNamespace Svg = "http://www.w3.org/2000/svg";

    /// <summary>
    /// The keys have to equal the Kind or Type text of the scene exactly; a feature with any other
    /// text is left off the plan.
    /// </summary>
    private static readonly Dictionary<string, string> Fills = new()
    {
        ["Rock"] = "#59617d",
        ["Wall"] = "#59617d",
        ["Tree"] = "#1f6045",
        ["Water"] = "#43a8de",
        ["Lava"] = "#ff7a2e",
        ["机关_树丛"] = "#3c9440",
        ["机关_风口"] = "#a8e2fa",
        ["机关_黑洞"] = "#7b46c9",
        ["机关_温泉"] = "#4fdcd0",
        ["机关_沼泽"] = "#6a4a2e",
        ["BOSS_炎魔"] = "#b52f43",
    };

    /// <summary>Null for a scene that is no battlefield.</summary>
    public static YamlMap? MapOf(YamlValue scene) => ((scene as YamlMap)?["/Env"] as YamlMap)?["BattleMap"] as YamlMap;

    public Picture Draw()
    {
        var map = MapOf(scene)!;
        var theme = themes.Require(map.Require("Theme").AsText()).AsMap();
        // The scene gives half extents: a HalfWidth of 50 makes the plan 100 units wide. The
        // doubled values are even, so halving them for the centre below loses nothing.
        var (width, height) = (2 * map.Require("HalfWidth").AsInt(), 2 * map.Require("HalfHeight").AsInt());
        // The road takes the colour of the last entry in the theme's Road list.
        string roadColour = Colour(theme.Require("Road").AsList()[^1].AsMap().Require("Color"));
        var document = Element("svg", ("width", width), ("height", height));
        // SVG counts y downwards, so the plan is flipped as well as moved to the centre.
        var plan = Element("g", ("transform", $"translate({width / 2} {height / 2}) scale(1 -1)"));
        document.Add(Element("rect", ("width", width), ("height", height), ("fill", Colour(theme.Require("Plain")))), plan);
        plan.Add(Items(scene, "roads").SelectMany(road => Road(road, roadColour)));
        // Feature returns null for what is not shown, and XElement.Add ignores null.
        plan.Add(Items(map, "Blocks").Concat(Items(map, "Obstacles")).Select(Feature));
        // The height follows the map's proportions: 100 by 60 units give 320 by 192 pixels.
        return Picture.Rasterise(document.ToString(), PixelsWide, PixelsWide * height / width);
    }

    private static IEnumerable<YamlMap> Items(YamlMap owner, string key) => owner[key]?.AsList().Select(item => item.AsMap()) ?? [];

    /// <summary>
    /// Taking the first and the last item lets a list of one number stand for both: [3] gives 3,3.
    /// </summary>
    private static Vector2 Pair(YamlValue value) => new(value.AsList()[0].AsFloat(), value.AsList()[^1].AsFloat());

    private static XElement Element(string name, params (string Name, object Value)[] attributes) =>
        new(Svg + name, attributes.Select(attribute => new XAttribute(attribute.Name, attribute.Value)));

    // The first point comes twice, so that a clearing of one point is a round cap.
    private static IEnumerable<XElement> Road(YamlMap road, string colour)
    {
        var points = road.Require("Through").AsList().Select(Pair).ToList();
        // Invariant formatting matters here, as a decimal comma would be read as a separator
        // between coordinates.
        string line = string.Join(' ', points.Prepend(points[0] + new Vector2(0.01f)).Select(at => FormattableString.Invariant($"{at.X},{at.Y}")));
        int turns = road["Turns"]?.AsInt() ?? 1;
        // A road is repeated around the centre of the map: 4 turns draw it at 0, 90, 180 and 270
        // degrees.
        return Enumerable.Range(0, turns).Select(turn => Element(
            "polyline",
            ("points", line),
            ("transform", $"rotate({360 * turn / turns})"),
            ("style", $"fill: none; stroke: {colour}; stroke-linecap: round; stroke-linejoin: round"),
            ("stroke-width", road["Width"]?.AsFloat() ?? 2)));
    }

    private static XElement? Feature(YamlMap feature)
    {
        // Kind is preferred to Type when a feature has both.
        if (!Fills.TryGetValue((feature["Kind"] ?? feature["Type"])?.AsText() ?? "", out string? fill))
        {
            return null;
        }

        var at = Pair(feature.Require("At"));
        if (feature["Radius"] is { } radius)
        {
            return Element("circle", ("cx", at.X), ("cy", at.Y), ("r", radius.AsFloat()), ("fill", fill));
        }

        var size = Pair(feature.Require("Size"));
        // At is the centre, but an SVG rectangle starts at a corner: a centre of 10 and a width of
        // 4 give an x of 8.
        return Element("rect", ("x", at.X - (size.X / 2)), ("y", at.Y - (size.Y / 2)), ("width", size.X), ("height", size.Y), ("fill", fill));
    }

    /// <summary>
    /// Text that the palette does not know is used as it stands, which lets a theme give a colour
    /// value directly.
    /// </summary>
    private string Colour(YamlValue value) => palette[value.AsText()] ?? value.AsText();
}
