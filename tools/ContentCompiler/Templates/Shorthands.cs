/*
 * Replaces the short keys of nodes with component fields, so that the later steps deal with
 * components alone, apart from the few keys that TemplateWriter reads itself. Lower walks the tree
 * twice: LowerNode works through the two tables and checks the result, then LowerClips builds the
 * animation players. Both passes use Ensure, which reuses a fitting component before it adds one.
 * Lowering has to finish before any field is written, because references to components are stored
 * as places in the node's component list.
 */
using Tolmira.Content.Bundles;
using Tolmira.Engine.Kit;

namespace Tolmira.Content.Templates;

/// <summary>Turns the lower-case keys of a node into the components and fields that they stand for.</summary>
internal sealed class Shorthands(ContentBuild build)
{
    // The keys that are simply one field of one component. Those that choose the node's widget come before those that fit any.
    private static readonly (string Key, Type Component, string Field)[] Fields =
    [
        ("sprite", typeof(Sprite), nameof(Sprite.SpriteName)),
        ("texture", typeof(Picture), nameof(Picture.Texture)),
        ("solid", typeof(Solid), nameof(Solid.Color)),
        ("text", typeof(Label), nameof(Label.Key)),
        ("label", typeof(Label), nameof(Label.Text)),
        ("font", typeof(Label), nameof(Label.FontSize)),
        ("align", typeof(Label), nameof(Label.Align)),
        ("overflow", typeof(Label), nameof(Label.Overflow)),
        ("lines", typeof(Label), nameof(Label.MaxLines)),
        ("outline", typeof(Label), nameof(Label.Outline)),
        ("fill", typeof(Image), nameof(Image.Fill)),
        ("fit", typeof(Image), nameof(Image.KeepAspect)),
        ("flip", typeof(Image), nameof(Image.FlipX)),
        ("additive", typeof(Graphic), nameof(Graphic.Additive)),
        ("grey", typeof(Graphic), nameof(Graphic.Grey)),
        ("size", typeof(Widget), nameof(Widget.Size)),
        ("width", typeof(Widget), nameof(Widget.Width)),
        ("height", typeof(Widget), nameof(Widget.Height)),
        ("pivot", typeof(Widget), nameof(Widget.Pivot)),
        ("color", typeof(Widget), nameof(Widget.Color)),
        ("alpha", typeof(Widget), nameof(Widget.Alpha)),
        ("depth", typeof(Widget), nameof(Widget.Depth)),
        ("anchor", typeof(Anchor), nameof(Anchor.Side)),
        ("autoplay", typeof(AnimationPlayer), nameof(AnimationPlayer.PlayAutomatically)),
    ];

    // The keys that add a component when they are true, and set this field of it when they are anything else.
    private static readonly (string Key, Type Component, string Field)[] Switches =
    [
        ("panel", typeof(Panel), nameof(Panel.Depth)),
        ("tap", typeof(HitBox), nameof(HitBox.Size)),
        ("stretch", typeof(Stretch), nameof(Stretch.Padding)),
    ];

    /// <summary>
    /// TemplateExpander uses this set to tell shorthands from component names, so a key missing
    /// here is reported as unknown. The tables must stay above this property, since static
    /// initializers run from top to bottom and it reads both. The keys listed by hand have no row
    /// in them: clips is handled by LowerClips, the others by TemplateWriter.
    /// </summary>
    public static HashSet<string> Keys { get; } =
        ["at", "rotate", "scale", "layer", "active", "clips", .. Fields.Concat(Switches).Select(shorthand => shorthand.Key)];

    public void Lower(NodeSpec root)
    {
        foreach (var node in root.Tree)
        {
            build.Diagnostics.Try(() => LowerNode(node));
        }

        // Clips wait for a second pass because they can animate other nodes, whose widgets must be
        // in place before LowerClips looks for them.
        foreach (var node in root.Tree.Where(node => node["clips"] is not null))
        {
            build.Diagnostics.Try(() => LowerClips(node, node["clips"]!.AsMap()));
        }
    }

    private static IEnumerable<ComponentSpec> ComponentsOf(NodeSpec node, Type type) =>
        node.Components.Values.Where(component => component.Type.IsAssignableTo(type));

    // The node's component of that class or of a subclass; added when there is none.
    private static ComponentSpec Ensure(NodeSpec node, Type type, Location location)
    {
        // Subclasses count, so size on a node with a Sprite is set on that Sprite and adds no
        // second widget.
        if (ComponentsOf(node, type).FirstOrDefault() is { } existing)
        {
            return existing;
        }

        // An abstract class cannot be added, so keys such as fill need a concrete component from
        // an earlier row or from the source. A new component goes to the end of the list under its
        // class name.
        return type.IsAbstract
            ? throw location.Error("Nothing is drawn on this node. Give it a sprite or a texture.")
            : node.Components[type.Name] = new ComponentSpec(type, location);
    }

    private static void LowerClips(NodeSpec node, YamlMap clips)
    {
        var named = new List<YamlValue>();
        foreach (var (location, name, body) in clips.Entries)
        {
            var clip = body.AsMap();
            // The map's key moves into the clip as its name, since the player's field is a list:
            // open: {...} becomes an item that starts with name: open.
            named.Add(clip with { Entries = [new YamlEntry(location, "name", new YamlScalar(location, name)), .. clip.Entries] });

            // A group of widgets needs an empty one of its own to fade by.
            foreach (var target in ClipWriter.Targets(node, clip).Where(target => target.Property == "alpha"))
            {
                // Any component with an alpha member will do, not just a widget.
                if (!target.Node.Components.Values.Any(component => AuthoredMember.Find(component.Type, "alpha") is not null))
                {
                    Ensure(target.Node, typeof(Widget), location);
                }
            }
        }

        // An AnimationPlayer written out in the source is reused, so its other fields stay.
        Ensure(node, typeof(AnimationPlayer), clips.Location).Default(nameof(AnimationPlayer.Clips), new YamlList(clips.Location, named));
    }

    private void LowerNode(NodeSpec node)
    {
        // The loop follows the table, not the order of the source. With size written before
        // sprite, the sprite row still runs first and size lands on the Sprite. The other way
        // round, size would add a plain Widget and the Sprite would become a second one, which
        // CheckWidget refuses.
        foreach (var (key, type, field) in Fields)
        {
            if (node.Shorthands.TryGetValue(key, out var entry))
            {
                Ensure(node, type, entry.Location).Default(field, entry.Value);
            }
        }

        foreach (var (key, type, field) in Switches)
        {
            // A missing key or false adds nothing, though false does not take away a component
            // that is written out.
            if (node[key] is { } value and not YamlScalar { Text: "false" })
            {
                // For true, null is passed in place of the value, so that the word itself does not
                // end up in the field. With tap: [80, 40] the HitBox gets that list as its Size.
                Ensure(node, type, value.Location).Default(field, value is YamlScalar { Text: "true" } ? null : value);
            }
        }

        // The checks come after both tables, so they see fields from shorthands and from written
        // components alike.
        CheckWidget(node);
        CheckText(node, typeof(Label), nameof(Label.Key));
        CheckText(node, typeof(InputField), nameof(InputField.Placeholder));
    }

    private void CheckWidget(NodeSpec node)
    {
        var widgets = ComponentsOf(node, typeof(Widget)).ToList();
        // The second widget's location is reported, as that is the one in the way.
        if (widgets is [var first, var second, ..])
        {
            throw second.Location.Error($"'{node.Name}' is both a {first.Type.Name} and a {second.Type.Name}. Move one onto a child.");
        }

        // The exact class is compared, so subclasses of Sprite keep their name unresolved, as does
        // a Sprite with no name written.
        if (widgets is [var sprite] && sprite.Type == typeof(Sprite) && Written(sprite, nameof(Sprite.SpriteName)) is { } name)
        {
            var (atlas, frame) = build.Shared<AssetCatalog>().FindSprite(name);
            // The authored name is taken out first, so that the resolved frame name and its atlas
            // go in as a pair.
            sprite.Fields.Remove(nameof(Sprite.SpriteName));
            sprite.Default(nameof(Sprite.SpriteName), frame.Name).Default(nameof(Sprite.Atlas), atlas.Name);
        }
    }

    private void CheckText(NodeSpec node, Type type, string field)
    {
        var keys = build.Shared<TextKeys>();
        // Looks at the first such component of the node. A missing or empty key passes, because
        // Written gives null for it.
        if (ComponentsOf(node, type).Select(component => Written(component, field)).FirstOrDefault() is { } key && !keys.Contains(key.Text))
        {
            throw key.Error($"There is no text '{key.Text}'. Add it under content/texts, or use 'label' for what is shown as it stands.");
        }
    }

    /// <summary>
    /// Gives null for a missing field, a list or map, a YAML null and an empty text, so callers
    /// need a single test.
    /// </summary>
    private static YamlScalar? Written(ComponentSpec component, string field) =>
        component.Fields.GetValueOrDefault(field)?.Value is YamlScalar { IsNull: false, Text.Length: > 0 } value ? value : null;
}
